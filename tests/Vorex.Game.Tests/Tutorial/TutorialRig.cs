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
    public TutorialRig()
    {
        Home = new HomeRig();
        Home.Store.Delete(DataKeys.PROFILE_KEY);
        Home.Store.Delete(DataKeys.CARS_KEY);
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
    public bool RaceToTheFinish()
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
        rig.World.Input.SetKey(KeyCode.UpArrow, true);
        var finished = rig.RunUntil(() =>
        {
            var (state, shift, nitro) = rig.Run(() =>
            {
                var race = RaceController.Instance!;
                if (race.CurrentState != RaceController.States.Race) return (race.CurrentState, false, false);
                var gearbox = race.Player.VehicleController.powertrain.transmission;
                var hud = RaceUIManager.Instance!;
                var waitingForNitro = PlayerManager.Instance!.TutorialPart == TutorialParts.Nitro && hud.HintManager?.CurrentHint?.name == "Nitro";
                return (race.CurrentState, !waitingForNitro && !gearbox.isShifting && gearbox.gear < gearbox.forwardGearCount &&
                    (gearbox.gear == 0 || hud.Dashboard?.GetShiftType == ShiftType.Perfect), waitingForNitro);
            });
            if (nitro) rig.Tap("RaceHUD/Nitro/Nitro Button");
            else if (shift) rig.Tap("RaceHUD/Change Gear/Change Gear Button");
            return state == RaceController.States.FinishRace;
        }, 120f);
        Assert.True(finished, "the race reaches the finish line: " + Debug);
        rig.World.Input.SetKey(KeyCode.UpArrow, false);
        return rig.Run(() => RaceController.Instance!.WinRace);
    }
}
