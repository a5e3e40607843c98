using System.Globalization;

namespace Vorex.Game.Tests.Framework.FwTexts;

/// <summary>Pins the culture of the test's thread and puts the old one back.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    /// <summary>Digits grouped with commas, a dot before decimals.</summary>
    public static CultureScope Commas() => new(CultureInfo.InvariantCulture);

    /// <summary>Digits grouped with dots, a comma before decimals, as many European players see numbers.</summary>
    public static CultureScope Dots()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        return new CultureScope(culture);
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
