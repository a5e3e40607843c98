/*
 * Builds a two-tab test drive popup in code and starts the drive chosen in it. Build creates the
 * controls and stores them in the component's arrays, where a control's position is also the
 * number its click handler receives. InitPopup then resets the state, wires the handlers and shows
 * the popup. Clicks on tabs, strips and lengths only change mode, map and length.
 * OnTestDriveClicked goes on directly or after an ad, and both routes end in StartTestDrive, which
 * reads those three fields and loads the scene.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>
/// Lets the player try a car on a drag strip or in the open world. From the imported-car screen the drive is free;
/// from the showroom it costs a rewarded ad.
/// </summary>
public sealed class TestDrivePopup : RacePopup<TestDrivePopup>
{
    /// <summary>
    /// The two mode numbers are also indexes into tabButtons and screns, so they must match the
    /// order of the tab labels in Build.
    /// </summary>
    public const int DragStripMode = 0;
    public const int OpenWorldMode = 1;

    /// <summary>
    /// The open tab. OnTabClicked changes it, and StartTestDrive branches on it.
    /// </summary>
    public int mode;
    public int map;
    public int length;
    /// <summary>
    /// Set once per opening by InitPopup; it decides both which label the test button shows and
    /// whether a click goes through an ad.
    /// </summary>
    public bool freeTest;

    /// <summary>The drag-strip and open-world tabs.</summary>
    public VorexIntParamButton?[] tabButtons = new VorexIntParamButton?[2];

    /// <summary>The pages of the two tabs.</summary>
    public AnimatedContainer?[] screns = new AnimatedContainer?[2];

    /// <summary>One per strip, in the order of the online map numbers.</summary>
    public VorexIntParamButton[] mapButtons = [];

    /// <summary>One per race length, indexed by <see cref="RaceLength"/>.</summary>
    public VorexToggle[] lengthToggles = [];

    /// <summary>
    /// A toggle's position is the value written to ControlType, so reordering these changes what
    /// the player's setting means.
    /// </summary>
    public VorexToggle[] carControlToggles = [];

    public CustomToggle[] carTransmissionToggles = [];

    /// <summary>[0] the ad label of the test button, [1] the free label.</summary>
    public GameObject?[] actionButtonPriceContainers = new GameObject?[2];

    /// <param name="items">[0] true when opened from the showroom, where the drive costs an ad.</param>
    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        // State is reset before the tabs and pages are set up, because the tab colours below and
        // OnPopupShowAnimationStarted depend on mode.
        _myPopup = myPopup;
        // Missing or empty items, or a first item that is not the boolean true, count as not
        // coming from the showroom, so the drive is free.
        var fromShowroom = items is { Length: > 0 } && items[0] is true;
        mode = DragStripMode;
        freeTest = !fromShowroom;
        for (var i = 0; i < tabButtons.Length; i++)
        {
            var tab = tabButtons[i];
            if (!tab.IsAlive()) continue;
            tab.InitFields(i, OnTabClicked);
            tab.SetTextColor(i == mode ? VorexColors.ACTIVE_MISSION_TAB_BUTTON_COLOR : VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR);
        }
        SetActive(actionButtonPriceContainers, 0, fromShowroom);
        SetActive(actionButtonPriceContainers, 1, !fromShowroom);
        InitDragStripPage();
        InitOpenWorldPage();
        // The handlers are given in the order Build adds the buttons: close, then test drive.
        myPopup.SetButtonEvents(HidePopup, OnTestDriveClicked);
        myPopup.Show();
    }

    // The first page comes in with the popup.
    public override void OnPopupShowAnimationStarted()
    {
        for (var i = 0; i < screns.Length; i++)
        {
            if (!screns[i].IsAlive()) continue;
            if (i == mode) screns[i]!.Show();
            else screns[i]!.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Picks a random strip and length for each opening, then sets the controls to show them. The
    /// upper bound is inclusive, so four strips give 0 to 3; an empty array falls back to 0, as its
    /// bound would be -1.
    /// </summary>
    private void InitDragStripPage()
    {
        var random = world.Random;
        map = mapButtons.Length > 0 ? random.IntInclusive(0, mapButtons.Length - 1) : 0;
        length = lengthToggles.Length > 0 ? random.IntInclusive(0, lengthToggles.Length - 1) : 0;
        for (var i = 0; i < lengthToggles.Length; i++) lengthToggles[i].SetData(i == length, i, OnLengthToggled);
        for (var i = 0; i < mapButtons.Length; i++) mapButtons[i].InitFields(i, OnMapClicked);
        HighlightMap();
    }

    /// <summary>
    /// Shows the control type already stored in the drive settings. A stored value with no matching
    /// toggle leaves them all off.
    /// </summary>
    private void InitOpenWorldPage()
    {
        var controlType = IDriveSettings.Current.ControlType;
        for (var i = 0; i < carControlToggles.Length; i++) carControlToggles[i].SetData(i == controlType, i, OnControlToggled);
        foreach (var toggle in carTransmissionToggles) toggle.SetData();
    }

    /// <summary>
    /// Ignores a click on the open tab and an index without a page. The old tab is switched off
    /// while mode still names it, then mode moves on and the new one is switched on.
    /// </summary>
    public void OnTabClicked(int tab)
    {
        if (tab == mode || tab < 0 || tab >= screns.Length) return;
        SetTab(mode, false);
        mode = tab;
        SetTab(mode, true);
    }

    /// <summary>
    /// Shows or hides one page and recolours its tab button. Page and button are tested separately,
    /// so either one can be missing without stopping the other.
    /// </summary>
    private void SetTab(int index, bool on)
    {
        var page = screns[index];
        if (page.IsAlive())
        {
            if (on)
            {
                // Leaving a tab deactivates its page, so it is made active again before its show
                // animation.
                page.gameObject.SetActive(true);
                page.Show();
            }
            else page.gameObject.SetActive(false);
        }
        if (index < tabButtons.Length && tabButtons[index].IsAlive())
        {
            tabButtons[index]!.SetTextColor(on ? VorexColors.ACTIVE_MISSION_TAB_BUTTON_COLOR : VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR);
        }
    }

    /// <summary>
    /// Nothing is loaded here; StartTestDrive turns the stored number into a scene.
    /// </summary>
    public void OnMapClicked(int index)
    {
        map = index;
        HighlightMap();
    }

    private void HighlightMap()
    {
        for (var i = 0; i < mapButtons.Length; i++) mapButtons[i].SetImageColor(i == map ? Color.black : VorexColors.NORMAL_MAP_TEST_DRIVE_COLOR);
    }

    /// <summary>
    /// Rewrites every toggle instead of just the clicked one, so exactly one stays on, even when
    /// the player clicks the one already chosen.
    /// </summary>
    public void OnLengthToggled(int index)
    {
        for (var i = 0; i < lengthToggles.Length; i++) lengthToggles[i].SetData(i == index, i, OnLengthToggled);
        length = index;
    }

    /// <summary>
    /// Unlike the strip and the length, this goes into the drive settings at once, so the choice
    /// remains when the popup is closed without a drive.
    /// </summary>
    public void OnControlToggled(int index)
    {
        for (var i = 0; i < carControlToggles.Length; i++) carControlToggles[i].SetData(i == index, i, OnControlToggled);
        IDriveSettings.Current.ControlType = index;
    }

    public void OnTestDriveClicked()
    {
        var hub = IMenuHub.Current;
        if (freeTest)
        {
            // The promotional index goes to both calls: the player manager gets it with -1 as
            // container, and StartTestDrive hands it to the hub as the imported car.
            PlayerManager.Instance?.SetTestDrive(-1, hub.promotionalCarIndex, true);
            StartTestDrive(hub.promotionalCarIndex);
            return;
        }
        // Only an earned ad starts the drive; a closed or failed one leaves the popup open.
        AdsManager.ShowRewardedIfAny(() =>
        {
            // Runs when the ad has been earned, so the hub and its selected car are read at that
            // moment, not at the click. The -1 below stands for no imported car.
            var showroom = IMenuHub.Current;
            PlayerManager.Instance?.SetTestDrive(showroom.intdexContainer, showroom.selectedCar, false);
            StartTestDrive(-1);
        });
    }

    /// <summary>
    /// Prepares the drive through the hub before loading the scene. The open world uses neither map
    /// nor length; the drag strip needs both.
    /// </summary>
    private void StartTestDrive(int importedCarIndex)
    {
        var hub = IMenuHub.Current;
        if (mode == OpenWorldMode)
        {
            hub.CreateTestDriveOpenWorldDriver(importedCarIndex);
            hub.LoadScene(nameof(SceneNames.Scene.OpenWorld));
            return;
        }
        // The toggle's position is cast straight to RaceLength, so the labels in Build must keep
        // the order of that enum. In the same way, the strip's position selects the scene below.
        hub.CreateRaceData(RaceDifficulty.Easy, (RaceLength)length, GameMode.TestDrive, 0f, false, default(CarName), importedCarIndex);
        hub.LoadScene(SceneNames.ConvertIntInGameplayScene(map).ToString());
    }

    /// <summary>
    /// Does nothing when the array is too short or the object is gone, so a popup without one of
    /// the price labels still opens.
    /// </summary>
    private static void SetActive(GameObject?[] objects, int index, bool on)
    {
        if (index < objects.Length && objects[index].IsAlive()) objects[index]!.SetActive(on);
    }

    /// <summary>
    /// Creates the whole popup and hands its controls to the component. No handlers are attached to
    /// them here; that waits for InitPopup.
    /// </summary>
    [PopupTemplate(PopupName.TestDrivePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("TestDrivePopup", 1400f, 860f, out var window);
        PopupLook.Title(popup, window, "TEST DRIVE");
        var component = popup.gameObject.AddComponent<TestDrivePopup>();
        string[] tabs = ["DRAG STRIP", "OPEN WORLD"];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = window.NewVorexButton<VorexIntParamButton>(tabs[i] + " Tab", tabs[i]);
            // Puts the tab centres at -220 and 220; at 420 wide they leave a gap of 20.
            tab.Anchor(UiAnchor.Top, 420f, 80f, (i - 0.5f) * 440f, -120f);
            tab.buttonImage!.color = PopupLook.Neutral;
            component.tabButtons[i] = tab;
        }

        var strip = Page(window, "Drag Strip Page");
        string[] maps = ["FIELD", "MOUNTAIN", "TUNNEL", "CITY"];
        component.mapButtons = new VorexIntParamButton[maps.Length];
        for (var i = 0; i < maps.Length; i++)
        {
            var button = strip.NewVorexButton<VorexIntParamButton>(maps[i], maps[i]);
            // Centres four buttons on the page: x is -465, -155, 155 and 465, with 20 between
            // neighbours of width 290.
            button.Anchor(UiAnchor.Top, 290f, 150f, (i - 1.5f) * 310f, -20f);
            component.mapButtons[i] = button;
        }
        string[] lengths = ["1/8 MILE", "1/4 MILE", "1/2 MILE", "1 MILE"];
        component.lengthToggles = Choices(strip, lengths, -210f);
        component.screns[DragStripMode] = strip.gameObject.AddComponent<AnimatedContainer>();

        var open = Page(window, "Open World Page");
        component.carControlToggles = Choices(open, ["BUTTONS", "STEERING WHEEL"], -20f);
        var gearbox = open.Node("Transmission").Anchor(UiAnchor.Top, 640f, 90f, 0f, -210f);
        gearbox.Text("Label", "Automatic gearbox", 36f, TextAnchor.MiddleLeft).Stretch(0f, 0f, 200f, 0f);
        component.carTransmissionToggles = [gearbox.Switch("Switch", CustomToggle.Type.Transimission).Anchor(UiAnchor.Right, 160f, 70f, -10f)];
        component.screns[OpenWorldMode] = open.gameObject.AddComponent<AnimatedContainer>();

        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -260f);
        var drive = PopupLook.Button(popup, window, "Test Drive Button", "", PopupLook.Confirm, 260f, 440f);
        // The button itself has no text, because it carries both labels and InitPopup leaves one
        // of them visible.
        var ad = HudLook.Label(drive, "Ad Price", "WATCH AD", 38f);
        var free = HudLook.Label(drive, "Free Price", "DRIVE FOR FREE", 38f);
        component.actionButtonPriceContainers = [ad.gameObject, free.gameObject];
        return popup.gameObject;
    }

    private static RectTransform Page(RectTransform window, string name) => UiBuilder.Stretch(window.Node(name), 60f, 230f, 60f, 180f);

    /// <summary>
    /// Splits a width of 1200 evenly into a centred row. Four labels get slots of 300, with toggles
    /// 280 wide at -450, -150, 150 and 450; two get slots of 600, with toggles 580 wide at -300 and
    /// 300.
    /// </summary>
    private static VorexToggle[] Choices(Component page, string[] labels, float y)
    {
        var toggles = new VorexToggle[labels.Length];
        var width = 1200f / labels.Length;
        for (var i = 0; i < labels.Length; i++)
        {
            var toggle = page.NewVorexButton<VorexToggle>(labels[i], labels[i]);
            toggle.Anchor(UiAnchor.Top, width - 20f, 90f, (i - (labels.Length - 1) / 2f) * width, y);
            toggle.buttonImage!.color = PopupLook.Neutral;
            toggles[i] = toggle;
        }
        return toggles;
    }
}
