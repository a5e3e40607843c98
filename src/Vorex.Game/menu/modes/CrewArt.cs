using System.Globalization;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// The career crews' look, drawn in code: each crew's colour, its backdrop "TeamBackgrounds/{crew}" (a dusk sky in the
/// crew's colour over the strip's tarmac), its lettering "TeamFonts/{crew} SDF", and the three marks of a crew card
/// (the crew now raced, a locked crew, a beaten crew).
/// </summary>
public static class CrewArt
{
    public const string BackgroundPath = "TeamBackgrounds/{0}";
    public const string FontPath = "TeamFonts/{0} SDF";
    public const string PortraitPath = "Characters/Sprite/{0}/{1}";
    public const string StatusIconPath = "TeamStatus/{0}";
    public const int BackgroundWidth = 160;
    public const int BackgroundHeight = 240;
    public const int IconSize = 96;

    /// <summary>By crew index.</summary>
    public static readonly Color[] Colors =
    [
        Color.FromBytes(0x27, 0xDC, 0x95), Color.FromBytes(0x2E, 0x98, 0xFA), Color.FromBytes(0xF5, 0xD0, 0x3B),
        Color.FromBytes(0xFF, 0x00, 0x8B), Color.FromBytes(0x90, 0x00, 0xFF),
    ];

    // Lettering by crew: the Aztecas' and the Reapers' slanted, the Takeda's in capitals, the others upright.
    private static readonly FontStyle[] Styles = [FontStyle.Bold | FontStyle.Italic, FontStyle.Bold, FontStyle.Bold, FontStyle.Bold | FontStyle.UpperCase, FontStyle.Bold | FontStyle.Italic];

    private static readonly Color Battle = Color.FromBytes(0xFF, 0x8A, 0x1F);
    private static readonly Color Locked = Color.FromBytes(0x6B, 0x74, 0x88);
    private static readonly Color Beaten = Color.FromBytes(0x2E, 0xB8, 0x5C);

    public static Color ColorOf(int crew) => crew >= 0 && crew < Colors.Length ? Colors[crew] : Color.white;

    public static string Background(Teams crew) => string.Format(CultureInfo.InvariantCulture, BackgroundPath, crew);

    public static string Font(Teams crew) => string.Format(CultureInfo.InvariantCulture, FontPath, crew);

    /// <summary>The portrait of a crew member.</summary>
    public static string Portrait(Teams crew, CareerOponentName name) => string.Format(CultureInfo.InvariantCulture, PortraitPath, crew, name);

    public static string StatusIcon(CareerTeamCard.Status status) => string.Format(CultureInfo.InvariantCulture, StatusIconPath, status);

    /// <summary>Registers every crew's backdrop, lettering and the card marks; each picture is drawn the first time it is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var crew in Enum.GetValues<Teams>())
        {
            var color = Colors[(int)crew];
            resources.RegisterLazy(Background(crew), () => BuildBackground(crew.ToString(), color));
            resources.Register(Font(crew), new CrewFont { color = color, fontStyle = Styles[(int)crew] });
        }
        // The older top bar's own lettering, which its back label returns to.
        resources.Register(TopBarBack.DefaultFontPath, new CrewFont { color = Color.white, fontStyle = FontStyle.Bold });
        resources.RegisterLazy(StatusIcon(CareerTeamCard.Status.Current), () => BuildIcon("Current", Battle, Flag));
        resources.RegisterLazy(StatusIcon(CareerTeamCard.Status.Locked), () => BuildIcon("Locked", Locked, Padlock));
        resources.RegisterLazy(StatusIcon(CareerTeamCard.Status.Defeated), () => BuildIcon("Defeated", Beaten, Tick));
    }

    private static Sprite BuildBackground(string crew, Color color)
    {
        var texture = new Texture(BackgroundWidth, BackgroundHeight, Background(Enum.Parse<Teams>(crew)));
        for (var y = 0; y < BackgroundHeight; y++)
        {
            // v up from the bottom.
            var v = 1f - (y + 0.5f) / BackgroundHeight;
            for (var x = 0; x < BackgroundWidth; x++)
            {
                var u = (x + 0.5f) / BackgroundWidth;
                Color pixel;
                if (v < 0.22f)
                {
                    // Tarmac with the strip's centre line running away.
                    var line = MathF.Abs(u - 0.5f) < 0.015f + v * 0.05f && (int)(v * 40f) % 2 == 0;
                    pixel = line ? new Color(0.85f, 0.85f, 0.8f, 1f) : Shade(new Color(0.12f, 0.13f, 0.16f, 1f), 0.7f + v);
                }
                else
                {
                    // The crew's colour deepening upwards, crossed by faint diagonal bands.
                    var band = ((int)((u + v) * 9f) % 2 == 0) ? 0.06f : 0f;
                    pixel = Shade(color, 0.75f - 0.5f * (v - 0.22f) + band);
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: texture.name);
    }

    private static Sprite BuildIcon(string name, Color color, Func<float, float, bool> mark)
    {
        var texture = new Texture(IconSize, IconSize, StatusIconPath.Replace("{0}", name, StringComparison.Ordinal));
        for (var y = 0; y < IconSize; y++)
        {
            for (var x = 0; x < IconSize; x++)
            {
                var u = (x + 0.5f) / IconSize * 2f - 1f;
                var v = 1f - (y + 0.5f) / IconSize * 2f;
                var d = MathF.Sqrt(u * u + v * v);
                texture.SetPixel(x, y, d > 1f ? new Color(0f, 0f, 0f, 0f) : mark(u, v) ? Color.white : color);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: texture.name);
    }

    // The marks, on a disc from -1 to 1 each way, v up.
    private static bool Flag(float u, float v) =>
        (u > -0.42f && u < -0.32f && v > -0.6f && v < 0.6f) ||
        (u >= -0.32f && u < 0.45f && v > 0.05f && v < 0.6f && ((int)((u + 1f) * 5f) + (int)((v + 1f) * 5f)) % 2 == 0);

    private static bool Padlock(float u, float v)
    {
        var body = MathF.Abs(u) < 0.4f && v > -0.55f && v < 0.05f;
        var r = MathF.Sqrt(u * u + (v - 0.05f) * (v - 0.05f));
        var shackle = v >= 0.05f && r > 0.2f && r < 0.32f;
        return body || shackle;
    }

    private static bool Tick(float u, float v) =>
        DistanceToSegment(u, v, -0.45f, 0f, -0.12f, -0.35f) < 0.1f || DistanceToSegment(u, v, -0.12f, -0.35f, 0.5f, 0.35f) < 0.1f;

    private static float DistanceToSegment(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        var cx = ax + t * dx - px;
        var cy = ay + t * dy - py;
        return MathF.Sqrt(cx * cx + cy * cy);
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), 1f);
}
