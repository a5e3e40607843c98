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
    private static readonly Color GemBlue = Color.FromBytes(0x3D, 0xD8, 0xFF);
    private static readonly Color GemEdge = Color.FromBytes(0x14, 0x7E, 0xC8);
    private static readonly Color KeyYellow = Color.FromBytes(0xF5, 0xD0, 0x3B);
    private static readonly Color AdPurple = Color.FromBytes(0x9B, 0x4D, 0xFF);
    private static readonly Color Good = Color.FromBytes(0x1D, 0xE0, 0x00);
    private static readonly Color Bad = Color.FromBytes(0xEC, 0x00, 0x00);

    private static Sprite Draw(Icon icon)
    {
        var texture = new Texture(Size, Size, "Icon " + icon);
        texture.Fill(Color.clear);
        Func<float, float, Color?> paint = icon switch
        {
            Icon.Coin => (x, y) => Disc(x, y, 0.92f) ? (Disc(x, y, 0.7f) ? (Disc(x, y, 0.42f) && !Disc(x, y, 0.3f) ? GoldEdge : Gold) : GoldEdge) : null,
            Icon.Gem => (x, y) => MathF.Abs(x) * 1.1f + MathF.Abs(y) < 0.95f ? (y > 0.1f ? GemBlue : GemEdge) : null,
            Icon.Key => (x, y) => (Disc(x + 0.45f, y, 0.42f) && !Disc(x + 0.45f, y, 0.18f)) || (x > -0.1f && x < 0.9f && MathF.Abs(y) < 0.12f) || (x > 0.55f && x < 0.75f && y < 0f && y > -0.4f) ? KeyYellow : null,
            Icon.Ad => (x, y) => MathF.Abs(x) < 0.92f && MathF.Abs(y) < 0.7f ? (x > -0.3f && x < 0.4f && MathF.Abs(y) < (0.4f - x) * 0.75f ? Color.white : AdPurple) : null,
            Icon.Garage => (x, y) => (MathF.Abs(x) < 0.8f && y < 0.2f && y > -0.85f && !(MathF.Abs(x) < 0.45f && y < -0.05f)) || (y >= 0.2f && MathF.Abs(x) < 0.9f - (y - 0.2f) * 1.4f) ? Color.white : null,
            Icon.Up => (x, y) => y > -0.7f && y < 0.8f && MathF.Abs(x) < (0.8f - y) * 0.6f ? Good : null,
            Icon.Down => (x, y) => y < 0.7f && y > -0.8f && MathF.Abs(x) < (y + 0.8f) * 0.6f ? Bad : null,
            _ => (_, _) => null,
        };
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                // -1..1 across the picture, y up.
                var x = (px + 0.5f) / Size * 2f - 1f;
                var y = 1f - (py + 0.5f) / Size * 2f;
                if (paint(x, y) is { } color) texture.SetPixel(px, py, color);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Icon " + icon);
    }

    private static bool Disc(float x, float y, float radius) => new Vector2(x, y).LengthSquared() < radius * radius;
}
