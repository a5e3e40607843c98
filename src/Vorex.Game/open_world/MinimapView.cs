using System.Numerics;
using Vorex.Engine;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>
/// The minimap's picture: the city's plan under a mask, panned so the followed car stays in the middle, the car's
/// marker with a pip showing its heading, the destinations' pins (highlighted ones larger) and the route drawn along
/// the streets. A touch on it reports the ground point under the finger.
/// </summary>
public sealed partial class MinimapView : Behaviour, IPointerClickHandler
{
    private const int RoutePieces = 48;
    private const float RouteWidth = 7f;

    private readonly List<Image> routePieces = new();
    private readonly List<Image> pins = new();
    private int drawnVersion = -1;

    /// <summary>Map pixels per metre.</summary>
    public float scale = 1.4f;

    /// <summary>The map moves so the followed car stays in the middle; a whole-city map keeps still.</summary>
    public bool pan = true;

    public RectTransform? layer;
    public Image? playerMarker;
    public Image? headingPip;
    public Transform? followed;
    public MinimapRoute? route;
    public Action<Vector3, int>? onClicked;

    /// <summary>Builds the plan, the pins and the marker under <paramref name="mapLayer"/>.</summary>
    public void Build(RectTransform mapLayer, CityMap map)
    {
        layer = mapLayer;
        CityMapDrawing.Draw(mapLayer, map, scale);
        for (var i = 0; i < RoutePieces; i++)
        {
            var piece = CityMapDrawing.Rect(mapLayer, "Route", Vector2.Zero, Vector2.One, scale, CityMapDrawing.RouteColor);
            piece.gameObject.SetActive(false);
            routePieces.Add(piece);
        }
        for (var i = 0; i < map.Destinations.Count; i++)
        {
            var pin = CityMapDrawing.Marker(mapLayer, "Pin " + i, MapIcons.Colors[MapIcons.SpriteOf(i)], 26f);
            var p = CityMapDrawing.ToLayer(map.Destinations[i].Position, scale);
            pin.rectTransform.anchoredPosition = p;
            pins.Add(pin);
        }
        playerMarker = CityMapDrawing.Marker(mapLayer, "Player", Driver.PlayerMarkerColor, 22f);
        headingPip = CityMapDrawing.Marker(mapLayer, "Heading", Color.white, 10f);
    }

    /// <summary>Shows the pins of these destination indices large; the others stay small.</summary>
    public void SetHighlights(IReadOnlyList<int> highlighted)
    {
        for (var i = 0; i < pins.Count; i++)
        {
            var on = false;
            foreach (var h in highlighted) on |= h == i;
            var size = on ? 34f : 20f;
            pins[i].rectTransform.sizeDelta = new Vector2(size, size);
        }
    }

    public bool IsHighlighted(int pin) => pin < pins.Count && pins[pin].rectTransform.sizeDelta.X > 30f;

    protected override void LateUpdate()
    {
        if (layer == null) return;
        if (followed.IsAlive())
        {
            var p = followed.position;
            var ground = new Vector2(p.X, p.Z) * scale;
            if (pan) layer.anchoredPosition = -ground;
            if (playerMarker != null) playerMarker.rectTransform.anchoredPosition = ground;
            var f = followed.forward;
            var pip = ground + Vector2.Normalize(new Vector2(f.X, f.Z) + new Vector2(0f, 1e-4f)) * 16f;
            if (headingPip != null) headingPip.rectTransform.anchoredPosition = pip;
        }
        PlaceOtherCars();
        if (route != null && route.Version != drawnVersion) DrawRoute();
    }

    // The route as straight pieces along x then z, so each is an upright rectangle of the map.
    private void DrawRoute()
    {
        drawnVersion = route!.Version;
        var used = 0;
        var points = route.isShown ? route.Points : [];
        var half = RouteWidth / 2f / scale;
        for (var i = 1; i < points.Count && used < routePieces.Count - 1; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var corner = new Vector2(b.X, a.Y);
            Piece(used++, a, corner, half);
            Piece(used++, corner, b, half);
        }
        for (var i = used; i < routePieces.Count; i++) routePieces[i].gameObject.SetActive(false);
    }

    private void Piece(int index, Vector2 a, Vector2 b, float half)
    {
        var piece = routePieces[index];
        piece.gameObject.SetActive(true);
        CityMapDrawing.Place(piece.rectTransform, Vector2.Min(a, b) - new Vector2(half, half), Vector2.Max(a, b) + new Vector2(half, half), scale);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var centre = followed.IsAlive() ? followed.position : Vector3.Zero;
        onClicked?.Invoke(centre, -1);
    }
}
