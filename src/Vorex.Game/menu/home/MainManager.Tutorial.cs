using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The home scene's side of the first-start tutorial: the name, the driver pick, the drive-by of the tutorial car into
/// the first dialog, and the stages of the dialogs that send the player to the crews, the garage and the first career race.
/// </summary>
public sealed partial class MainManager
{
    public const string MainCharacterPath = "Characters/Model/Character - Main";
    public const string FollowPathPath = "FollowPath";

    /// <summary>The underglow the tutorial car rolls out with.</summary>
    public const string TutorialNeonColor = "#3D009F";

    /// <summary>The nitro flame styles the drive-by draws from.</summary>
    public const int LastTutorialNitroStyle = 5;

    /// <summary>Rigid-body mask of the dialog scene's car: X and Z positions and every rotation frozen, free to settle.</summary>
    public const RigidbodyConstraints DialogCarConstraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    public const string TutorialCarTest = "TutorialCar";

    /// <summary>Analytics steps recorded here.</summary>
    public const int CharacterPickStep = 1, DriveByStep = 2;

    /// <summary>The home scene's tutorial hints; set by the scene's builder.</summary>
    public HintManager? hintManager;

    private CharacterAnim? _tutorialPlayerCharacterAnim;
    private CarReferences? _tutorialCar;

    public HintManager? HintManager => hintManager;

    /// <summary>The driver being picked in the tutorial; it stays on stage for the first dialog.</summary>
    public CharacterAnim? TutorialPlayerCharacterAnim => _tutorialPlayerCharacterAnim;

    /// <summary>The drive-by's car while it is on stage.</summary>
    public CarReferences? TutorialCar => _tutorialCar.IsAlive() ? _tutorialCar : null;

    /// <summary>What each tutorial step does on an arrival in the home scene; the steps left out show nothing.</summary>
    private static readonly Dictionary<TutorialParts, Action<MainManager>> TutorialSteps = new()
    {
        [TutorialParts.Intro] = m => m.ArriveForIntro(),
        [TutorialParts.SelectTeam] = m => m.ArriveForTeamChoice(),
        [TutorialParts.GoToUpgrade] = m => m.ArriveForDialog(DialogID.GoToUpgrade),
        [TutorialParts.ChallangeDan] = m => m.ArriveForDialog(DialogID.ChallangeDan),
    };

    /// <summary>The steps that stage something on arrival.</summary>
    public static IEnumerable<TutorialParts> StagedTutorialSteps => TutorialSteps.Keys;

    /// <summary>The arrival of a player who has not completed the tutorial: the step the player is at takes over.</summary>
    public void TutorialHandler()
    {
        if (TutorialSteps.TryGetValue(Player.TutorialPart, out var step)) step(this);
    }

    private void ArriveForIntro()
    {
        SwitchLight(TutorialIntroLight);
        cameraController?.SetCameraForIntro();
        OpenPopup(PopupName.SetUserNamePopup);
    }

    private void ArriveForTeamChoice()
    {
        SwitchLight(HomeLight);
        cameraController?.DisabelOrbitCamera();
        // The two drivers stand behind the empty turntable, framed by the dialog shot.
        cameraController?.ChangeToTutorialCharactersDialogCam();
        var spots = tutotialChooseTeamCharactersParentTransform;
        if (spots.Length > 0 && spots[0].IsAlive()) Figure(spots[0]!, MainCharacterPath)?.SetTalkAnim(1);
        if (spots.Length > 1 && spots[1].IsAlive())
            Figure(spots[1]!, string.Format(CultureInfo.InvariantCulture, CharacterModelPath, Player.Profile.characterData.equippedCharacter))?.SetTalkAnim(2);
        WaitToShowChooseTeamDialog(() => StartDialog(DialogID.SelectTeam));
    }

