using System.Numerics;
using Vorex.Engine;

namespace Vorex.Garage;

/// <summary>
/// The little pictures inside price and message texts: coin, gem, key, an ad, the garage and the up and down marks of
/// upgrade lines. The price sheet (0 key, 1 coin, 2 gem, 4 gem, 5 coin, 12 garage) is every label's sheet unless the
/// label has its own, so any text that writes an amount with its "&lt;sprite=N&gt;" shows the coin or gem; a text that
/// numbers its pictures another way gets a sheet laid out for it. The pictures are drawn once per world.
/// </summary>
public static class CurrencySprites
{
    public enum Icon
    {
        None,
        Coin,
        Gem,
        Key,
        Ad,
        Garage,
        Up,
        Down,
    }

    private const int Size = 48;

    /// <summary>Gives the text a sheet whose entry N is the N-th icon, so "&lt;sprite=N&gt;" draws it.</summary>
    public static void Apply(Text? text, params Icon[] byIndex)
    {
        if (!text.IsAlive()) return;
        var cache = GameWorld.Current.GetStatic<Cache>();
        text.sprites.Clear();
        foreach (var icon in byIndex) text.sprites.Add(cache.Get(icon));
        text.richText = true;
    }

    /// <summary>The price sheet in price order: 0 key, 1 coin, 2 gem, 4 gem, 5 coin, 12 garage.</summary>
    public static readonly Icon[] PriceOrder =
        [Icon.Key, Icon.Coin, Icon.Gem, Icon.None, Icon.Gem, Icon.Coin, Icon.None, Icon.None, Icon.None, Icon.None, Icon.None, Icon.None, Icon.Garage];

    /// <summary>One icon as a picture of its own, the same one the texts draw.</summary>
    public static Sprite Sprite(Icon icon) => GameWorld.Current.GetStatic<Cache>().Get(icon);

    /// <summary>The sheet of the game's price texts: 0 key, 1 coin, 2 gem, 4 gem, 5 coin, 12 garage.</summary>
    public static void ApplyPrices(Text? text) => Apply(text, PriceOrder);

    /// <summary>Makes the price sheet the sheet of every label of the world that has none of its own.</summary>
    public static void Install(GameWorld world)
    {
        var cache = world.GetStatic<Cache>();
        world.UI.DefaultSprites = PriceOrder.Select(cache.Get).ToArray();
    }

    private sealed class Cache
    {
        private readonly Dictionary<Icon, Sprite> sprites = new();

        public Sprite Get(Icon icon)
        {
            if (!sprites.TryGetValue(icon, out var sprite)) sprites[icon] = sprite = Draw(icon);
            return sprite;
        }
    }

    private static readonly Color Gold = Color.FromBytes(0xFF, 0xC4, 0x2E);
    private static readonly Color GoldEdge = Color.FromBytes(0xB8, 0x7A, 0x0A);
    private static readonly Color GoldLight = Color.FromBytes(0xFF, 0xE3, 0x7A);
    private static readonly Color GemBlue = Color.FromBytes(0x3D, 0xD8, 0xFF);
    private static readonly Color GemLight = Color.FromBytes(0x9C, 0xEE, 0xFF);
    private static readonly Color GemTable = Color.FromBytes(0xD8, 0xF8, 0xFF);
    private static readonly Color GemEdge = Color.FromBytes(0x14, 0x7E, 0xC8);
    private static readonly Color KeyYellow = Color.FromBytes(0xF5, 0xD0, 0x3B);
    private static readonly Color AdPurple = Color.FromBytes(0x9B, 0x4D, 0xFF);
    private static readonly Color Good = Color.FromBytes(0x1D, 0xE0, 0x00);
    private static readonly Color Bad = Color.FromBytes(0xEC, 0x00, 0x00);

    private static Sprite Draw(Icon icon) => new(Paint(icon, Size), name: "Icon " + icon);

