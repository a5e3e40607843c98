/*
 * Builds and fills a view of the player's balances, respect and garage occupancy. Build creates
 * the objects and stores them in the component's fields; Init then reads the values through
 * PlayerManager, and the two Update methods rewrite the garage and respect figures on their own.
 * Coins, gems and keys are set once per Init, so a changed balance shows here after another Init.
 * The settings and key buttons are wired with the view's enabling, the shop buttons by Init.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// The right half of the older top bar, a view of its own: coins, gems, keys and respect as counters, the garage count,
/// and the settings and key shortcuts, which open the older views.
/// </summary>
public sealed class TopBarRight : ViewComponenet
{
    public Text? garageSpotText;
    public CountingNumbers? gearCoins;
    public CountingNumbers? speedMoney;
    public CountingNumbers? keys;
    public CountingNumbers? respect;
    public VorexButton? settingsButton;
    public VorexButton? keyButton;
    public VorexButtonIndexEvent?[] shopButtons = [];
    /// <summary>
    /// Records that the shop buttons are wired, not that the counters are filled: those are set
    /// again on each Init.
    /// </summary>
    public bool init;

    protected override void OnEnable()
    {
        settingsButton?.AddListener(OnSettingsButtonClicked);
        keyButton?.AddListener(OnKeyButtonClicked);
    }

    /// <summary>
    /// Removes the same two handlers that OnEnable adds, so a view enabled again does not answer
    /// one click twice.
    /// </summary>
    protected override void OnDisable()
    {
        settingsButton?.RemoveListener(OnSettingsButtonClicked);
        keyButton?.RemoveListener(OnKeyButtonClicked);
    }

    public override void Init()
    {
        // Without a player nothing is filled and init stays false, so a later call still does the
        // whole job.
        if (PlayerManager.Instance is not { } player) return;
        var profile = player.Profile;
        gearCoins?.SetText(profile.coins);
        speedMoney?.SetText(profile.vorexCoins);
        keys?.SetText(profile.keys);
        UpdateParkingSpot();
        UpdateRespect();
        if (garageSpotText.IsAlive())
        {
            // This write replaces the one from UpdateParkingSpot; an empty car list gives 0
            // without asking GetNumberOfCars.
            var count = player.Cars.cars.Count > 0 ? player.Cars.GetNumberOfCars() : 0;
            garageSpotText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, profile.garageSpot);
        }
        if (init) return;
        // Each button reports its position in the array, so "Coins Shop" sends 0 and "Gems Shop"
        // sends 1. A null slot is skipped but keeps its number.
        for (var i = 0; i < shopButtons.Length; i++) shopButtons[i]?.SetOnClick(i, OnShopButtonClicked);
        init = true;
    }

    public void UpdateParkingSpot()
    {
        if (!garageSpotText.IsAlive() || PlayerManager.Instance is not { } player) return;
        // Three cars and five spots read "3/5".
        garageSpotText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", player.Cars.GetNumberOfCars(), player.Profile.garageSpot);
    }

    /// <summary>The respect as a plain number on its counter.</summary>
    public void UpdateRespect()
    {
        if (PlayerManager.Instance is { } player) respect?.SetText(player.Profile.playerInfo.respect);
    }

    public void OnSettingsButtonClicked() => (UIManager.Instance ?? UIManager.Create()).Show(ViewNameType.SettingsPopup);

    public void OnKeyButtonClicked() => (UIManager.Instance ?? UIManager.Create()).ShowOrInstantiateView(ViewNameType.LuckyWheelScreen, false);

    // The older bar's shop shortcuts were never given a page.
    private void OnShopButtonClicked(int index)
    {
    }

    [Template("Popups/TopBarRight")]
    private static GameObject Build()
    {
        var root = OlderBarLook.Root("TopBarRight", UiAnchor.TopRight);
        var view = root.gameObject.AddComponent<TopBarRight>();
        view.viewName = ViewNameType.TopBarRight;
        view.viewCategory = ViewCategoryType.Main;
        view.respect = root.Counter("Respect", 28f, Color.white, TextAnchor.MiddleRight).Anchor(UiAnchor.TopLeft, 160f, 44f, 0f, -6f);
        view.garageSpotText = root.Label("Garage", "0/0", 28f, HomeLook.Muted, TextAnchor.MiddleRight).Anchor(UiAnchor.BottomLeft, 160f, 44f, 0f, 6f);
        // The three counters stand 190 apart (180, 370, 560), and each "+" button starts 160 after
        // its counter, as at 340 for the coins; move them together.
        view.gearCoins = root.Counter("Coins", 32f, HomeLook.Coins).Anchor(UiAnchor.Left, 170f, 60f, 180f);
        view.speedMoney = root.Counter("Gems", 32f, HomeLook.Gems).Anchor(UiAnchor.Left, 170f, 60f, 370f);
        view.keys = root.Counter("Keys", 32f, HomeLook.Keys).Anchor(UiAnchor.Left, 170f, 60f, 560f);
        view.shopButtons =
        [
            root.VorexButton<VorexButtonIndexEvent>("Coins Shop", "+").Anchor(UiAnchor.Left, 52f, 52f, 340f),
            root.VorexButton<VorexButtonIndexEvent>("Gems Shop", "+").Anchor(UiAnchor.Left, 52f, 52f, 530f),
        ];
        view.keyButton = root.VorexButton<VorexButton>("Key Button", "+").Anchor(UiAnchor.Left, 52f, 52f, 720f);
        view.settingsButton = root.VorexButton<VorexButton>("Settings Button", "SETTINGS").Anchor(UiAnchor.Right, 130f, 84f, 0f);
        return root.gameObject;
    }
}