    private void ArriveForDialog(DialogID dialog)
    {
        // Back after a restart with the first upgrade already bought (the garage saves a purchase at once, the step
        // moves on as the garage is left): the upgrade step is done, and Marco sends the player on to Dan.
        var upgraded = dialog == DialogID.GoToUpgrade && Player.Cars.cars.Count > 0 && HasFirstUpgrade(Player.Cars.GetCar());
        if (upgraded)
        {
            Player.TutorialPart = TutorialParts.ChallangeDan;
            dialog = DialogID.ChallangeDan;
        }
        SwitchLight(HomeLight);
        if (Player.Cars.cars.Count > 0)
        {
            InstantiateCarPlayer(true, "");
            InstantiateCharacter(Player.Profile.characterData.equippedCharacter);
        }
        if (dialog == DialogID.GoToUpgrade || upgraded) GiveUpgradeAllowance();
        WaitToShowChooseTeamDialog(() => StartDialog(dialog));
    }

    /// <summary>The share of a car's price that the first stage of any engine part costs (the engine table's first stages).</summary>
    public const float FirstEngineStageShare = 0.03f;

    /// <summary>
    /// Marco pays the first upgrade and the stake of the first career race: the tutorial race pays no prize, so a new player's
    /// coins are brought up to the price of a first engine stage of the equipped car plus the first career opponent's bet,
    /// never lowered. A tutorial played again after its upgrade was bought brings them up to the bet alone: the stage
    /// already on the car is not paid for twice.
    /// </summary>
    public void GiveUpgradeAllowance()
    {
        var player = Player;
        if (player.Cars.cars.Count == 0 || CarScriptable is not { } definition) return;
        var career = player.Profile.careerData;
        var stage = HasFirstUpgrade(player.Cars.GetCar()) ? 0f : MathF.Ceiling(definition.coinsPrice * FirstEngineStageShare);
        var needed = stage + CarOverview.GetCareerOpponent(career.currentOpponent, (int)career.currentTeam).bet;
        if (player.Profile.coins < needed) player.Profile.coins = needed;
    }

    /// <summary>The tutorial's upgrade is on the car: a stage of one of its engine parts has been bought.</summary>
    public static bool HasFirstUpgrade(BoughtCar car) =>
        car.boughtEngine?.general is { } parts && parts.Values.Any(p => p.lastStageBought >= 0);

    /// <summary>Runs <paramref name="action"/> once, as soon as the loading screen has gone; checked every frame.</summary>
    public void WaitToShowChooseTeamDialog(Action action) => StartSequence(WaitForLoadingScreen(action));

    private static IEnumerator WaitForLoadingScreen(Action action)
    {
        yield return Wait.Until(() => LoadingScreen.doneLoading);
        action();
    }

    /// <summary>The driver the tutorial's first choice has on display, on its own spot, turned to the camera.</summary>
    public void InstantiateTutorialSelectCharacter(int characterIndex)
    {
        GameServiceManager.Instance?.SendTutorialAnalytics(CharacterPickStep);
        if (!tutorialSelectCharacterParentTransform.IsAlive()) return;
        _tutorialPlayerCharacterAnim = Figure(tutorialSelectCharacterParentTransform, string.Format(CultureInfo.InvariantCulture, CharacterModelPath, characterIndex));
        _tutorialPlayerCharacterAnim?.SetTalkAnim(0);
    }

    // One figure alone on its spot.
    private CharacterAnim? Figure(Transform spot, string path)
    {
        ClearSpot(spot);
        var model = world.Resources.Load<Template>(path);
        if (model == null)
        {
            Log.LogError($"Nu exista personajul {path}");
            return null;
        }
        return model.Build(spot).GetComponent<CharacterAnim>();
    }

    /// <summary>The tutorial race: the tutorial car, with nitro, against an easy opponent.</summary>
    public void StartTutorialRace() => RaceSetup.StartTutorialRace();

