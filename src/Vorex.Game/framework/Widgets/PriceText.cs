using System.Globalization;

namespace Vorex.Framework;

/// <summary>How prices and counted amounts read on the widgets: whole numbers in the digit groups of the player's culture.</summary>
public static class PriceText
{
    public const string Format = "#,##0";

    public static string Of(float amount) => amount.ToString(Format, CultureInfo.CurrentCulture);
}
