using System.Globalization;
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The open world's minimap: bound to the player's car, shown or hidden, put behind the drive's popups; it routes the
/// player to one of the scene's destinations (the GPS route, with the distance left) or to a delivery's end,
/// highlights the destinations and reports a touch.
/// </summary>
public sealed class MinimapManager : Behaviour
{
    private static readonly string[] Icons = ["<sprite=1>", "<sprite=2>", "<sprite=0>", "<sprite=3>", "<sprite=4>"];

    public Canvas? parent;
    public Text? distanceToDestinationText;
    public MinimapRoute? routes;
    public MinimapView? minimapRenderer;

    /// <summary>The fixed destinations, position and rotation; index 0 is the gas station.</summary>
    public (Vector3 position, Quaternion rotation)[] minimapDestinations = [];

    /// <summary>The destination pins highlighted during free driving, by destination index.</summary>
    public int[] minimapItemsForHighlight = [];

    public string textIcon = "";
    private float _time;
    private bool _updateDistanceForFinalTuneDelivery;
    private readonly float _updaeDistanceRate = 1f;
    private Transform? _shownCamera;
    private int? _ownOrder;

    public Action? OnMinimapClickedEvent;

    /// <summary>Receives a delivery route's distance left (already converted) and its unit.</summary>
    public Action<float, string>? deliveryDistance;

    public bool IsDeliveryRoute => _updateDistanceForFinalTuneDelivery;

    /// <summary>The icon tag written after the distance, by destination index.</summary>
    public static string IconOf(int index) => Icons[Math.Clamp(index, 0, Icons.Length - 1)];

    /// <summary>A route's length in map units as the distance text reads: "{0:F2}{1} {2}" with the value, unit and icon.</summary>
    public static string FormatDistance(float mapUnits, string icon)
    {
        var (value, unit) = GetCarValues.ConvertDistance(mapUnits * 10f);
        return string.Format(CultureInfo.InvariantCulture, "{0:F2}{1} {2}", value, unit, icon);
    }

    /// <summary>Binds the map to the car: the map follows <paramref name="minimapCamera"/>; a touch runs <paramref name="action"/>.</summary>
    public void Asign(Transform minimapCamera, Action? action)
    {
        _shownCamera = minimapCamera;
        if (minimapRenderer != null)
        {
            minimapRenderer.followed = minimapCamera;
            minimapRenderer.onClicked = OnMinimapClicked;
            minimapRenderer.route = routes;
        }
        OnMinimapClickedEvent = action;
        if (IsMissionMode(RaceBuilder.GameMode)) RemoveHighlightItmes();
        HideShowMinimap(true);
    }

    public void HideShowMinimap(bool show)
    {
        if (parent != null) parent.gameObject.SetActive(show);
    }

    /// <summary>
    /// Puts the map one step behind its place (-1, under a popup's dimmer) or back in it (0). The order counts from
    /// the canvas's own, so the map always stays above the full-screen camera drag area and keeps taking taps.
    /// </summary>
    public void ChangeMinimapOrderInLayer(int order)
    {
        if (parent == null) return;
        _ownOrder ??= parent.sortingOrder;
        parent.sortingOrder = _ownOrder.Value + order;
    }

    public void SetMinimapRoute(int index)
    {
        if (minimapDestinations.Length == 0) return;
        SetMinimapRoute(minimapDestinations[Math.Clamp(index, 0, minimapDestinations.Length - 1)].position, IconOf(index));
    }

    /// <summary>A GPS route to any point of the city, its distance written with <paramref name="icon"/>.</summary>
    public void SetMinimapRoute(Vector3 destination, string icon)
    {
        if (routes == null) return;
        _updateDistanceForFinalTuneDelivery = false;
        routes.startPoint ??= _shownCamera;
        textIcon = icon;
        routes.destinationPoint = new Vector2(destination.X, destination.Z);
        routes.StartComputingAndShowing();
        if (distanceToDestinationText != null)
        {
            distanceToDestinationText.text = "";
            distanceToDestinationText.gameObject.SetActive(true);
        }
        _time = 0f;
    }

    public void SetMinimapRouteForDelivery(Vector3 destination)
    {
        if (routes == null) return;
        _updateDistanceForFinalTuneDelivery = true;
        routes.startPoint ??= _shownCamera;
        routes.destinationPoint = new Vector2(destination.X, destination.Z);
        routes.StartComputingAndShowing();
        _time = 0f;
    }

    public void CancelMinimapRoute()
    {
        if (routes == null || !routes.isShown) return;
        routes.StopComputingAndHide();
        distanceToDestinationText?.gameObject.SetActive(false);
    }

    /// <summary>The destination's position and rotation; past the last, the last.</summary>
    public (Vector3 position, Quaternion rotation) GetMinimapDestination(int index) =>
        minimapDestinations[Math.Clamp(index, 0, minimapDestinations.Length - 1)];

    public void AdHighlightItmes() => minimapRenderer?.SetHighlights(minimapItemsForHighlight);

    public void RemoveHighlightItmes() => minimapRenderer?.SetHighlights([]);

    public void OnMinimapClicked(Vector3 worldPosition, int item)
    {
        if (RaceBuilder.GameMode == GameMode.TestDrive || IsMissionMode(RaceBuilder.GameMode)) return;
        OnMinimapClickedEvent?.Invoke();
        AudioManager.Instance?.PlaySFX(AudioManager.SFXType.Click);
    }

    protected override void Update()
    {
        if (routes == null || !routes.isShown) return;
        if (_time < _updaeDistanceRate)
        {
            _time += world.Time.deltaTime;
            return;
        }
        routes.Recompute();
        if (_updateDistanceForFinalTuneDelivery)
        {
            var (value, unit) = GetCarValues.ConvertDistance(routes.TotalLength * 10f);
            deliveryDistance?.Invoke(value, unit);
        }
        else if (distanceToDestinationText != null) distanceToDestinationText.text = FormatDistance(routes.TotalLength, textIcon);
        _time = 0f;
    }

    private static bool IsMissionMode(GameMode mode) => mode is GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive;
}
