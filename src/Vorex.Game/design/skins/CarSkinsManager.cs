using System.Numerics;
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.CarSkins;

/// <summary>
/// The skins road's manager: lays out the endless road, puts the player's equipped car on it with its own set-up, steers
/// it along the road's waypoints with the throttle held, and hands it to the origin shift and the follow camera.
/// </summary>
public sealed class CarSkinsManager : AbstractSingleton<CarSkinsManager>
{
    /// <summary>Throttle the car holds on the road.</summary>
    public const float CruiseThrottle = 0.6f;

    public RoadPooling? roadPooling;
    public FloatingOrigins? floatingOrigins;
    public FollowPath? followPath;
    public CarSkinsCamera? carSkinsCamera;
    public Transform? spawnPoint;
    public AudioListener? audioListener;
    public LoadingScreenManager? loadingScreen;

    private VehicleController? _car;
    private CarReferences? _carReferences;

    public VehicleController? Car => _car;

    public CarReferences? CarReferences => _carReferences;

    protected override void Start()
    {
        if (roadPooling != null)
        {
            roadPooling.CompleteCreatedRoads += OnRoadsCreated;
            roadPooling.Init();
        }
        SpawnCar();
    }

    private void OnRoadsCreated(List<Road> roads)
    {
        if (followPath == null) return;
        foreach (var road in roads)
            if (road.Waypoint != null) followPath.AdWaypoint(road.Waypoint);
    }

    private void SpawnCar()
    {
        var world = GameWorld.Current;
        var racer = EquippedRacer(world, out var model);
        var template = model == null ? null : world.Resources.Load<Template>("Cars/" + model);
        if (racer == null || template == null)
        {
            world.Log.LogWarning($"CarSkinsManager: no car Cars/{model} to drive");
            return;
        }
        var car = template.Build(spawnPoint);
        car.transform.localPosition = Vector3.Zero;
        car.transform.localRotation = Quaternion.Identity;
        _car = car.GetComponent<VehicleController>() ?? car.GetComponentInChildren<VehicleController>(true);
        _carReferences = car.GetComponent<CarReferences>() ?? car.GetComponentInChildren<CarReferences>(true);
        if (_car == null || _carReferences == null)
        {
            world.Log.LogWarning($"CarSkinsManager: the car Cars/{model} has no vehicle");
            return;
        }
        var team = world.GetSingleton<IPlayerRecords>()?.Profile?.playerInfo.team ?? new PlayerInfo().team;
        new VehicleSetupFromRacer(_carReferences, racer, true, RaceBuilder.GameMode, team).AsignCarForDrive(false, null);
        _car.powertrain.engine.StartEngine();
        _carReferences.AsignCarReferencesForSkins(racer.EngineDataGetter.aspiration, audioListener);
        if (followPath != null) followPath.Controller = _car;
        floatingOrigins?.SetCar(_car);
        carSkinsCamera?.SetTarget(_car);
    }

    // The equipped car with its full set-up; a scene opened without the menu (the development switch) drives a catalogue car.
    private static RacerCar? EquippedRacer(GameWorld world, out string? model)
    {
        var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
        if (cars is { equippedCar: not null } && cars.ContainsVIN(cars.equippedCar))
        {
            RaceSetup.Load(world).CreateDriver(0);
            model = cars.GetCarName().ToString();
            return DriverDataHolder.GetDriverData(0)?.racerCar;
        }
        var racer = Resources.Load<CarOverview>(CarContent.OverviewPath)?.CreateDailyRacesData(world.Random);
        model = racer?.CarName.ToString();
        return racer;
    }

    protected override void Update()
    {
        if (_car == null) return;
        followPath?.AISteeringCarSkins();
        _car.input.throttle = CruiseThrottle;
        _car.input.brakes = 0f;
    }

    /// <summary>Leaves the road for <paramref name="scene"/>.</summary>
    public void LoadScene(string scene) => loadingScreen?.LoadScene(scene);
}
