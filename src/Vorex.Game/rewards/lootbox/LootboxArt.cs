/*
 * Draws the lootbox pictures and prize emblems pixel by pixel and offers them under resource
 * paths. Register ties each path to a drawing function, and the other classes load the sprites
 * through TopPath, BottomPath and WholePath or by icon path. Box paints the lid, the body or both
 * on one canvas size, and Emblem paints a flat shape with a dark rim. Register has to run before
 * those paths are loaded, or the drawings are not there to be found.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The lootbox pictures and the prize icons, drawn in code: each box grade in its colour with a lighter lid, a ribbon
/// and rivets, in three pieces ("Lootbox/{grade}/Top", ".../Bottom" and the whole box ".../{grade}"), and a simple
/// emblem for every prize icon path nothing else has registered.
/// </summary>
public static class LootboxArt
{
    /// <summary>
    /// Side of a box picture in pixels. The pieces share it, so a lid laid over a body of the same
    /// size lines up without offsets.
    /// </summary>
    public const int Size = 256;

    public static string TopPath(LootboxType type) => $"Lootbox/{type}/Top";

    public static string BottomPath(LootboxType type) => $"Lootbox/{type}/Bottom";

    public static string WholePath(LootboxType type) => $"Lootbox/{type}/{type}";

    private enum Shape
    {
        Disc,
        Can,
        Square,
        Wheel,
        Crown,
        Gear,
    }

    // Every prize icon path with its emblem and colour; the coins, gems and keys are the currency pictures' own.
    private static readonly (string Path, Shape Shape, Color Colour)[] Icons =
    [
        ("Icons/Fuel", Shape.Can, Color.FromBytes(0xE8, 0xEC, 0xF2)),
        ("Icons/Discount", Shape.Square, Color.FromBytes(0xE8, 0xEC, 0xF2)),
        ("Icons/Tools", Shape.Gear, Color.FromBytes(0xB8, 0xC2, 0xD4)),
        ("Icons/LuckyWheel", Shape.Wheel, Color.FromBytes(0xE8, 0xEC, 0xF2)),
        ("Icons/Garage", Shape.Square, Color.FromBytes(0x9A, 0xB4, 0xD8)),
        ("Icons/Bank", Shape.Disc, Color.FromBytes(0x7C, 0xE0, 0x9A)),
        ("Icons/Crown", Shape.Crown, Color.FromBytes(0xF5, 0xD0, 0x3B)),
        ("Icons/Showroom", Shape.Square, Color.FromBytes(0xE8, 0xEC, 0xF2)),
        ("Icons/Upgrade", Shape.Gear, Color.FromBytes(0xF2, 0x8C, 0x1A)),
        ("Icons/VorexOfTheDay", Shape.Crown, Color.FromBytes(0xBA, 0xC7, 0xFF)),
        ("Icons/VorexOfTheWeek", Shape.Crown, Color.FromBytes(0xF9, 0x46, 0x4E)),
        ("Icons/VorexOfTheMonth", Shape.Crown, Color.FromBytes(0x33, 0xCE, 0x2A)),
    ];

    /// <summary>Registers the box pieces of every grade and the prize icons; each is drawn the first time it is loaded.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var type in Enum.GetValues<LootboxType>())
        {
            // Declared inside the loop so that each lazy drawing captures the colour of its own
            // grade.
            var colour = VorexColors.GetLootboxColor(type);
            resources.RegisterLazy(TopPath(type), () => Box(type, colour, lid: true, body: false));
            resources.RegisterLazy(BottomPath(type), () => Box(type, colour, lid: false, body: true));
            resources.RegisterLazy(WholePath(type), () => Box(type, colour, lid: true, body: true));
        }
        foreach (var (path, shape, colour) in Icons)
        {
            // A path that already has a picture keeps it; the emblem is the fallback for the rest.
            if (!resources.Contains(path)) resources.RegisterLazy(path, () => Emblem(path, shape, colour));
        }
        foreach (var kind in Enum.GetValues<LootboxPrizeType>())
        {
            // Lets through the engine kinds, which are the run from L6D to V6G and V10L, whose
            // value lies apart from that run.
            if (kind is < LootboxPrizeType.L6D or (> LootboxPrizeType.V6G and not LootboxPrizeType.V10L)) continue;
            var path = $"Engine/{kind}";
            if (!resources.Contains(path)) resources.RegisterLazy(path, () => Emblem(path, Shape.Gear, Color.FromBytes(0xC8, 0xCF, 0xDC)));
        }
    }

    // The lid fills the top third, the body the rest; both carry the vertical ribbon.
    private static Sprite Box(LootboxType type, Color colour, bool lid, bool body)
    {
        // Stays transparent wherever no part is painted, which lets the lid and the body be
        // stacked as separate images.
        var texture = new Texture(Size, Size, $"Lootbox/{type}");
        var dark = Color.Lerp(colour, Color.black, 0.45f);
        var light = Color.Lerp(colour, Color.white, 0.35f);
        var ribbon = Color.Lerp(colour, Color.white, 0.75f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Samples the centre of the pixel, as a fraction of the picture: x = 0 gives about
                // 0.002 and x = 255 about 0.998.
                var u = (x + 0.5f) / Size;
                var v = (y + 0.5f) / Size;
                var pixel = new Color(0f, 0f, 0f, 0f);
                // The ranges are half open and meet at 0.40, so no pixel row belongs to both parts
                // and no gap opens between them. At 256 pixels the lid takes rows 46 to 101 and
                // the body rows 102 to 235.
                var inLid = v is >= 0.18f and < 0.40f && u is >= 0.08f and < 0.92f;
                var inBody = v is >= 0.40f and < 0.92f && u is >= 0.14f and < 0.86f;
                if (lid && inLid) pixel = Edge(u, v, 0.08f, 0.92f, 0.18f, 0.40f) ? dark : light;
                // The body darkens downwards: the blend towards the dark shade goes from 0 at its
                // top to about 0.52 at its bottom.
                if (body && inBody) pixel = Edge(u, v, 0.14f, 0.86f, 0.40f, 0.92f) ? dark : Color.Lerp(colour, dark, v - 0.4f);
                // Has to come after the lid and body, because the alpha test keeps the ribbon on
                // pixels they have painted. It is 0.12 of the width and covers the dark edge too.
                if (pixel.a > 0f && MathF.Abs(u - 0.5f) < 0.06f) pixel = ribbon;
                // A bow on the lid.
                if (lid && v is >= 0.08f and < 0.18f && MathF.Abs(u - 0.5f) < 0.16f && MathF.Abs(u - 0.5f) > (0.18f - v) * 0.9f) pixel = ribbon;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: texture.name);
    }

    /// <summary>
    /// True within 0.02 of a side, about 5 pixels at size 256. The point must already lie inside
    /// the rectangle: outside it a difference turns negative and the test is true as well.
    /// </summary>
    private static bool Edge(float u, float v, float left, float right, float top, float bottom) =>
        u - left < 0.02f || right - u < 0.02f || v - top < 0.02f || bottom - v < 0.02f;

    private static Sprite Emblem(string path, Shape shape, Color colour)
    {
        const int size = 128;
        var texture = new Texture(size, size, path);
        var dark = Color.Lerp(colour, Color.black, 0.4f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Maps the pixel centre to the range -1 to 1 with the origin in the middle, the
                // coordinates that Inside expects.
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = (y + 0.5f) / size * 2f - 1f;
                var inside = Inside(shape, u, v);
                // Testing the point again 1.18 times farther out leaves a dark rim. For the disc
                // of radius 0.85 the fill ends at about 0.72, and the band from there to 0.85 is
                // dark.
                var pixel = inside ? (Inside(shape, u * 1.18f, v * 1.18f) ? colour : dark) : new Color(0f, 0f, 0f, 0f);
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: path);
    }

    private static bool Inside(Shape shape, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        // Each shape is a plain test on the point, with v growing downwards. The crown has a flat
        // base at 0.6 and a wavy top that rises as far as -0.6. The gear is a ring from 0.3 to
        // 0.62 with eight teeth reaching 0.8, made by the cosine of eight times the angle.
        return shape switch
        {
            Shape.Disc => r < 0.85f,
            Shape.Can => MathF.Abs(u) < 0.55f && MathF.Abs(v) < 0.8f && !(u > 0.2f && v < -0.5f),
            Shape.Square => MathF.Abs(u) < 0.75f && MathF.Abs(v) < 0.75f,
            Shape.Wheel => r < 0.85f && (r < 0.2f || r > 0.65f || MathF.Abs(u) < 0.08f || MathF.Abs(v) < 0.08f || MathF.Abs(u - v) < 0.1f || MathF.Abs(u + v) < 0.1f),
            Shape.Crown => v < 0.6f && v > -0.1f - 0.5f * MathF.Abs(MathF.Sin(u * MathF.PI * 1.5f)) && MathF.Abs(u) < 0.8f,
            Shape.Gear => (r < 0.8f && r > 0.3f && MathF.Cos(8f * MathF.Atan2(v, u)) > -0.3f) || (r < 0.62f && r > 0.3f),
            _ => false,
        };
    }
}
