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
/// 4 gems, 5 the bank; the coins and gems pages hold the exchange, turned to bring that currency. Tab i carries the
/// parameter i and the shop turns it into its page; a sideways sweep over the pages turns to the next tab's page.
/// </summary>
public sealed partial class ShopScreen : VorexScreen
{
    public const int GaragePlacesBought = 3;
    public const float GarageExtensionGems = 50f;

    public const int GaragePage = 0;
    public const int KeysPage = 2;
    public const int BankPage = 5;

    /// <summary>The pages the tabs open, in the order of the tabs.</summary>
    public static readonly int[] Categories = [GaragePage, KeysPage, NotEnoughCurrency.CoinsShopPage, NotEnoughCurrency.GemsShopPage, BankPage];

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
    public List<ShopCategoryButton> categoryButtons = new();
    /// <summary>The page object of each tab, in the order of the tabs; the coins and gems tabs share the exchange.</summary>
    public List<GameObject> pages = new();
    /// <summary>The tab lit, by its position; -1 before the shop first opens.</summary>
    public int selected = -1;
    public Text? bankTicketsText;
    public NewVorexButton? bankExchangeButton;
    public PageSwipe? swipe;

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
            for (var i = 0; i < categoryButtons.Count; i++) categoryButtons[i].InitFields(i, OnCategoryButtonClicked);
            if (swipe != null) swipe.turn = OnSwipe;
            if (bankExchangeButton != null) bankExchangeButton.ClickCallback = () => OnCategoryButtonClicked(TabOf(NotEnoughCurrency.CoinsShopPage));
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
        var category = PlayerManager.Instance?.ShopCategory ?? GaragePage;
        if (selected >= 0) MarkSelected(selected, false);
        selected = -1;
        // A page the shop does not have opens the garage page rather than nothing.
        OnCategoryButtonClicked(Math.Max(TabOf(category), TabOf(GaragePage)));
    }

    private void FillCounters()
    {
        if (Profile is not { } profile) return;
        coins?.Follow(() => Profile?.coins);
        gems?.Follow(() => Profile?.vorexCoins);
        keys?.Follow(() => Profile?.keys);
        if (bankTicketsText.IsAlive()) bankTicketsText.text = profile.inventory.GetItemQuantity(LootboxPrizeType.Bank).ToString("#,##0", CultureInfo.CurrentCulture);
        if (respect.IsAlive()) respect.text = Term.Format("Respect:<color=#E1220C> {0}</color>", profile.playerInfo.respect.ToString("#,##0", CultureInfo.CurrentCulture));
        FillGarage(profile);
    }

    private void FillGarage(Profile profile)
    {
        var owned = PlayerManager.Instance?.Cars.GetNumberOfCars() ?? 0;
        if (garageSpotText.IsAlive()) garageSpotText.text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", owned, profile.garageSpot);
        garageButton?.MakeButtonInteractable(profile.garageSpot < GaragePlacesBought);
    }

    /// <summary>The shop category of the page shown; -1 before the shop first opens.</summary>
    public int SelectedPage => selected >= 0 && selected < Categories.Length ? Categories[selected] : -1;

    /// <summary>Lights tab <paramref name="index"/> and opens its page.</summary>
    public void OnCategoryButtonClicked(int index)
    {
        if (index == selected || index < 0 || index >= Categories.Length) return;
        if (selected >= 0) MarkSelected(selected, false);
        selected = index;
        MarkSelected(index, true);
        MovePage(index);
    }

    /// <summary>The player swept from tab <paramref name="currentPage"/> to <paramref name="newPage"/>: the tabs follow.</summary>
    public void ChangeButtonOnScroll(int currentPage, int newPage)
    {
        if (selected >= 0) MarkSelected(selected, false);
        MarkSelected(newPage, true);
        selected = newPage;
    }

    private void OnSwipe(int step)
    {
        var tab = selected + step;
        if (selected < 0 || tab < 0 || tab >= Categories.Length) return;
        MovePage(tab);
        ChangeButtonOnScroll(selected, tab);
    }

    private void MovePage(int tab)
    {
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(false);
        if (tab >= 0 && tab < pages.Count) pages[tab].SetActive(true);
        // The currency pages show the exchange turned to bring their currency.
        var page = Categories[tab];
        if (page == NotEnoughCurrency.CoinsShopPage) exchange.OnSettingButtonClicked(CurrencyExchange.GemsToCoins);
        if (page == NotEnoughCurrency.GemsShopPage) exchange.OnSettingButtonClicked(CurrencyExchange.CoinsToGems);
    }

    private static int TabOf(int page) => Array.IndexOf(Categories, page);

    private void MarkSelected(int tab, bool on)
    {
        if (tab >= 0 && tab < categoryButtons.Count) categoryButtons[tab].MarkSelected(on);
    }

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
