using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race.UI;
using Vorex.Services;

namespace Vorex.Garage;

/// <summary>
/// The manager of the performance garage "Showroom": it puts the equipped car on the lift, keeps the car's live value
/// table, moves the garage cameras, the lift and the floor effects, and serves every garage screen with the car, its
/// definition, the selected component, the gear ratios, the previews of stages and the base prices. Every purchase made
/// here is saved when it is made; leaving saves the rest and returns home.
/// </summary>
public sealed partial class UpgradeManager : SceneHookManager<UpgradeManager, IUpgradeGarage>, IUpgradeGarage
{
    public const string HomeScene = "MainScene";
    public const string CarDefinitionPath = "CarSO/{0}";
    public const string CarModelPath = "Cars/{0}";
    public const string EnginePath = "Engines/{0}";

    /// <summary>Where an engine model is shown in the engine-swap view.</summary>
    public sealed class EngineSwapSpwanPoints
    {
        public EngineType engineType;
        public Transform? parent;
    }

    public enum CameraState
    {
        Initial = 0,
        PlateNumber = 1,
        Upgrade = 2,
        Wheel = 3,
        Hood = 4,
        Roof = 5,
        Spoiler = 6,
        NitroStyle = 7,
        EngineSwap = 8,
    }

    // ---- Scene values, set by the scene's builder

    public LoadingScreenManager? loadingScreenManager;
    public AudioSource? elevatorAudioSource;
    public AudioSource? ambientAudioSource;
    public CurrencyParticles? goldParticles;
    public CurrencyParticles? gemsParticles;
    public GameObject? normalParticles;
    public GameObject? upgradeParticles;
    public Animator? elevatorAnim;
    public float partRotationSpeed = 12f;
    public Transform? partParent;
    public UpgradeActionButton? buyEquipButton;
    public GameObject? canvasBuyEquipObj;
    public Text? coinsPriceText;
    public Text? gemsPriceText;
    public Text?[] upgradeValueTexts = [];
    public List<EngineSwapSpwanPoints> engineSwapSpwanPoints = new();
    public CarOverview? carOverview;
    public VirtualCamera? initialCam;
    public VirtualCamera? plateNumberCam;
    public VirtualCamera? upgradeCam;
    public VirtualCamera? wheelCam;
    public VirtualCamera? hoodCam;
    public VirtualCamera? roofCam;
    public VirtualCamera? spolierCam;
    public VirtualCamera? nitroCamNormal;
    public VirtualCamera? nitroCamLateral;
    public VirtualCamera? engineSwapCam;
    public Transform? spawnPointCar;
    public HintManager? hintManager;
    public GameObject? postProcessLayer;
    public GameObject? postProcessVolume;

    // ---- Run-time state

    private CarScriptable? carScriptable;
    private CarReferences? carReferences;
    private CarComponent selectedComponent;
    private EngineSwap? engineSwap;
    private float finalDrive;
    private List<float> gearValues = new();
    private float wheelRadius;
    private CameraState currentCameraState;
    private int lastEngineIndex = -1;
    private Dictionary<CarValueType, float> carValues = new();

    public Text? CoinsPriceText => coinsPriceText;
    public Text? GemsPriceText => gemsPriceText;
    public Text?[] UpgradevalueTexts => upgradeValueTexts;
    public GameObject? CanvasBuyEquipObj => canvasBuyEquipObj;
    public UpgradeActionButton? BuyEquipButton => buyEquipButton;
    public LoadingScreenManager? LoadingScreenManager => loadingScreenManager;
    public CarOverview CarOverview => carOverview ??= world.Resources.Load<CarOverview>(CarContent.OverviewPath)
        ?? throw new InvalidOperationException($"The car catalogue '{CarContent.OverviewPath}' is missing");
    public float PartRotationSpeed => partRotationSpeed;
    public float WheelRadius => wheelRadius;
    public List<float> GearValues => gearValues;
    public HintManager? HintManager => hintManager;
    public CameraState CurrentCameraState => currentCameraState;
    public int LastEngineIndex => lastEngineIndex;

    /// <summary>The live value table, in the units of the car data.</summary>
    public IReadOnlyDictionary<CarValueType, float> CarValues => carValues;

    public CarScriptable? CarScriptable { get => carScriptable; set => carScriptable = value; }

    public CarReferences? CarReferences { get => carReferences; set => carReferences = value; }

    public CarComponent SelectedComponent { get => selectedComponent; set => selectedComponent = value; }

    public EngineSwap? EngineSwap { get => engineSwap; set => engineSwap = value; }

    public float FinalDrive
    {
        get => finalDrive;
        set
        {
            finalDrive = value;
            Cars?.UpdateFinalDrive(value);
        }
    }

    CarScriptable? IUpgradeGarage.CarScriptable => carScriptable;

    private static PlayerManager? Player => PlayerManager.Instance;

    private static Cars? Cars => PlayerManager.Instance?.Cars;

    private Services.Logging.IDevLogService Log => DeviceServices.Of(world).Log;

