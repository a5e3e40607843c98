using System.Globalization;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// The colour texts of a car's looks: "#" and three, four, six or eight hexadecimal digits (a short form doubles each
/// digit; without alpha the colour is opaque), or a plain colour name as older designs wrote them. Written back as "#"
/// and eight upper-case digits.
/// </summary>
public static class ColorText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["yellow"] = Color.yellow,
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["gray"] = Color.gray,
        ["grey"] = Color.grey,
        ["clear"] = Color.clear,
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = Color.white;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s[0] != '#') return Names.TryGetValue(s, out color);
        s = s[1..];
        if (s.Length is 3 or 4) s = string.Concat(s.Select(c => new string(c, 2)));
        if (s.Length is not (6 or 8)) return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>A channel as a byte: nearest integer, halves to even, kept within 0..255.</summary>
    public static int ToByte(float channel) => (int)Math.Clamp(MathF.Round(channel * 255f, MidpointRounding.ToEven), 0f, 255f);

    /// <summary>"#RRGGBBAA".</summary>
    public static string ToText(Color c) => "#" + Digits(c) + ToByte(c.a).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>"RRGGBB", as the picker's field shows it.</summary>
    public static string Digits(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(c.r):X2}{ToByte(c.g):X2}{ToByte(c.b):X2}");
}
