using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.CarSkins;

/// <summary>
/// The skins road's manager. In the showcase the skin cars of <see cref="cars"/> cruise along the endless road and
/// every 10 to 15 s speed up for 5 s; the player browses and unlocks them. In the engine-sound test the player's
/// equipped car stands on the road with its real set-up, its gears in the player's hands and no speed limit. In both
/// the follow path steers the car, the camera follows it and the origin shift keeps it near zero.
/// </summary>
public sealed class CarSkinsManager : AbstractSingleton<CarSkinsManager>
{
    public const string CarTemplatePath = "Cars/{0}";
    public static readonly string MainScene = nameof(SceneNames.Scene.MainScene);

    /// <summary>The skin cars cruise on a small engine; the speed limiter does the rest.</summary>
    public const float ShowcasePower = 100f;
    public const float CruiseThrottle = 0.25f;
    public const float CruiseSpeedLimit = 20f;
    public const float SpeedUpThrottle = 0.5f;
    public const float NitroThrottle = 0.75f;
    public const float SpeedUpLimit = 100f;
    public const float SpeedUpSeconds = 5f;
    public const float ShortestCruise = 10f;
    public const float LongestCruise = 15f;
    public const float InitCarDelay = 0.25f;
    /// <summary>How long a granted skin drives off before the game goes home.</summary>
    public const float LeaveAfterGrant = 4f;
    /// <summary>Flame styles the speed-up's nitro draws from.</summary>
    public const int NitroStyles = 6;

    public CarScriptable[] cars = [];
    public CarOverview? carOverview;
    public RoadPooling? roadPooling;
    public FloatingOrigins? floatingOrigins;
    public FollowPath? followPath;
    public CarSkinsCamera? carSkinsCamera;
    public CarSkinsUIManager? carSkinsUIManager;
    public Transform? spawnPoint;
    public AudioListener? audioListener;
    public LoadingScreenManager? loadingScreen;
    public GameObject? postProcessLayer;
    public GameObject? postProcessVolume;

    private int _currentCar;
    private VehicleController? _car;
    private CarReferences? _carReferences;
    private SpeedLimiterModule? _speedLimiterModule;
    private CarScriptable? _carScriptable;
    private float _time;
    private float _changeCarTime;
    private bool _canChangeCar = true;
    private bool _granted;
    private bool _speedingUp;
    private float _throttle;
    private bool _showcase;
    private readonly SkinUnlock _unlock = new();

    public int CurrentCar => _currentCar;

    public VehicleController? Car => _car;

    public CarReferences? CarReferences => _carReferences;

    public CarSkinsUIManager? UIManager => carSkinsUIManager;

    public int GetNumberOfCars => cars.Length;

    public CarScriptable GetCar(int index) => cars[index];

    public CarScriptable? GetCurrentCar => cars.Length == 0 ? null : cars[_currentCar];

    /// <summary>True in the skins showcase, false in the engine-sound test.</summary>
    public bool IsShowcase => _showcase;

    /// <summary>Seconds the car has cruised since its last speed-up, and when the next one comes.</summary>
    public float CruiseTime => _time;

    public float NextSpeedUp => _changeCarTime;

    public bool IsSpeedingUp => _speedingUp;

    /// <summary>The definition of the equipped car in the engine-sound test.</summary>
    public CarScriptable? PlayerCarScriptable => _carScriptable;

    public float SpeedLimit => _speedLimiterModule?.speedLimit ?? 0f;

    /// <summary>
    /// Whether the scene runs as the skins showcase: when its caller asked for it, and also when there is no equipped
    /// car to test (the scene opened straight from the development switch).
    /// </summary>
    public static bool ShowcaseMode(GameWorld world)
    {
        if (DataBetweenScenes.EnterForCarSkins) return true;
        var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
        return cars is not { equippedCar: not null } || !cars.ContainsVIN(cars.equippedCar);
    }