    protected override void EnterScene()
    {
        var player = Player!;
        var profile = player.Profile;
        ApplyPostProcessing();
        if (CheckDeviceDiagonal.IsTablet())
        {
            SetFieldOfView(upgradeCam, 75f);
            SetFieldOfView(plateNumberCam, 80f);
            SetFieldOfView(hoodCam, 45f);
            SetFieldOfView(roofCam, 45f);
            SetFieldOfView(spolierCam, 45f);
        }
        PlayStopAmbientMusic(profile.settings.music);
        ShowOnly(normal: true);
        SpawnCar();
        var screens = ScreenManager.Instance;
        screens?.ShowTopBar(SceneNames.Scene.Showroom);
        if (TopBarScreen.Current is { } topBar)
        {
            topBar.InitRight();
            topBar.SetUpgrade(GetPowerPerTone(), BackToHome);
        }
        if (profile.playerInfo.tutorialCompleted) screens?.ShowScreen(ScreenName.UpgradeCategoryScreen, false);
        else StartSequence(WaitToStartDialog());
    }

    private IEnumerator WaitToStartDialog()
    {
        yield return Wait.Until(() => LoadingScreen.doneLoading);
        TopBarScreen.Current?.ShowBackButtonForUpgradeTutorialOrHide(false);
        // The mechanic's dialog ends on the upgrade menu (its follow-up shows it); then the engine is pointed at.
        var dialog = DialogStarter.Start(Race.DialogID.Upgrade);
        if (dialog != null) yield return Wait.Until(() => !dialog.IsAlive() || dialog.Finished);
        var screens = ScreenManager.Instance;
        if (screens != null && !screens.IsScreenActive(ScreenName.UpgradeCategoryScreen)) screens.ShowScreen(ScreenName.UpgradeCategoryScreen, false);
        hintManager?.ShowHideHint(HintManager.HintType.EngineButton, HintManager.HintType.None);
    }

    private static void SetFieldOfView(VirtualCamera? cam, float fieldOfView)
    {
        if (cam.IsAlive()) cam.fieldOfView = fieldOfView;
    }

    private void SpawnCar()
    {
        currentCameraState = CameraState.Initial;
        var cars = Cars!;
        var owned = cars.GetCar();
        var name = owned.carName.ToString();
        carScriptable = world.Resources.Load<CarScriptable>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CarDefinitionPath, name))
            ?? throw new InvalidOperationException($"The definition of the equipped {name} is missing");
        var model = world.Resources.Load<Template>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CarModelPath, name));
        if (model != null && spawnPointCar.IsAlive())
        {
            var car = model.Build(spawnPointCar);
            carReferences = car.GetComponent<CarReferences>();
        }
        else
        {
            Log.LogError($"Masina {name} nu are model in scena");
        }
        var references = carReferences;
        if (references != null)
        {
            var design = cars.GetCarDesign();
            var rimOffset = cars.GetRimsValue(RimsType.RimOffset);
            references.InstantiateVisuals(design, owned.carName);
            references.AsignCarForGarage(cars.GetEquippedWheel(), cars.GetRimsValue(RimsType.ToeAngle), cars.GetRimsValue(RimsType.Camber), rimOffset,
                cars.GetPlateNumber(), cars.IsNeonEquipped(), cars.GetNeonColor(), design);
            if (carScriptable.isFinalTune) references.AsignFinalTuneComponents(carScriptable, design, rimOffset);
            wheelRadius = references.Controller?.wheels.FirstOrDefault()?.wheel.radius ?? 0f;
            if (plateNumberCam.IsAlive())
            {
                plateNumberCam.Follow = references.PlateNumberTransform;
                plateNumberCam.LookAt = references.PlateNumberTransform;
            }
            if (wheelCam.IsAlive())
            {
                wheelCam.Follow = references.WheelParent;
                wheelCam.LookAt = references.WheelParent;
            }
            StartSequence(BlockConstrainsWithDelay(references));
        }
        ConstructCarValues();
        references?.UpdateSuspensionLength(GetCarValues(CarValueType.Length));
        var colours = cars.GetBodyColors();
        if (colours == null && carScriptable.carDesign.bodyColors is { } stock)
        {
            cars.SetBodyColors(stock);
            colours = cars.GetBodyColors();
        }
        if (colours == null) references?.ChangeEmisive();
        else references?.ChangeBothColorAndEmisive(colours);
    }

    private static IEnumerator BlockConstrainsWithDelay(CarReferences references)
    {
        yield return Wait.Seconds(0.25f);
        if (references.IsAlive()) references.BlockPositionConstrains();
    }

    /// <summary>The way out of the garage: saves (unless the tutorial is still running) and loads the home scene.</summary>
    public void BackToHome()
    {
        var player = Player;
        if (player != null)
        {
            if (player.Profile.playerInfo.tutorialCompleted)
            {
                player.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
            }
            else
            {
                player.TutorialPart = TutorialParts.ChallangeDan;
                GameServiceManager.Instance?.SendTutorialAnalytics(TutorialLeaveGarageStep);
            }
        }
        Tween.KillAll();
        if (loadingScreenManager.IsAlive()) loadingScreenManager.LoadScene(HomeScene);
        else LoadingScreen.LoadScene(HomeScene);
    }

    /// <summary>The tutorial's analytics step sent when the player leaves the garage.</summary>
    public const int TutorialLeaveGarageStep = 9;

    /// <summary>Saves what a purchase changed, at once, so nothing paid for is lost if the game stops in the garage.</summary>
    public static void SavePurchase() => PlayerManager.Instance?.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
}
