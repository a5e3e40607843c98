using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The destinations' icons as the texts' sprite sheet: &lt;sprite=0&gt; the drag track, 1 the gas station, 2 the race
/// track, 3 the stunt park, 4 the speed zone; and their colours for the map's pins.
/// </summary>
public static class MapIcons
{
    public static readonly Color[] Colors =
    [
        Color.FromBytes(0xFF, 0x6A, 0x13),
        Color.FromBytes(0xFF, 0xC8, 0x2E),
        Color.FromBytes(0x22, 0xD3, 0xFF),
        Color.FromBytes(0xC0, 0x6B, 0xF6),
        Color.FromBytes(0xF0, 0x2D, 0x3A),
    ];

    /// <summary>The sprite index of each destination, by destination index (index 4 and above share the last).</summary>
    public static int SpriteOf(int destination) => destination switch
    {
        0 => 1,
        1 => 2,
        2 => 0,
        3 => 3,
        _ => 4,
    };

    /// <summary>Gives a text the icon sheet.</summary>
    public static void Attach(Text text)
    {
        text.sprites.Clear();
        text.sprites.AddRange(Sheet());
    }

    private static IReadOnlyList<Sprite> Sheet()
    {
        var holder = GameWorld.Current.GetStatic<Holder>();
        if (holder.sprites != null) return holder.sprites;
        var sheet = new List<Sprite>();
        for (var i = 0; i < Colors.Length; i++) sheet.Add(Disc(Colors[i], i));
        return holder.sprites = sheet;
    }

    private static Sprite Disc(Color color, int index)
    {
        const int size = 48;
        var texture = new Texture(size, size, "MapIcon" + index);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = Math.Clamp((1f - d) * r, 0f, 1f);
                // A white rim round the colour, so the icon reads on any background.
                var rim = d > 0.72f;
                texture.SetPixel(x, y, rim ? new Color(1f, 1f, 1f, a) : new Color(color.r, color.g, color.b, a));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "MapIcon" + index);
    }

    private sealed class Holder
    {
        public List<Sprite>? sprites;
    }
}
