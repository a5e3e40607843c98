/*
 * Connects the player's controls in the open world to the car and tells the rest of the drive what
 * was pressed. Asign supplies the car; from then on each Update reads the keys and lets
 * MapControls copy pedals and steering into the car's input. Start wires the buttons, and presses
 * that concern other objects leave through the public delegates. The engine button also governs
 * what is visible: HideDrivePanels clears the driving controls when a screen, a dry tank or the
 * tournament takes over, and a later press of that button brings them back.
 */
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

namespace Vorex.Drive;

/// <summary>
/// The open world's head-up display and the only place where the player's touches become driving inputs: throttle,
/// brake and steering (arrows, an on-screen wheel or tilt) are mapped onto the car every frame; the engine, shift,
/// horn, nitro, flip, camera, car-mode and pause buttons act or are passed on through the HUD's events. On the desktop
/// the keys press the same controls: the arrows or WASD, Space the handbrake, Alt the nitro, H the horn, C the camera,
/// Enter the engine, R the flip, E and Q the gears, M the car mode and P the pause.
/// </summary>
public sealed partial class DriveUIManager : Behaviour
{
    /// <summary>The throttle's build-up per second for a button held at full value (it was one button value a frame at 60 frames a second).</summary>
    public const float ThrottleBuildUpPerSecond = 60f;

    public CountingNumbers? coins;
    public CountingNumbers? gems;
    public NewVorexButton? topbarBackButton;
    public GameObject? topRightContainer;
    public GameObject? topLeftContainer;

    public GameObject? containerDriveButtons;
    public GameObject? containerCarControls;
    public CarControllerButton? accelerationButton;
    public CarControllerButton? halfAccelerationButton;
    public CarControllerButton? brakeButton;
    public CarControllerButton? handBrakeButtone;
    public CarControllerButton? rightArrowButton;
    public CarControllerButton? leftArrowButton;
    public SteeringWheelWidget? steeringWheel;
    public GameObject? arrowsParent;
    public GameObject? steeringWheelObj;

    public NewVorexButton? shiftUpButton;
    public NewVorexButton? shiftDownButton;
    public GameObject? contianerShiftButtons;
    public NewVorexButton? startEngineButton;
    public GameObject? startEngineButtonContainer;

    public NewVorexButton? flipButton;
    public NewVorexButton? changeCameraButton;
    public NewVorexButton? carDriveModeButton;
    public NewVorexButton? pauseButton;
    public GameObject? pauseButtoContainer;
    public VorexPressButton? hornButton;
    public VorexPressButton? nosButton;
    public GameObject? nosButtonContainer;

    public Text? chatBadgeText;
    public MapPinEnter? gasEnter;
    public PointsController? pointsController;
    public Transform? dashboardParent;

    /// <summary>
    /// Multiplies the sideways acceleration reading, so at the default a reading of 0.4 becomes a
    /// steering value of 0.6.
    /// </summary>
    public float tiltSensitivity = 1.5f;

    /// <summary>
    /// Receives true when the engine is being started and false when it is stopped.
    /// </summary>
    public Action<bool>? StartSopEngineEvent;
    public Action<bool>? StartSopHornEvent;

    public Action? OnFlipCar;
    public Action? OnStartEngine;
    public Action? OnChangeCamera;
    public Action? ChangeMinimapOrderInLayer;
    public Action? OnNitroButtonPress;
    public Action? OnNitroButtonRelease;
    /// <summary>
    /// Called with true when the HUD opens the pause or car-mode popup; DriveSettingsPopup calls it
    /// with false as it closes.
    /// </summary>
    public Action<bool>? OnPause;

    /// <summary>
    /// Null until Asign; the handlers and MapControls check for that, so the HUD can exist before
    /// the car does.
    /// </summary>
    private VehicleController? _controller;
    private bool _haveNitro;
    private Dashboard? _dashboard;
    /// <summary>
    /// Carried from frame to frame, since a held button adds to it.
    /// </summary>
    private float _accelerationInput;
    /// <summary>
    /// 0 for the full throttle button and 1 for the half one; it decides whose value is followed
    /// once both are released.
    /// </summary>
    private int _lastAccelerationbuttonPressed;
    private bool _stopControls;
    private Action? _onBrakeOn;
    private Action? _onBrakeOff;
    /// <summary>
    /// Set once the key's press has been passed on, so that HoldKey sends one press and one release
    /// per hold. Touches on the button do not use it.
    /// </summary>
    private bool _hornHeld;
    private bool _nitroHeld;

