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
            // A winding road from left to right, shifted each day; the pins step above and below it in turn so that
            // neighbours never cover each other, and they are placed by fractions of the map so they stay on it, clear
            // of the legend, whatever the window's shape.
            var t = (float)k / (PinsPerDay - 1);
            var road = MathF.Sin(t * MathF.PI * 2.2f + day * 1.3f + id) * RoadSwing;
            var step = k % 2 == 0 ? -PinStep : PinStep;
            pins.pins.Add(Pin(go.transform, k, new Vector2(EdgeMargin + t * (1f - 2f * EdgeMargin), 0.5f + road + step)));
        }
        return go;
    }

    /// <summary>Side of a pin's square.</summary>
    public const float PinSize = 100f;

    // Fractions of the map the pins keep: from its sides, the road's swing up and down, the step of a pin off the road.
    private const float EdgeMargin = 0.06f;
    private const float RoadSwing = 0.2f;
    private const float PinStep = 0.12f;

    private static MapPin Pin(Transform parent, int index, Vector2 at)
    {
        var button = parent.Button<VorexIntParamButton>($"Pin {index + 1}", "", Color.clear);
        var rect = (RectTransform)button.transform;
        rect.anchorMin = at;
        rect.anchorMax = at;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(PinSize, PinSize);
        rect.anchoredPosition = Vector2.Zero;
        var pin = button.gameObject.AddComponent<MapPin>();
        pin.button = button;
        var circle = button.Disc("Circle", PopupLook.Highlight with { a = 0.45f }, 98f);
        pin.circle = circle.gameObject;
        pin.backgroundImage = button.Disc("Background", Color.white, 70f);
        pin.backgroundImage.color = Color.white;
        var shadow = button.Label("Shadow", "", 38f, Color.black, bold: true);
        shadow.Anchor(UiAnchor.Centre, 70f, 52f, 2f, -2f);
        pin.shadowText = shadow;
        pin.numberText = button.Label("Number", "", 38f, Color.FromBytes(0x16, 0x1A, 0x24), bold: true);
        pin.numberText.Anchor(UiAnchor.Centre, 70f, 52f);
        return pin;
    }
}
