using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// The strip above every menu screen: the money, respect and garage counters with their shortcuts on the right, and on
/// the left the equipped car's panel or, while a menu is open, its title and the back button. It owns the back stack
/// through which the menus return: each opening pushes its title and the action that undoes it.
/// </summary>
public sealed class TopBarScreen : VorexScreen, ITopBarCounters
{
    /// <summary>One opening of a menu: its title, the title to restore on the way back, and what the way back does.</summary>
    public sealed class Data(string title, string previousTitle, Action? onBack)
    {
        public string Title { get; } = title;
        public string PreviousTitle { get; } = previousTitle;
        public Action? OnBack { get; } = onBack;
    }

    public const string RespectFormat = "Respect:<color=#E1220C> {0}";

    public AnimatedContainer? rightContainer;
    public Text? garageSpotText;
    public Text? respectText;
    public CountingNumbers? gearCoins;
    public CountingNumbers? speedMoney;
    public CountingNumbers? keys;
    public NewVorexButton? settingsButton;
    public NewVorexButton? keyButton;
    public Transform? goldAttractor;
    public Transform? gemsAttractor;
    public VorexIntParamButton[] shopButtons = [];
    public AnimatedContainer? carInfoHolderContainer;
    public CarInfoHolder? carInfoHolder;
    public NewVorexButton? damageButton;
    public NewVorexButton? openFuelPopupButton;
    public bool useForUpgrade;
    public AnimatedContainer? backContainer;
    public Text? titleText;
    public NewVorexButton? backButton;
    public GameObject? buttonBackObj;
    public GameObject[] finalTuneHideContainers = [];

    private readonly Stack<Data> _backData = new();

    /// <summary>The top bar of the running scene, when it has been shown.</summary>
    public static TopBarScreen? Current
    {
        get
        {
            var screens = ScreenManager.Instance;
            return screens != null && screens.ExistScreen(ScreenName.TopBarScreen) ? screens.GetScreen<TopBarScreen>(ScreenName.TopBarScreen) : null;
        }
    }

    public CountingNumbers? GearCoins => gearCoins;
    public CountingNumbers? SpeedMoney => speedMoney;
    public CountingNumbers? Keys => keys;
    public Transform? GoldAttractor => goldAttractor;
    public Transform? GemsAttractor => gemsAttractor;

    /// <summary>The back stack, newest first.</summary>
    public IReadOnlyCollection<Data> BackData => _backData;

