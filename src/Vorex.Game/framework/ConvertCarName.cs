using Vorex.Car;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>The display name of each car.</summary>
public static class ConvertCarName
{
    public const string ResourceName = "framework/car_display_names.json";

    private static readonly Lazy<string[]> Names = new(() => PlayerContent.Read<Table>(ResourceName).displayNames);

    /// <summary>The display name by <see cref="CarName"/> value; empty for a car without one.</summary>
    public static string Convert(CarName carName)
    {
        var names = Names.Value;
        var index = (int)carName;
        return index >= 0 && index < names.Length ? names[index] : "";
    }

    /// <summary>How many cars have an entry in the table (numbered from 0).</summary>
    public static int Count => Names.Value.Length;

    private sealed class Table
    {
        public string[] displayNames = [];
    }
}
