using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// The manager of the home scene: it holds the stage (car and driver spots, lights, cameras), runs the arrival in the
/// scene (music, the equipped car and driver, the top bar, and the menu the player came back to), replaces the car and
/// driver on show, runs the forced popups and offers the small services the home menus call.
/// </summary>
public sealed partial class MainManager : AbstractSingleton<MainManager>, IMenuHub, IMissionBadges
{
    /// <summary>Light entries: the tutorial intro, the career, the normal home light; the last one lights the tutorial dialog.</summary>
    public const int TutorialIntroLight = 0;
    public const int CareerLight = 1;
    public const int HomeLight = 2;

    /// <summary>The device preference that exists while a car is still at stake after a pink-slip race.</summary>

    public const string CarModelPath = "Cars/{0}";
    public const string CharacterModelPath = "Characters/Model/{0}";

    // ---- Scene values, set by the scene's builder

    public GameObject?[] lights = [];
    public AudioListener? audioListener;
    public GameObject? blockRaycastShowroom;
    public HomeCameraController? cameraController;
    public Transform? carParentTransform;
    public Transform? carParentCareerTransform;
    public Transform? characterParentCareerTransform;
    public CurrencyParticles? goldParticles;
    public CurrencyParticles? gemsParticles;

    /// <summary>The container that delivers a car won as a reward.</summary>
    public CarBonusContainer? carBonusContainer;

    /// <summary>The high-quality image effects; on only at the High graphics setting.</summary>
    public GameObject? postProcessVolume;

    public Transform? characterParentTransform;
    public LoadingScreenManager? loadingScreenManager;
    public Sprite?[] currencySprites = new Sprite?[3];
    public FadeImageRound? fadeImageRound;
    public Transform?[] tutotialChooseTeamCharactersParentTransform = new Transform?[2];
    public Transform? tutorialSelectCharacterParentTransform;
    public Transform? tutorialMainCharacterDialogParentTransform;
    public Transform? tutorialCarParentTransform;
    public Transform? tutorialCarDialogParentTransform;

    // ---- Run-time state

    private CarOverview? carOverview;
    private RaceRewardData? raceRewardData;
    private RaceSetup? raceSetup;
    private readonly Stack<Framework.Popups.PopupName> _forceView = new();

    public int _cacheIndexNitroTutorial;

    /// <summary>The car on show: the player's car, a parking car or a showroom car.</summary>
    public CarReferences? CarReferences { get; set; }

    /// <summary>The definition of the player's car on show.</summary>
    public CarScriptable? CarScriptable { get; set; }

    public CarClass CarCategorySelected { get; set; }

    public CarComponent UpgradeCategorySelected { get; set; }

    /// <summary>The player's car on show.</summary>
    public Transform? Car { get; set; }

    public HomeCameraController? CameraController => cameraController;

    public AudioListener? AudioListener => audioListener;

    /// <summary>The car catalogue and career tables.</summary>
    public CarOverview CarOverview => carOverview ??= world.Resources.Load<CarOverview>(CarContent.OverviewPath)
        ?? throw new InvalidOperationException($"The car catalogue '{CarContent.OverviewPath}' is missing");

    /// <summary>The reward tables of the races built here.</summary>
    public RaceRewardData RaceRewardData => raceRewardData ??= RaceSetup.RaceRewardData;

    /// <summary>The one service that describes every race the menus start.</summary>
    public RaceSetup RaceSetup => raceSetup ??= RaceSetup.Load(world);

    /// <summary>The forced popups still to open, newest on top.</summary>
    public IReadOnlyCollection<Framework.Popups.PopupName> ForceViews => _forceView;

    int IMenuHub.cacheIndexNitroTutorial => _cacheIndexNitroTutorial;

    private PlayerManager Player => PlayerManager.Instance ?? throw new InvalidOperationException("The home scene needs the player manager");

    private ScreenManager? Screens => ScreenManager.Instance;

