using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// What each kind of dialog ending does. A place that is not there (a screen without its template, the tutorial car's
/// button, the career race away from home) is logged and skipped, so a dialog never ends on a dead screen.
/// </summary>
public static class DialogFollowUps
{
    public const string TakeTutorialCarPath = "Containers/TakeTutorialCar";

    private static readonly Dictionary<DialogFollowUpKind, Action<DialogBase>> Table = new()
    {
        [DialogFollowUpKind.None] = _ => { },
        [DialogFollowUpKind.ShowScreen] = dialog => ShowScreen(dialog.screen, first: false),
        [DialogFollowUpKind.ShowScreenFirst] = dialog => ShowScreen(dialog.screen, first: true),
        [DialogFollowUpKind.TakeTutorialCar] = _ => TakeTutorialCar(),
        [DialogFollowUpKind.LoadCareerMap] = _ => LoadCareerMap(),
        [DialogFollowUpKind.ShowContinueButton] = _ => ShowContinueButton(),
        [DialogFollowUpKind.StartDialog] = dialog => DialogStarter.Start(dialog.nextDialog),
    };

    /// <summary>Every kind has its way of ending.</summary>
    public static IEnumerable<DialogFollowUpKind> Kinds => Table.Keys;

    public static void Run(DialogBase dialog)
    {
        if (Table.TryGetValue(dialog.followUp, out var followUp)) followUp(dialog);
        else Log.LogError(string.Format(CultureInfo.InvariantCulture, "Dialogul {0} nu are continuare", dialog.id));
    }

    private static void ShowScreen(ScreenName screen, bool first)
    {
        var world = GameWorld.Current;
        var screens = ScreenManager.Instance;
        if (screens == null || !HomeTargets.Exists(world, screen))
        {
            Log.LogError(string.Format(CultureInfo.InvariantCulture, "Nu am gasit ecranul {0}", screen));
            return;
        }
        screens.ShowScreen(screen, first);
    }

    private static void TakeTutorialCar()
    {
        var world = GameWorld.Current;
        var screens = ScreenManager.Instance;
        var template = world.Resources.Load<Template>(TakeTutorialCarPath);
        if (screens == null || template == null)
        {
            Log.LogError("Nu am gasit butonul masinii din tutorial");
            return;
        }
        var built = template.Build(screens.transform);
        var button = built.GetComponent<NewVorexButton>();
        if (button == null)
        {
            world.DestroyNow(built);
            Log.LogError("Nu am gasit butonul masinii din tutorial");
            return;
        }
        // One tap takes the car: the button goes quiet while the strip loads.
        button.ClickCallback = () =>
        {
            button.MakeButtonInteractable(false);
            RaceSetup.Load(GameWorld.Current).StartTutorialRace();
        };
    }

    // A boss's opening dialog leads into the race against the boss, on the boss's strip.
    private static void LoadCareerMap()
    {
        if (MainManager.Instance is { } home) home.LoadCareerMap();
        else Log.LogError("Harta carierei nu exista in afara casei");
    }

    private static void ShowContinueButton()
    {
        var race = RaceUIManager.Instance;
        if (race == null)
        {
            Log.LogError("Butonul de continuare nu exista in scena");
            return;
        }
        race.continueButton?.SetText(RaceUIManager.ContinueText());
        race.ContinueButtonContinaer?.Show();
    }

    private static Services.Logging.IDevLogService Log => DeviceServices.Of(GameWorld.Current).Log;
}
