/*
 * Turns clicks on the garage's menu buttons into navigation, purchases and popups. Init wires the
 * main buttons to OnCategoryButtonClicked and those of the engine, body and gearbox lists to
 * OnSubCategoryButtonClicked; FinishShow then shows the main list once. Both handlers store the
 * clicked component in UpgradeManager.SelectedComponent before anything else. Opening a list or
 * screen hides the current container and pushes a closure on the top bar that reverses those
 * steps. Purchases happen inside popup callbacks, which also refresh the affected buttons, because
 * a button keeps the status it was last given.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Garage;

/// <summary>
/// The garage's first screen: the component categories and the engine, body and gearbox sub-menus. A click opens the
/// upgrade screen or a tuning screen (moving the camera, the lift and the floor effects), an unlock popup or an info
/// popup, and pushes on the top bar the way back that undoes it.
/// </summary>
public sealed class UpgradeCategoryScreen : VorexScreen
{
    public const int DynoLevel = 2;
    public const int SoundLevel = 5;
    /// <summary>
    /// These four values index the containers array, so its length has to grow with them.
    /// </summary>
    public const int MainContainer = 0;
    public const int EngineContainer = 1;
    public const int BodyContainer = 2;
    public const int GearboxContainer = 3;

    public const string ElectricExhaustText = "This car does not have the Exhaust because it is an electric car.";
    public const string ElectricEngineSwapText = "You can't change the engine because the engine that comes with the car is electric.";
    public const string ElectricSoundText = "In electric cars you cannot change the sound of the engine.";
    public const string NoTurboText = "On this car you can not install a Turbo.";
    public const string NoSuperchargerText = "On this car you can not install a Supercharger.";

    public AnimatedContainer?[] containers = new AnimatedContainer?[4];
    /// <summary>
    /// Positions in these lists carry meaning: the tutorial spares buttons[0] and engineButtons[1],
    /// purchases refresh engineButtons 2, 3 and 4, and SetLastTwo works from the end. Reordering a
    /// list means revisiting those indices.
    /// </summary>
    public UpgradeCategoryButton[] buttons = [];
    public UpgradeCategoryButton[] engineButtons = [];
    public UpgradeCategoryButton[] bodyButtons = [];
    public UpgradeCategoryButton[] gearboxButtons = [];
    /// <summary>
    /// Set by FinishShow, not by Init, so an Init repeated before the first FinishShow runs the
    /// whole setup again. That does not double the callbacks, since SetOnClick assigns rather than
    /// adds.
    /// </summary>
    public bool _isInit;

    private static UpgradeManager Manager => UpgradeManager.Instance ?? throw new InvalidOperationException("The upgrade menu needs the garage");

    private static PlayerManager Player => PlayerManager.Instance ?? throw new InvalidOperationException("The upgrade menu needs the player");

    /// <summary>
    /// Governs the hints only. It turns false at PlayCareer, while the button limits in Init depend
    /// on tutorialCompleted alone.
    /// </summary>
    private static bool InTutorial => !Player.Profile.playerInfo.tutorialCompleted && Player.TutorialPart != TutorialParts.PlayCareer;

    public override void Init()
    {
        if (_isInit) return;
        foreach (var button in buttons) button.SetOnClick(OnCategoryButtonClicked);
        foreach (var button in engineButtons.Concat(bodyButtons).Concat(gearboxButtons)) button.SetOnClick(OnSubCategoryButtonClicked);
        // A place that is not in the game yet is drawn disabled rather than leading nowhere.
        foreach (var button in buttons.Concat(engineButtons).Concat(bodyButtons).Concat(gearboxButtons)) button.MakeButtonInteractable(Available(button.CarComponent));
        // Has to come after the availability pass, which would otherwise switch these buttons on
        // again. buttons[0] and engineButtons[1] stay as that pass left them.
        if (!Player.Profile.playerInfo.tutorialCompleted)
        {
            for (var i = 1; i < buttons.Length; i++) buttons[i].MakeButtonInteractable(false);
            for (var i = 0; i < engineButtons.Length; i++)
            {
                if (i != 1) engineButtons[i].MakeButtonInteractable(false);
            }
        }
        SetLastTwo(buttons);
    }

    /// <summary>
    /// Only the first call shows the main list; later calls stop at the flag, so they do not bring
    /// it up over a sub-menu that is open.
    /// </summary>
    public override void FinishShow()
    {
        base.FinishShow();
        if (_isInit) return;
        containers[MainContainer]?.Show();
        _isInit = true;
    }

    /// <summary>
    /// Sound needs just one of its two targets, the CarSkins scene or the popup that asks for sound
    /// to be enabled, since a click can lead to either.
    /// </summary>
    private bool Available(CarComponent component) => component switch
    {
        CarComponent.EngineSwap => HomeTargets.Exists(world, ScreenName.EngineSwapScreen),
        CarComponent.Sound => HomeTargets.SceneExists(world, nameof(SceneNames.Scene.CarSkins)) || HomeTargets.Exists(world, PopupName.EnableSoundPopup),
        _ => true,
    };

    /// <summary>
    /// Counts from the end, with a length check for each so that a list of one or none is no error.
    /// In a list of five, indexes 4 and 3 are worked out and the first three keep the status they
    /// had.
    /// </summary>
    private static void SetLastTwo(UpgradeCategoryButton[] list)
    {
        if (list.Length > 0) list[^1].SetStatus();
        if (list.Length > 1) list[^2].SetStatus();
    }

    public void ShowHideContainers(int indexShow, int indexHide)
    {
        // An index of -1 means there is nothing to hide or show on that side.
        if (indexHide != -1) containers[indexHide]?.Hide();
        if (indexShow != -1) containers[indexShow]?.Show();
    }

    public void SetButtonsData(UpgradeCategoryButton[] list)
    {
        foreach (var button in list) button.SetStatus();
    }

    /// <summary>
    /// A swap can change whether the engine is electric, which SetStatus reads for EngineSwap and
    /// Sound, so the stored statuses must be worked out again.
    /// </summary>
    public void UpdateEngineButtonsAfterEngineSwap() => SetButtonsData(engineButtons);

    private static void PushBack(Action onBack) => TopBarScreen.Current?.AdBackData("", "", onBack);

    private static void Info(string text) =>
        GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SimplePopup), Term.Of("Info"), Term.Of(text));

    public static string LevelText(int level) =>
        VorexText.GetLevelRequiredTextInfo(level);

    public void OnCategoryButtonClicked(UpgradeCategoryButton.ButtonStatus status, CarComponent component)
    {
        var manager = Manager;
        manager.SelectedComponent = component;
        switch (component)
        {
            // From the main list, Gearbox and Engine open a sub-menu; the same components clicked
            // inside that sub-menu open the upgrade screen. That is why the two levels need
            // separate handlers.
            case CarComponent.Gearbox:
                ShowHideContainers(GearboxContainer, MainContainer);
                PushBack(() => ShowHideContainers(MainContainer, GearboxContainer));
                SetLastTwo(gearboxButtons);
                break;
            case CarComponent.Tires:
                UpgradeSubCategoryButtonClickHelper(MainContainer, false, true);
                break;
            case CarComponent.Exhasut:
                if (status != UpgradeCategoryButton.ButtonStatus.None) Info(ElectricExhaustText);
                else UpgradeCategoryButtonClickedHelper(true);
                break;
            case CarComponent.Engine:
                // The whole engine list is refreshed before it appears, whereas the gearbox and
                // body lists refresh only their last two entries.
                SetButtonsData(engineButtons);
                ShowHideContainers(EngineContainer, MainContainer);
                PushBack(() => ShowHideContainers(MainContainer, EngineContainer));
                if (InTutorial) manager.HintManager?.ShowHideHint(HintManager.HintType.UpgradeEngineButton, HintManager.HintType.EngineButton);
                break;
            case CarComponent.Body:
                ShowHideContainers(BodyContainer, MainContainer);
                PushBack(() => ShowHideContainers(MainContainer, BodyContainer));
                SetLastTwo(bodyButtons);
                break;
            case CarComponent.Dyno:
                if (status != UpgradeCategoryButton.ButtonStatus.None)
                {
                    Info(LevelText(DynoLevel));
                    break;
                }
                OpenTuningScreen(MainContainer, ScreenName.DynoScreen);
                break;
        }
    }

    public void OnSubCategoryButtonClicked(UpgradeCategoryButton.ButtonStatus status, CarComponent component)
    {
        var manager = Manager;
        manager.SelectedComponent = component;
        var unlocked = status == UpgradeCategoryButton.ButtonStatus.None;
        switch (component)
        {
            case CarComponent.Gearbox:
                UpgradeSubCategoryButtonClickHelper(GearboxContainer, false, true);
                break;
            case CarComponent.Chassis or CarComponent.Drivetrain or CarComponent.Suspension:
                UpgradeSubCategoryButtonClickHelper(BodyContainer, true, true);
                break;
            case CarComponent.Engine:
                UpgradeSubCategoryButtonClickHelper(EngineContainer, true, true);
                if (InTutorial) manager.HintManager?.ShowHideHint(HintManager.HintType.PartButton, HintManager.HintType.UpgradeEngineButton);
                break;
            case CarComponent.Nitro:
                if (unlocked)
                {
                    UpgradeSubCategoryButtonClickHelper(EngineContainer, false, true);
                    break;
                }
                // The callback opens the upgrade screen, then records and saves the purchase.
                // Refreshing index 2 replaces the stored Locked status, so that the next click
                // takes the unlocked branch instead of offering the sale again.
                OpenPopup(PopupName.UpgradeComponentPopup, true, CarComponent.Nitro, true, (Action)(() =>
                {
                    UpgradeSubCategoryButtonClickHelper(EngineContainer, false, true);
                    Player.Cars.BuyComponent(CarComponent.Nitro);
                    UpgradeManager.SavePurchase();
                    if (engineButtons.Length > 2) engineButtons[2].SetStatus();
                    TopBarScreen.Current?.UpdatePowerPerTone(Manager.GetPowerPerTone());
                }));
                break;
            case CarComponent.Turbo or CarComponent.Supercharger:
                HandlerTurboOrSuperchargerButtonClicked(status, component);
                break;
            case CarComponent.FinalDrive or CarComponent.GearboxSwap:
                // Chosen before the lock test because the direct path and the popup callback both
                // open it.
                var screen = component == CarComponent.FinalDrive ? ScreenName.GearboxScreen : ScreenName.GearboxSwapScreen;
                if (unlocked)
                {
                    OpenTuningScreen(GearboxContainer, screen);
                    break;
                }
                // Either answer leads to the tuning screen, but only a paid one records the
                // purchase and saves. After paid = false the refresh finds the component still not
                // bought and leaves it Locked, so the next click asks again.
                OpenPopup(PopupName.UpgradeComponentDoubleChoice, (Action<bool>)(paid =>
                {
                    if (paid)
                    {
                        if (component == CarComponent.FinalDrive) Player.Cars.MarkFinalDriveBought();
                        else Player.Cars.BuyComponent(CarComponent.GearboxSwap);
                        UpgradeManager.SavePurchase();
                    }
                    SetButtonsData(gearboxButtons);
                    OpenTuningScreen(GearboxContainer, screen);
                }), component);
                break;
            case CarComponent.EngineSwap:
                if (!unlocked)
                {
                    Info(ElectricEngineSwapText);
                    break;
                }
                // Written out instead of using OpenTuningScreen because the camera also has to
                // move to EngineSwap, and back to Initial on return.
                containers[EngineContainer]?.Hide();
                ScreenManager.Instance?.ShowScreen(ScreenName.EngineSwapScreen, false);
                manager.ChangeCamera(UpgradeManager.CameraState.EngineSwap);
                PushBack(() =>
                {
                    containers[EngineContainer]?.Show();
                    ScreenManager.Instance?.HideScreen(ScreenName.EngineSwapScreen, true);
                    Manager.ChangeCamera(UpgradeManager.CameraState.Initial);
                });
                break;
            case CarComponent.Sound:
                if (!unlocked)
                {
                    // The engine type is tested first: at level 3 in an electric car the player
                    // gets the electric text, since reaching level 5 would not unlock the sound
                    // there.
                    Info(Player.Cars.IsElectricEngine() ? ElectricSoundText : LevelText(SoundLevel));
                    break;
                }
                // With effects switched off, the popup opens and the scene is not loaded.
                // Otherwise EnterForCarSkins is set before LoadScene, so the value is in place
                // when the new scene starts. Neither path pushes a way back.
                if (Player.Profile.settings.sfx)
                {
                    AudioManager.Instance?.PlayBackgroundSound(false);
                    DataBetweenScenes.EnterForCarSkins = false;
                    manager.LoadingScreenManager?.LoadScene(nameof(SceneNames.Scene.CarSkins));
                }
                else
                {
                    OpenPopup(PopupName.EnableSoundPopup);
                }
                break;
            case CarComponent.PowerCurve:
                OpenTuningScreen(EngineContainer, ScreenName.PowerCurveScreen);
                break;
        }
    }

    /// <summary>
    /// The closure captures the container and the screen, so going back restores the list that was
    /// left, whatever is clicked in between. Camera, lift and floor effects are not touched.
    /// </summary>
    private void OpenTuningScreen(int container, ScreenName screen)
    {
        containers[container]?.Hide();
        ScreenManager.Instance?.ShowScreen(screen, false);
        PushBack(() =>
        {
            containers[container]?.Show();
            ScreenManager.Instance?.HideScreen(screen, true);
        });
    }

    /// <summary>
    /// A turbo or supercharger: none for this engine says so; a locked one is sold (and fitted) through the unlock popup;
    /// a bought one not fitted is fitted for free; a fitted one opens its stages. A bought one is never sold again.
    /// </summary>
    public void HandlerTurboOrSuperchargerButtonClicked(UpgradeCategoryButton.ButtonStatus status, CarComponent component)
    {
        var cars = Player.Cars;
        if (status == UpgradeCategoryButton.ButtonStatus.Inactive)
        {
            Info(component == CarComponent.Turbo ? NoTurboText : NoSuperchargerText);
            return;
        }
        // Asks the cars rather than the status, because None covers both a fitted part and one
        // that was bought and taken off, and these lead to different outcomes.
        if (cars.CheckIfComponentIsInstalled(component))
        {
            UpgradeSubCategoryButtonClickHelper(EngineContainer, true, true);
            return;
        }
        // Read once when the popup opens and used twice: it tells the popup whether this is a
        // sale, and the callback whether to record one. For an owned turbo the popup gets false,
        // BuyComponent is skipped and EquipComponent still runs.
        var bought = cars.CheckIfComponentIsBought(component);
        OpenPopup(PopupName.UpgradeComponentPopup, !bought, component, true, (Action)(() =>
        {
            UpgradeSubCategoryButtonClickHelper(EngineContainer, true, true);
            if (!bought) Player.Cars.BuyComponent(component);
            Player.Cars.EquipComponent(component);
            // Comes after EquipComponent so that the new part is counted, and before the power per
            // tonne is read for the top bar.
            Manager.ConstructEngineValues();
            UpgradeManager.SavePurchase();
            TopBarScreen.Current?.UpdatePowerPerTone(Manager.GetPowerPerTone());
            // Both positions are refreshed whichever of the two parts was fitted; the length check
            // allows a shorter engine list.
            foreach (var i in (int[])[3, 4])
            {
                if (i < engineButtons.Length) engineButtons[i].SetStatus();
            }
        }));
    }

    /// <summary>Opens the upgrade screen from a sub-menu; the way back undoes the camera, the lift and the effects.</summary>
    public void UpgradeSubCategoryButtonClickHelper(int hideContainerIndex, bool elevatorUp, bool showParticles)
    {
        // For example, Chassis passes BodyContainer, true, true: the camera goes to Upgrade, the
        // body list hides, the lift rises and the floor effects go off. A true showParticles thus
        // means the effects are turned off on entry and on again on return.
        var manager = Manager;
        manager.ChangeCamera(UpgradeManager.CameraState.Upgrade);
        containers[hideContainerIndex]?.Hide();
        ScreenManager.Instance?.ShowScreen(ScreenName.UpgradeScreen, false);
        if (elevatorUp) manager.ChangeElevatorState(true);
        if (showParticles) manager.ShowParticlesWithDelay(false);
        // Tests the same two flags as the way in, so a lift that was not raised is not lowered.
        // Manager is read afresh, so the closure acts on the instance that exists when the player
        // goes back.
        PushBack(() =>
        {
            containers[hideContainerIndex]?.Show();
            ScreenManager.Instance?.HideScreen(ScreenName.UpgradeScreen, true);
            var m = Manager;
            m.ChangeCamera(UpgradeManager.CameraState.Initial);
            if (elevatorUp) m.ChangeElevatorState(false);
            if (showParticles) m.ShowParticlesWithDelay(true);
        });
    }

    /// <summary>Opens the upgrade screen from the main list; the lift stays down.</summary>
    public void UpgradeCategoryButtonClickedHelper(bool showParticles) => UpgradeSubCategoryButtonClickHelper(MainContainer, false, showParticles);

    /// <summary>
    /// The items are positional, so their order and types must match what the named popup expects;
    /// the casts at the callers fix the delegate type inside the object array. Without an
    /// IPopupOpener nothing opens, and a callback passed along does not run.
    /// </summary>
    private static void OpenPopup(PopupName popup, params object[] items) => GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(popup.ToString(), items);
}
