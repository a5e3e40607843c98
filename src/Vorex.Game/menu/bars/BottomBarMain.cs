/*
 * Turns taps on the home view's buttons into camera moves, screens, popups or scene loads. Init
 * wires the handlers once and locks buttons whose target is missing, then lets the tutorial narrow
 * the free ones to a single button. The showroom, racer, dashboard and parking handlers hide the
 * home view through ShowHideBase and push a callback on the top bar that brings it back. Handlers
 * that load a shared or special-purpose scene set a static flag in DataBetweenScenes first.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;

using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Menu;

/// <summary>
/// The row of buttons along the bottom of the home view, one per area of the game. While the tutorial runs only the
/// button the current step needs is free. A button whose area is not part of the game yet stays locked.
/// </summary>
public sealed class BottomBarMain : VorexScreen
{
    public NewVorexButton? buyCarsButton;
    public NewVorexButton? racerButton;
    public NewVorexButton? dashboardButton;
    public NewVorexButton? parkingButton;
    public NewVorexButton? upgradeButton;
    public NewVorexButton? playButton;
    public NewVorexButton? driveOpenWorldButton;
    public NewVorexButton? skinsButton;
    public NewVorexButton? visualsButton;
    public NewVorexButton? extremTunningButton;

    /// <summary>The analytics step of the tutorial's trip to the garage.</summary>
    public const int TutorialUpgradeStep = 8;

    /// <summary>
    /// Set by the first Bind, so a later Init skips the wiring and the availability pass and only
    /// reapplies the tutorial lock.
    /// </summary>
    private bool bound;

    /// <summary>
    /// Built from the fields on each read, so entries may be null. A button left out of this list
    /// would get neither the availability check nor the tutorial lock.
    /// </summary>
    private NewVorexButton?[] All => [buyCarsButton, racerButton, dashboardButton, parkingButton, upgradeButton, playButton, driveOpenWorldButton, skinsButton, visualsButton, extremTunningButton];

    public override void Init()
    {
        Bind();
        // Must follow Bind, whose availability pass would otherwise free buttons the tutorial has
        // just locked.
        HandlerTutorial();
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        Wire(buyCarsButton, OnShowroomButtonClicked);
        Wire(racerButton, OnRacerButtonClicked);
        Wire(dashboardButton, OnDashboardButtonClicked);
        Wire(parkingButton, OnParkingButtonClicked);
        Wire(upgradeButton, OnUpgradeButtonClicked);
        Wire(playButton, OnPlayButtonClicked);
        Wire(driveOpenWorldButton, OnDriveOpenWorldButtonClicked);
        Wire(skinsButton, OnSkinsButtonClicked);
        Wire(visualsButton, OnVisualsButtonClicked);
        Wire(extremTunningButton, OnExtremTunningButtonClicked);
        foreach (var button in All) button?.MakeButtonInteractable(Available(button));
    }

    private static void Wire(NewVorexButton? button, Action action)
    {
        // Assigns the callback instead of adding to it, and skips a button the bar was built
        // without.
        if (button.IsAlive()) button.ClickCallback = action;
    }

    /// <summary>Whether the place a button leads to is part of the game.</summary>
    public bool Available(NewVorexButton? button)
    {
        // Compares by reference, so null would match the first unassigned field; callers skip null
        // buttons before asking.
        if (button == playButton) return HomeTargets.Exists(world, ContainerName.GameModeContainer);
        if (button == racerButton) return HomeTargets.Exists(world, ScreenName.CharacterSelectionScreen);
        if (button == dashboardButton) return HomeTargets.Exists(world, ScreenName.DashboardSelectionScreen);
        if (button == parkingButton) return HomeTargets.Exists(world, ScreenName.ParkingScreen);
        if (button == upgradeButton) return HomeTargets.SceneExists(world, SceneNames.Scene.Showroom.ToString());
        if (button == driveOpenWorldButton) return HomeTargets.Exists(world, PopupName.PopupOpenWorldJoin);
        if (button == skinsButton) return HomeTargets.SceneExists(world, SceneNames.Scene.CarSkins.ToString());
        // Both buttons lead to the same scene and differ only in the EnterForFinalTune flag their
        // handlers set.
        if (button == visualsButton || button == extremTunningButton) return HomeTargets.SceneExists(world, SceneNames.Scene.ShowroomDesign.ToString());
        if (button == buyCarsButton) return HomeTargets.Exists(world, ContainerName.ShowroomBottomBarContainer);
        return false;
    }

    /// <summary>While the tutorial runs, every button is locked except the one of the current step.</summary>
    public void HandlerTutorial()
    {
        // Without a profile, or once the tutorial is completed, the locks set by Bind stay
        // untouched.
        if (Profile is not { } profile || profile.playerInfo.tutorialCompleted) return;
        foreach (var button in All) button?.MakeButtonInteractable(false);
        // Picks one button and its hint: at GoToUpgrade, for example, upgradeButton is freed and
        // the GoToUpgrade hint shown. A missing PlayerManager gives null here and falls to the
        // default case.
        var (free, hint) = PlayerManager.Instance?.TutorialPart switch
        {
            TutorialParts.SelectTeam => (buyCarsButton, HintType.ShowroomButton),
            TutorialParts.GoToUpgrade => (upgradeButton, HintType.GoToUpgrade),
            TutorialParts.ChallangeDan => (playButton, HintType.PlayButton),
            _ => (null, HintType.None),
        };
        // A step with no button of its own leaves the whole bar locked.
        if (free == null) return;
        // Goes through Available again, so the tutorial can't open a place that doesn't exist.
        free.MakeButtonInteractable(Available(free));
        Hints?.ShowHideHint(hint, HintType.None);
    }

    /// <summary>Shows or hides the main view with this bar; before the tutorial is completed the view stays as it is.</summary>
    public void ShowHideBase(bool show)
    {
        // The pattern also fails on a null profile, so the view is left alone then too.
        if (Profile is not { playerInfo.tutorialCompleted: true }) return;
        var screens = ScreenManager.Instance;
        if (screens == null) return;
        if (show)
        {
            screens.ShowScreen(ScreenName.MainScreen, false);
            screens.ShowScreen(ScreenName.BottomBarMain, false);
        }
        else
        {
            screens.HideScreen(ScreenName.MainScreen, false);
            screens.HideScreen(ScreenName.BottomBarMain, false);
        }
    }

    public void OnShowroomButtonClicked()
    {
        var manager = MainManager.Instance;
        manager?.CameraController?.ChangeCameraForShowroom();
        // Does nothing during the tutorial, which is why the else branch below hides the bar
        // itself.
        ShowHideBase(false);
        if (Profile is { playerInfo.tutorialCompleted: true })
        {
            // Runs when the player goes back. It reads the manager's car at that moment, not at
            // the click, and the alive check covers a car destroyed in between.
            TopBarScreen.Current?.AdBackData("Showroom", "", () =>
            {
                ShowHideBase(true);
                manager?.CameraController?.ChangeCameraFromShowroomToHome();
                if (manager?.Car is { } car && car.IsAlive()) car.gameObject.SetActive(true);
            });
        }
        else
        {
            // In the tutorial the hint is cleared and no back entry is pushed, so the top bar gets
            // no way back from here.
            Hints?.ShowHideHint(HintType.None, HintType.ShowroomButton);
            ScreenManager.Instance?.HideScreen(ScreenName.BottomBarMain, false);
        }
    }

    public void OnRacerButtonClicked()
    {
        // Captured once, so the way back moves the same camera controller that the click moved.
        var camera = MainManager.Instance?.CameraController;
        ShowHideBase(false);
        ScreenManager.Instance?.ShowScreen(ScreenName.CharacterSelectionScreen, false);
        camera?.ChangeCameraForCharacter();
        TopBarScreen.Current?.AdBackData("Racer", "", () =>
        {
            ShowHideBase(true);
            ScreenManager.Instance?.HideScreen(ScreenName.CharacterSelectionScreen, true);
            camera?.ChangeCameraFromCharacterToHome();
        });
    }

    public void OnDashboardButtonClicked() => OpenWithBack(ScreenName.DashboardSelectionScreen, "Dashboard");

    public void OnParkingButtonClicked() => OpenWithBack(ScreenName.ParkingScreen, "Parking");

    /// <summary>
    /// Shared path for screens that need no camera move; the callback keeps the screen value so
    /// that going back hides the one opened here.
    /// </summary>
    private void OpenWithBack(ScreenName screen, string title)
    {
        ShowHideBase(false);
        ScreenManager.Instance?.ShowScreen(screen, false);
        TopBarScreen.Current?.AdBackData(title, "", () =>
        {
            ShowHideBase(true);
            ScreenManager.Instance?.HideScreen(screen, true);
        });
    }

    public void OnUpgradeButtonClicked()
    {
        // A null profile doesn't match the pattern, so the step is reported only when a loaded
        // profile is still in the tutorial.
        if (Profile is { playerInfo.tutorialCompleted: false }) GameServiceManager.Instance?.SendTutorialAnalytics(TutorialUpgradeStep);
        LoadScene(SceneNames.Scene.Showroom);
    }

    /// <summary>The bar makes way for the game-mode hub.</summary>
    public void OnPlayButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.BottomBarMain, false);
        screens?.ShowContainer<GameModeContainer>(ContainerName.GameModeContainer, null, false);
        // Moves the tutorial hint from the play button to the career button as the hub opens.
        if (Profile is { playerInfo.tutorialCompleted: false }) Hints?.ShowHideHint(HintType.CareerButton, HintType.PlayButton);
    }

    private static Race.UI.HintManager? Hints => MainManager.Instance?.HintManager;

    public void OnDriveOpenWorldButtonClicked() => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.PopupOpenWorldJoin));

    public void OnSkinsButtonClicked()
    {
        // Set before loading, because the static flag is what carries the choice across the scene
        // change.
        DataBetweenScenes.EnterForCarSkins = true;
        LoadScene(SceneNames.Scene.CarSkins);
    }

    public void OnVisualsButtonClicked()
    {
        // Written as false explicitly, since the static would otherwise keep true from an earlier
        // visit through the extreme tuning button.
        DataBetweenScenes.EnterForFinalTune = false;
        LoadScene(SceneNames.Scene.ShowroomDesign);
    }

    public void OnExtremTunningButtonClicked()
    {
        DataBetweenScenes.EnterForFinalTune = true;
        LoadScene(SceneNames.Scene.ShowroomDesign);
    }

    /// <summary>
    /// Uses the enum member's name as the scene name, the same string Available checks with
    /// SceneExists.
    /// </summary>
    private static void LoadScene(SceneNames.Scene scene) => MainManager.Instance?.LoadScene(scene.ToString());

    private static Profile? Profile => PlayerManager.Instance?.Profile;
}
