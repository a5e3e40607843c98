/*
 * Wires the studio's category tiles once in Init, in one of two modes: preview of a special car's
 * parts when DataBetweenScenes.EnterForFinalTune is set, otherwise the normal styling row. A click
 * arrives with the tile's status, where Status.None means open and any other value leads to a
 * purchase, ad or notice popup for the categories that check it. Going into a category hides this
 * screen, shows the target, moves the camera if the category has a shot, and pushes a closure that
 * undoes those steps. The car on show and the selected final-tune part live in DesigManager, and
 * purchases in the player's Cars, so both must exist before Init.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Status = Vorex.Garage.UpgradeCategoryButton.ButtonStatus;

namespace Vorex.Design;

/// <summary>
/// The studio's row of categories over the car. A category opens its screen (moving the camera and pushing the way back
/// on the top bar), asks to be unlocked first, or says why this car cannot have it. A special car's own parts come
/// first in the row.
/// </summary>
public sealed class DesignScreen : VorexScreen
{
    /// <summary>The neon colour a newly unlocked underglow starts with.</summary>
    public const string FirstNeonColor = "#3D009F";

    /// <summary>
    /// The template assigns these four buttons. Init still checks each for null, so a layout
    /// without one of them works.
    /// </summary>
    public NewVorexButton? hideUIButton;
    public NewVorexButton? completeKitButton;
    public NewVorexButton? unlockFinalTuneButton;
    public NewVorexButton? finalTuneInfoButton;
    /// <summary>The template of the tile made for each final-tune part.</summary>
    public string buttonTemplatePath = "";
    /// <summary>
    /// The styling tiles sit under this same row, which is why moving a new final-tune tile to the
    /// first place puts it ahead of them.
    /// </summary>
    public Transform? buttonParent;

    /// <summary>The styling categories: paint first, neon second, the plate last.</summary>
    public UpgradeCategoryButton[] buttons = [];

    /// <summary>
    /// Makes a second Init do nothing; without it the normal mode would add the special car's tiles
    /// again.
    /// </summary>
    public bool _isInit;
    /// <summary>
    /// Replaced by a new list on each InitFinalTuneButtons, so a caller that kept FinalTuneButtons
    /// from before holds tiles already destroyed.
    /// </summary>
    private List<UpgradeCategoryButton> _finalTuneButtons = new();

    public IReadOnlyList<UpgradeCategoryButton> FinalTuneButtons => _finalTuneButtons;

    /// <summary>
    /// Looked up on each use and never cached, so the back closures reach the manager that exists
    /// when they run.
    /// </summary>
    private static DesigManager Manager => DesigManager.Instance ?? throw new InvalidOperationException("The design screen needs the studio");

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The design screen needs the player");

    /// <summary>
    /// The mode is read here once. A later change of DataBetweenScenes.EnterForFinalTune has no
    /// effect on this instance, because _isInit stops a second pass.
    /// </summary>
    public override void Init()
    {
        if (_isInit) return;
        if (hideUIButton != null) hideUIButton.ClickCallback = OnHideUIButtonClicked;
        if (completeKitButton != null) completeKitButton.ClickCallback = OnCompleteKitButtonClicked;
        if (finalTuneInfoButton != null) finalTuneInfoButton.ClickCallback = OnFinalTuneInfoButtonClicked;
        if (unlockFinalTuneButton != null) unlockFinalTuneButton.ClickCallback = OnUnlockFinalTuneButtonClicked;
        // May be null. The normal branch then treats the car as not special, and the final-tune
        // branch hides every styling tile and adds none.
        var definition = Manager.CarScriptable;
        // The unlock screen is not in every build yet: its button is drawn disabled rather than leading nowhere.
        unlockFinalTuneButton?.MakeButtonInteractable(HomeTargets.Exists(world, ScreenName.FinalTuneUnlockScreen));
        if (DataBetweenScenes.EnterForFinalTune)
        {
            // Only tile 0, the paint, can stay, and only when the definition has haveBodyColor.
            // The tiles kept or hidden here get no click handler and no status, unlike in the
            // normal mode.
            for (var i = 0; i < buttons.Length; i++)
            {
                if (i != 0 || definition is not { haveBodyColor: true }) buttons[i].gameObject.SetActive(false);
            }
            // The special car's paint is shown for its stock look only; nothing is painted in the final tune.
            if (buttons.Length > 0) buttons[0].MakeButtonInteractable(false);
            completeKitButton?.gameObject.SetActive(false);
            InitFinalTuneButtons(true);
        }
        else
        {
            finalTuneInfoButton?.gameObject.SetActive(false);
            unlockFinalTuneButton?.gameObject.SetActive(false);
            // True only for a non-null definition, which is what makes the later definition! uses
            // under special valid.
            var special = definition is { isFinalTune: true };
            if (special)
            {
                // The whole-kit button appears only once the kit's unlock is complete, since its
                // click enters the parts container with no status check of its own.
                completeKitButton?.gameObject.SetActive(Cars.IsFinalTuneCompletedUnlock());
                // SetStatus gives each tile its own state here, whereas the preview mode forces
                // Status.None on all of them.
                foreach (var part in definition!.baseConfiguration.components) AddFinalTuneButton(part.type).SetStatus();
            }
            else
            {
                completeKitButton?.gameObject.SetActive(false);
            }
            foreach (var button in buttons)
            {
                // A special car that brings its own SpoilerFinalTune part loses the ordinary
                // spoiler tile, so the row never offers two spoilers. Its paint tile goes too
                // unless haveBodyColor is set.
                var hidden = button.CarComponent switch
                {
                    CarComponent.Spoilers => special && definition!.baseConfiguration.components.Any(c => c.type == CarComponent.SpoilerFinalTune),
                    CarComponent.Paint => special && !definition!.haveBodyColor,
                    _ => false,
                };
                if (hidden)
                {
                    button.gameObject.SetActive(false);
                    // A hidden tile is left without handler and status, so code that shows it
                    // again later must set both.
                    continue;
                }
                button.SetOnClick(OnSubCategoryButtonClicked);
                button.SetStatus();
                // A category whose screen is not in the game yet is drawn disabled rather than leading nowhere.
                button.MakeButtonInteractable(ScreenOf(button.CarComponent) is not { } screen || HomeTargets.Exists(world, screen));
            }
        }
        // Set last, so a call that throws part-way does not count as done.
        _isInit = true;
    }

    /// <summary>The screen a styling category opens; none for the parts that open the visual parts screen's list.</summary>
    public static ScreenName? ScreenOf(CarComponent component) => component switch
    {
        CarComponent.PlateNumber => ScreenName.PlateNumberScreen,
        CarComponent.Paint => ScreenName.PaintScreen,
        CarComponent.Neon => ScreenName.NeonScreen,
        CarComponent.NitroVisual => ScreenName.NitroStyleScreen,
        CarComponent.SuspnesionTune => ScreenName.SuspensionScreen,
        CarComponent.Rims => ScreenName.RimsScreen,
        CarComponent.Wheels => ScreenName.WheelsScreen,
        CarComponent.Spoilers or CarComponent.Hood or CarComponent.Roof => ScreenName.VisualTuneScreen,
        _ => null,
    };

    /// <summary>
    /// Builds one tile under the shared row and records it for later removal. Each new tile takes
    /// the first place, so parts listed as A, B, C appear as C, B, A, followed by the styling
    /// tiles. The status is left to the caller, because the two modes set it differently.
    /// </summary>
    private UpgradeCategoryButton AddFinalTuneButton(CarComponent type)
    {
        var template = world.Resources.Load<Template>(buttonTemplatePath) ?? throw new InvalidOperationException($"The tile template '{buttonTemplatePath}' is missing");
        var button = template.Build(buttonParent).GetComponent<UpgradeCategoryButton>()!;
        button.gameObject.SetActive(true);
        button.SetOnClick(OnFinalTuneCategoryButtonClicked);
        button.SetCarComponentForFinalTune(type);
        // Must follow SetCarComponentForFinalTune: the enum's name is only the fallback for a part
        // that still has no text by then.
        if (string.IsNullOrEmpty(button.GetTextValue())) button.SetText(type.ToString());
        button.transform.SetAsFirstSibling();
        _finalTuneButtons.Add(button);
        return button;
    }

    /// <summary>
    /// Pass false to rebuild the tiles after the car on show has changed: the old ones are
    /// destroyed first, otherwise both cars' parts would share the row. With no definition the row
    /// simply ends up without final-tune tiles.
    /// </summary>
    public void InitFinalTuneButtons(bool firstInit)
    {
        if (!firstInit)
        {
            foreach (var button in _finalTuneButtons) world.DestroyNow(button.gameObject);
        }
        _finalTuneButtons = new List<UpgradeCategoryButton>();
        if (Manager.CarScriptable is not { } definition) return;
        // Every part of a special car can be previewed.
        foreach (var part in definition.baseConfiguration.components) AddFinalTuneButton(part.type).ButtonStatusGetterAndSetter = Status.None;
    }

    public void OnFinalTuneCategoryButtonClicked(Status status, CarComponent component)
    {
        if (status != Status.None)
        {
            OpenPopup(PopupName.FinalTuneLockedComponentPopup, component);
            return;
        }
        // Must be set before entering, since ChnageCamera picks the shot from this value and takes
        // no component itself.
        Manager.FinalTuneSelectedComponent = component;
        EnterOnFinalTuneCategory();
    }

    public void OnCompleteKitButtonClicked()
    {
        Manager.FinalTuneSelectedComponent = CarComponent.CompleteKit;
        EnterOnFinalTuneCategory();
    }

    /// <summary>
    /// Shared by the part tiles and the whole-kit button; both set FinalTuneSelectedComponent
    /// first. The car stops reacting to the pointer while the container is open, and the back
    /// closure turns that on again.
    /// </summary>
    public void EnterOnFinalTuneCategory()
    {
        var manager = Manager;
        if (manager.CarReferences is { } car) car.CanPointerOverCar = false;
        ChnageCamera(true);
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.DesignScreen, false);
        screens?.ShowContainer<FinalTunePartsContainer>(ContainerName.FinalTunePartsContainer, null, true)?.InitContainer();
        PushBack(() =>
        {
            if (Manager.CarReferences is { } c) c.CanPointerOverCar = true;
            // Reads the selected part at the moment of return, so the camera leaves the shot of
            // whichever part is selected by then, not necessarily the one first entered.
            ChnageCamera(false);
            ScreenManager.Instance?.ShowScreen(ScreenName.DesignScreen, false);
            ScreenManager.Instance?.HideContainer(ContainerName.FinalTunePartsContainer, false);
        });
    }

    /// <summary>The part shot of a final-tune part; doors, fenders, the roll cage and the whole kit keep the orbit.</summary>
    public static DesigManager.CameraState? CameraOfPart(CarComponent component) => component switch
    {
        CarComponent.Exhasut or CarComponent.RearBumper or CarComponent.RearUpperBumper => DesigManager.CameraState.Rear,
        CarComponent.Engine => DesigManager.CameraState.Engine,
        CarComponent.FrontBumper or CarComponent.Splitter or CarComponent.FrontFascia1 or CarComponent.FrontFascia2 => DesigManager.CameraState.Front,
        CarComponent.RoofBig => DesigManager.CameraState.RoofBig,
        CarComponent.HoodBig or CarComponent.HoodAccessories => DesigManager.CameraState.HoodBig,
        CarComponent.Seats => DesigManager.CameraState.Seats,
        CarComponent.SideSkirts => DesigManager.CameraState.Lateral,
        CarComponent.SteeringWheel => DesigManager.CameraState.SteeringWheel,
        CarComponent.Trunk or CarComponent.TrunkAccesories => DesigManager.CameraState.Trunk,
        CarComponent.Interior or CarComponent.InteriorAccesories => DesigManager.CameraState.Interior,
        CarComponent.SpoilerFinalTune => DesigManager.CameraState.Spoiler,
        _ => null,
    };

    /// <summary>
    /// A part without a shot returns early in both directions. For CompleteKit, for example, the
    /// camera is neither moved on the way in nor reset on the way back.
    /// </summary>
    public void ChnageCamera(bool on)
    {
        var manager = Manager;
        if (CameraOfPart(manager.FinalTuneSelectedComponent) is not { } state) return;
        if (on) manager.ChangeCamera(state);
        else manager.ActivateOrbitCamera(state);
    }

    /// <summary>
    /// In each pair of cases the guarded one comes first, so the bare case below it receives only
    /// the locked statuses. Rims and wheels open whatever the status is, and the visual parts
    /// ignore it because OnVisualPartClicked checks the mount and the purchase itself. A component
    /// not listed does nothing.
    /// </summary>
    public void OnSubCategoryButtonClicked(Status status, CarComponent component)
    {
        var open = status == Status.None;
        switch (component)
        {
            case CarComponent.PlateNumber when open:
                EnterPlateNumber();
                break;
            case CarComponent.PlateNumber:
                // The items are matched by the popup through position and type, so their order is
                // part of the contract. The closure runs only if the popup calls it, and until
                // then nothing is bought or opened.
                OpenPopup(PopupName.UpgradeComponentPopup, true, CarComponent.PlateNumber, true, (Action)(() =>
                {
                    EnterPlateNumber();
                    Cars.BuyComponent(CarComponent.PlateNumber);
                    // Relies on the plate being the last entry of buttons; adding a category after
                    // it would unlock the wrong tile.
                    if (buttons.Length > 0) buttons[^1].ButtonStatusGetterAndSetter = Status.None;
                }));
                break;
            case CarComponent.Paint when open:
                OpenScreen(ScreenName.PaintScreen, null);
                break;
            case CarComponent.Paint:
                // The cast is needed because the items are passed as plain objects, which give the
                // compiler no type for paid. Both choices open the paint screen, and only true
                // records a purchase.
                OpenPopup(PopupName.UpgradeComponentDoubleChoice, (Action<bool>)(paid =>
                {
                    // Paid unlocks the paint for good; a watched ad opens it until the studio is left.
                    if (paid) Cars.MarkBoughtBodyPaint();
                    if (buttons.Length > 0) buttons[0].ButtonStatusGetterAndSetter = Status.None;
                    OpenScreen(ScreenName.PaintScreen, null);
                }), CarComponent.Paint);
                break;
            case CarComponent.Neon when open:
                OpenScreen(ScreenName.NeonScreen, null);
                break;
            case CarComponent.Neon:
                OpenPopup(PopupName.UpgradeComponentPopup, true, CarComponent.Neon, true, (Action)(() =>
                {
                    // The purchase and the starting colour are made before the neon screen opens,
                    // so it opens on a car that already has both.
                    Cars.BuyComponent(CarComponent.Neon);
                    Cars.SetNeonColor(FirstNeonColor);
                    if (buttons.Length > 1) buttons[1].SetStatus();
                    OpenScreen(ScreenName.NeonScreen, null);
                }));
                break;
            case CarComponent.NitroVisual when open:
                // Passing a camera state makes OpenScreen do both halves: move to the shot now and
                // return to the orbit from it on the way back.
                OpenScreen(ScreenName.NitroStyleScreen, DesigManager.CameraState.NitroStyle);
                break;
            case CarComponent.NitroVisual:
                Info(VorexText.GetNotExistComponentText(CarComponent.NitroVisual));
                break;
            case CarComponent.SuspnesionTune when open:
                OpenScreen(ScreenName.SuspensionScreen, null);
                break;
            case CarComponent.SuspnesionTune:
                Info(Term.Of(VorexText.SUSPENSIOND_TUNE));
                break;
            case CarComponent.Rims:
                OpenScreen(ScreenName.RimsScreen, null);
                break;
            case CarComponent.Wheels:
                OpenScreen(ScreenName.WheelsScreen, DesigManager.CameraState.Wheel);
                break;
            case CarComponent.Spoilers or CarComponent.Hood or CarComponent.Roof:
                OnVisualPartClicked(component);
                break;
        }
    }

    /// <summary>
    /// Tests run from the hardest obstacle down: no mount on the car ends in a notice, an owned
    /// part opens at once, and only a part that fits but is not owned is offered. Testing the mount
    /// first keeps the player from paying for a part the car cannot carry.
    /// </summary>
    private void OnVisualPartClicked(CarComponent component)
    {
        if (!CheckIfHaveVisualUpgrade(component))
        {
            Info(VorexText.UpgradeVisualComponent(component));
            return;
        }
        if (Cars.CheckIfComponentIsBought(component))
        {
            EnterVisuals(component);
            return;
        }
        OpenPopup(PopupName.UpgradeComponentDoubleChoice, (Action<bool>)(paid =>
        {
            // Entered for both choices; an ad leaves no purchase here, so the next click checks
            // ownership again.
            EnterVisuals(component);
            if (paid) Cars.BuyComponent(component);
            foreach (var button in buttons) button.SetStatus();
        }), component);
    }

    /// <summary>Whether the car on show has a mount for a spoiler, hood or roof.</summary>
    public bool CheckIfHaveVisualUpgrade(CarComponent component)
    {
        var car = Manager.CarReferences;
        // With no car on show the answer is no, so the click ends in the notice and not in an
        // offer.
        if (car == null) return false;
        return component switch
        {
            CarComponent.Spoilers => car.SpoilerParent.IsAlive(),
            CarComponent.Hood => car.HoodParent.IsAlive(),
            CarComponent.Roof => car.RoofParent.IsAlive(),
            _ => false,
        };
    }

    public void EnterPlateNumber() => OpenScreen(ScreenName.PlateNumberScreen, DesigManager.CameraState.PlateNumber);

    /// <summary>
    /// Initial stands for no shot: the camera is then left alone on the way in, though the way back
    /// still calls ActivateOrbitCamera with it. SetData tells the screen which part to list,
    /// because spoilers, hoods and roofs share one VisualTuneScreen.
    /// </summary>
    public void EnterVisuals(CarComponent component)
    {
        var state = component switch
        {
            CarComponent.Roof => DesigManager.CameraState.Roof,
            CarComponent.Hood => DesigManager.CameraState.Hood,
            CarComponent.Spoilers => DesigManager.CameraState.Spoiler,
            _ => DesigManager.CameraState.Initial,
        };
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.DesignScreen, false);
        screens?.ShowScreen(ScreenName.VisualTuneScreen, false);
        screens?.GetScreen<VisualTuneScreen>(ScreenName.VisualTuneScreen)?.SetData(component);
        if (state != DesigManager.CameraState.Initial) Manager.ChangeCamera(state);
        PushBack(() =>
        {
            ScreenManager.Instance?.ShowScreen(ScreenName.DesignScreen, false);
            ScreenManager.Instance?.HideScreen(ScreenName.VisualTuneScreen, true);
            Manager.ActivateOrbitCamera(state);
        });
    }

    /// <summary>Hides this screen for another; the way back returns here and, when the camera moved, to the orbit.</summary>
    private void OpenScreen(ScreenName screen, DesigManager.CameraState? camera)
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.DesignScreen, false);
        screens?.ShowScreen(screen, false);
        if (camera is { } state) Manager.ChangeCamera(state);
        // The closure keeps the screen and camera of this call, so several entries on the top bar
        // can each undo their own step, while the managers are looked up when it runs.
        PushBack(() =>
        {
            ScreenManager.Instance?.HideScreen(screen, true);
            ScreenManager.Instance?.ShowScreen(ScreenName.DesignScreen, false);
            if (camera is { } back) Manager.ActivateOrbitCamera(back);
        });
    }

    public void OnFinalTuneInfoButtonClicked() => OpenPopup(PopupName.FinalTuneInfoPopup);

    /// <summary>
    /// Moves no camera in either direction. Init disables the button when the target screen does
    /// not exist, so this is reached only where there is something to show.
    /// </summary>
    public void OnUnlockFinalTuneButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.DesignScreen, false);
        screens?.ShowScreen(ScreenName.FinalTuneUnlockScreen, false);
        PushBack(() =>
        {
            ScreenManager.Instance?.ShowScreen(ScreenName.DesignScreen, false);
            ScreenManager.Instance?.HideScreen(ScreenName.FinalTuneUnlockScreen, false);
        });
    }

    /// <summary>
    /// Pushes no way back, because the top bar that would offer it is hidden too; the container
    /// shown first is what remains on display. It is activated before Show because the scene builds
    /// it inactive.
    /// </summary>
    public void OnHideUIButtonClicked()
    {
        Manager.ShowUIButtonContainer?.gameObject.SetActive(true);
        Manager.ShowUIButtonContainer?.Show();
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.TopBarScreen, false);
        screens?.HideScreen(ScreenName.DesignScreen, false);
    }

    /// <summary>
    /// Without a current top bar the closure is dropped, and the opened screen then has no way back
    /// through it.
    /// </summary>
    private static void PushBack(Action onBack) => TopBarScreen.Current?.AdBackData("", "", onBack);

    private static void Info(string text) =>
        GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SimplePopup), Term.Of("Info"), text);

    /// <summary>
    /// The enum member's name is the key the popup is opened by, so renaming a member of PopupName
    /// changes which popup is asked for. With no opener in the world the call does nothing.
    /// </summary>
    private static void OpenPopup(PopupName popup, params object[] items) => GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(popup.ToString(), items);
}
