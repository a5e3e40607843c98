using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The scene manager of "OpenWorld": it spawns the player's car for the mode, wraps it in a <see cref="Driver"/>,
/// wires the minimap, the HUD, the camera and the listener to it, and owns the gas-station visit, the teleports, the
/// flip, the nitro, the empty tank and the graphics tier. It is the only way out of the scene: <see cref="LoadScene"/>
/// pays the near-miss points as coins, writes back the fuel the drive took and saves.
/// </summary>
public sealed partial class DriveManager : AbstractSingleton<DriveManager>, IOpenWorld
{
    /// <summary>Above this much system memory the higher graphics tiers apply, in megabytes.</summary>
    public const int HighTierMemoryMB = 3072;

    public const string MediumContentPath = "OpenWorld/MED";
    public const string HighContentPath = "OpenWorld/HIGH";
    public const string DriveCollisionPath = "DriveCollision";

    /// <summary>A free-lootbox chance every this many seconds in town.</summary>
    public const float LootboxSeconds = 300f;

    public const int LootboxChance = 40;

    public TrafficSystem? trafficComponent;
    public DriveUIManager? driveUIManager;
    public MinimapManager? minimapManager;
    public DriveCamera? driveCamera;
    public AudioListener? audioListener;
    public Transform? gasStationSpawnPoint;
    public GameObject? gasStationMarker;
    public GameObject? markerDragTournament;
    public Transform? dragPistFinishSpawnPoint;
    public GameObject? goldParticles;
    public GameObject? gemsParticles;
    public AudioSource? nitroAudioSource;

    /// <summary>The city's image effects, on exactly at the High quality.</summary>
    public GameObject? postProcessLayer;
    public GameObject? postProcessVolume;
    public FrictionPreset driftPreset = FrictionPreset.Drift;
    public FrictionPreset[] frictionPresets = [FrictionPreset.Arcade, FrictionPreset.Simulation];
    public Transform[] spawnPoints = [];
    public CityContacts? contacts;

    /// <summary>The circular black-out every teleport hides behind; without one the car simply jumps.</summary>
    public FadeImageRound? fadeImageRound;

    /// <summary>Where the extra scenery of the higher tiers goes.</summary>
    public Transform? extraContentParent;

    /// <summary>The device's memory in megabytes; tests set it.</summary>
    public int systemMemoryMB = DeviceMemoryMB();

    private Driver? _driver;
    private int _indexSpawnPoint;
    private float _timeInWorld;
    private DriveFuelLedger? _fuelLedger;
    private readonly HashSet<string> _addedContent = new();

    public Driver? Driver => _driver;

    public GameObject? MarkerDragTournament => markerDragTournament;

    public AudioListener? AudioListener => audioListener;

    public DriveUIManager? DriveUIManager => driveUIManager;

    public MinimapManager? MinimapManager => minimapManager;

    public DriveCamera? DriveCamera => driveCamera;

    public FadeImageRound? FadeImage => fadeImageRound;

    public DriveFuelLedger? FuelLedger => _fuelLedger;

    public int SpawnSlot => _indexSpawnPoint;

    /// <summary>The extra content sets added so far, each once.</summary>
    public IReadOnlyCollection<string> AddedContent => _addedContent;