    protected override void Start()
    {
        _showcase = ShowcaseMode(world);
        if (carSkinsUIManager != null) carSkinsUIManager.OnBack = () => LoadScene(MainScene);
        var highQuality = world.GetSingleton<IPlayerRecords>()?.Profile?.settings.quality == Settings.Quality.High;
        postProcessLayer?.SetActive(highQuality);
        postProcessVolume?.SetActive(highQuality);
        if (_showcase)
        {
            _changeCarTime = world.Random.FloatRange(ShortestCruise, LongestCruise);
            if (cars.Length > 0) InitCar(world.Random.IntInclusive(0, cars.Length - 1), false, null);
        }
        else
        {
            var ads = AdsManager.Instance;
            if (ads.IsAlive()) ads.ShowBanner();
            InitEnterForCarSounds();
        }
        InitRoadPooling();
    }

    /// <summary>Puts skin car <paramref name="index"/> on the road; with <paramref name="newCar"/> it takes the place of the one there, at the same distance.</summary>
    public void InitCar(int index, bool newCar, Action? OnCompleteInit)
    {
        if (index < 0 || index >= cars.Length) return;
        var keptZ = 0f;
        if (newCar && _car != null)
        {
            keptZ = _car.transform.position.Z;
            world.DestroyNow(_car.gameObject);
            _car = null;
        }
        _currentCar = index;
        var definition = cars[index];
        if (!Spawn(definition.carName)) return;
        _car!.powertrain.engine.maxPower = ShowcasePower;
        _carReferences!.AsignCarReferencesForSkins(definition.carEngine.engineAspiration, audioListener);
        if (_speedLimiterModule != null) _speedLimiterModule.speedLimit = _speedingUp ? SpeedUpLimit : CruiseSpeedLimit;
        if (newCar)
        {
            var p = _car.transform.position;
            _car.transform.position = new Vector3(p.X, p.Y, keptZ);
        }
        if (followPath != null) followPath.Controller = _car;
        carSkinsCamera?.SetController(_car);
        StartSequence(StartCar(_car, OnCompleteInit));
    }

    private IEnumerator StartCar(VehicleController car, Action? OnCompleteInit)
    {
        yield return Wait.Seconds(InitCarDelay);
        if (car != _car) yield break;
        car.powertrain.engine.StartEngine();
        car.powertrain.transmission.transmissionType = TransmissionType.Automatic;
        if (!_speedingUp && !_granted) _throttle = CruiseThrottle;
        OnCompleteInit?.Invoke();
    }

