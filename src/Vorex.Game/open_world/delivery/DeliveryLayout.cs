using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// One delivery's two ends in the city, copied into the open world from "Delivery/{n}": where the run starts and the
/// trigger tagged "DeliveryFinal" where it ends, with the end's pin on the minimap.
/// </summary>
public sealed class DeliveryLayout : Behaviour
{
    public const string PathFormat = "Delivery/{0}";

    /// <summary>The deliveries' colour: the depot, the end's beacon and their pins, apart from the player's green marker.</summary>
    public static readonly Color EndColor = Color.FromBytes(0xFF, 0x4F, 0xA3);

    public Vector3 pointA;
    public Transform? spawnPointA;
    public GameObject? pointATrigger;
    public Vector3 pointB;
    public Transform? spawnPointB;
    public GameObject? pointBTrigger;

    private Image? _mapItem;

    /// <summary>The end's pin on the minimap, once the route is armed.</summary>
    public Image? MapItem => _mapItem;

    public static string PathOf(int layout) => string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, layout);

    /// <summary>
    /// Arms the run's end: point B's trigger when the run starts on point A, else point A's; the start's trigger stays
    /// off so the car does not finish where it begins. The end gets its pin on the minimap.
    /// </summary>
    public void AsignRoute(bool startOnPointA, Transform follow)
    {
        pointATrigger?.SetActive(!startOnPointA);
        pointBTrigger?.SetActive(startOnPointA);
        var end = startOnPointA ? pointB : pointA;
        // The pin is a round disc: turning it with the car's root would not show.
        _ = follow;
        if (DriveManager.Instance?.MinimapManager?.minimapRenderer is not { layer: { } layer } view) return;
        if (_mapItem.IsAlive()) Destroy(_mapItem.gameObject);
        _mapItem = CityMapDrawing.Marker(layer, "Delivery End", EndColor, 30f);
        _mapItem.rectTransform.anchoredPosition = CityMapDrawing.ToLayer(new Vector2(end.X, end.Z), view.scale);
    }

    protected override void OnDestroy()
    {
        if (_mapItem.IsAlive()) Destroy(_mapItem.gameObject);
    }
}
