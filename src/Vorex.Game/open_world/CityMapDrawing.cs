using System.Numerics;
using Vorex.Engine;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>
/// Draws the city's plan as user interface, north up: the ground of the blocks, the streets, the parks, and the
/// destinations' pins; the minimap and the full map share it. A layer is laid out in map pixels with the map's
/// centre at its own centre; moving the layer pans the map.
/// </summary>
public static class CityMapDrawing
{
    public static readonly Color Blocks = Color.FromBytes(0x24, 0x2B, 0x3A, 0xF2);
    public static readonly Color Streets = Color.FromBytes(0x6E, 0x78, 0x8C);
    public static readonly Color Parks = Color.FromBytes(0x2E, 0x6B, 0x3E);
    public static readonly Color RouteColor = Color.FromBytes(0x22, 0xD3, 0xFF);

    /// <summary>Builds the plan under <paramref name="layer"/> at <paramref name="scale"/> pixels a metre.</summary>
    public static void Draw(RectTransform layer, CityMap map, float scale)
    {
        var extent = CityMap.GridEnd + CityMap.BarrierMargin;
        Rect(layer, "Ground", new Vector2(-extent, -extent), new Vector2(extent, extent), scale, Blocks);
        for (var row = 0; row < CityMap.GridSize - 1; row++)
        {
            for (var column = 0; column < CityMap.GridSize - 1; column++)
            {
                if (!CityMap.IsPark(column, row)) continue;
                var min = new Vector2(CityMap.GridStart + column * CityMap.BlockSpacing, CityMap.GridStart + row * CityMap.BlockSpacing);
                Rect(layer, "Park", min, min + new Vector2(CityMap.BlockSpacing, CityMap.BlockSpacing), scale, Parks);
            }
        }
        var half = CityMap.RoadWidth / 2f;
        foreach (var street in map.Streets)
        {
            var min = Vector2.Min(street.A, street.B) - new Vector2(half, half);
            var max = Vector2.Max(street.A, street.B) + new Vector2(half, half);
            Rect(layer, "Street", min, max, scale, Streets);
        }
    }

    /// <summary>A rectangle of the ground plane drawn as an image of the layer.</summary>
    public static Image Rect(RectTransform layer, string name, Vector2 min, Vector2 max, float scale, Color color)
    {
        var image = layer.Image(name, null, color);
        image.raycastTarget = false;
        Place(image.rectTransform, min, max, scale);
        return image;
    }

    public static void Place(RectTransform rect, Vector2 min, Vector2 max, float scale)
    {
        var size = (max - min) * scale;
        var centre = (min + max) / 2f * scale;
        rect.Anchor(UiAnchor.Centre, MathF.Max(1f, size.X), MathF.Max(1f, size.Y), centre.X, centre.Y);
    }

    /// <summary>A point of the ground plane in the layer's pixels.</summary>
    public static Vector2 ToLayer(Vector2 ground, float scale) => ground * scale;

    /// <summary>A round marker of the layer, its size in pixels.</summary>
    public static Image Marker(RectTransform layer, string name, Color color, float size)
    {
        var image = layer.Image(name, HudLook.Disc, color);
        image.raycastTarget = false;
        image.rectTransform.Anchor(UiAnchor.Centre, size, size);
        return image;
    }
}
