using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Content;

/// <summary>
/// The racers' portraits under "Characters/Sprite/", drawn from the same looks as their figures: the player's drivers
/// ("{i}"), the generic opponents ("General/Male/{i}", "General/Female/{i}"), the career crews ("{crew}/{name}") and the
/// player at the end of the career ("Main"). Each is a head and shoulders over a backdrop in the crew's or the shirt's colour.
/// </summary>
public static class RacerPortraits
{
    public const string Folder = "Characters/Sprite/";
    public const int Size = 192;

    public static void Register(ResourceRegistry resources)
    {
        var looks = RacerFigures.Looks;
        for (var i = 0; i < looks.characters.Length; i++)
        {
            var look = looks.characters[i];
            resources.RegisterLazy($"{Folder}{i}", () => Build(look, look.female, null));
        }
        for (var i = 0; i < looks.male.Length; i++)
        {
            var look = looks.male[i];
            resources.RegisterLazy($"{Folder}General/Male/{i}", () => Build(look, false, null));
        }
        for (var i = 0; i < looks.female.Length; i++)
        {
            var look = looks.female[i];
            resources.RegisterLazy($"{Folder}General/Female/{i}", () => Build(look, true, null));
        }
        foreach (var team in Enum.GetValues<Teams>())
        {
            var crew = looks.crews[(int)team];
            foreach (var name in Enum.GetValues<CareerOponentName>())
            {
                var look = RacerFigures.CrewMember(team, name);
                resources.RegisterLazy($"{Folder}{team}/{name}", () => Build(look, look.female, crew.trousers));
            }
        }
        resources.RegisterLazy($"{Folder}Main", () => Build(looks.characters[0], looks.characters[0].female, null));
    }

    /// <summary>The portrait of the tutorial's guide, the one a dialog shows when it names no one.</summary>
    public static Sprite Guide() => Build(RacerFigures.Looks.starter, false, new[] { 0.11f, 0.69f, 0.96f });

    /// <summary>A head and shoulders in the look's colours over a backdrop (the shirt's colour, darkened, when none is given).</summary>
    public static Sprite Build(RacerFigures.Look look, bool female, float[]? backdrop)
    {
        var texture = new Texture(Size, Size, "Portrait");
        var back = backdrop != null ? Rgb(backdrop) : Rgb(look.shirt);
        var shirt = Rgb(look.shirt);
        var skin = Rgb(look.skin);
        var hair = Rgb(look.hair);
        var eye = Color.FromBytes(0x18, 0x18, 0x1C);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // u across from the left, v up from the bottom, both 0 to 1.
                var u = (x + 0.5f) / Size;
                var v = 1f - (y + 0.5f) / Size;
                texture.SetPixel(x, y, Paint(u, v, female, Shade(back, 0.35f + 0.3f * v), shirt, skin, hair, eye));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Portrait");
    }

    private static Color Paint(float u, float v, bool female, Color back, Color shirt, Color skin, Color hair, Color eye)
    {
        var dx = u - 0.5f;
        // Shoulders: a wide rounded block rising to a neckline.
        if (v < 0.3f && MathF.Abs(dx) < 0.42f - MathF.Max(0f, v - 0.18f) * 1.5f) return Shade(shirt, 0.85f + v * 0.5f);
        if (v < 0.4f && MathF.Abs(dx) < 0.07f) return Shade(skin, 0.85f);
        var hx = dx / 0.19f;
        var hy = (v - 0.58f) / 0.24f;
        var inHead = hx * hx + hy * hy <= 1f;
        // Long hair falls behind the head to the shoulders.
        if (female && !inHead && MathF.Abs(dx) < 0.24f && v > 0.3f && v < 0.78f) return Shade(hair, 0.8f);
        if (!inHead) return back;
        if (hy > (female ? 0.45f : 0.55f)) return hair;
        var ex = MathF.Abs(dx) - 0.075f;
        var ey = v - 0.6f;
        if (ex * ex + ey * ey < 0.0005f) return eye;
        if (hy < -0.45f && hy > -0.55f && MathF.Abs(dx) < 0.06f) return Shade(skin, 0.6f);
        return Shade(skin, 1f - 0.15f * MathF.Max(0f, hx));
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f));

    private static Color Rgb(float[] c) => new(c[0], c[1], c[2]);
}