    public MapPinEnter? GasEnter => gasEnter;

    public Dashboard? Dashboard => _dashboard;

    public PointsController? PointsController => pointsController;

    public VehicleController? Controller => _controller;

    /// <summary>
    /// Stops only MapControls. Nothing is reset, so the inputs written last stay on the car, and
    /// the keys are still read.
    /// </summary>
    public bool StopControls
    {
        get => _stopControls;
        set => _stopControls = value;
    }

    /// <summary>The throttle written last, 0 to 1.</summary>
    public float AccelerationInput => _accelerationInput;

    /// <summary>
    /// The handlers look up the car and the delegates at the time of the click, so both may be
    /// supplied after this has run.
    /// </summary>
    protected override void Start()
    {
        startEngineButton?.SetText(Term.Of("Start engine"));
        Bind(startEngineButton, OnStartEngineButtonClicked);
        Bind(flipButton, () => OnFlipCar?.Invoke());
        Bind(shiftDownButton, () => _controller?.powertrain.transmission.ShiftDown());
        Bind(shiftUpButton, () => _controller?.powertrain.transmission.ShiftUp());
        Bind(changeCameraButton, () => OnChangeCamera?.Invoke());
        Bind(carDriveModeButton, OnCarDriveModeButtonClicked);
        Bind(pauseButton, OnPauseButtonClicked);
        var screens = ScreenManager.Instance;
        // Test drives and final tune missions open a screen of their own; in the other modes
        // nothing is opened from here.
        switch (RaceBuilder.GameMode)
        {
            case GameMode.TestDrive:
                screens?.ShowScreen(ScreenName.TestDriveOpenWorld, true);
                break;
            case GameMode.FinalTuneDelivery or GameMode.FinalTuneMakePoints or GameMode.FinalTuneDrive:
                screens?.ShowScreen(ScreenName.FinalTuneMissionTrackScreen, true);
                break;
        }
    }