    private Services.Logging.IDevLogService Log => DeviceServices.Of(world).Log;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(world.GetSingleton<MainManager>(), this)) return;
        world.SetSingleton<IMenuHub>(this);
        world.SetSingleton<IMissionBadges>(this);
        world.SetSingleton<ITeamChange>(this);
        if (world.GetSingleton<IPopupOpener>() == null) world.SetSingleton<IPopupOpener>(new Vorex.Framework.Popups.PopupOpener());
        if (world.GetSingleton<IQuickRaceChoice>() == null) world.SetSingleton<IQuickRaceChoice>(QuickRaceChoice.Of(world));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<IMenuHub>(), this)) world.SetSingleton<IMenuHub>(null);
        if (ReferenceEquals(world.GetSingleton<ITeamChange>(), this)) world.SetSingleton<ITeamChange>(null);
        if (ReferenceEquals(world.GetSingleton<IMissionBadges>(), this)) world.SetSingleton<IMissionBadges>(null);
    }

    // The records load in the player manager's first frame; a scene opened on its own can start in that same frame.
    protected override void Start()
    {
        if (world.GetSingleton<IPlayerRecords>()?.Profile != null) HandlerEnter();
        else StartSequence(EnterOnceLoaded());
    }

    private IEnumerator EnterOnceLoaded()
    {
        yield return Wait.Until(() => world.GetSingleton<IPlayerRecords>()?.Profile != null);
        HandlerEnter();
    }

    /// <summary>The arrival in the home scene, run once each time the scene starts.</summary>
    public void HandlerEnter()
    {
        ResetDrivers();
        // A car won away from home (the last race of a car event) is delivered once the player is back.
        DeliverBonusCar();
        var player = Player;
        var profile = player.Profile;
        ApplyPostProcessing();
        if (profile.settings.music && player.FirstEnter) AudioManager.Instance?.PlayBackgroundSound(true);
        player.FirstEnter = false;
        // Until the tutorial is completed, the step the player is at takes over the arrival.
        if (!profile.playerInfo.tutorialCompleted)
        {
            TutorialHandler();
            return;
        }
        RaceBuilder.Reset();
        var cars = player.Cars;
        if (cars.cars.Count == 0 || cars.equippedCar == null || !cars.ContainsVIN(cars.equippedCar)) return;

        InstantiateCarPlayer(true, "");
        InstantiateCharacter(profile.characterData.equippedCharacter);
        var screens = Screens;
        screens?.ShowTopBar(SceneNames.Scene.MainScene);
        var topBar = TopBarScreen.Current;
        topBar?.InitRight();
        topBar?.InitCarInfoHolder(GetPowerPerTone());
        RouteArrival();
    }

    private void RouteArrival()
    {
        var player = Player;
        if (player.TutorialPart == TutorialParts.ChallangeDan)
        {
            // The first boss race ended the tutorial: this arrival only asks for a rating.
            SwitchLight(HomeLight);
            player.MainForceScreenToShow = MainForceScreenToShow.None;
            player.TutorialPart = TutorialParts.Intro;
            OpenPopup(Framework.Popups.PopupName.RatePopup);
            ShowMainView();
            return;
        }
        if (player.MainForceScreenToShow != MainForceScreenToShow.None)
        {
            ReopenMenu(player.MainForceScreenToShow);
            player.MainForceScreenToShow = MainForceScreenToShow.None;
            GameServiceManager.Instance?.SentCombeBackNotifications();
            return;
        }
        ShowMainView();
        SwitchLight(HomeLight);
        GameServiceManager.Instance?.SentCombeBackNotifications();
        if (PinkSlipStake.IsSet(world))
        {
            OpenPopup(Framework.Popups.PopupName.SaveYourCarPopup);
            return;
        }
        CheckAppNewVersion();
        HandlerForceView();
    }

    private void ReopenMenu(MainForceScreenToShow screen)
    {
        var screens = Screens;
        switch (screen)
        {
            case MainForceScreenToShow.Career:
                SwitchLight(CareerLight);
                screens?.ShowScreen(ScreenName.CareerOpponentScreen, false);
                cameraController?.ChangeCameraToCareer();
                InstantiateCareer(Player.Profile.careerData.currentOpponent, -1);
                WaitToShowBackButtonWhenReturnToCareer();
                break;
            case MainForceScreenToShow.TestDrive:
                SwitchLight(HomeLight);
                StartSequence(ReturnToTestDrive());
                break;
            case MainForceScreenToShow.DailyRaces:
                SwitchLight(HomeLight);
                screens?.ShowScreen(ScreenName.DailyRacesScreen, true);
                break;
            case MainForceScreenToShow.Ladder:
                SwitchLight(HomeLight);
                screens?.ShowScreen(ScreenName.LadderScreen, true);
                break;
            case MainForceScreenToShow.ImportedCars:
                SwitchLight(HomeLight);
                StartSequence(EnterImportedCarsLater());
                break;
            case MainForceScreenToShow.CarEvent:
                SwitchLight(HomeLight);
                ShowMainView();
                screens?.ShowScreen(ScreenName.CarEventScreen, false);
                break;
        }
    }

    private IEnumerator ReturnToTestDrive()
    {
        var screens = Screens;
        screens?.ShowScreen(ScreenName.MainScreen, false);
        yield return Wait.Seconds(2f);
        screens?.HideScreen(ScreenName.MainScreen, false);
        cameraController?.ChangeCameraForShowroom();
        ShowroomBlockraycast(true);
        TopBarScreen.Current?.AdBackData("Showroom", "", () =>
        {
            var back = Screens;
            back?.ShowScreen(ScreenName.MainScreen, false);
            back?.ShowScreen(ScreenName.TopBarScreen, false);
            back?.ShowScreen(ScreenName.BottomBarMain, false);
            cameraController?.ChangeCameraFromShowroomToHome();
            if (Car.IsAlive()) Car.gameObject.SetActive(true);
        });
        yield return Wait.Seconds(2f);
        ReopenTestDriveContainer();
    }

    /// <summary>The main screen and then the bottom bar.</summary>
    public void ShowMainView()
    {
        var screens = Screens;
        screens?.ShowScreen(ScreenName.MainScreen, false);
        screens?.ShowScreen(ScreenName.BottomBarMain, false);
    }

    /// <summary>Switches one light set-up on; the others keep their state.</summary>
    public void SwitchLight(int index)
    {
        if (index >= 0 && index < lights.Length && lights[index].IsAlive()) lights[index]!.SetActive(true);
    }

    /// <summary>The image effects are for the High graphics setting only.</summary>
    public void ApplyPostProcessing()
    {
        if (!postProcessVolume.IsAlive()) return;
        var quality = PlayerManager.Instance?.Profile.settings.quality ?? Settings.Quality.Medium;
        postProcessVolume.SetActive(quality == Settings.Quality.High);
    }

    /// <summary>
    /// Replaces the car on show: the equipped car when <paramref name="player"/>, otherwise the owned car
    /// <paramref name="carVIN"/>, dressed as the player built it (bolt-on parts, paint, rims, plate, underglow, ride
    /// height). A car without a scene model leaves the spot empty.
    /// </summary>
    public void InstantiateCarPlayer(bool player, string carVIN)
    {
        if (!carParentTransform.IsAlive()) return;
        ClearSpot(carParentTransform);
        var cars = Player.Cars;
        var owned = player ? cars.GetCar() : cars.GetCar(false, carVIN);
        var vin = player ? cars.equippedCar ?? "" : carVIN;
        var name = owned.carName.ToString();
        CarScriptable = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{name}");
        var model = world.Resources.Load<Template>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CarModelPath, name));
        if (model == null)
        {
            Log.LogError($"Masina {name} nu are model in scena");
            CarReferences = null;
            Car = null;
            return;
        }
        var car = model.Build(carParentTransform);
        var references = car.GetComponent<CarReferences>();
        CarReferences = references;
        if (references != null) Dress(references, owned, player, vin);
        Car = car.transform;
        cameraController?.CameraOrbit?.SetTarget(car.transform);
    }

    private void Dress(CarReferences references, BoughtCar owned, bool player, string vin)
    {
        var cars = Player.Cars;
        var design = cars.GetCarDesign(player, vin);
        var rimOffset = cars.GetRimsValue(RimsType.RimOffset, player, vin);
        references.InstantiateVisuals(design, owned.carName);
        references.ChangeBothColorAndEmisive(cars.GetBodyColors(player, vin));
        references.AsignCarForGarage(cars.GetEquippedWheel(player, vin), cars.GetRimsValue(RimsType.ToeAngle, player, vin),
            cars.GetRimsValue(RimsType.Camber, player, vin), rimOffset, cars.GetPlateNumber(player, vin), cars.IsNeonEquipped(player, vin),
            cars.GetNeonColor(player, vin), design);
        references.BlockConstrainsZ();
        (references.GetComponent<PointerOverCar>() ?? references.gameObject.AddComponent<PointerOverCar>()).Init(owned.carName, references);
        var definition = CarScriptable;
        if (definition == null) return;
        if (definition.isFinalTune) references.AsignFinalTuneComponents(definition, design, rimOffset);
        references.UpdateSuspensionLength(owned.IsSuspensionMaxUpgrade()
            ? owned.suspnesionTune
            : CarOverview.CalculateValues(CarValueType.Length, definition.GetNumericBaseValue(CarValueType.Length, false), owned,
                cars.IsElectricEngine(player, vin), false));
    }

    /// <summary>Replaces the player's driver on the driver spot; -1 leaves the spot empty.</summary>
    public void InstantiateCharacter(int characterIndex)
    {
        if (characterParentTransform.IsAlive()) PlaceCharacter(characterParentTransform, characterIndex);
    }

    // A driver's figure alone on its spot; -1 leaves the spot empty.
    private void PlaceCharacter(Transform spot, int characterIndex)
    {
        ClearSpot(spot);
        if (characterIndex == -1) return;
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, CharacterModelPath, characterIndex);
        var model = world.Resources.Load<Template>(path);
        if (model == null)
        {
            Log.LogError($"Personajul {characterIndex} nu are model in scena");
            return;
        }
        model.Build(spot);
    }

    private void ClearSpot(Transform spot)
    {
        foreach (var child in spot.Children.ToArray()) world.DestroyNow(child.gameObject);
    }

    private static void OpenPopup(Framework.Popups.PopupName popupName, params object[] items) =>
        GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(popupName.ToString(), items);

    void IMissionBadges.UpdateBadges(bool dailyMissions)
    {
        var screens = Screens;
        UpdateMissionsScreenBadge(dailyMissions);
        if (screens == null || !screens.ExistScreen(ScreenName.MainScreen)) return;
        screens.GetScreen<MainScreen>(ScreenName.MainScreen)?.MissionsBadge?.Init();
    }
}