    /// <summary>The icon drawn on a square texture of <paramref name="size"/> pixels, its edges smoothed by four samples a pixel.</summary>
    private static Texture Paint(Icon icon, int size)
    {
        var texture = new Texture(size, size, "Icon " + icon);
        texture.Fill(Color.clear);
        var paint = Painter(icon);
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var sample = 0; sample < 4; sample++)
                {
                    // -1..1 across the picture, y up, at the four corners of the pixel's middle.
                    var x = (px + 0.25f + 0.5f * (sample & 1)) / size * 2f - 1f;
                    var y = 1f - (py + 0.25f + 0.5f * (sample >> 1)) / size * 2f;
                    if (paint(x, y) is not { } c) continue;
                    r += c.r * c.a;
                    g += c.g * c.a;
                    b += c.b * c.a;
                    a += c.a;
                }
                if (a > 0f) texture.SetPixel(px, py, new Color(r / a, g / a, b / a, a / 4f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Func<float, float, Color?> Painter(Icon icon) => icon switch
    {
        Icon.Coin => CoinPaint,
        Icon.Gem => GemPaint,
        Icon.Key => (x, y) => (Disc(x + 0.45f, y, 0.42f) && !Disc(x + 0.45f, y, 0.18f)) || (x > -0.1f && x < 0.9f && MathF.Abs(y) < 0.12f) || (x > 0.55f && x < 0.75f && y < 0f && y > -0.4f) ? KeyYellow : null,
        Icon.Ad => (x, y) => MathF.Abs(x) < 0.92f && MathF.Abs(y) < 0.7f ? (x > -0.3f && x < 0.4f && MathF.Abs(y) < (0.4f - x) * 0.75f ? Color.white : AdPurple) : null,
        Icon.Garage => (x, y) => (MathF.Abs(x) < 0.8f && y < 0.2f && y > -0.85f && !(MathF.Abs(x) < 0.45f && y < -0.05f)) || (y >= 0.2f && MathF.Abs(x) < 0.9f - (y - 0.2f) * 1.4f) ? Color.white : null,
        Icon.Up => (x, y) => y > -0.7f && y < 0.8f && MathF.Abs(x) < (0.8f - y) * 0.6f ? Good : null,
        Icon.Down => (x, y) => y < 0.7f && y > -0.8f && MathF.Abs(x) < (y + 0.8f) * 0.6f ? Bad : null,
        _ => (_, _) => null,
    };

    // A gold coin: a dark rim, a raised face lit from the top left, a sunk ring and a bright spot of shine.
    private static Color? CoinPaint(float x, float y)
    {
        if (!Disc(x, y, 0.94f)) return null;
        if (!Disc(x, y, 0.8f)) return GoldEdge;
        if (Disc(x, y, 0.62f) && !Disc(x, y, 0.5f)) return Color.Lerp(GoldEdge, Gold, 0.35f);
        var light = Math.Clamp(0.5f + (y - x) * 0.35f, 0f, 1f);
        var face = Color.Lerp(Gold, GoldLight, light);
        return Disc(x + 0.32f, y - 0.34f, 0.16f) ? Color.Lerp(face, Color.white, 0.7f) : face;
    }

    // A cut gem seen from the front: a flat table on top, four crown facets around it and the pavilion's two halves
    // below, each facet its own shade so the stone reads as cut.
    private static Color? GemPaint(float x, float y)
    {
        var ax = MathF.Abs(x);
        const float girdle = 0.25f;
        if (y > girdle)
        {
            // Crown: a trapezium from the girdle (0.92 wide) to the top (0.55 wide) at 0.8.
            if (y > 0.8f || ax > 0.92f - (y - girdle) * 0.67f) return null;
            if (y > 0.58f && ax < 0.32f) return GemTable;
            return x < 0f ? GemLight : GemBlue;
        }
        // Pavilion: down to the point at -0.9.
        if (ax > (y + 0.9f) * 0.8f) return null;
        if (ax < 0.06f) return GemBlue;
        return x < 0f ? GemBlue : GemEdge;
    }

    /// <summary>
    /// Registers the currency pictures of prizes and packs, all drawn from the same coin, gem and key as the counters and
    /// prices: one piece for the smallest pack, a handful, a heap.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, icon, count) in Packs) resources.RegisterLazy(path, () => new Sprite(Pack(icon, count, path), name: path));
    }

    private static readonly (string Path, Icon Icon, int Count)[] Packs =
    [
        ("Icons/Shop/CoinsPack1", Icon.Coin, 1), ("Icons/Shop/CoinsPack2", Icon.Coin, 3), ("Icons/Shop/CoinsPack3", Icon.Coin, 6),
        ("Icons/Shop/GemsPack1", Icon.Gem, 1), ("Icons/Shop/GemsPack2", Icon.Gem, 3), ("Icons/Shop/GemsPack3", Icon.Gem, 5), ("Icons/Shop/GemsPack4", Icon.Gem, 8),
        ("Icons/Key", Icon.Key, 1), ("Icons/Shop/KeysPack1", Icon.Key, 1), ("Icons/Shop/KeysPack2", Icon.Key, 2), ("Icons/Shop/KeysPack3", Icon.Key, 3),
    ];

    /// <summary>The side of a pack picture in pixels.</summary>
    public const int PackSize = 256;

    // Where each piece of a pile stands, by the number of pieces: centres in the picture's 0..1 square, y down.
    private static readonly Dictionary<int, Vector2[]> PileLayouts = new()
    {
        [1] = [new(0.5f, 0.5f)],
        [2] = [new(0.36f, 0.42f), new(0.64f, 0.58f)],
        [3] = [new(0.3f, 0.38f), new(0.7f, 0.38f), new(0.5f, 0.62f)],
        [5] = [new(0.22f, 0.34f), new(0.5f, 0.3f), new(0.78f, 0.34f), new(0.36f, 0.58f), new(0.64f, 0.58f)],
        [6] = [new(0.2f, 0.32f), new(0.5f, 0.28f), new(0.8f, 0.32f), new(0.33f, 0.54f), new(0.67f, 0.54f), new(0.5f, 0.76f)],
        [8] = [new(0.18f, 0.3f), new(0.42f, 0.26f), new(0.66f, 0.26f), new(0.86f, 0.32f), new(0.3f, 0.52f), new(0.56f, 0.5f), new(0.78f, 0.54f), new(0.5f, 0.76f)],
    };

    private static Texture Pack(Icon icon, int count, string name)
    {
        var layout = PileLayouts[count];
        // A single piece fills the picture; a pile's pieces are smaller the more there are.
        var piece = count == 1 ? (int)(PackSize * 0.86f) : (int)(PackSize * (count <= 3 ? 0.5f : 0.4f));
        var art = Paint(icon, piece);
        var pack = new Texture(PackSize, PackSize, name);
        pack.Fill(Color.clear);
        // Pieces further down the picture stand in front: draw from the top (y small) down.
        foreach (var at in layout.OrderBy(p => p.Y))
        {
            var left = (int)(at.X * PackSize) - piece / 2;
            var top = (int)(at.Y * PackSize) - piece / 2;
            for (var y = 0; y < piece; y++)
            {
                for (var x = 0; x < piece; x++)
                {
                    var c = art.GetPixel(x, y);
                    var (px, py) = (left + x, top + y);
                    if (c.a <= 0f || px < 0 || py < 0 || px >= PackSize || py >= PackSize) continue;
                    var under = pack.GetPixel(px, py);
                    var a = c.a + under.a * (1f - c.a);
                    pack.SetPixel(px, py, new Color(
                        (c.r * c.a + under.r * under.a * (1f - c.a)) / a,
                        (c.g * c.a + under.g * under.a * (1f - c.a)) / a,
                        (c.b * c.a + under.b * under.a * (1f - c.a)) / a, a));
                }
            }
        }
        pack.Apply();
        return pack;
    }

    private static bool Disc(float x, float y, float radius) => new Vector2(x, y).LengthSquared() < radius * radius;
}
