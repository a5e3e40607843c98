/*
 * Shows one statistic as a name and a value, and renews the unit in the name each time a value is
 * set.
 */
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>One line of the statistics tab: its name and value.</summary>
public sealed class RaceStatisticHolder : Behaviour
{
    public enum Type
    {
        Finish = 0,
        Ft60 = 1,
        ZeroTo100 = 2,
        ZeroTo200 = 3,
        OneTo200 = 4,
    }

    public Text? valueNameText;
    public Text? valueText;
    public Type type;

    public Type TypeGetter => type;

    public void SetText(string value)
    {
        if (valueText.IsAlive()) valueText.text = value;
        // Finish and Ft60 give null and keep the name they were built with; ZeroTo100 becomes "0 -
        // 100 mph:" when RacePlayer.Imperial is set.
        var range = type switch
        {
            Type.ZeroTo100 => "0 - 100 ",
            Type.ZeroTo200 => "0 - 200 ",
            Type.OneTo200 => "100 - 200 ",
            _ => null,
        };
        if (range != null && valueNameText.IsAlive()) valueNameText.text = range + (RacePlayer.Imperial ? "mph" : "kmh") + ":";
    }
}
