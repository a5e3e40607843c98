using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Tutorial;

/// <summary>
/// A first start on an empty device save, the real strips, and the analytics the game records; the road of the tutorial
/// is driven through the UI a player uses.
/// </summary>
internal sealed class TutorialRig
{
    /// <summary>A device with nothing saved, or with the records another run left on it (a restart).</summary>
    public TutorialRig(TutorialRig? restartOf = null)
    {
        Home = new HomeRig();
        Home.Store.Delete(DataKeys.PROFILE_KEY);
        Home.Store.Delete(DataKeys.CARS_KEY);
        if (restartOf != null)
        {
            foreach (var key in restartOf.Home.Store.Keys.ToList()) Home.Store.Set(key, restartOf.Home.Store.Get(key)!);
        }
        Content.DragStrips.Register(Home.World.Scenes);
        DeviceServices.Of(Home.World).Analytics = Analytics;
    }

    public HomeRig Home { get; }

    public FakeAnalyticsService Analytics { get; } = new() { DropBeforeCollection = false };

    /// <summary>The tutorial steps recorded, in order.</summary>
    public List<int> TutorialSteps => Home.Run(() => Analytics.Events.Where(e => e.Name == "tutorial").Select(e => Convert.ToInt32(e.Parameters["tutorialPart"])).ToList());

    public PlayerManager Player => Home.Player;

    /// <summary>The start-up from the preloader to the first-start popup.</summary>
    public TutorialRig ColdStart()
    {
        Home.Run(() => Home.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        Home.Host.Advance(3f);
        return this;
    }

    public void WaitFor(Func<bool> condition, string what, float seconds = 60f) =>
        Assert.True(Home.RunUntil(condition, seconds), $"{what} (in {Home.ActiveScene}; errors: {string.Join(" | ", Home.Errors.TakeLast(3))})");

    // ---- The road, step by step, as a player clicks it

    /// <summary>The first start to the tutorial question: guest play, the racer's name, Marco's greeting and a driver.</summary>
    /// <summary>The first start to the tutorial question: guest play, the racer's name (null keeps the one offered),
    /// Marco's greeting and a driver. Returns the name the field offered.</summary>
    public string NameAndDriver(string? name, int driver, bool pickDriver = true)
    {
        var rig = Home;
        if (Exists("AuthPopup/Window/Inner/Guest Button")) rig.Tap("AuthPopup/Window/Inner/Guest Button");
        WaitFor(() => Exists("SetUserNamePopup/Window/Inner/Ok Button"), "home asks for the racer's name");
        var offered = rig.Run(() => rig.World.FindObjectOfType<Vorex.Player.Popups.SetUserNamePopup>()!.nameInputField!.text);
        if (name != null) rig.Run(() => rig.World.FindObjectOfType<Vorex.Player.Popups.SetUserNamePopup>()!.nameInputField!.text = name);
        rig.Tap("SetUserNamePopup/Window/Inner/Ok Button");
        WaitFor(() => Shown(ScreenName.TutorialSelectCharacterScreen), "Marco's greeting ends on the driver choice");
        if (!pickDriver) return offered;
        if (rig.Run(() => rig.Screen<Vorex.Menu.TutorialSelectCharacterScreen>(ScreenName.TutorialSelectCharacterScreen)!.Selected) != driver)
            rig.Tap($"TutorialSelectCharacterScreen/Portrait Band/Portraits/Viewport/Content/Racer {driver}");
        rig.Tap("TutorialSelectCharacterScreen/Select Button");
        WaitFor(() => Exists("TutorialQuestionPopup/Window/Inner/Play Button"), "the tutorial is offered");
        return offered;
    }

    /// <summary>Play the tutorial: the drive-by, the first dialog, the tutorial race won, and home again to the crews.</summary>
    public void TutorialRace()
    {
        var rig = Home;
        rig.Tap("TutorialQuestionPopup/Window/Inner/Play Button");
        WaitFor(() => Exists(DialogFollowUps.TakeTutorialCarPath.Split('/')[1]), "the first dialog leaves the car's button");
        rig.Tap("TakeTutorialCar");
        WaitFor(() => Content.DragStrips.Names.Contains(rig.ActiveScene), "the tutorial race loads a strip");
        rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 40f);
        Assert.True(RaceToTheFinish(), "the tutorial race is won");
        rig.Tap("RaceHUD/Continue/Continue Button");
        WaitFor(() => rig.ActiveScene == HomeScene.Name && Shown(ScreenName.SelectTeamScreen), "home again, the team dialog ends on the team choice");
    }

    /// <summary>A crew, and the car choice's dialog that leaves the dealership button pointed at.</summary>
    public void Crew(string crew)
    {
        var rig = Home;
        rig.Tap($"SelectTeamScreen/Card/{crew}");
        WaitFor(() => rig.CanPress("BottomBarMain/Strip/Showroom Button") && Exists("Hints/ShowroomButton"), "the dealership button, pointed at");
    }

