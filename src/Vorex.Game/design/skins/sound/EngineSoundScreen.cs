/*
 * Runs the controls of the engine-sound test. Build creates them and stores them in the fields,
 * InitButtons wires the clicks and works out which tuning pages are open, and Update passes the
 * pedals to the car each frame through HandlerControls. A category button's index doubles as the
 * popup's page number, so CategoryLabels must keep the order of EngineSoundPopup.Page. The car is
 * reached through CarSkinsManager, and pedals and shifts do nothing while it has none.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race.UI;

namespace Vorex.CarSkins;

/// <summary>
/// The engine-sound test's controls: the player revs, brakes and shifts the car on the road with on-screen pedals while
/// the four category buttons open the tuning popup. A page the car has no hardware for stays locked. Back saves the
/// cars and returns to the garage.
/// </summary>
public sealed class EngineSoundScreen : VorexScreen
{
    public const string GarageScene = "Showroom";
    /// <summary>The half-throttle pedal never drives the throttle above this.</summary>
    public const float HalfThrottle = 0.5f;
    /// <summary>The straight-cut gearbox, and its sound, come with the clutch's stage 3.</summary>
    public const int StraightCutStage = 3;

    public NewVorexButton? backButton;
    public NewVorexButton? shiftUpButton;
    public NewVorexButton? shiftDownButton;
    public VorexIntParamButton[] categoryButtons = [];
    public GameObject[] containersLocked = [];
    public CarControllerButton? brakeButton;
    public CarControllerButton? accelerationButton;
    public CarControllerButton? halfAccelerationButton;

    /// <summary>
    /// Kept between frames, because a pressed pedal adds its input to the previous throttle.
    /// </summary>
    private float _accelerationInput;
    /// <summary>
    /// 0 is the full pedal and 1 the half one; it decides which pedal is read once both are
    /// released.
    /// </summary>
    private int _lastAccelerationbuttonPressed;

    public float AccelerationInput => _accelerationInput;

    public override void Init()
    {
        base.Init();
        InitButtons();
    }

    public void InitButtons()
    {
        if (backButton != null) backButton.ClickCallback = OnBackButtonClicked;
        if (shiftUpButton != null) shiftUpButton.ClickCallback = OnShiftUpButtonClicked;
        if (shiftDownButton != null) shiftDownButton.ClickCallback = OnShiftDownButtonClicked;
        // The index given here comes back as the page argument of OnCategoryButtonClicked.
        for (var i = 0; i < categoryButtons.Length; i++) categoryButtons[i].InitFields(i, OnCategoryButtonClicked);
        var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
        // Without a known equipped car the aspiration falls back to None and the clutch stage to
        // 0, which leaves all pages but the general one locked.
        var equipped = cars is { equippedCar: not null } && cars.ContainsVIN(cars.equippedCar);
        var aspiration = equipped ? cars!.GetInstalledEngineAspiration() : EngineAspiration.None;
        var clutch = equipped ? cars!.GetEquippedStage(CarComponent.Gearbox, PartType.Clutch) : 0;
        // The general button has no lock badge, so each badge's index is one below its button's.
        // An engine has one aspiration, so the turbo and supercharger pages are never open
        // together.
        Lock(1, 0, aspiration == EngineAspiration.Turbo);
        Lock(2, 1, aspiration == EngineAspiration.Supercharger);
        Lock(3, 2, clutch >= StraightCutStage);
        if (categoryButtons.Length > 0) categoryButtons[0].MakeButtonInteractable(true);
    }

    /// <summary>
    /// Badge and button are checked separately against their arrays, so a screen with fewer of
    /// either still sets those it has.
    /// </summary>
    private void Lock(int button, int mark, bool open)
    {
        if (mark < containersLocked.Length) containersLocked[mark].SetActive(!open);
        if (button < categoryButtons.Length) categoryButtons[button].MakeButtonInteractable(open);
    }

    /// <summary>
    /// The page number travels as the popup's first item, where Fill expects an int.
    /// </summary>
    public void OnCategoryButtonClicked(int page) => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.EngineSoundPopup), page);

    protected override void Update() => HandlerControls();

    /// <summary>The frame's pedals onto the car: the full pedal adds up to full throttle, the half one up to half; let go, the throttle follows the pedal used last.</summary>
    public void HandlerControls()
    {
        var car = CarSkinsManager.Instance?.Car;
        if (car == null) return;
        // The throttle is written only when both pedals exist; the brake below does not depend on
        // them.
        if (accelerationButton != null && halfAccelerationButton != null)
        {
            if (accelerationButton.IsPressing)
            {
                // A throttle of 0.3 and an input of 0.4 give 0.7, and a sum above 1 is held at 1.
                // This pedal is tested first, so it wins when both are pressed.
                _accelerationInput = Math.Clamp(_accelerationInput + accelerationButton.Input, 0f, 1f);
                _lastAccelerationbuttonPressed = 0;
            }
            else if (halfAccelerationButton.IsPressing)
            {
                // The clamp covers the whole sum, so pressing this pedal at a throttle of 0.9 cuts
                // it to 0.5 at once.
                _accelerationInput = Math.Clamp(_accelerationInput + halfAccelerationButton.Input, 0f, HalfThrottle);
                _lastAccelerationbuttonPressed = 1;
            }
            else
            {
                // Here the throttle is the pedal's own input and no longer a sum. Before the first
                // press the full pedal is read, as the field starts at 0.
                var last = _lastAccelerationbuttonPressed == 0 ? accelerationButton : halfAccelerationButton;
                _accelerationInput = Math.Clamp(last.Input, 0f, 1f);
            }
            car.input.throttle = _accelerationInput;
        }
        if (brakeButton != null) car.input.brakes = brakeButton.Input;
    }

    public void OnShiftUpButtonClicked() => CarSkinsManager.Instance?.Car?.powertrain.transmission.ShiftUp();

    public void OnShiftDownButtonClicked() => CarSkinsManager.Instance?.Car?.powertrain.transmission.ShiftDown();

    public void OnBackButtonClicked()
    {
        var ads = AdsManager.Instance;
        if (ads.IsAlive()) ads.HideBanner();
        AudioManager.Instance?.PlayBackgroundSound(true);
        // The tuning popup changes only the record in memory, so this save is what keeps the
        // tuning; it runs before the scene is left.
        PlayerManager.Instance?.Save(false, DataKeys.CARS_KEY);
        CarSkinsManager.Instance?.LoadScene(GarageScene);
    }

    /// <summary>
    /// Build makes one button for each label. A further label would also need a page in
    /// EngineSoundPopup and a Lock call in InitButtons.
    /// </summary>
    public static readonly string[] CategoryLabels = ["GENERAL", "TURBO", "SUPERCHARGER", "GEARBOX"];

    [Template("Screens/EngineSoundScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<EngineSoundScreen>("EngineSoundScreen", ScreenName.EngineSoundScreen);
        var bar = screen.Image("Top Bar", null, HomeLook.Bar).Anchor(UiAnchor.Top, 1920f, 130f);
        bar.raycastTarget = false;
        screen.backButton = bar.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 34f).Anchor(UiAnchor.Left, 200f, 90f, 24f, 0f);
        bar.Label("Title", "ENGINE SOUND", 46f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 480f, 90f, 250f, 0f);

        var categories = screen.Node("Categories").Anchor(UiAnchor.Left, 440f, 4f * 110f, 30f, 40f);
        screen.categoryButtons = new VorexIntParamButton[CategoryLabels.Length];
        var locks = new List<GameObject>();
        for (var i = 0; i < CategoryLabels.Length; i++)
        {
            // Buttons sit 110 apart and are 96 high, which leaves a gap of 14: the third is at
            // -220. The parent's height is sized for four of them.
            var button = categories.Button<VorexIntParamButton>(CategoryLabels[i] + " Button", CategoryLabels[i], PopupLook.Accent, 30f).Anchor(UiAnchor.Top, 440f, 96f, 0f, -i * 110f);
            screen.categoryButtons[i] = button;
            // Skipping the general button puts the badge of button i at index i - 1, the offset
            // the Lock calls count on.
            if (i == 0) continue;
            // A badge at the button's right end, like the garage's, clear of the label.
            var locked = button.Image("Locked", null, PopupLook.Cancel).Anchor(UiAnchor.Right, 76f, 40f, -10f, 0f);
            locked.raycastTarget = false;
            locked.Label("Lock", "LOCK", 20f, Color.white, bold: true).Stretch();
            locks.Add(locked.gameObject);
        }
        screen.containersLocked = locks.ToArray();

        screen.brakeButton = RaceHudTemplate.Pedal(screen, "Brake Button", "BRAKE", UiAnchor.BottomLeft, 40f, 40f, HudLook.Danger, 200f, 280f);
        screen.brakeButton.keys = [KeyCode.DownArrow, KeyCode.S];
        screen.brakeButton.SetSensivity(-1f, -1f);
        screen.halfAccelerationButton = RaceHudTemplate.Pedal(screen, "Half Acceleration Button", "HALF", UiAnchor.BottomRight, -280f, 40f, HudLook.Gold, 200f, 280f);
        screen.halfAccelerationButton.keys = [KeyCode.LeftShift];
        screen.halfAccelerationButton.SetSensivity(2f, 2f);
        // Let go, the throttle follows the pedal used last: the half pedal's own travel ends at half.
        screen.halfAccelerationButton.maxInput = HalfThrottle;
        screen.accelerationButton = RaceHudTemplate.Pedal(screen, "Acceleration Button", "GAS", UiAnchor.BottomRight, -40f, 40f, HudLook.Go, 220f, 330f);
        screen.accelerationButton.keys = [KeyCode.UpArrow, KeyCode.W];
        screen.accelerationButton.SetSensivity(2f, 2f);
        screen.shiftUpButton = RaceHudTemplate.GameButton(RaceHudTemplate.RoundButton(screen, "Shift Up Button", "UP", "", UiAnchor.BottomRight, -520f, 200f, 150f, HudLook.Accent));
        screen.shiftDownButton = RaceHudTemplate.GameButton(RaceHudTemplate.RoundButton(screen, "Shift Down Button", "DOWN", "", UiAnchor.BottomRight, -520f, 30f, 150f, HudLook.Cyan));
        return screen.gameObject;
    }
}
