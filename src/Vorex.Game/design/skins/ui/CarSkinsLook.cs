using Vorex.Car;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>The skins road's colours per blueprint colour, and the blueprint mark its texts draw.</summary>
public static class CarSkinsLook
{
    /// <summary>Index of the blueprint mark in the skins texts' sprite sheets: "&lt;sprite=6&gt;".</summary>
    public const int BlueprintSprite = 6;

    private const int Size = 48;

    private static readonly Color[] SkinColors =
    [
        Color.FromBytes(0xFF, 0xC8, 0x2E),
        Color.FromBytes(0x38, 0xA8, 0xFF),
        Color.FromBytes(0x3C, 0xD0, 0x6E),
        Color.FromBytes(0xF0, 0x48, 0x5A),
    ];

    private static readonly Color Sheet = Color.FromBytes(0x1E, 0x5E, 0xC8);
    private static readonly Color Grid = Color.FromBytes(0xA8, 0xD4, 0xFF);

    /// <summary>The colour a blueprint colour is drawn in: its counter, its holder and its unlock button.</summary>
    public static Color Of(CarSkinType type) => SkinColors[Math.Clamp((int)type, 0, SkinColors.Length - 1)];

    /// <summary>A background of the skin holders and the unlock screen: the colour darkened.</summary>
    public static Color Background(CarSkinType type)
    {
        var c = Of(type);
        return new Color(c.r * 0.3f, c.g * 0.3f, c.b * 0.3f, 0.95f);
    }

    /// <summary>Makes "&lt;sprite=6&gt;" in <paramref name="text"/> draw the blueprint mark.</summary>
    public static void ApplyBlueprintSheet(Text? text)
    {
        if (!text.IsAlive()) return;
        var mark = GameWorld.Current.GetStatic<Cache>().Mark;
        text.sprites.Clear();
        for (var i = 0; i <= BlueprintSprite; i++) text.sprites.Add(mark);
        text.richText = true;
    }

    private sealed class Cache
    {
        private Sprite? mark;

        public Sprite Mark => mark ??= Draw();
    }

    // A rolled-out blue sheet with a light grid and a folded corner.
    private static Sprite Draw()
    {
        var texture = new Texture(Size, Size, "Blueprint");
        texture.Fill(Color.clear);
        for (var py = 4; py < Size - 4; py++)
        {
            for (var px = 6; px < Size - 6; px++)
            {
                var folded = px - 6 + (py - 4) > Size * 1.55f;
                if (folded) continue;
                var line = (px - 6) % 8 == 0 || (py - 4) % 8 == 0 || px == Size - 7 || py == Size - 5;
                texture.SetPixel(px, py, line ? Grid : Sheet);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Blueprint");
    }
}
