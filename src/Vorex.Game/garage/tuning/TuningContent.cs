using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Garage;

/// <summary>The look of each power curve on the chart: its line and fill materials and the line's colour.</summary>
public sealed class PowerCurveStyle
{
    public const string Path = "garage/PowerCurveStyles";

    private static readonly Lazy<List<PowerCurveStyle>> loaded = new(() => GameContent.Read<List<PowerCurveStyle>>(Path));

    public string line = "";
    public string fill = "";
    public string color = "#FFFFFF";

    /// <summary>The seven styles, curve 0 first.</summary>
    public static IReadOnlyList<PowerCurveStyle> All => loaded.Value;

    public Color LineColor => Color.TryParseHtml(color, out var c) ? c : Color.white;
}

/// <summary>The ranges of the gearbox sliders: the final drive's and every gear's.</summary>
public sealed class GearboxSliders
{
    public const string Path = "garage/GearboxSliders";

    public sealed class Range
    {
        public float min;
        public float max;
    }

    private static readonly Lazy<GearboxSliders> loaded = new(() => GameContent.Read<GearboxSliders>(Path));

    public Range finalDrive = new();
    public Range gear = new();

    public static GearboxSliders Ranges => loaded.Value;
}