    /// <summary>
    /// The first car from the container the pointer shows; ends at home with the garage pointed at, or with the play
    /// button pointed at when the car already has its first upgrade (a tutorial played again after the stage was bought).
    /// </summary>
    public void FirstCar(bool upgraded = false)
    {
        var rig = Home;
        rig.Tap("BottomBarMain/Strip/Showroom Button");
        WaitFor(() => rig.Run(() => rig.Manager.HintManager!.hintShowroomContainer!.activeSelf), "the first container is pointed at");
        var first = Dealership.DealershipRig.Container(rig, 0);
        Dealership.DealershipRig.TapWorld(rig, rig.Run(() => first.transform.position + new System.Numerics.Vector3(0f, 1.4f, -DealershipStage.Depth / 2f)));
        WaitFor(() => Exists("BuyCarTutorial/Window/Inner/Skip Button"), "the dealership is explained");
        rig.Tap("BuyCarTutorial/Window/Inner/Skip Button");
        rig.Tap("Showroom Doors/Right Door/Buy Button");
        if (upgraded)
        {
            WaitFor(() => rig.ActiveScene == HomeScene.Name && rig.CanPress("BottomBarMain/Strip/Play Button") && Exists("Hints/PlayButton"),
                "home with the car, the play button pointed at", 90f);
            return;
        }
        WaitFor(() => rig.ActiveScene == HomeScene.Name && rig.CanPress("BottomBarMain/Strip/Upgrade Button") && Exists("Hints/GoToUpgrade"),
            "home with the car, the garage button pointed at", 90f);
    }

