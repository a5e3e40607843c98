using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The drive manager's deliveries: the layout and the route of a delivery run, the depot where free drivers take
/// one, the odometer of a distance mission, and the mission's end reported by the car's trigger handler.
/// </summary>
public sealed partial class DriveManager
{
    /// <summary>From the car's spawn to the delivery route on the minimap, in seconds.</summary>
    public const float DeliveryRouteDelay = 0.5f;

    private DeliveryLayout? _deliveryLayout;
    private GameObject? _deliveryDepot;
    private DeliveryRun? _deliveryOffer;

    public DeliveryLayout? DeliveryLayout => _deliveryLayout;

    public GameObject? DeliveryDepot => _deliveryDepot;

    /// <summary>The delivery the depot offers now; drawn each time the car drives into it.</summary>
    public DeliveryRun? DeliveryOffer => _deliveryOffer;

    // A delivery starts at point A of its layout: the depot's run when one was taken, else the final-tune mission's.
    private Transform? DeliverySpawn()
    {
        if (RaceBuilder.GameMode != GameMode.FinalTuneDelivery) return null;
        var number = DeliveryRun.Current?.deliveryLayout ?? DataBetweenScenes.FinalTuneDeliveryLayout;
        var template = world.Resources.Load<Template>(Drive.DeliveryLayout.PathOf(number));
        if (template == null)
        {
            world.Log.LogError($"DriveManager: nu exista layout-ul de livrare {number}");
            return null;
        }
        _deliveryLayout = template.Build().GetComponent<DeliveryLayout>();
        return _deliveryLayout?.spawnPointA;
    }

    private void SetUpDeliveries(Transform car)
    {
        if (_driver?.OdometerModule is { } odometer) odometer.OnDistanceUpdated += metres => world.GetSingleton<IMissionProgress>()?.SetCurrentValue(metres);
        if (_deliveryLayout != null)
        {
            _deliveryLayout.AsignRoute(true, car);
            var end = _deliveryLayout.pointB;
            Invoke(() => minimapManager?.SetMinimapRouteForDelivery(end), DeliveryRouteDelay);
            return;
        }
        if (RaceBuilder.GameMode != GameMode.OpenWorldDrive) return;
        _deliveryDepot = world.Resources.Load<Template>(DeliveryContent.DepotPath)?.Build();
        if (_deliveryDepot != null && minimapManager?.minimapRenderer is { layer: { } layer } view)
        {
            var pin = CityMapDrawing.Marker(layer, "Delivery Depot", Drive.DeliveryLayout.EndColor, 30f);
            var p = _deliveryDepot.transform.position;
            pin.rectTransform.anchoredPosition = CityMapDrawing.ToLayer(new System.Numerics.Vector2(p.X, p.Z), view.scale);
        }
    }

    /// <summary>How far short of the depot a trip there from the map puts the car, so the player drives into it.</summary>
    public const float DepotApproach = 25f;

    /// <summary>Fast travel to the depot behind the fade: the car in the street's right-hand lane, short of the bay, facing it.</summary>
    public void TeleportCarOnDeliveryDepot()
    {
        if (!_deliveryDepot.IsAlive()) return;
        var heading = DeliveryContent.Layouts().depot.heading;
        var radians = heading * MathF.PI / 180f;
        var forward = new System.Numerics.Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var right = new System.Numerics.Vector3(forward.Z, 0f, -forward.X);
        var position = _deliveryDepot.transform.position - forward * DepotApproach + right * CityMap.LaneOffset;
        var rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, radians);
        BehindFade(() => PlaceCar(position, rotation), null);
    }

    /// <summary>The car drove into the depot: a delivery of the book, its pay drawn between the entry's two rewards.</summary>
    public void OpenDeliveryStart()
    {
        if (world.Resources.Load<DeliveryManager>(DeliveryManager.ResourcePath) is not { } book) return;
        var entries = book.All().ToList();
        if (entries.Count == 0) return;
        var (type, holder) = entries[world.Random.IntInclusive(0, entries.Count - 1)];
        var data = holder.data.Copy();
        data.reward = world.Random.IntInclusive(Math.Min(holder.minReward, holder.maxReward), Math.Max(holder.minReward, holder.maxReward));
        _deliveryOffer = new DeliveryRun { type = type, data = data, deliveryLayout = holder.deliveryLayout };
        UIManager.Instance?.ShowOrInstantiateView(ViewNameType.DeliveryStartPopup, false);
    }

    /// <summary>Takes the depot's delivery: the open world reloads with the delivery car at the layout's start.</summary>
    public void StartDelivery(DeliveryRun run)
    {
        DeliveryRun.Current = run;
        RaceBuilder.GameMode = GameMode.FinalTuneDelivery;
        RaceSetup.Load(world).CreateDeliveryDriver(Deliveries.Car(run.type));
        LoadScene(SceneNames.Scene.OpenWorld);
    }

    /// <summary>After a depot delivery, delivered or given up: back to town in the equipped car.</summary>
    public void ReturnToFreeDrive()
    {
        DeliveryRun.Current = null;
        RaceBuilder.GameMode = GameMode.OpenWorldDrive;
        RaceSetup.Load(world).CreateDriver(DriverDataHolder.LocalIndex);
        LoadScene(SceneNames.Scene.OpenWorld);
    }

    /// <summary>The car reached the delivery's end: the mission screen records it.</summary>
    public void HanlderCompletedMission() => world.GetSingleton<FinalTuneMissionTrackScreen>()?.HanlderCompletedMission();
}
