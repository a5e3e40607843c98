using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>
/// The look the race's screens share: dark glass panels, a hot orange accent and round gauge faces drawn once per world
/// from generated textures.
/// </summary>
public static class HudLook
{
    public static readonly Color Glass = new(0.04f, 0.05f, 0.08f, 0.78f);
    public static readonly Color GlassEdge = new(1f, 1f, 1f, 0.10f);
    public static readonly Color Accent = Color.FromBytes(0xFF, 0x6A, 0x13);
    public static readonly Color AccentDark = Color.FromBytes(0xB8, 0x3A, 0x00);
    public static readonly Color Cyan = Color.FromBytes(0x22, 0xD3, 0xFF);
    public static readonly Color Nitro = Color.FromBytes(0x3D, 0x7B, 0xFF);
    public static readonly Color Go = Color.FromBytes(0x2E, 0xD1, 0x5A);
    public static readonly Color Danger = Color.FromBytes(0xF0, 0x2D, 0x3A);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.55f);

    /// <summary>A filled round face, white, to be tinted.</summary>
    public static Sprite Disc => Sprites.disc ??= Round("Disc", 1f, 0f);

    /// <summary>A ring a tenth of its radius thick, white, to be tinted.</summary>
    public static Sprite Ring => Sprites.ring ??= Round("Ring", 1f, 0.9f);

    /// <summary>A thick ring for arcs filled round the gauge.</summary>
    public static Sprite Band => Sprites.band ??= Round("Band", 1f, 0.78f);

    private static HudSprites Sprites => GameWorld.Current.GetStatic<HudSprites>();

    /// <summary>A panel of dark glass with a faint edge, stretched over its parent.</summary>
    public static Image GlassPanel(Component parent, string name)
    {
        var edge = parent.Image(name, color: GlassEdge);
        edge.raycastTarget = false;
        var inner = edge.Image("Glass", color: Glass).Stretch(2f, 2f, 2f, 2f);
        inner.raycastTarget = false;
        return edge;
    }

    /// <summary>A bold label that takes no taps.</summary>
    public static Text Label(Component parent, string name, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = parent.Text(name, text, size, alignment);
        if (bold) label.fontStyle = FontStyle.Bold;
        label.richText = true;
        return label;
    }

    // Anti-aliased over one texel at both edges; the inner radius is a fraction of the outer one.
    private static Sprite Round(string name, float outer, float inner)
    {
        const int size = 256;
        var texture = new Texture(size, size, "Hud" + name);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = Math.Clamp((outer - d) * r, 0f, 1f);
                if (inner > 0f) a *= Math.Clamp((d - inner) * r, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Hud" + name);
    }

    private sealed class HudSprites
    {
        public Sprite? disc;
        public Sprite? ring;
        public Sprite? band;
    }
}
