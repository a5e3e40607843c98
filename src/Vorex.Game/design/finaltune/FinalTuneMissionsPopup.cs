/*
 * Lists the missions of one component and starts the one the player picks. Fill reads the
 * component, its missions and the number done from the popup's items, then builds one button per
 * mission with a status from FinalTuneMissionButton.StatusOf. A click arrives in OnButtonClicked,
 * which turns away what cannot be played and hands the rest to StartMission. That writes the
 * choices for the next scene into static state first and loads the scene last, through LoadScene,
 * which may put an interstitial before it.
 */
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Design;

/// <summary>
/// The missions of one component of the special car on show: done ones marked, the next one playable, the rest locked.
/// A race mission goes to the strip; the open-world ones drive off into the open world.
/// </summary>
public sealed class FinalTuneMissionsPopup : Popup<FinalTuneMissionsPopup>
{
    public const int SortingOrder = 32098;
    public const string ButtonPath = "Design/FinalTuneMissionButton";
    public const string OpenWorld = "OpenWorld";
    public const string FinishPreviousMessage = "Finish the previous mission first!";

    public Transform? buttonsParent;
    public string buttonTemplate = ButtonPath;
    public Text? titleText;

    /// <summary>
    /// Holds the list passed by the opener, not a copy; each Fill replaces it, and the button
    /// indexes point into it.
    /// </summary>
    private List<FinalTuneMission> _missions = new();
    private readonly List<FinalTuneMissionButton> buttons = new();

    public IReadOnlyList<FinalTuneMissionButton> Buttons => buttons;

