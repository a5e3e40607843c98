/*
 * Handles entry to the drag tournament, and the case where the tank is too low for it. Both ways
 * in, coins and ad, end in a TournamentEntryResult that Outcome turns into the next view. Too
 * little fuel opens NotEnoughCapacityTournamentPopup, whose Leave method also hides the entry
 * popup. The entry popup puts the minimap at order -1 when it opens, and each way back to the
 * drive through the back button or Leave sets it to 0 again. TournamentPopupTemplates builds both
 * views from shared helpers.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Player;

namespace Vorex.Drive;

/// <summary>
/// The tournament marker's popup: pay the entry with coins, or once a day watch an ad instead. A tank too low for the
/// heats opens <see cref="NotEnoughCapacityTournamentPopup"/> in its place.
/// </summary>
public sealed class EnterTournamentPopup : BaseVorexPopup
{
    public const string TemplatePath = "Popups/EnterTournamentPopup";

    public Text? coins;

    public Button? enterWithCoinsButton;

    /// <summary>
    /// Worked out in Init for the label and for readers of Price; Enter is not given it, so
    /// changing this field does not change what is charged.
    /// </summary>
    private int _price;

    public int Price => _price;

    public override void Init()
    {
        base.Init();
        var info = world.GetSingleton<IPlayerRecords>()?.Profile;
        // Without a player profile the ad entry stays shut and the balance below shows 0.
        var free = info != null && HandlerEnterWithAd(info.playerInfo);
        if (actionButton.IsAlive()) actionButton.interactable = free;
        transform.SetAsFirstSibling();
        if (coins.IsAlive()) coins.text = (info?.coins ?? 0).ToString("#,##0", CultureInfo.CurrentCulture);
        var minimap = DriveManager.Instance?.MinimapManager;
        minimap?.ChangeMinimapOrderInLayer(-1);
        // Drops the current route as soon as the popup opens, so backing out does not bring it
        // back.
        minimap?.CancelMinimapRoute();
        _price = TournamentEntry.Fee(TournamentManager.CurrentCarPrice());
        if (enterWithCoinsButton.IsAlive() && enterWithCoinsButton.GetComponentInChildren<Text>() is { } label)
        {
            label.text = _price.ToString("#,##0", CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Whether the daily ad entry is open; the first look arms it and saves the player.</summary>
    public bool HandlerEnterWithAd(PlayerInfo info)
    {
        // The armed flag reports that this look changed the player's data, so the save happens
        // only then, whether or not the entry is open.
        var open = TournamentEntry.FreeEntryAvailable(info, world.Clock.UtcNow, out var armed);
        if (armed) world.GetSingleton<PlayerManager>()?.Save(false, "", DataKeys.PROFILE_KEY);
        return open;
    }

    public void OnEnterWithCoinsButtonClicked() => Outcome(TournamentManager.Instance.Enter(false));

    public override void OnActionButtonClicked()
    {
        // Repeats the button's own state for calls that do not come from a click.
        if (actionButton.IsAlive() && !actionButton.interactable) return;
        // Checked before the ad, so nobody watches one only to be turned away for fuel.
        // EnterAfterFuelCheck relies on this having been done.
        if (!CheckConditions.CheckFuelForDragTournament())
        {
            Outcome(TournamentEntryResult.NotEnoughFuel);
            return;
        }
        // Entry is attempted only from the ad's callback, never straight from the click.
        AdsManager.ShowRewardedIfAny(() => Outcome(TournamentManager.Instance.EnterAfterFuelCheck(true)));
    }

    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        DriveManager.Instance?.MinimapManager?.ChangeMinimapOrderInLayer(0);
    }

    private void Outcome(TournamentEntryResult result)
    {
        switch (result)
        {
            case TournamentEntryResult.NotEnoughFuel:
                // This popup is not hidden here; Leave in the capacity popup does that once the
                // player picks the route or the jump.
                UIManager.Instance?.ShowOrInstantiateView(ViewNameType.NotEnoughCapacityTournamentPopup, false);
                break;
            case TournamentEntryResult.FreeEntryNotReady:
                // Only the ad button is switched off; the popup stays open, so paying with coins
                // is still possible.
                if (actionButton.IsAlive()) actionButton.interactable = false;
                break;
            // Every result not named above closes the popup, so a new one that should keep it open
            // needs its own case.
            default:
                Hide();
                break;
        }
    }
}

/// <summary>The tank is too low for a tournament: a route to the gas station, or a jump there after an ad.</summary>
public sealed class NotEnoughCapacityTournamentPopup : BaseVorexPopup
{
    public const string TemplatePath = "Popups/NotEnoughCapacityTournamentPopup";

    public Button? setGpsRoute;

    public override void Init()
    {
        base.Init();
        // Driver 0 supplies the car. If any link is missing the car counts as not electric, and
        // the title says "Reservoir".
        var electric = DriverDataHolder.GetDriverData(0)?.racerCar?.EngineDataGetter.isElectric ?? false;
        if (titleText.IsAlive()) titleText.text = "Not Enough " + (electric ? "Battery" : "Reservoir") + " Capacity";
    }

    public void OnSetGpsRouteButtonClicked()
    {
        var minimap = DriveManager.Instance?.MinimapManager;
        // Index 0 is also what the teleport below uses, so the route and the jump lead to the same
        // minimap item; change them together.
        minimap?.SetMinimapRoute(0);
        Leave();
    }

    /// <summary>
    /// Both the jump and the closing wait for the callback, so the popup stays up until the ad has
    /// paid off.
    /// </summary>
    public override void OnActionButtonClicked() => AdsManager.ShowRewardedIfAny(() =>
    {
        DriveManager.Instance?.TeleportCarOnMinimapItem(0);
        Leave();
    });

    /// <summary>
    /// Closes both popups. The minimap order is reset here because the entry popup lowered it and
    /// its own back handler is not called on this path. A plain press of this popup's back button
    /// does not come through here.
    /// </summary>
    private void Leave()
    {
        DriveManager.Instance?.MinimapManager?.ChangeMinimapOrderInLayer(0);
        OnBackButtonClicked();
        UIManager.Instance?.HideInstantiateView(ViewNameType.EnterTournamentPopup);
    }
}

/// <summary>The looks of the two entry popups.</summary>
public static class TournamentPopupTemplates
{
    [Template(EnterTournamentPopup.TemplatePath)]
    private static GameObject EnterView()
    {
        var window = Window("EnterTournamentPopup", out var root, out var close);
        var title = window.Text("Title", "DRAG TOURNAMENT", 54f).Stretch(60f, 30f, 60f, 400f);
        title.fontStyle = FontStyle.Bold;
        window.Text("Info", "Eight drivers, three rounds on the strip. The winner takes the biggest purse.", 36f).Stretch(60f, 130f, 60f, 260f);
        var coins = window.Text("Coins", "0", 36f, TextAnchor.MiddleRight).Anchor(UiAnchor.TopRight, 320f, 60f, -80f, -30f);
        // The label is a placeholder that Init overwrites with the fee. At 400 wide and centred on
        // -230 and 230, the buttons cover -430 to -30 and 30 to 430, leaving 60 between them.
        var pay = ActionButton(window, "Enter With Coins Button", "1,000", PopupLook.Confirm, -230f);
        var ad = ActionButton(window, "Ad Button", "FREE ENTRY (AD)", PopupLook.Accent, 230f);
        var popup = Wire<EnterTournamentPopup>(root, ViewNameType.EnterTournamentPopup, title, ad, close);
        popup.coins = coins;
        popup.enterWithCoinsButton = pay;
        // Attached here because the popup does not hook this button itself; the ad button is
        // handed to the base class as its action button.
        pay.onClick.AddListener(popup.OnEnterWithCoinsButtonClicked);
        return root.gameObject;
    }

    [Template(NotEnoughCapacityTournamentPopup.TemplatePath)]
    private static GameObject CapacityView()
    {
        var window = Window("NotEnoughCapacityTournamentPopup", out var root, out var close);
        // Replaced by Init, which chooses the wording by the car's kind of drive.
        var title = window.Text("Title", "Not Enough Reservoir Capacity", 48f).Stretch(60f, 30f, 60f, 380f);
        title.fontStyle = FontStyle.Bold;
        window.Text("Info", "Fill up at the gas station before the heats.", 36f).Stretch(60f, 150f, 60f, 260f);
        var route = ActionButton(window, "Gps Route Button", "ROUTE TO GAS", PopupLook.Confirm, -230f);
        var jump = ActionButton(window, "Ad Button", "GO THERE (AD)", PopupLook.Accent, 230f);
        var popup = Wire<NotEnoughCapacityTournamentPopup>(root, ViewNameType.NotEnoughCapacityTournamentPopup, title, jump, close);
        popup.setGpsRoute = route;
        route.onClick.AddListener(popup.OnSetGpsRouteButtonClicked);
        return root.gameObject;
    }

    /// <summary>
    /// Sets only the fields both popups share. The have flags go with their references, and each
    /// caller adds its own extra fields and listeners afterwards.
    /// </summary>
    private static T Wire<T>(RectTransform root, ViewNameType name, Text title, Button action, Button close) where T : BaseVorexPopup
    {
        var popup = root.gameObject.AddComponent<T>();
        popup.viewName = name;
        popup.haveTitle = true;
        popup.titleText = title;
        popup.actionButton = action;
        popup.haveBackButton = true;
        popup.backButton = close;
        return popup;
    }

    /// <summary>
    /// Returns the inner panel as the parent for content, while root comes back separately because
    /// the popup component has to sit on the outermost object.
    /// </summary>
    private static Image Window(string name, out RectTransform root, out Button close)
    {
        root = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        root.Stretch();
        root.Image("Overlay", color: PopupLook.Overlay);
        var edge = root.Image("Window", color: PopupLook.WindowEdge).Centre(1100f, 560f);
        var window = edge.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        window.Image("Accent", color: PopupLook.Accent).TopBand(8f).raycastTarget = false;
        close = window.AnimatedButton("Close Button", "X");
        close.Anchor(UiAnchor.TopLeft, 80f, 80f, 20f, -20f);
        close.GetComponent<Image>()!.color = PopupLook.Cancel;
        return window;
    }

    private static Button ActionButton(Image window, string name, string label, Color color, float x)
    {
        var button = window.Button(name, label);
        button.Anchor(UiAnchor.Bottom, 400f, 110f, x, 40f);
        button.GetComponent<Image>()!.color = color;
        return button;
    }
}