    /// <summary>
    /// Paired with OnDisable: handlers are added on each enable, so without their removal a HUD
    /// switched off and on again would answer one press twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (hornButton != null)
        {
            hornButton.OnPress += OnHornPress;
            hornButton.OnUnPress += OnHornRelease;
        }
        if (nosButton != null)
        {
            nosButton.OnPress += OnNitroPress;
            nosButton.OnUnPress += OnNitroRelease;
        }
    }

    protected override void OnDisable()
    {
        if (hornButton != null)
        {
            hornButton.OnPress -= OnHornPress;
            hornButton.OnUnPress -= OnHornRelease;
        }
        if (nosButton != null)
        {
            nosButton.OnPress -= OnNitroPress;
            nosButton.OnUnPress -= OnNitroRelease;
        }
    }

    /// <summary>
    /// Assigns the callback instead of adding to it, so a second binding replaces the first; a
    /// button missing from the layout is skipped.
    /// </summary>
    private static void Bind(NewVorexButton? button, Action action)
    {
        if (button != null) button.ClickCallback = action;
    }

    /// <summary>Hands the HUD the player's car; the dashboard of the player's choice comes with it.</summary>
    public void Asign(VehicleController controller, bool haveNitro)
    {
        _controller = controller;
        // MapControls writes the inputs itself, so the car's automatic input is turned off to keep
        // the two from competing.
        controller.input.autoSetInput = false;
        _haveNitro = haveNitro;
        var index = world.GetSingleton<IPlayerRecords>()?.Profile?.dashboardData.equippedDashboard ?? 0;
        // The stored index counts from 0 and the template paths from 1, so index 2 loads number 3.
        // Without a profile the index is 0, and number 1 also stands in when the chosen template
        // cannot be loaded.
        var path = string.Format(CultureInfo.InvariantCulture, DriveDashboards.PathFormat, index + 1);
        var template = world.Resources.Load<Template>(path) ?? world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, DriveDashboards.PathFormat, 1));
        if (template != null && dashboardParent != null)
        {
            _dashboard = template.Build(dashboardParent).GetComponent<Dashboard>();
            if (_dashboard != null)
            {
                // The dashboard gets its car before its shift range is set, and stays hidden until
                // the engine button opens the driving panel.
                _dashboard.VehicleController = controller;
                _dashboard.SetMinMaxPerfectShiftRPM();
                _dashboard.gameObject.SetActive(false);
            }
        }
        HideDrivePanels();
    }

    public void SetBrakeButtonsEvents(Action onBrakeOn, Action onBrakeOff)
    {
        _onBrakeOn = onBrakeOn;
        _onBrakeOff = onBrakeOff;
        foreach (var pedal in new[] { brakeButton, handBrakeButtone })
        {
            if (pedal == null) continue;
            pedal.OnPointerUpEvent = () => _onBrakeOn?.Invoke();
            pedal.OnPointerDownEvent = () => _onBrakeOff?.Invoke();
        }
    }

    protected override void Update()
    {
        ReadKeys();
        MapControls(world.Time.deltaTime);
    }

    /// <summary>The frame's mapping of the on-screen controls onto the car.</summary>
    public void MapControls(float dt)
    {
        var car = _controller;
        if (_stopControls || car == null) return;
        var input = car.input;
        // While boost is above 0 the throttle is not written here at all. Both throttle buttons
        // must exist, as the release branch may need either.
        if (accelerationButton != null && halfAccelerationButton != null && input.boost <= 0f)
        {
            if (accelerationButton.IsPressing)
            {
                // Scaling by dt makes the build-up independent of the frame rate. With a button
                // value of 0.1 a frame of 1/60 s adds 0.1, so the throttle is full after about ten
                // frames; a value of 1 gets there in one. This button wins when both are held.
                _accelerationInput = Math.Clamp(_accelerationInput + accelerationButton.Input * ThrottleBuildUpPerSecond * dt, 0f, 1f);
                input.throttle = _accelerationInput;
                _lastAccelerationbuttonPressed = 0;
            }
            else if (halfAccelerationButton.IsPressing)
            {
                // The same build-up with a ceiling of 0.5. Moving here from the full button cuts a
                // higher throttle to 0.5 within the frame, because the clamp also acts on the
                // stored value.
                _accelerationInput = Math.Clamp(_accelerationInput + halfAccelerationButton.Input * ThrottleBuildUpPerSecond * dt, 0f, 0.5f);
                input.throttle = _accelerationInput;
                _lastAccelerationbuttonPressed = 1;
            }
            else
            {
                // With both released there is no build-up: the throttle becomes whatever value the
                // last used button still reports, and follows it from frame to frame.
                var last = _lastAccelerationbuttonPressed == 0 ? accelerationButton : halfAccelerationButton;
                _accelerationInput = Math.Clamp(last.Input, 0f, 1f);
                input.throttle = _accelerationInput;
            }
        }
        if (brakeButton != null) input.brakes = brakeButton.Input;
        // The brake above passes on the pedal's own value, while the handbrake is either fully on
        // or off.
        if (handBrakeButtone != null) input.handbrake = handBrakeButtone.IsPressing ? 1f : 0f;
        switch (DriverDataHolder.ControlType)
        {
            case DriveControlType.Arrows:
                // Left wins when both arrows are held, and with neither held the steering input
                // goes straight to 0.
                if (leftArrowButton != null && rightArrowButton != null)
                    input.steering = leftArrowButton.IsPressing ? -1f : rightArrowButton.IsPressing ? 1f : 0f;
                break;
            case DriveControlType.Steering:
                if (steeringWheel != null) input.steering = steeringWheel.Value;
                break;
            case DriveControlType.Tilt:
                input.steering = world.Input.acceleration.X * tiltSensitivity;
                break;
        }
    }

    // The desktop's keys press the on-screen buttons; the pedals and arrows read their own keys.
    private void ReadKeys()
    {
        var keys = world.Input;
        // GetKeyDown is true only in the frame the key goes down, which suits a tap. Horn and
        // nitro last as long as their key is held and so go through HoldKey.
        if (keys.GetKeyDown(KeyCode.Return)) PressIfUsable(startEngineButton);
        if (keys.GetKeyDown(KeyCode.C)) PressIfUsable(changeCameraButton);
        if (keys.GetKeyDown(KeyCode.R)) PressIfUsable(flipButton);
        if (keys.GetKeyDown(KeyCode.E)) PressIfUsable(shiftUpButton);
        if (keys.GetKeyDown(KeyCode.Q)) PressIfUsable(shiftDownButton);
        if (keys.GetKeyDown(KeyCode.M)) PressIfUsable(carDriveModeButton);
        if (keys.GetKeyDown(KeyCode.P)) PressIfUsable(pauseButton);
        HoldKey(keys.GetKey(KeyCode.H), hornButton, ref _hornHeld, OnHornPress, OnHornRelease);
        HoldKey(keys.GetKey(KeyCode.LeftAlt), nosButton, ref _nitroHeld, OnNitroPress, OnNitroRelease);
    }

    private void PressIfUsable(NewVorexButton? button)
    {
        // The key may do no more than a finger could: the button has to exist, accept input, be
        // visible and not be covered. The click then runs through the button's own callback, so
        // both ways share one handler.
        if (button == null || !button.IsInteractable() || !button.gameObject.activeInHierarchy || !Reachable(button)) return;
        button.OnClickCallback();
    }

    // A key is a tap on its button: a popup or screen laid over the button takes it, as it would take the finger.
    private bool Reachable(Component button)
    {
        // Without a RectTransform there is no screen area to test, so the button counts as
        // reachable.
        if (button.transform is not RectTransform rect) return true;
        // Tests the button's centre and climbs from the object hit. The hit may be a child such as
        // the label, so its parents are followed until the button turns up. A hit on a popup
        // reaches the root without meeting the button and gives false, and so does hitting
        // nothing.
        for (var hit = world.UI.Events.RaycastUI(rect.windowRect.center)?.transform; hit != null; hit = hit.parent)
        {
            if (hit == button.transform) return true;
        }
        return false;
    }

    private void HoldKey(bool held, VorexPressButton? button, ref bool wasHeld, Action press, Action release)
    {
        var usable = button != null && !button._disable && button.gameObject.activeInHierarchy && Reachable(button);
        // Only the press needs a usable button; the release does not, so a horn or nitro button
        // hidden during the hold is still let go. If the key is already down when the button
        // becomes usable, the press is sent then.
        if (held && !wasHeld && usable)
        {
            wasHeld = true;
            press();
        }
        else if (!held && wasHeld)
        {
            wasHeld = false;
            release();
        }
    }

    public void OnStartEngineButtonClicked()
    {
        var car = _controller;
        if (car == null) return;
        var engine = car.powertrain.engine;
        // Settled before the engine is touched, because the sound event, the button's look and the
        // branches below all depend on the state before the click.
        var starting = !engine.IsRunning;
        StartSopEngineEvent?.Invoke(starting);
        SetEngineButton(starting);
        if (starting) engine.StartEngine();
        else engine.StopEngine();
        // With the driving panel already open this is a stop or a restart: a stop leaves the
        // controls in view but disabled, and a restart enables them after a delay. When the panel
        // is hidden, the steps further down show it and enable everything at once.
        if (containerDriveButtons != null && containerDriveButtons.activeSelf)
        {
            if (starting) StartSequence(DelayedStart());
            else MakeInteractableCarControlButtons(false);
            return;
        }
        OnStartEngine?.Invoke();
        containerDriveButtons?.SetActive(true);
        _dashboard?.gameObject.SetActive(true);
        // Nitro depends on the flag given to Asign, steering and gears on the current settings, so
        // what is shown is decided anew each time the panel opens.
        if (_haveNitro) nosButtonContainer?.SetActive(true);
        ShowHideControlButtons();
        ShowHideTransmissionButton();
        MakeInteractableCarControlButtons(true);
    }

    /// <summary>
    /// Locks the engine button for 1.25 s so that the start cannot be interrupted by another press,
    /// and gives the driving controls back only afterwards.
    /// </summary>
    private IEnumerator DelayedStart()
    {
        OnStartEngine?.Invoke();
        startEngineButton?.MakeButtonInteractable(false);
        yield return Wait.Seconds(1.25f);
        startEngineButton?.MakeButtonInteractable(true);
        MakeInteractableCarControlButtons(true);
    }

    /// <summary>
    /// Changes only the button's look; callers must pass the state that matches the engine.
    /// </summary>
    private void SetEngineButton(bool running)
    {
        if (startEngineButton == null) return;
        startEngineButton.SetImageColor(running ? new Color(0f, 1f, 0f, 1f) : Color.white);
        startEngineButton.SetText(Term.Of(running ? "Stop engine" : "Start engine"));
    }

    /// <summary>
    /// The horn has two outlets, the event and the driver object. With sound effects off a press
    /// reaches neither.
    /// </summary>
    private void OnHornPress()
    {
        if (!Sfx) return;
        StartSopHornEvent?.Invoke(true);
        world.GetSingleton<DriveManager>()?.Driver?.SetHorn(true);
    }

    private void OnHornRelease()
    {
        if (!Sfx) return;
        StartSopHornEvent?.Invoke(false);
        world.GetSingleton<DriveManager>()?.Driver?.SetHorn(false);
    }

    /// <summary>
    /// Sound effects count as on while there is no profile to ask.
    /// </summary>
    private bool Sfx => world.GetSingleton<IPlayerRecords>()?.Profile?.settings.sfx ?? true;

    private void OnNitroPress() => OnNitroButtonPress?.Invoke();

    private void OnNitroRelease() => OnNitroButtonRelease?.Invoke();

    /// <summary>
    /// Unlike the pause button, this one does not pause the audio.
    /// </summary>
    public void OnCarDriveModeButtonClicked()
    {
        OnPause?.Invoke(true);
        ChangeMinimapOrderInLayer?.Invoke();
        PopupManager.ShowPopup<PopupCarDriveMode>(PopupName.PopupCarDriveMode, false);
    }

    /// <summary>
    /// The pause event, the minimap order and the audio pause set here are each taken back by
    /// DriveSettingsPopup when it starts to hide, so a new step here needs its counterpart there.
    /// </summary>
    public void OnPauseButtonClicked()
    {
        OnPause?.Invoke(true);
        ChangeMinimapOrderInLayer?.Invoke();
        AudioManager.Instance?.SetPause(true);
        PopupManager.ShowPopup<DriveSettingsPopup>(PopupName.DriveSettingsPopup, false);
    }

    /// <summary>
    /// Tilt needs no steering control on the screen, so the container goes too; with the other
    /// types either the arrows or the wheel is shown.
    /// </summary>
    public void ShowHideControlButtons()
    {
        var type = DriverDataHolder.ControlType;
        containerCarControls?.SetActive(type != DriveControlType.Tilt);
        arrowsParent?.SetActive(type == DriveControlType.Arrows);
        steeringWheelObj?.SetActive(type == DriveControlType.Steering);
    }

    public void ShowHideTransmissionButton() => contianerShiftButtons?.SetActive(DriverDataHolder.Transimission == DriveTransimission.Manual);

    /// <summary>
    /// The engine button is not in the list, so the player can start the car again while the other
    /// controls are disabled.
    /// </summary>
    public void MakeInteractableCarControlButtons(bool action)
    {
        foreach (var pedal in new[] { accelerationButton, halfAccelerationButton, brakeButton, handBrakeButtone, rightArrowButton, leftArrowButton })
            pedal?.MakeInteractable(action);
        shiftUpButton?.MakeButtonInteractable(action);
        shiftDownButton?.MakeButtonInteractable(action);
        nosButton?.MakeInteractable(action);
    }

    /// <summary>The refuelling screen opens: the engine stops and the driving controls go until the next start.</summary>
    public void EnterRefil(Action? onExitRefil)
    {
        // The back button restores the HUD through ExitRefil first and only then runs the caller's
        // action.
        ShowTopbar(true, () =>
        {
            ExitRefil();
            onExitRefil?.Invoke();
        });
        StopEngineForScreen();
        gasEnter?.ShowHide(false, null);
        ScreenManager.Instance?.ShowScreen(ScreenName.DriveRefilScreen, true);
    }

    public void ExitRefil()
    {
        // Brings back the pause and start buttons only. The driving panels hidden by
        // StopEngineForScreen wait for the next press of the engine button.
        topRightContainer?.SetActive(false);
        topLeftContainer?.SetActive(false);
        pauseButtoContainer?.SetActive(true);
        startEngineButtonContainer?.SetActive(true);
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.DriveRefilScreen, true);
    }

    /// <summary>The tank ran dry: the controls go and the empty-tank popup opens.</summary>
    public void EmptyReservoir()
    {
        StopEngineForScreen();
        // The start button goes as well, so neither a touch nor the key can start the car while
        // the popup is up. In this class only ExitRefil and InitAfterTournament show it again.
        pauseButtoContainer?.SetActive(false);
        startEngineButtonContainer?.SetActive(false);
        PopupManager.ShowPopup<DriveEmptyResrvoirPopup>(PopupName.DriveEmptyResrvoirPopup, false);
    }

    /// <summary>
    /// Works whether or not the engine is running: the button, the sound event and the panels are
    /// set to the stopped state either way.
    /// </summary>
    private void StopEngineForScreen()
    {
        _controller?.powertrain.engine.StopEngine();
        SetEngineButton(false);
        StartSopEngineEvent?.Invoke(false);
        HideDrivePanels();
    }

    private void HideDrivePanels()
    {
        nosButtonContainer?.SetActive(false);
        containerCarControls?.SetActive(false);
        // Also acts as a signal: OnStartEngineButtonClicked checks whether this container is
        // active and, finding it hidden, takes the path that shows the panels again.
        containerDriveButtons?.SetActive(false);
        contianerShiftButtons?.SetActive(false);
        _dashboard?.gameObject.SetActive(false);
    }

    /// <summary>Back from the strip: the controls answer again, with the engine off as the tournament left it.</summary>
    public void InitAfterTournament()
    {
        _stopControls = false;
        // The engine is not stopped here; the button and panels are only set to match one that is
        // already off.
        SetEngineButton(false);
        HideDrivePanels();
        startEngineButtonContainer?.SetActive(true);
        pauseButtoContainer?.SetActive(true);
    }

    public void ShowNewPlayerJoinMultiplayer(string userName, int indexCharacter, bool join) { }

    /// <summary>The strip's own HUD takes over: the driving controls and buttons go.</summary>
    public void HideUIForTournament()
    {
        // StopControls is left as it is, since hiding the controls does not in itself end the
        // mapping onto the car.
        HideDrivePanels();
        startEngineButtonContainer?.SetActive(false);
        pauseButtoContainer?.SetActive(false);
        topRightContainer?.SetActive(false);
        topLeftContainer?.SetActive(false);
    }

    public void UpdateChatBadgeText(bool hide, int messagCount)
    {
        if (chatBadgeText == null) return;
        // The label sits inside the badge's disc, so the parent is what has to be switched; the
        // label itself is used only when it has no parent.
        var badge = chatBadgeText.transform.parent?.gameObject ?? chatBadgeText.gameObject;
        badge.SetActive(!hide);
        if (hide) return;
        // Counts are capped at one digit: 3 shows as +3, while 9 and 12 both show as +9.
        chatBadgeText.text = messagCount >= 10 ? "+9" : "+" + messagCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counters count down by a price the caller is about to take.</summary>
    public void ReduceCurrency(BuyType buyType, float amount) => Animate(buyType, -amount);

    /// <summary>The counters count up by an amount the caller is about to give.</summary>
    public void AdCurrency(BuyType buyType, float amount) => Animate(buyType, amount);

    /// <summary>
    /// Moves only the displayed number and does not write the profile. The balance read here is the
    /// starting point, so callers must change it afterwards, or the change would be counted twice
    /// on screen.
    /// </summary>
    private void Animate(BuyType buyType, float change)
    {
        var profile = world.GetSingleton<IPlayerRecords>()?.Profile;
        if (profile == null) return;
        // A type other than Coins goes to the gems counter, which is based on vorexCoins.
        if (buyType == BuyType.Coins) coins?.StartCount(profile.coins, profile.coins + change);
        else gems?.StartCount(profile.vorexCoins, profile.vorexCoins + change);
    }

    public void ShowTopbar(bool haveBackButton, Action? onBack)
    {
        var profile = world.GetSingleton<IPlayerRecords>()?.Profile;
        if (profile != null)
        {
            // The counters are given a function instead of a number. It looks up the profile anew
            // on each call, so later payments and even a replaced profile are picked up.
            coins?.Follow(() => world.GetSingleton<IPlayerRecords>()?.Profile?.coins);
            gems?.Follow(() => world.GetSingleton<IPlayerRecords>()?.Profile?.vorexCoins);
        }
        topRightContainer?.SetActive(true);
        // Without a back button the left container and the old callback keep the state they had.
        if (!haveBackButton) return;
        if (topbarBackButton != null) topbarBackButton.ClickCallback = onBack;
        topLeftContainer?.SetActive(true);
    }
}