    /// <summary>The drive-by: the tutorial car rolls out under its underglow, the shots follow it, and the fade leads into the first dialog.</summary>
    public void StartTutotialCar()
    {
        var services = GameServiceManager.Instance;
        services?.SendTutorialAnalytics(DriveByStep);
        var player = Player;
        var overview = CarOverview;
        if (overview.tutorialCars.Count == 0)
        {
            Log.LogError("Catalogul nu are masini de tutorial");
            return;
        }
        player.TutorialCar = world.Random.IntInclusive(0, overview.tutorialCars.Count - 1);
        services?.SendABAnalytics(TutorialCarTest, player.TutorialCar, false);
        var definition = overview.GetTutorailCar(player.TutorialCar);
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, CarModelPath, definition.carName));
        if (model == null || !tutorialCarParentTransform.IsAlive())
        {
            Log.LogError($"Masina {definition.carName} nu are model in scena");
            return;
        }
        ClearSpot(tutorialCarParentTransform);
        var car = model.Build(tutorialCarParentTransform).GetComponent<CarReferences>();
        if (car == null) return;
        _tutorialCar = car;
        car.ShowNeon(0f, 0f, NeonStatus.Normal, TutorialNeonColor);
        car.ChangeEmisive();
        if (world.Resources.Load<Template>(FollowPathPath) is { } pathTemplate && pathTemplate.Build().GetComponent<FollowPath>() is { } path)
            path.Controller = car.vehicleController;
        StartSequence(DriveTutorialCar(car));
        _cacheIndexNitroTutorial = world.Random.IntInclusive(0, LastTutorialNitroStyle);
        cameraController?.StartTutorialCarCams(car, _cacheIndexNitroTutorial, () => StartTutorialFade(car));
    }

    private IEnumerator DriveTutorialCar(CarReferences car)
    {
        yield return Wait.Seconds(0.1f);
        if (!car.IsAlive()) yield break;
        car.MoveCarTutorial();
        if (audioListener.IsAlive()) audioListener.enabled = false;
        car.SetTutorialMoveCarSound();
        var listener = car.gameObject.GetComponent<AudioListener>() ?? car.gameObject.AddComponent<AudioListener>();
        car.EnableDisableCarSound(true, listener);
    }

    private void StartTutorialFade(CarReferences car)
    {
        if (fadeImageRound.IsAlive()) fadeImageRound.StartFade(() => StageFirstDialog(car), () => StartDialog(DialogID.Intro));
        else
        {
            StageFirstDialog(car);
            StartDialog(DialogID.Intro);
        }
    }

    // Behind the closed iris: the car parks in front of the two drivers under the dialog light.
    private void StageFirstDialog(CarReferences car)
    {
        if (lights.Length > 0 && lights[TutorialIntroLight].IsAlive()) lights[TutorialIntroLight]!.SetActive(false);
        SwitchLight(lights.Length - 1);
        if (car.IsAlive())
        {
            car.StopEngine();
            if (car.vehicleController?.vehicleRigidbody is { } body)
            {
                body.constraints = DialogCarConstraints;
                body.velocity = System.Numerics.Vector3.Zero;
                body.angularVelocity = System.Numerics.Vector3.Zero;
            }
            if (car.vehicleController != null) car.vehicleController.input.throttle = 0f;
            if (tutorialCarDialogParentTransform.IsAlive())
            {
                car.transform.SetParent(tutorialCarDialogParentTransform);
                car.transform.localPosition = System.Numerics.Vector3.Zero;
                car.transform.localRotation = System.Numerics.Quaternion.Identity;
            }
            car.TurnWheelTutorial();
        }
        CharacterAnim? main = null;
        if (tutorialMainCharacterDialogParentTransform.IsAlive()) main = Figure(tutorialMainCharacterDialogParentTransform, MainCharacterPath);
        _tutorialPlayerCharacterAnim?.SetTalkAnim(1);
        main?.SetTalkAnim(2);
        cameraController?.ChangeToTutorialCharactersDialogCam();
    }

    /// <summary>
    /// The tutorial's one free car. A player whose earlier tutorial was cut short may still own the car it gave: that car is
    /// equipped instead and nothing is added, so playing the tutorial again never gives a second one. True when a car was added.
    /// </summary>
    public static bool GiveStartingCar(Cars cars, Func<(string vin, BoughtCar car)> make)
    {
        if (cars.cars.Count > 0)
        {
            if (cars.equippedCar == null || !cars.ContainsVIN(cars.equippedCar)) cars.equippedCar = cars.cars.GetAt(0).Key;
            return false;
        }
        var (vin, car) = make();
        cars.AdCar(vin, car);
        return true;
    }
}