    protected override void Awake()
    {
        base.Awake();
        world.SetSingleton<ITopBarCounters>(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<ITopBarCounters>(), this)) world.SetSingleton<ITopBarCounters>(null);
    }

    protected override void Start()
    {
        // The car panel shows until a menu opens.
        if (_backData.Count == 0) backContainer?.Hide();
        Bind(backButton, OnBackButtonClicked, true);
        Bind(damageButton, OnDamageButtonClicked, HomeTargets.Exists(world, PopupName.DamagePopup));
        Bind(openFuelPopupButton, OnOpenFuelPopupButtonClicked, HomeTargets.Exists(world, PopupName.FuelPopup));
        Bind(settingsButton, OnSettingsButtonClicked, HomeTargets.Exists(world, PopupName.SettingsPopup));
        var shop = HomeTargets.Exists(world, ScreenName.ShopScreen);
        Bind(keyButton, OnKeyButtonClicked, shop);
        for (var i = 0; i < shopButtons.Length; i++)
        {
            shopButtons[i].InitFields(i, OnShopButtonClicked);
            shopButtons[i].MakeButtonInteractable(shop);
        }
    }

    private static void Bind(NewVorexButton? button, Action action, bool available)
    {
        if (!button.IsAlive()) return;
        button.ClickCallback = action;
        button.MakeButtonInteractable(available);
    }

    // ---- Back stack

    /// <summary>Pushes the opening of a menu and shows its title with the back button.</summary>
    public void AdBackData(string title, string previousTitle, Action? onBack)
    {
        if (!useForUpgrade && titleText.IsAlive()) titleText.text = Term.Of(title);
        _backData.Push(new Data(title, previousTitle, onBack));
        if (backContainer.IsAlive() && !backContainer.isVisible)
        {
            backContainer.Show();
            carInfoHolderContainer?.Hide();
        }
    }

    /// <summary>Drops every opening but the first, the scene's own way out, so the next back press leaves the scene.</summary>
    public void KeepOnlyWayOut()
    {
        var wayOut = _backData.LastOrDefault();
        if (wayOut == null) return;
        _backData.Clear();
        _backData.Push(wayOut);
    }

    /// <summary>Pops the newest opening and undoes it.</summary>
    public void OnBackButtonClicked()
    {
        if (_backData.Count == 0) return;
        var entry = _backData.Pop();
        if (!useForUpgrade)
        {
            // The label comes back only from the entry just left, as it was stored.
            if (entry.PreviousTitle.Length > 0 && _backData.Count > 0 && titleText.IsAlive()) titleText.text = entry.PreviousTitle;
            if (_backData.Count == 0 || entry.Title.Length == 0)
            {
                backContainer?.Hide();
                carInfoHolderContainer?.Show();
            }
        }
        entry.OnBack?.Invoke();
    }

    // ---- Right part

    public void InitRight() => WhenShown(FillRight);

    public void ShowHideRight(bool show)
    {
        if (!rightContainer.IsAlive()) return;
        if (show) rightContainer.Show();
        else rightContainer.Hide();
    }

    public void UpdateParkingSpot()
    {
        if (!garageSpotText.IsAlive() || Records is not { } records) return;
        garageSpotText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", records.Cars.GetNumberOfCars(), records.Profile.garageSpot);
    }

    public void UpdateRespect()
    {
        if (!respectText.IsAlive() || Records is not { } records) return;
        respectText.text = Term.Format(RespectFormat, records.Profile.playerInfo.respect.ToString("#,##0", CultureInfo.CurrentCulture));
    }

    /// <summary>The shop on the page of the shortcut: 3 for the second, 4 for the third, the first page for any other.</summary>
    public void OnShopButtonClicked(int index)
    {
        if (Records is not { } records) return;
        records.ShopCategory = index switch
        {
            1 => 3,
            2 => 4,
            _ => 0,
        };
        ScreenManager.Instance?.ShowScreen(ScreenName.ShopScreen, false);
    }

    public void OnKeyButtonClicked()
    {
        if (Records is not { } records) return;
        records.ShopCategory = 2;
        ScreenManager.Instance?.ShowScreen(ScreenName.ShopScreen, false);
    }

    public void OnSettingsButtonClicked() => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SettingsPopup));

    private void FillRight()
    {
        if (Records is not { } records) return;
        rightContainer?.Show();
        // The counters stand for the balances: they follow them whatever changes them.
        gearCoins?.Follow(() => Records?.Profile.coins);
        speedMoney?.Follow(() => Records?.Profile.vorexCoins);
        keys?.Follow(() => Records?.Profile.keys);
        UpdateParkingSpot();
        UpdateRespect();
        if (!garageSpotText.IsAlive()) return;
        var count = records.Cars.cars.Count > 0 ? records.Cars.GetNumberOfCars() : 0;
        garageSpotText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, records.Profile.garageSpot);
    }

    // ---- Left part

    public void InitCarInfoHolder(float powerPerTone) => WhenShown(() => FillCarInfoHolder(powerPerTone, true));

    /// <summary>The garage scenes' start: an entry without a title whose way back leaves the scene, and the car panel without the picture.</summary>
    public void SetUpgrade(float powerPerTone, Action? onBack)
    {
        AdBackData("", "", onBack);
        WhenShown(() => FillCarInfoHolder(powerPerTone, false));
    }

    public void UpdateCarInfoHolder(float powerPerTone, bool withImage) => carInfoHolder?.UpdateData(powerPerTone, withImage);

    public void UpdatePowerPerTone(float powerPerTone) => carInfoHolder?.UpdatePowerPerTone(powerPerTone);

    public void UpdateFuel(string carVIN) => carInfoHolder?.UpdateFuel(carVIN);

    public void UpdateDamage() => carInfoHolder?.UpdateDamage();

    /// <summary>True once the car panel found a part worn enough for the damage notice.</summary>
    public bool AdDamagePopup()
    {
        if (!carInfoHolder.IsAlive()) return false;
        // The arrival's series is collected before the panel is filled: look at the wear now.
        carInfoHolder.UpdateDamage();
        return carInfoHolder.AdDamagePopup;
    }

    public void OnDamageButtonClicked() => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.DamagePopup));

    public void OnOpenFuelPopupButtonClicked()
    {
        if (Records is not { } records || records.Cars.equippedCar is not { } vin) return;
        var price = Garage.ServedCar.CoinsPrice(world, records.Cars, vin);
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.FuelPopup), vin, price);
    }

    public void ShowBackButtonForUpgradeTutorialOrHide(bool show)
    {
        backButton?.MakeButtonInteractable(show);
        if (buttonBackObj.IsAlive()) buttonBackObj.SetActive(show);
        if (rightContainer.IsAlive() && rightContainer.isVisible) rightContainer.Hide();
    }

    public void HideDataForFinalTune()
    {
        foreach (var part in finalTuneHideContainers) part.SetActive(false);
    }

    private void FillCarInfoHolder(float powerPerTone, bool withImage)
    {
        carInfoHolder?.UpdateData(powerPerTone, withImage);
        carInfoHolderContainer?.Show();
        backContainer?.Hide();
    }

    // The bar's parts are filled once its own show has ended, so they do not animate under it.
    // Filled at once, so the bar never shows zeros while it fades in over the scene, and again once shown.
    private void WhenShown(Action fill)
    {
        fill();
        if (!isFinishShow) StartSequence(FillWhenShown(fill));
    }

    private IEnumerator FillWhenShown(Action fill)
    {
        yield return Wait.Until(() => isFinishShow);
        fill();
    }

    void ITopBarCounters.CountCoins(float from, float to) => gearCoins?.StartCount(from, to);

    void ITopBarCounters.CountGems(float from, float to) => speedMoney?.StartCount(from, to);

    private PlayerManager? Records => PlayerManager.Instance;
}