    // The template of the car, under the spawn point, driven by this scene rather than the keyboard; watched by the origin shift.
    private bool Spawn(CarName carName)
    {
        var template = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, CarTemplatePath, carName));
        var built = template?.Build(spawnPoint);
        var car = built?.GetComponent<VehicleController>() ?? built?.GetComponentInChildren<VehicleController>(true);
        var references = built?.GetComponent<CarReferences>() ?? built?.GetComponentInChildren<CarReferences>(true);
        if (built == null || car == null || references == null)
        {
            world.Log.LogWarning($"CarSkinsManager: no car Cars/{carName} to drive");
            if (built != null) world.DestroyNow(built);
            return false;
        }
        built.transform.localPosition = Vector3.Zero;
        built.transform.localRotation = Quaternion.Identity;
        car.input.autoSetInput = false;
        _car = car;
        _carReferences = references;
        _speedLimiterModule = references.speedLimiterModule ?? car.GetModule<SpeedLimiterModule>();
        floatingOrigins?.SetCar(car);
        return true;
    }

    // The equipped car with every upgrade and no wear, its looks and its tuned sound, on the player's throttle.
    private void InitEnterForCarSounds()
    {
        var players = world.GetSingleton<IPlayerRecords>()!;
        var owned = players.Cars!;
        var racer = RaceSetup.Load(world).CreatePlayerCarUnworn();
        if (!Spawn(racer.CarName)) return;
        if (_car!.GetComponent<Rigidbody>() is { } body) body.constraints |= RigidbodyConstraints.FreezePositionX;
        _carScriptable = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{racer.CarName}");
        var team = players.Profile?.playerInfo.team ?? new PlayerInfo().team;
        new VehicleSetupFromRacer(_carReferences!, racer, true, RaceBuilder.GameMode, team).AsignCarForSkins();
        _carReferences!.SetSound(racer.HaveCutStraightGearbox, owned.GetInstalledEngineAspiration(), audioListener, true, false);
        _car.powertrain.engine.StartEngine();
        if (followPath != null) followPath.Controller = _car;
        carSkinsCamera?.SetController(_car);
        carSkinsUIManager?.CompleteInstantiatePlayerCar?.Invoke(_car);
    }

    private void InitRoadPooling()
    {
        if (roadPooling == null) return;
        roadPooling.CompleteCreatedRoads += OnRoadsCreated;
        roadPooling.Init();
    }

    // The pool moves its own pieces with the origin shift (from distances kept in doubles), so only the waypoints are handed on.
    private void OnRoadsCreated(List<Road> roads)
    {
        if (followPath == null) return;
        followPath.Controller = _car;
        foreach (var road in roads)
            if (road.Waypoint != null) followPath.AdWaypoint(road.Waypoint);
    }

    protected override void Update()
    {
        if (_car == null) return;
        followPath?.AISteeringCarSkins();
        if (!_showcase) return;
        _car.input.throttle = _throttle;
        _car.input.brakes = 0f;
        if (!_canChangeCar) return;
        _time += world.Time.deltaTime;
        if (_time < _changeCarTime) return;
        _canChangeCar = false;
        StartSequence(SpeedUp());
    }

    // One speed-up of the showcase: a push to 100, with nitro flames one time in two, then back to the cruise.
    private IEnumerator SpeedUp()
    {
        _speedingUp = true;
        _throttle = SpeedUpThrottle;
        if (_speedLimiterModule != null) _speedLimiterModule.speedLimit = SpeedUpLimit;
        if (world.Random.IntInclusive(1, 10) <= 5)
        {
            _throttle = NitroThrottle;
            _carReferences?.EnableDisableNitroParticles(true, world.Random.IntInclusive(0, NitroStyles - 1));
        }
        yield return Wait.Seconds(SpeedUpSeconds);
        _speedingUp = false;
        // A skin granted meanwhile has stopped the cycle for good and is driving off at full throttle.
        if (_granted) yield break;
        _throttle = CruiseThrottle;
        if (_speedLimiterModule != null) _speedLimiterModule.speedLimit = CruiseSpeedLimit;
        _carReferences?.EnableDisableNitroParticles(false, 0);
        _time = 0f;
        _changeCarTime = world.Random.FloatRange(ShortestCruise, LongestCruise);
        _canChangeCar = true;
    }

    /// <summary>
    /// Unlocks the skin on the road: the base model first, then the blueprints of its colour, taken before the car is
    /// granted and saved with it in one go. Once granted, the car speeds off and the game goes home; a second tap does nothing.
    /// </summary>
    public SkinUnlock.Result AdCar()
    {
        var players = world.GetSingleton<IPlayerRecords>();
        var skin = GetCurrentCar;
        if (skin == null || players?.Profile == null || players.Cars == null || carOverview == null) return SkinUnlock.Result.AlreadyGranted;
        var result = _unlock.Unlock(skin, players.Profile, players.Cars, carOverview, world.Random,
            () => PlayerManager.Instance?.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY));
        if (result != SkinUnlock.Result.Unlocked) return result;
        _granted = true;
        _canChangeCar = false;
        _throttle = 1f;
        if (_speedLimiterModule != null) _speedLimiterModule.speedLimit = SpeedUpLimit;
        StartSequence(LeaveAfterGranted());
        return result;
    }

    public bool Granted => _granted;

    private IEnumerator LeaveAfterGranted()
    {
        carSkinsCamera?.ResetCamera();
        yield return Wait.Seconds(LeaveAfterGrant);
        loadingScreen?.LoadScene(MainScene);
    }

    /// <summary>Leaves the road for <paramref name="sceneName"/>, with an interstitial one time in two.</summary>
    public void LoadScene(string sceneName)
    {
        if (world.Random.IntInclusive(0, 1) == 0) AdsManager.ShowInterstitialOrGoOn(() => loadingScreen?.LoadScene(sceneName));
        else loadingScreen?.LoadScene(sceneName);
    }
}
