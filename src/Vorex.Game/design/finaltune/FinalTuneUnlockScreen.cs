/*
 * Shows how far a special car's component track has come and lets the player open the missions of
 * the component being earned. Build makes one button per component, and Init then finds or creates
 * the car's mission track, hides components the car lacks and asks StatusOf for the state of the
 * rest. InitFields draws that state on the button and keeps it together with the callback. A click
 * hands the kept state back to OnButtonClicked, which opens the missions popup, shows a message or
 * does nothing.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>One component of a special car on the unlock screen: done, being earned (with its progress) or locked.</summary>
public sealed class FinalTuneUnlockButton : NewVorexButton
{
    public enum Status
    {
        Locked = 0,
        Current = 1,
        Completed = 2,
    }

    public Image? carImage;
    public Text? nameText;
    public Text? stateText;
    /// <summary>
    /// Has to be set before InitFields, which takes the title from it; it is also what a click
    /// reports.
    /// </summary>
    public CarComponent carComponent;
    public GameObject? lockedContainer;
    public GameObject? imageAnimator;

    /// <summary>
    /// The state as of the last InitFields; a click sends this value and does not work it out
    /// again.
    /// </summary>
    private Status _status;

    public Action<Status, CarComponent>? OnClick;

    public Status GetStatus => _status;

    public CarComponent CarComponent => carComponent;

    /// <summary>
    /// A null sprite leaves the present picture in place, so a failed load does not blank the
    /// button.
    /// </summary>
    public void SetCarImage(Sprite? sprite)
    {
        if (carImage != null && sprite != null) carImage.sprite = sprite;
    }

    /// <summary>
    /// Progress and target are read only for Current; for example 2 and 5 give "Progress: 2/5". The
    /// other states ignore them, so callers may pass them regardless.
    /// </summary>
    public void InitFields(Status status, int progress, int target, Action<Status, CarComponent>? onClick)
    {
        OnClick = onClick;
        _status = status;
        if (nameText != null) nameText.text = FinalTuneMissionsPopup.Title(carComponent);
        // Everything that depends on the state is hidden first and the switch turns back on only
        // what it needs, so a second call with another state leaves nothing behind.
        stateText?.gameObject.SetActive(false);
        lockedContainer?.SetActive(false);
        imageAnimator?.SetActive(false);
        switch (status)
        {
            case Status.Completed:
                Say(Term.Of("Completed"));
                break;
            case Status.Current:
                Say(Term.Format("Progress: {0}/{1}", progress, target));
                imageAnimator?.SetActive(true);
                break;
            // Locked shows no state line, only the dark cover with its own word.
            default:
                lockedContainer?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Sets the text and shows the line again, since InitFields has just hidden it.
    /// </summary>
    private void Say(string line)
    {
        if (stateText == null) return;
        stateText.text = line;
        stateText.gameObject.SetActive(true);
    }

    public override void OnClickCallback() => OnClick?.Invoke(_status, carComponent);
}

/// <summary>
/// The special car's components in the order they are earned: the base car first. The one being earned opens its
/// missions; a car never visited starts its track here.
/// </summary>
public sealed class FinalTuneUnlockScreen : VorexScreen
{
    public const string CarPicturePath = "CarPictures/{0}";
    public const string UnlockPreviousMessage = "Unlock the previous component first!";

    /// <summary>
    /// Index 0 must be the base car: Init shows it without asking the configuration and gives it
    /// the car's picture.
    /// </summary>
    public FinalTuneUnlockButton[] buttons = [];

    private FinalTuneMissionTrack? _finalTuneMissionTrack;
    private FinalTuneMissionHolder? _missionHolder;

    public FinalTuneMissionTrack? Track => _finalTuneMissionTrack;

    public override void Init()
    {
        base.Init();
        var definition = DesigManager.Instance?.CarScriptable;
        var profile = PlayerManager.Instance?.Profile;
        // Without a chosen car or a profile the buttons stay as the template made them and no
        // track is created.
        if (definition == null || profile == null) return;
        var carName = definition.carName;
        _missionHolder = world.Resources.Load<FinalTuneMissionHolder>(string.Format(CultureInfo.InvariantCulture, DesigManager.MissionHolderPath, carName));
        _finalTuneMissionTrack = profile.GetFinalTuneMissionTrack(carName);
        if (_finalTuneMissionTrack == null)
        {
            _finalTuneMissionTrack = new FinalTuneMissionTrack { carName = carName, currentComponent = CarComponent.Car, lastMissionCompleted = 0 };
            // The new track goes into the profile, not just this screen, so later lookups by car
            // name can find it.
            profile.AdFinalTuneNewMission(_finalTuneMissionTrack);
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            var component = button.CarComponent;
            // The base car is not looked up as a component of the configuration; the others appear
            // only if the configuration has them.
            var shown = i == 0 || definition.baseConfiguration.ExistComponente(component);
            button.gameObject.SetActive(shown);
            if (!shown) continue;
            if (i == 0) button.SetCarImage(world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, CarPicturePath, carName)));
            var status = StatusOf(_finalTuneMissionTrack, profile.CheckIfComponentIsUnlocked(carName, component), component);
            // The target is the number of missions for the component, or 0 when there is no holder
            // or no list. The track's single progress count goes to each shown button, but only
            // the current one displays it.
            button.InitFields(status, _finalTuneMissionTrack.lastMissionCompleted, _missionHolder?.GetMissions(component)?.Count ?? 0, OnButtonClicked);
        }
    }

    /// <summary>A component of the track: the one being earned, one already granted, or one still ahead. A completed car has them all.</summary>
    public static FinalTuneUnlockButton.Status StatusOf(FinalTuneMissionTrack track, bool unlocked, CarComponent component)
    {
        // Being earned wins over unlocked: while the track is open, its current component is
        // Current even if already granted. Once the track is completed, only the unlocked flag
        // decides.
        if (!track.completed && track.currentComponent == component) return FinalTuneUnlockButton.Status.Current;
        return unlocked ? FinalTuneUnlockButton.Status.Completed : FinalTuneUnlockButton.Status.Locked;
    }

    public void OnButtonClicked(FinalTuneUnlockButton.Status status, CarComponent component)
    {
        // Completed has no case, so clicking a finished component does nothing.
        switch (status)
        {
            case FinalTuneUnlockButton.Status.Current:
                ScreenManager.Instance?.HideScreen(ScreenName.FinalTuneUnlockScreen, false);
                // The arguments after the name are passed by position: component, missions, last
                // completed. A missing holder or list becomes an empty list, so the popup is not
                // handed null.
                world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.FinalTuneMissionsPopup), component,
                    _missionHolder?.GetMissions(component) ?? new List<FinalTuneMission>(), _finalTuneMissionTrack?.lastMissionCompleted ?? 0);
                break;
            case FinalTuneUnlockButton.Status.Locked:
                world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, Term.Of(UnlockPreviousMessage));
                break;
        }
    }

    [Template("Screens/FinalTuneUnlockScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<FinalTuneUnlockScreen>("FinalTuneUnlockScreen", ScreenName.FinalTuneUnlockScreen);
        screen.Heading("Title", "EXTREME TUNING", 40f).Anchor(UiAnchor.TopLeft, 620f, 50f, 44f, -150f).raycastTarget = false;
        // The height is three rows of 150 plus two gaps of 14, or 478. Seven columns need 7 x 250
        // + 6 x 14 = 1834 of the 1840 width, so 21 buttons fit.
        var row = screen.Node("Component Buttons").Anchor(UiAnchor.Bottom, 1840f, 3f * 150f + 28f, 0f, 36f);
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new System.Numerics.Vector2(250f, 150f);
        grid.spacing = new System.Numerics.Vector2(14f, 14f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 7;
        grid.childAlignment = TextAnchor.LowerCenter;
        // The car is put first to keep index 0 for it, and Distinct drops a repeat should the
        // label keys also contain it.
        var components = new[] { CarComponent.Car }.Concat(UpgradeCategoryButton.FinalTuneLabels.Keys).Distinct();
        screen.buttons = components.Select(c => Button(row, c)).ToArray();
        return screen.gameObject;
    }

    private static FinalTuneUnlockButton Button(Component row, CarComponent component)
    {
        var button = row.Button<FinalTuneUnlockButton>(component + " Button", "", HomeLook.Card, 26f);
        button.carComponent = component;
        // The heights fill the 150 cell exactly: 8 above the picture, 70 for it, 36 for the name,
        // 30 for the state and 6 below.
        button.carImage = button.Image("Picture", null, Color.FromBytes(0x2A, 0x34, 0x4A)).Anchor(UiAnchor.Top, 230f, 70f, 0f, -8f);
        button.carImage.raycastTarget = false;
        button.nameText = button.Label("Name", "", 26f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 240f, 36f, 0f, 36f);
        button.stateText = button.Label("State", "", 22f, PopupLook.BodyText).Anchor(UiAnchor.Bottom, 240f, 30f, 0f, 6f);
        var glow = button.Image("Attention", null, new Color(0.95f, 0.55f, 0.1f, 0.25f));
        glow.Stretch();
        glow.raycastTarget = false;
        button.imageAnimator = glow.gameObject;
        // Created last, so the cover is drawn over the picture and the texts.
        var locked = button.Image("Locked", null, new Color(0f, 0f, 0f, 0.6f));
        locked.Stretch();
        locked.raycastTarget = false;
        // The word sits over the picture, clear of the part's name and progress below it.
        locked.Label("Lock", "LOCKED", 28f, PopupLook.Cancel, bold: true).Anchor(UiAnchor.Top, 230f, 70f, 0f, -8f);
        button.lockedContainer = locked.gameObject;
        return button;
    }
}
