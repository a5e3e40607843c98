using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.Rewards;

/// <summary>
/// The car events' maps and day pins, drawn in code: "CarEvent/{id}/Map" a night city of blocks, roads and a river,
/// "CarEvent/{id}/Pins/{day}" a template of numbered pins winding across it, a different road each day.
/// </summary>
public static class CarEventArt
{
    public const int EventFolders = 3;
    public const int MapWidth = 480;
    public const int MapHeight = 270;

    public static string MapPath(int id) => $"CarEvent/{id}/Map";

    public static string PinsPath(int id, int day) => $"CarEvent/{id}/Pins/{day}";

    public static void Register(ResourceRegistry resources)
    {
        for (var id = 1; id <= EventFolders; id++)
        {
            var folder = id;
            resources.RegisterLazy(MapPath(folder), () => Map(folder));
            for (var day = 0; day < CarEventDecoder.MaxDays; day++)
            {
                var d = day;
                resources.RegisterTemplate(PinsPath(folder, d), () => Pins(folder, d));
            }
        }
    }

    private static Sprite Map(int id)
    {
        var texture = new Texture(MapWidth, MapHeight, MapPath(id));
        var ground = Color.FromBytes(0x14, 0x1B, 0x2A);
        var block = Color.FromBytes(0x22, 0x2D, 0x44);
        var park = Color.FromBytes(0x1B, 0x3A, 0x2C);
        var road = Color.FromBytes(0x3A, 0x44, 0x5A);
        var water = Color.FromBytes(0x12, 0x3A, 0x66);
        for (var y = 0; y < MapHeight; y++)
        {
            for (var x = 0; x < MapWidth; x++)
            {
                var pixel = ground;
                var bx = (x + id * 7) % 48;
                var by = (y + id * 5) % 40;
                if (bx > 6 && by > 6) pixel = ((x / 48 + y / 40 + id) % 5 == 0) ? park : block;
                if (bx <= 3 || by <= 3) pixel = road;
                var river = MapHeight * 0.62f + MathF.Sin((x + id * 40) / 55f) * 22f;
                if (MathF.Abs(y - river) < 9f) pixel = water;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: texture.name);
    }

    /// <summary>Most pins a day's map holds; the screen hides those past the day's races.</summary>
    public const int PinsPerDay = CarEventDecoder.MaxRacesPerDay;

    private static GameObject Pins(int id, int day)
    {
        var go = new GameObject("Pins", typeof(RectTransform));
        ((RectTransform)go.transform).Stretch();
        var pins = go.AddComponent<CarEventPins>();
        for (var k = 0; k < PinsPerDay; k++)
        {
            // A winding road from left to right, shifted each day.
            var t = (k + 0.5f) / PinsPerDay;
            var x = (t - 0.5f) * 1500f;
            var y = MathF.Sin(t * MathF.PI * 2.2f + day * 1.3f + id) * 230f - 40f;
            pins.pins.Add(Pin(go.transform, k, new Vector2(x, y)));
        }
        return go;
    }

    private static MapPin Pin(Transform parent, int index, Vector2 at)
    {
        var button = parent.Button<VorexIntParamButton>($"Pin {index + 1}", "", Color.clear).Anchor(UiAnchor.Centre, 120f, 120f, at.X, at.Y);
        var pin = button.gameObject.AddComponent<MapPin>();
        pin.button = button;
        var circle = button.Disc("Circle", PopupLook.Highlight with { a = 0.45f }, 118f);
        pin.circle = circle.gameObject;
        pin.backgroundImage = button.Disc("Background", Color.white, 84f);
        pin.backgroundImage.color = Color.white;
        var shadow = button.Label("Shadow", "", 44f, Color.black, bold: true);
        shadow.Anchor(UiAnchor.Centre, 80f, 60f, 2f, -2f);
        pin.shadowText = shadow;
        pin.numberText = button.Label("Number", "", 44f, Color.FromBytes(0x16, 0x1A, 0x24), bold: true);
        pin.numberText.Anchor(UiAnchor.Centre, 80f, 60f);
        return pin;
    }
}