    /// <summary>
    /// The garage: engine, engine parts, a part, and the stage bought unless the car has it already; then one press of the
    /// back button to leave. Returns the coins the stage cost (0 when it was on the car already).
    /// </summary>
    public float FirstUpgrade()
    {
        var rig = Home;
        rig.Tap("BottomBarMain/Strip/Upgrade Button");
        // The mechanic speaks first; the engine is pointed at once his dialog is over.
        WaitFor(() => rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().Any(d => d.IsAlive() && d.Dialog?.id == DialogID.Upgrade)), "the mechanic's dialog plays");
        Assert.False(Exists("Hints/EngineButton"));
        WaitFor(() => Exists("Hints/EngineButton"), "the garage's dialog ends with the engine pointed at");
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        WaitFor(() => Exists("Hints/UpgradeEngineButton"), "then the engine parts");
        rig.Tap("UpgradeCategoryScreen/Engine/Engine Button");
        WaitFor(() => Exists("Hints/PartButton"), "then a part");
        rig.Tap("UpgradeScreen/Parts/Part Buttons/Part Button 0");
        var paid = 0f;
        WaitFor(() => Exists("UpgradeTutorial/Window/Inner/Skip Button") || Exists("Hints/CloseUpgrade"), "the stages are explained, or the way out shown");
        if (!Exists("Hints/CloseUpgrade"))
        {
            rig.Tap("UpgradeTutorial/Window/Inner/Skip Button");
            WaitFor(() => Exists("Hints/BuyUpgrade"), "the buy button is pointed at");
            var before = rig.Run(() => rig.Player.Profile.coins);
            rig.Tap("Upgrade Panel/Buy Panel/Buy Equip Button");
            paid = before - rig.Run(() => rig.Player.Profile.coins);
            Assert.True(paid > 0f, "the stage is paid for");
            WaitFor(() => Exists("Hints/CloseUpgrade"), "the way out is pointed at");
        }
        Assert.True(TapShown("TopBarScreen/Strip/Back Button"), "the back button can be pressed");
        WaitFor(() => rig.ActiveScene == HomeScene.Name, "one press of the back button leaves the garage", 60f);
        return paid;
    }

    /// <summary>Play, career, the crews, Dan: the challenge that completes the tutorial, up to the career race's strip.</summary>
    public void ChallengeDan()
    {
        var rig = Home;
        WaitFor(() => rig.CanPress("BottomBarMain/Strip/Play Button") && Exists("Hints/PlayButton"), "the play button, pointed at", 30f);
        Assert.Equal(TutorialParts.ChallangeDan, rig.Run(() => rig.Player.TutorialPart));
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/CAREER");
        rig.Tap("CareerMainScreen/Card/Play Button");
        WaitFor(() => Exists("Hints/ChallangeDan"), "Dan is pointed at");
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        WaitFor(() => Content.DragStrips.Names.Contains(rig.ActiveScene), "the career race loads a strip");
    }

    /// <summary>The shown object at a path whose first name may be shared with screens kept hidden elsewhere.</summary>
    public GameObject? FindShown(string path) => Home.Run(() =>
    {
        var names = path.Split('/');
        foreach (var root in Home.World.Objects.Where(o => o.IsAlive() && o.name == names[0] && o.activeInHierarchy))
        {
            var at = root.transform;
            foreach (var name in names.Skip(1))
            {
                at = at.Children.FirstOrDefault(c => c.gameObject.name == name)!;
                if (at == null) break;
            }
            if (at != null && at.gameObject.activeInHierarchy) return at.gameObject;
        }
        return null;
    });

    /// <summary>Clicks a shown, interactable button with the pointer, down and up a frame each; false when there is none.</summary>
    public bool TapShown(string path)
    {
        var target = FindShown(path);
        if (target == null || !Home.Run(() => target.GetComponent<AnimatedButton>() is { interactable: true } b && b.IsInteractable())) return false;
        var point = Home.Run(() => ((RectTransform)target.transform).windowRect.center);
        Home.World.Input.SetPointer(point, true);
        Home.Step();
        Home.World.Input.SetPointer(point, false);
        Home.Step();
        return true;
    }

    public bool Shown(ScreenName screen) => Home.ScreenShown(screen);

    public bool Exists(string path) => Home.Run(() => Home.Find(path) is { activeInHierarchy: true });

    private string Debug => Home.Run(() => $"pause {RaceUIManager.Instance?.Pause} part {PlayerManager.Instance?.TutorialPart} gear {RaceController.Instance?.Player.VehicleController.powertrain.transmission.gear} popup {Home.Find("HeatTiresPopup") != null}, heat {Home.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen)?.IsRunning}, state {RaceController.Instance?.CurrentState}, hint {RaceUIManager.Instance?.HintManager?.CurrentHint?.name}");

    /// <summary>Heats the tyres with the pointer on the pedal as the minigame asks, then holds the pedal, shifts on the
    /// shift light and fires the nitro when the race asks for it, to the finish line. Returns whether the player won.</summary>
    public bool RaceToTheFinish(Action? atTheLight = null)
    {
        var rig = Home;
        HeatTheTyres();
        rig.World.Input.SetKey(KeyCode.UpArrow, true);
        var started = false;
        var finished = rig.RunUntil(() =>
        {
            if (!started && atTheLight != null && rig.Run(() => RaceController.Instance!.CurrentState) == RaceController.States.Race)
            {
                started = true;
                rig.Run(atTheLight);
            }
            var (state, shift, nitro) = rig.Run(() =>
            {
                var race = RaceController.Instance!;
                if (race.CurrentState != RaceController.States.Race) return (race.CurrentState, false, false);
                var gearbox = race.Player.VehicleController.powertrain.transmission;
                var hud = RaceUIManager.Instance!;
                var waitingForNitro = PlayerManager.Instance!.TutorialPart == TutorialParts.Nitro && hud.HintManager?.CurrentHint?.name == "Nitro";
                // The player shifts on the light, on the window, and whenever the tutorial's pointer says so.
                return (race.CurrentState, !waitingForNitro && !gearbox.isShifting && gearbox.gear < gearbox.forwardGearCount &&
                    (gearbox.gear == 0 || hud.Dashboard?.GetShiftType == ShiftType.Perfect || hud.HintManager?.CurrentHint?.name == "ChangeGear"), waitingForNitro);
            });
            if (nitro) rig.Tap("RaceHUD/Nitro/Nitro Button");
            else if (shift) rig.Tap("RaceHUD/Change Gear/Change Gear Button");
            return state == RaceController.States.FinishRace;
        }, 120f);
        Assert.True(finished, "the race reaches the finish line: " + Debug);
        rig.World.Input.SetKey(KeyCode.UpArrow, false);
        return rig.Run(() => RaceController.Instance!.WinRace);
    }

    /// <summary>Heats the tyres with the pointer on the pedal as the minigame asks, through the first race's explanation.</summary>
    public void HeatTheTyres()
    {
        var rig = Home;
        WaitFor(() => rig.Run(() => RaceController.Instance?.CurrentState) == RaceController.States.HeatTires, $"the race asks for the tyres to be heated, not {rig.Run(() => RaceController.Instance?.CurrentState)}");
        var pedal = rig.Run(() => ((RectTransform)rig.Find("RaceHUD/Acceleration/Acceleration Button")!.transform).windowRect.center);
        var taps = 0;
        var burnt = Home.RunUntil(() =>
        {
            // The first race explains the burnout first; its skip lets the player at the pedal.
            if (rig.CanPress("HeatTiresPopup/Window/Inner/Skip Button"))
            {
                rig.World.Input.SetPointer(pedal, false);
                rig.Tap("HeatTiresPopup/Window/Inner/Skip Button");
            }
            var (heating, press) = rig.Run(() =>
            {
                var heat = rig.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen);
                var hud = RaceUIManager.Instance!;
                var running = RaceController.Instance!.CurrentState == RaceController.States.HeatTires;
                if (heat is not { IsRunning: true }) return (running, (bool?)null);
                return (running, hud.GetAccelerationButtonInput() < heat.CurrentTarget);
            });
            // Before the minigame runs, the pedal's key is tapped: its first press starts it.
            if (press == null) rig.World.Input.SetKey(KeyCode.UpArrow, ++taps % 2 == 0);
            else
            {
                rig.World.Input.SetKey(KeyCode.UpArrow, false);
                rig.World.Input.SetPointer(pedal, press.Value);
            }
            return !heating;
        }, 60f);
        Assert.True(burnt, "the burnout ends: " + Debug);
        rig.World.Input.SetPointer(pedal, false);
        rig.World.Input.SetKey(KeyCode.UpArrow, false);
        rig.Step();
    }
}