    /// <summary>The list's title for a component; a component outside the special cars' parts has none.</summary>
    public static string Title(CarComponent component)
    {
        if (component == CarComponent.Car) return Term.Of("Base car");
        // These parts return an empty title before the label table is even asked.
        if (component is CarComponent.HoodAccessories or CarComponent.Accesories or CarComponent.FrontFascia1 or CarComponent.FrontFascia2
            or CarComponent.InteriorAccesories or CarComponent.RearUpperBumper) return "";
        // A plain label is shown as it stands, any other goes through Term.Of; a component missing
        // from the table gives an empty title.
        return UpgradeCategoryButton.FinalTuneLabels.TryGetValue(component, out var entry) ? (entry.plain ? entry.label : Term.Of(entry.label)) : "";
    }

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup, null);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup, items);

    /// <summary>
    /// The items go by position: component, mission list, number done. One that is absent or of
    /// another type falls back to the base car, an empty list or 0.
    /// </summary>
    private void Fill(AnimatedPopup myPopup, object?[]? items)
    {
        _myPopup = myPopup;
        if (GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = SortingOrder;
        var component = items is { Length: > 0 } && items[0] is CarComponent c ? c : CarComponent.Car;
        _missions = items is { Length: > 1 } && items[1] is List<FinalTuneMission> missions ? missions : new();
        var done = items is { Length: > 2 } && items[2] is int l ? l : 0;
        foreach (var old in buttons) world.DestroyNow(old.gameObject);
        buttons.Clear();
        var template = world.Resources.Load<Template>(buttonTemplate);
        for (var i = 0; i < _missions.Count && template != null; i++)
        {
            var button = template.Build(buttonsParent).GetComponent<FinalTuneMissionButton>()!;
            // With 2 of 5 missions done, indexes 0 and 1 are completed, 2 is playable, 3 and 4 are
            // locked. The button shows i + 1 and takes the 1 off again, so the click reports the
            // index from 0.
            button.InitFields(FinalTuneMissionButton.StatusOf(done, i), _missions[i].gameMode, i + 1, OnButtonClicked);
            buttons.Add(button);
        }
        if (titleText != null) titleText.text = Title(component);
        // Closing leads back to the unlock screen, not just away from the list.
        myPopup.SetButtonEvents(() =>
        {
            HidePopup();
            ScreenManager.Instance?.ShowScreen(ScreenName.FinalTuneUnlockScreen, false);
        });
        myPopup.Show();
    }

    public void OnButtonClicked(FinalTuneButtonStatus status, int missionIndex)
    {
        var messages = world.GetSingleton<IInGameMessages>();
        if (status == FinalTuneButtonStatus.Locked)
        {
            messages?.ShowText((int)InGameNotificationBackground.Red, Term.Of(FinishPreviousMessage));
            return;
        }
        // A completed mission ends here without a message; the range check protects the lookup in
        // StartMission.
        if (status != FinalTuneButtonStatus.Normal || missionIndex < 0 || missionIndex >= _missions.Count) return;
        var carName = DesigManager.Instance?.CarScriptable?.carName;
        if (carName == null) return;
        var track = PlayerManager.Instance?.Profile.GetFinalTuneMissionTrack(carName.Value);
        // The base car's last mission hands over a car: it needs a free place in the garage.
        if (track is { currentComponent: CarComponent.Car } && missionIndex == _missions.Count - 1 && !CheckConditions.CheckGarageSpot())
        {
            // Refused before StartMission, so no static race state has been touched yet.
            messages?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NotEnoguhGarageSpotFinalTune);
            return;
        }
        StartMission(carName.Value, missionIndex);
    }

    private void StartMission(CarName carName, int missionIndex)
    {
        // Stored ahead of the branch, since race and open-world missions both need the car in the
        // next scene.
        DataBetweenScenes.finalTuneCar = carName;
        var mission = _missions[missionIndex];
        if (mission.gameMode == GameMode.FinalTuneRace)
        {
            // The race data is made inside the callback, so only once any interstitial is over;
            // the open-world branch below sets its state up at once and delays just the scene
            // load.
            LoadScene(() => FinishFinalTuneScreen.CreateRaceData(mission, scene => DesigManager.Instance?.LoadScene(scene)), missionIndex);
            return;
        }
        // The open world's missions: a distance drive in the equipped car; a delivery or a points run at the wheel of
        // the mission's delivery car, from its layout. The open world follows the goal.
        RaceBuilder.GameMode = mission.gameMode;
        // Only the distance drive uses CreateDriver; every other mode that gets this far takes the
        // delivery set-up.
        if (mission.gameMode == GameMode.FinalTuneDrive) RaceSetup.Load(world).CreateDriver(0);
        else
        {
            DataBetweenScenes.FinalTuneDeliveryLayout = mission.deliveryLayout;
            RaceSetup.Load(world).CreateDeliveryDriver(Deliveries.CarOfMission(mission.deliveryType));
        }
        LoadScene(() => DesigManager.Instance?.LoadScene(OpenWorld), missionIndex);
    }

    /// <summary>Every second mission may show an interstitial first, on a coin flip; the others leave at once.</summary>
    private void LoadScene(Action load, int missionIndex)
    {
        // Indexes 1, 3 and so on load at once without drawing a number. For 0, 2 and so on, a 2
        // loads at once and a 1 passes load to AdsManager.
        if (missionIndex % 2 == 1 || world.Random.IntInclusive(1, 2) == 2) load();
        else AdsManager.ShowInterstitialOrGoOn(load);
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.FinalTuneMissionsPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(FinalTuneMissionsPopup), 1500f, 600f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        var list = popup.gameObject.AddComponent<FinalTuneMissionsPopup>();
        list.titleText = PopupLook.Title(popup, window, "");
        // Six buttons of 220 with five gaps of 24 fill the 1440 exactly; a seventh would run past
        // the row.
        var row = window.Node("Missions").Anchor(UiAnchor.Bottom, 1440f, 380f, 0f, 60f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleCenter;
        list.buttonsParent = row;
        return popup.gameObject;
    }

    /// <summary>
    /// Registered under the path that buttonTemplate holds by default, which is how Fill finds it.
    /// </summary>
    [Template(ButtonPath)]
    private static GameObject Mission() => DesignScreenTemplates.Detached(root =>
    {
        var button = root.Button<FinalTuneMissionButton>("Mission Button", "", HomeLook.Card, 30f).Anchor(UiAnchor.Left, 220f, 320f);
        button.counterText = button.Label("Counter", "1", 80f, Color.white, bold: true).Anchor(UiAnchor.Top, 200f, 120f, 0f, -30f);
        button.kindIcon = button.Image("Kind Icon", null, Color.white).Anchor(UiAnchor.Centre, 80f, 80f, 0f, -30f);
        button.kindIcon.raycastTarget = false;
        button.kindText = button.Label("Kind", "", 32f, PopupLook.BodyText, bold: true).Anchor(UiAnchor.Bottom, 200f, 60f, 0f, 20f);
        var locked = button.Image("Locked", null, new Color(0f, 0f, 0f, 0.6f));
        locked.Stretch();
        // The cover lies over the whole button but lets taps through: a locked mission must still
        // get its click to show the message.
        locked.raycastTarget = false;
        locked.Label("Lock", "LOCKED", 30f, PopupLook.Cancel, bold: true).Stretch();
        button.lockedContainer = locked.gameObject;
        var completed = button.Image("Completed", null, new Color(0.18f, 0.72f, 0.36f, 0.45f));
        completed.Stretch();
        completed.raycastTarget = false;
        completed.Label("Done", "DONE", 30f, Color.white, bold: true).Stretch();
        // InitFields switches each cover on for its own status only, so a playable mission shows
        // neither.
        button.completedContainer = completed.gameObject;
        return button.gameObject;
    });
}
