using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>The flags of the game's languages, "Country/{code}" for en, de, fr, es, tr and ro, drawn in code.</summary>
public static class CountryFlags
{
    public const string Folder = "Country";
    public const int Width = 96;
    public const int Height = 64;

    public static readonly string[] Codes = ["en", "de", "fr", "es", "tr", "ro"];

    private static readonly Color Red = Color.FromBytes(0xCE, 0x11, 0x26);
    private static readonly Color White = Color.white;
    private static readonly Color Navy = Color.FromBytes(0x01, 0x21, 0x69);
    private static readonly Color Blue = Color.FromBytes(0x00, 0x2B, 0x7F);
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xCE, 0x00);
    private static readonly Color Yellow = Color.FromBytes(0xFC, 0xD1, 0x16);
    private static readonly Color Black = Color.FromBytes(0x10, 0x10, 0x10);
    private static readonly Color SpanishRed = Color.FromBytes(0xAA, 0x15, 0x1B);
    private static readonly Color SpanishGold = Color.FromBytes(0xF1, 0xBF, 0x00);
    private static readonly Color FrenchBlue = Color.FromBytes(0x00, 0x23, 0x95);
    private static readonly Color FrenchRed = Color.FromBytes(0xED, 0x29, 0x39);
    private static readonly Color TurkishRed = Color.FromBytes(0xE3, 0x0A, 0x17);

    /// <summary>Registers every flag; each is drawn the first time it is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var code in Codes) resources.RegisterLazy($"{Folder}/{code}", () => Build(code));
    }

    public static Sprite Build(string code)
    {
        Func<float, float, Color> paint = code switch
        {
            "en" => Union,
            "de" => (_, v) => Bands(v, Black, Red, Gold),
            "fr" => (u, _) => Bands(u, FrenchBlue, White, FrenchRed),
            "es" => (_, v) => v < 0.25f || v >= 0.75f ? SpanishRed : SpanishGold,
            "tr" => Crescent,
            "ro" => (u, _) => Bands(u, Blue, Yellow, Red),
            _ => throw new ArgumentException($"There is no flag for '{code}'", nameof(code)),
        };
        var texture = new Texture(Width, Height, $"{Folder}/{code}");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) texture.SetPixel(x, y, paint((x + 0.5f) / Width, (y + 0.5f) / Height));
        }
        texture.Apply();
        return new Sprite(texture, name: texture.name);
    }

    // Three equal stripes along t (left to right, or top to bottom).
    private static Color Bands(float t, Color first, Color second, Color third) => t < 1f / 3f ? first : t < 2f / 3f ? second : third;

    // A navy field, white diagonals and cross, red cross and diagonals over them.
    private static Color Union(float u, float v)
    {
        var x = (u - 0.5f) * 1.5f;
        var y = v - 0.5f;
        if (MathF.Abs(x) < 0.06f || MathF.Abs(y) < 0.09f) return Red;
        if (MathF.Abs(x) < 0.11f || MathF.Abs(y) < 0.16f) return White;
        var diagonal = MathF.Min(MathF.Abs(x - y), MathF.Abs(x + y)) / MathF.Sqrt(2f);
        if (diagonal < 0.025f) return Red;
        return diagonal < 0.07f ? White : Navy;
    }

    // A white crescent and a five-pointed star on red.
    private static Color Crescent(float u, float v)
    {
        var p = new Vector2(u * 1.5f, v);
        var outer = Vector2.Distance(p, new Vector2(0.55f, 0.5f)) < 0.25f;
        var inner = Vector2.Distance(p, new Vector2(0.61f, 0.5f)) < 0.2f;
        if (outer && !inner) return White;
        return Star(p - new Vector2(0.9f, 0.5f), 0.12f) ? White : TurkishRed;
    }

    private static bool Star(Vector2 d, float radius)
    {
        var r = d.Length();
        if (r > radius) return false;
        // The star's edge swings between the full radius at its points and 0.4 of it between them.
        var angle = MathF.Atan2(d.Y, d.X) + MathF.PI;
        var sector = MathF.Abs((angle % (2f * MathF.PI / 5f)) / (2f * MathF.PI / 5f) - 0.5f) * 2f;
        return r < radius * (0.4f + 0.6f * sector);
    }
}