    GameObject? IOpenWorld.DriverCar => _driver?.Transform.gameObject;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this) world.SetSingleton<IOpenWorld>(this);
    }

    protected override void OnDestroy()
    {
        if (world.GetSingleton<IOpenWorld>() == this) world.SetSingleton<IOpenWorld>(null);
        LeaveFanMeetingCity();
        base.OnDestroy();
    }

    protected override void Start()
    {
        var music = Resources.Load<AudioClip>(string.Format(CultureInfo.InvariantCulture, "Drive_{0}", world.Random.IntInclusive(1, 2)));
        if (music != null) AudioManager.Instance?.ChangeBackgroundMusicForDrive(music);
        ApplyGrahpicSettings((int)(Profile?.settings.quality ?? Settings.Quality.High));
        SinglePlayerStart();
        FanMeetingStart();
    }

    private static Profile? Profile => GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile;

    private static Cars? Cars => GameWorld.Current.GetSingleton<IPlayerRecords>()?.Cars;

    private void SinglePlayerStart()
    {
        EnsureDriver();
        var slot = DriverDataHolder.GetDriverData(DriverDataHolder.LocalIndex);
        if (slot?.racerCar == null)
        {
            world.Log.LogError("DriveManager: nu exista soferul din slotul 0");
            return;
        }
        _indexSpawnPoint = FanMeetingSpawnSlot() ?? (spawnPoints.Length > 0 ? world.Random.IntInclusive(0, spawnPoints.Length - 1) : 0);
        var mode = RaceBuilder.GameMode;
        var cars = Cars;
        var model = mode is GameMode.TestDrive or GameMode.FinalTuneDelivery || cars == null || cars.equippedCar == null || !cars.ContainsVIN(cars.equippedCar)
            ? slot.racerCar.CarName
            : cars.GetCarName();
        var template = world.Resources.Load<Template>("Cars/" + model);
        if (template == null)
        {
            world.Log.LogError($"DriveManager: nu am gasit masina Cars/{model}");
            return;
        }
        var car = template.Build();
        var spawn = DeliverySpawn() ?? (spawnPoints.Length > 0 ? spawnPoints[_fanMeeting != null ? 0 : _indexSpawnPoint] : null);
        if (spawn != null)
        {
            car.transform.position = spawn.position;
            car.transform.rotation = spawn.rotation;
        }
        PlaceInMeetingQueue(car.transform);
        var vehicle = car.GetComponent<VehicleController>() ?? car.GetComponentInChildren<VehicleController>(true);
        if (vehicle == null)
        {
            world.Log.LogError($"DriveManager: masina Cars/{model} nu are vehicul");
            return;
        }
        var collision = world.Resources.Load<Template>(DriveCollisionPath)?.Build(car.transform);
        if (collision?.GetComponent<DriveCollision>() is { } driveCollision) driveCollision.IsMine = true;
        if (trafficComponent != null)
        {
            trafficComponent.player = car.transform;
            trafficComponent.gameObject.SetActive(true);
        }
        markerDragTournament?.SetActive(true);
        _driver = new Driver(vehicle, true, DriverDataHolder.LocalIndex, audioListener, StopNitro, OnEmptyReservoir, () => driveUIManager?.PointsController?.AdPoints());
        var drawsFromStore = mode is not (GameMode.TestDrive or GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive);
        _fuelLedger = new DriveFuelLedger(drawsFromStore, _driver.FuelModule?.amount ?? 0f);
        StartSequence(CarModeAfterSpawn());
        minimapManager?.Asign(car.transform, OnMinimapClicked);
        WireHud(slot);
        AttachAudioListener(car.transform);
        driveCamera?.SetTarget(vehicle, _driver.CarReferences.wheelCamera);
        contacts?.Watch(vehicle);
        SetUpDeliveries(car.transform);
        if (mode is GameMode.TestDrive or GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive)
        {
            gasStationMarker?.SetActive(false);
            markerDragTournament?.SetActive(false);
        }
    }

    // A scene opened without the menu (the development switch) drives the equipped car, or a catalogue car.
    private void EnsureDriver()
    {
        if (DriverDataHolder.GetDriverData(DriverDataHolder.LocalIndex)?.racerCar != null) return;
        if (PlayerManager.Instance != null && Cars is { equippedCar: not null } cars && cars.ContainsVIN(cars.equippedCar))
        {
            RaceSetup.Load(world).CreateDriver(DriverDataHolder.LocalIndex);
            return;
        }
        var overview = Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (overview == null) return;
        DriverDataHolder.AdDriver(new DriverData { racerName = "Player", index = DriverDataHolder.LocalIndex, racerCar = overview.CreateDailyRacesData(world.Random) }, DriverDataHolder.LocalIndex);
    }

    private IEnumerator CarModeAfterSpawn()
    {
        yield return Wait.Seconds(0.5f);
        if (_driver == null) yield break;
        _driver.SetFirstEnterCarMode();
        _driver.ChangeArcadeOrSimulationMode(FrictionPresetOfSettings, driftPreset);
    }

    private FrictionPreset FrictionPresetOfSettings =>
        frictionPresets[Math.Clamp((int)DriverDataHolder.DriveSettings, 0, frictionPresets.Length - 1)];

    private void WireHud(DriverData slot)
    {
        var hud = driveUIManager;
        var driver = _driver;
        if (hud == null || driver == null) return;
        var engine = slot.racerCar!.EngineDataGetter;
        hud.Asign(driver.VehicleController, engine.haveNitro);
        hud.OnStartEngine = () => driver.CarReferences.PlayEngineStartSound();
        hud.OnChangeCamera = () => driveCamera?.ChangeCamera();
        hud.OnFlipCar = ResetCar;
        hud.OnPause = OnPause;
        hud.ChangeMinimapOrderInLayer = () => minimapManager?.ChangeMinimapOrderInLayer(-1);
        hud.StartSopEngineEvent = OnEngineStartStop;
        hud.OnNitroButtonPress = StartNitro;
        hud.OnNitroButtonRelease = StopNitro;
        hud.SetBrakeButtonsEvents(() => driver.CarReferences.HandlerBrakeEmisive(true), () => driver.CarReferences.HandlerBrakeEmisive(false));
        var dashboard = hud.Dashboard;
        dashboard?.SetNitro(driver.HaveNosEquipped(), driver.GetNosMaxCapacity());
        if (driver.FuelModule != null) dashboard?.SetFuel(driver.FuelModule.amount, driver.FuelModule.capacity, engine.isElectric);
        if (hud.PointsController != null && minimapManager != null) minimapManager.deliveryDistance = (value, unit) => world.GetSingleton<IMissionProgress>()?.UpdateDistanceForDelivery(value, unit);
    }

    private void OnPause(bool pause)
    {
        var sfx = Profile?.settings.sfx ?? true;
        _driver?.CarReferences.EnableDisableCarSound(!pause && sfx, audioListener);
        var mode = RaceBuilder.GameMode;
        if (mode == GameMode.TestDrive && world.GetSingleton<TestDriveOpenWorld>() is { } test) test.Count = !pause && (_driver?.IsEngineRunning() ?? false);
        if (mode is GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints && world.GetSingleton<IMissionProgress>() is { } mission) mission.Count = !pause;
        _driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(pause);
    }

    private void OnEngineStartStop(bool start)
    {
        var mode = RaceBuilder.GameMode;
        if (mode == GameMode.TestDrive && world.GetSingleton<TestDriveOpenWorld>() is { } test) test.Count = start;
        if (mode is GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints && world.GetSingleton<IMissionProgress>() is { } mission) mission.Count = true;
    }

    protected override void Update()
    {
        if (_driver?.FuelModule is { } fuel) _fuelLedger?.Observe(fuel.amount);
        UpdateFanMeeting(world.Time.unscaledDeltaTime);
        _timeInWorld += world.Time.deltaTime;
        if (_timeInWorld < LootboxSeconds) return;
        PlayerManager.Instance?.AdUncommonLootbox(LootboxChance);
        _timeInWorld = 0f;
    }

    /// <summary>Seconds counted towards the next free-lootbox chance.</summary>
    public float TimeInWorld => _timeInWorld;

    public void ApplyGrahpicSettings(int index)
    {
        // Image effects belong to High alone: any other index, known or not, turns them off.
        var high = index == (int)Settings.Quality.High;
        if (postProcessLayer.IsAlive()) postProcessLayer.SetActive(high);
        if (postProcessVolume.IsAlive()) postProcessVolume.SetActive(high);
        var (farClip, traffic, content) = GraphicsTier(index, systemMemoryMB);
        driveCamera?.ChangeCameraFarClipPlanene(farClip);
        if (trafficComponent != null) trafficComponent.nrOfVehicles = traffic;
        foreach (var path in content)
        {
            // Each set comes once: switching the quality back and forth must not stack copies of the scenery.
            if (!_addedContent.Add(path)) continue;
            var template = world.Resources.Load<Template>(path);
            template?.Build(extraContentParent);
        }
    }

    /// <summary>The camera's reach, the number of traffic cars and the extra content of a quality index on a device.</summary>
    public static (float farClip, int traffic, string[] content) GraphicsTier(int index, int memoryMB)
    {
        if (memoryMB <= HighTierMemoryMB) return (300f, 15, []);
        return index switch
        {
            2 => (1000f, 50, [MediumContentPath, HighContentPath]),
            1 => (700f, 30, [MediumContentPath]),
            _ => (300f, 15, []),
        };
    }

    private static int DeviceMemoryMB()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : HighTierMemoryMB + 1;
    }

    public void ApplyCarSettings(bool updateTransmission, bool updateCarControl, bool updateControlMode)
    {
        if (updateControlMode) _driver?.ChangeArcadeOrSimulationMode(FrictionPresetOfSettings, driftPreset);
        if (updateCarControl) driveUIManager?.ShowHideControlButtons();
        if (updateTransmission)
        {
            _driver?.SetTransmission();
            driveUIManager?.ShowHideTransmissionButton();
        }
    }

    public void ApplyDriveCarMode(DriveCarMode current, DriveCarMode next)
    {
        _driver?.ChangeCarMode(current, next);
        DriverDataHolder.CarMode = next;
        _driver?.ChangeArcadeOrSimulationMode(FrictionPresetOfSettings, driftPreset);
    }

    /// <summary>A gas-station visit: the car stands still while the refuelling screen is open.</summary>
    public void EnterGasStation()
    {
        gasStationMarker?.SetActive(false);
        minimapManager?.HideShowMinimap(false);
        driveCamera?.DragUICameraObj?.SetActive(false);
        _driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
        driveUIManager?.EnterRefil(() =>
        {
            Invoke(() => gasStationMarker?.SetActive(true), 5f);
            minimapManager?.HideShowMinimap(true);
            driveCamera?.DragUICameraObj?.SetActive(true);
            _driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(false);
        });
    }

    /// <summary>Tows the car to the gas station behind the fade and opens the visit.</summary>
    public void TeleportCarOnGasStation() => BehindFade(() =>
    {
        EnterGasStation();
        if (gasStationSpawnPoint != null) PlaceCar(gasStationSpawnPoint.position, gasStationSpawnPoint.rotation);
    }, () => minimapManager?.ChangeMinimapOrderInLayer(0));

    /// <summary>
    /// Back to free driving after a tournament, behind the fade: the car at the strip's finish, the tournament gone, the
    /// player's own set-up and driving mode back, then the map, the marker and the controls. The third flag is kept for
    /// the callers' sake and shows nothing.
    /// </summary>
    public void TeleportOnFinishDragPist(bool showBanner, bool carWasFrozen, bool showInterstitial, bool moveAudioListener) => BehindFade(() =>
    {
        if (_driver != null)
        {
            if (carWasFrozen) _driver.CarReferences.BlockRealeaseConstrainsForDriveMode(false);
            if (spawnPoints.Length > 0) _driver.Transform.SetParent(spawnPoints[0], true);
            if (dragPistFinishSpawnPoint != null) PlaceCar(dragPistFinishSpawnPoint.position, dragPistFinishSpawnPoint.rotation);
            if (moveAudioListener) AttachAudioListener(_driver.Transform);
        }
        world.GetSingleton<TournamentManager>()?.DestroyTournament();
        driveCamera?.gameObject.SetActive(true);
        if (_driver == null) return;
        _driver.ReAsignCarAfterTournament();
        _driver.SetTransmission();
        _driver.SetFirstEnterCarMode();
        _driver.ChangeArcadeOrSimulationMode(FrictionPresetOfSettings, driftPreset);
    }, () =>
    {
        minimapManager?.ChangeMinimapOrderInLayer(0);
        minimapManager?.AdHighlightItmes();
        minimapManager?.HideShowMinimap(true);
        markerDragTournament?.SetActive(true);
        driveUIManager?.InitAfterTournament();
        if (showBanner) AdsManager.Instance?.ShowBanner();
    });

    private void AttachAudioListener(Transform car)
    {
        if (audioListener == null) return;
        audioListener.transform.SetParent(car);
        audioListener.transform.localPosition = Vector3.Zero;
        audioListener.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>Fast travel to a map destination behind the fade.</summary>
    public void TeleportCarOnMinimapItem(int index)
    {
        if (minimapManager == null || minimapManager.minimapDestinations.Length == 0) return;
        var (position, rotation) = minimapManager.GetMinimapDestination(index);
        BehindFade(() => PlaceCar(position, rotation), null);
    }

    private void BehindFade(Action covered, Action? open)
    {
        if (fadeImageRound == null)
        {
            covered();
            open?.Invoke();
            return;
        }
        fadeImageRound.StartFade(covered, open);
    }

    /// <summary>Puts an overturned or stuck car back on its wheels, 3 m up, keeping only its heading.</summary>
    public void ResetCar()
    {
        if (_driver == null) return;
        var t = _driver.Transform;
        var yaw = DriveCamera.Yaw(t.forward);
        t.position += new Vector3(0f, 3f, 0f);
        t.rotation = MathUtil.FromEuler(0f, yaw, 0f);
        // The planar chassis stands on the road again at once.
        t.position = new Vector3(t.position.X, 0f, t.position.Z);
    }

    private void PlaceCar(Vector3 position, Quaternion rotation)
    {
        if (_driver == null) return;
        var vehicle = _driver.VehicleController;
        vehicle.transform.position = position;
        vehicle.transform.rotation = rotation;
        Halt(vehicle);
    }

    public void StartNitro()
    {
        if (_driver == null || !_driver.IsEngineRunning()) return;
        _driver.NosRun();
        if (_driver.HaveNos()) HandlerNitroSound(true);
    }

    public void StopNitro()
    {
        _driver?.NosStop();
        HandlerNitroSound(false);
    }

    public void HandlerNitroSound(bool play)
    {
        if (!(Profile?.settings.sfx ?? true) || nitroAudioSource == null) return;
        if (play) nitroAudioSource.Play();
        else nitroAudioSource.Stop();
    }

    /// <summary>The tank ran dry: the engine stops, the empty-tank popup opens and the car stands.</summary>
    public void OnEmptyReservoir()
    {
        _driver?.EmptyResrvoir();
        driveUIManager?.EmptyReservoir();
        _driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
    }

    /// <summary>The minimap was touched: the full map opens with the car standing.</summary>
    public void OnMinimapClicked()
    {
        minimapManager?.HideShowMinimap(false);
        _driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
        ScreenManager.Instance?.ShowScreen(ScreenName.DriveFullMapScreen, true);
    }

    public void PlayParticles(bool gold, bool gems)
    {
        if (gold) Burst(goldParticles);
        if (gems) Burst(gemsParticles);
    }

    private static void Burst(GameObject? particles)
    {
        if (particles == null) return;
        particles.SetActive(false);
        particles.SetActive(true);
    }

    public void AdCurrency(BuyType buyType, float amount) => driveUIManager?.AdCurrency(buyType, amount);

    public void CancelMinimapRoute() => minimapManager?.CancelMinimapRoute();

    /// <summary>The running car's tank as the gas station sees it: its grade and its live amount.</summary>
    public (FuelType grade, float amount) LiveTank()
    {
        var slot = DriverDataHolder.GetDriverData(DriverDataHolder.LocalIndex)?.racerCar?.EngineDataGetter;
        var amount = _driver?.FuelModule?.amount ?? Cars?.GetFuelAmount() ?? 0f;
        return (slot?.fuelType ?? Cars?.GetFuelType() ?? FuelType.Normal, amount);
    }

    /// <summary>
    /// Fills the equipped car's tank and the running car together: first the stored tank learns what the drive has
    /// burnt so far, then both take the refill (a full tank of a grade, or a quarter of Normal).
    /// </summary>
    public void Refuel(FuelType grade, bool full)
    {
        var cars = Cars;
        SettleFuel();
        cars?.Refill(grade, full);
        _driver?.RecalculatePowerWhenChangeFuel(grade);
        if (_driver?.FuelModule is { } module)
        {
            module.amount = full ? FuelData.Full : MathF.Min(FuelData.Full, module.amount + FuelData.PartialRefill);
            _fuelLedger?.Refilled(module.amount);
        }
    }

    /// <summary>Writes the fuel the drive took from the stored tank back into it.</summary>
    public void SettleFuel()
    {
        var cars = Cars;
        if (_driver?.FuelModule is { } module) _fuelLedger?.Observe(module.amount);
        if (cars == null || cars.equippedCar == null || !cars.ContainsVIN(cars.equippedCar) || _fuelLedger == null) return;
        if (_fuelLedger.Settle(cars.GetFuelAmount()) is { } left && left != cars.GetFuelAmount()) cars.ReduceFuelAmaount(cars.GetFuelAmount() - left);
    }

    /// <summary>Leaves the open world: the near-miss points are paid as coins, the fuel written back, the record saved.</summary>
    public void LoadScene(SceneNames.Scene scene)
    {
        var profile = Profile;
        var points = driveUIManager?.PointsController?.TotalPoints ?? 0;
        if (profile != null) profile.coins += points / 100;
        SettleFuel();
        PlayerManager.Instance?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        ExitFanMeeting();
        if (scene != SceneNames.Scene.OpenWorld) DeliveryRun.Current = null;
        LoadingScreen.LoadScene(scene.ToString());
    }
}
