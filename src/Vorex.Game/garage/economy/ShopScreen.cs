using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// The shop of the home scene and the garages: the garage extension, and the exchange of coins for gems and back.
/// Other screens open it on a page through the player manager's shop category: 0 the garage, 2 the keys, 3 coins,
/// 4 gems; the coins and gems pages hold the exchange, turned to bring that currency.
/// </summary>
public sealed partial class ShopScreen : VorexScreen
{
    public const int GaragePlacesBought = 3;
    public const float GarageExtensionGems = 50f;

    /// <summary>The page each tab shows, by its shop category.</summary>
    public static readonly int[] Categories = [0, 2, 3, 4];

    public Transform? goldAttractor;
    public Transform? gemsAttractor;
    public NewVorexButton? backButton;
    public Text? garageSpotText;
    public CountingNumbers? coins;
    public CountingNumbers? gems;
    public CountingNumbers? keys;
    public Text? respect;
    public Exchange exchange = new();
    public NewVorexButton? garageButton;
    public List<NewVorexButton> categoryButtons = new();
    public List<GameObject> pages = new();
    public int selected = -1;

    private bool _bound;

    public Transform? GoldAttractor => goldAttractor;

    public Transform? GemsAttractor => gemsAttractor;

    /// <summary>The shop on screen, if any.</summary>
    public static ShopScreen? Current => ScreenManager.Instance is { } screens && screens.IsScreenActive(ScreenName.ShopScreen) ? screens.GetScreen<ShopScreen>(ScreenName.ShopScreen) : null;

    private static Profile? Profile => PlayerManager.Instance?.Profile;

    public override void Init()
    {
        base.Init();
        if (!_bound)
        {
            for (var i = 0; i < categoryButtons.Count; i++)
            {
                var index = i;
                categoryButtons[i].ClickCallback = () => OnCategoryButtonClicked(index);
            }
            if (backButton != null) backButton.ClickCallback = OnBackButtonClicked;
            if (garageButton != null) garageButton.ClickCallback = OnGarageButtonClicked;
            _bound = true;
        }
        SetData();
    }

    public void SetData()
    {
        exchange.Init(OnCompleteExchange);
        FillCounters();
        var category = PlayerManager.Instance?.ShopCategory ?? 0;
        selected = -1;
        OnCategoryButtonClicked(Math.Max(0, Array.IndexOf(Categories, category)));
        // The currency pages show the exchange turned to bring their currency.
        if (category == NotEnoughCurrency.CoinsShopPage) exchange.OnSettingButtonClicked(CurrencyExchange.GemsToCoins);
        if (category == NotEnoughCurrency.GemsShopPage) exchange.OnSettingButtonClicked(CurrencyExchange.CoinsToGems);
    }

    private void FillCounters()
    {
        if (Profile is not { } profile) return;
        coins?.Follow(() => Profile?.coins);
        gems?.Follow(() => Profile?.vorexCoins);
        keys?.Follow(() => Profile?.keys);
        if (respect.IsAlive()) respect.text = string.Format(CultureInfo.CurrentCulture, "{0}:<color=#E1220C> {1}</color>", Localization.Get("Respect"), profile.playerInfo.respect.ToString("#,##0", CultureInfo.CurrentCulture));
        FillGarage(profile);
    }

    private void FillGarage(Profile profile)
    {
        var owned = PlayerManager.Instance?.Cars.GetNumberOfCars() ?? 0;
        if (garageSpotText.IsAlive()) garageSpotText.text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", owned, profile.garageSpot);
        garageButton?.MakeButtonInteractable(profile.garageSpot < GaragePlacesBought);
    }

    public void OnCategoryButtonClicked(int index)
    {
        if (index == selected || index < 0 || index >= categoryButtons.Count) return;
        if (selected >= 0) MarkSelected(selected, false);
        selected = index;
        MarkSelected(index, true);
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(PageOf(i) == PageOf(index));
        if (Categories[index] == NotEnoughCurrency.CoinsShopPage) exchange.OnSettingButtonClicked(CurrencyExchange.GemsToCoins);
        if (Categories[index] == NotEnoughCurrency.GemsShopPage) exchange.OnSettingButtonClicked(CurrencyExchange.CoinsToGems);
    }

    // The coins and gems tabs share the exchange page.
    private static int PageOf(int tab) => Math.Min(tab, 2);

    public void ChangeButtonOnScroll(int currentPage, int newPage)
    {
        if (selected >= 0) MarkSelected(selected, false);
        MarkSelected(newPage, true);
        selected = newPage;
    }

    private void MarkSelected(int index, bool on)
    {
        if (index < 0 || index >= categoryButtons.Count) return;
        categoryButtons[index].SetTextColor(on ? Color.white : VorexColors.SHOP_UNSELECTED_COLOR);
        categoryButtons[index].SetImageColor(on ? PopupLookAccent : HomeLook.Tile);
    }

    private static readonly Color PopupLookAccent = Framework.Popups.PopupLook.Accent;

    public void OnBackButtonClicked() => ScreenManager.Instance?.HideScreen(ScreenName.ShopScreen, true);

    public override void Hide()
    {
        base.Hide();
        if (Profile is { playerInfo.levelUpAnim: true } && world.Scenes.activeScene.name == HomeScene.Name) MainManager.Instance?.ShowLevelUpScreen();
    }

    /// <summary>Three garage places for 50 gems; a garage of three or more has nothing to buy.</summary>
    public void OnGarageButtonClicked()
    {
        if (Profile is not { } profile || profile.garageSpot >= GaragePlacesBought) return;
        GameServiceManager.Instance?.PlayVibration(GameServiceManager.VibrationType.Light);
        CheckConditions.CheckCurrencyAndReduceIfHaveInGameNotification(BuyType.VorexCoins, GarageExtensionGems, () =>
        {
            profile.garageSpot = GaragePlacesBought;
            PlayerManager.Instance?.Save(true, "", DataKeys.PROFILE_KEY);
            FillGarage(profile);
            world.GetSingleton<ITopBarCounters>()?.UpdateParkingSpot();
            gems?.StartCount(profile.vorexCoins + GarageExtensionGems, profile.vorexCoins);
        });
    }

    public void OnCompleteExchange(int direction, int given, int received)
    {
        if (Profile is not { } profile) return;
        var toCoins = direction == CurrencyExchange.GemsToCoins;
        coins?.StartCount(toCoins ? profile.coins - received : profile.coins + given, profile.coins);
        gems?.StartCount(toCoins ? profile.vorexCoins + given : profile.vorexCoins - received, profile.vorexCoins);
        PlayParticles(toCoins, !toCoins);
    }

    private void PlayParticles(bool gold, bool gem)
    {
        if (MainManager.Instance is { } home) home.PlayCurrencyParticles(false, gold, gem);
        else IUpgradeGarage.Current.PlayCurrencyParticles(false, gold, gem);
    }
}
