using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// The equipped car's wear of oil, engine, clutch and tyres, one page each, and the repairs: a repair ticket, coins,
/// gems, or a rewarded ad for the smaller repairs. Prices and lives are those of the car being served, read when the
/// popup opens; a part with 80 % of its life or more is not repaired.
/// </summary>
public sealed partial class DamagePopup : Popup<DamagePopup>
{
    /// <summary>Above the shop and the garage screens, under the short notices.</summary>
    public const int CanvasSortOrder = 32098;

    public const int StartMileston = 5000;

    /// <summary>One page: its gauge, notice, buttons with their repairs, and the price and ticket marks of each button.</summary>
    public sealed class Page
    {
        public DamageSlider? slider;
        public GameObject? notification;
        public GameObject? root;
        public List<AnimatedButton> buttons = new();
        public List<MaintenanceRepair> repairs = new();
        public List<Text> priceTexts = new();
        public List<GameObject> ticketMarks = new();
        public List<Text> labels = new();
        /// <summary>The oil page's grade line, the engine page's distance, the clutch and tyre pages' durability.</summary>
        public Text? infoText;
    }

    public List<AnimatedButton> tabGroupButtons = new();
    public List<Page> pages = new();
    public List<Text> milestonTexts = new();
    /// <summary>A sideways sweep over the window turns to the next or previous wear page.</summary>
    public PageSwipe? swipe;

    public float _carPrice;
    public int _ticketsNumber;
    public int _selected = -1;
    public int[] _milestonValues = new int[5];
    public int _clutchMaxNumberOfRaces;
    public int _tiresMaxNumberOfRaces;

    private bool _tabsWired;
    private string _carVIN = "";
    private CarScriptable? _definition;

    private static Cars? Cars => PlayerManager.Instance?.Cars;

    private static Unit PlayerUnit => PlayerManager.Instance?.Profile.settings.unit ?? Unit.Metric;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = CanvasSortOrder;
        var cars = Cars;
        _carVIN = cars?.equippedCar ?? "";
        _definition = ServedCar.Definition(world, cars, _carVIN);
        _carPrice = _definition?.coinsPrice ?? 0f;
        _ticketsNumber = PlayerManager.Instance?.Profile.inventory.GetItemQuantity(LootboxPrizeType.Repair) ?? 0;
        for (var i = 0; i < pages.Count; i++) FillPage((DamageType)i, animate: true);
        SetTabs();
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    /// <summary>The gauge's value now, the one a repair is judged by.</summary>
    public float Shown(DamageType kind) => pages.Count > (int)kind && pages[(int)kind].slider is { } slider ? slider.GetSliderValue() : 0f;

    // ---- Pages

    private void FillPage(DamageType kind, bool animate)
    {
        if (Cars is not { } cars || !cars.ContainsVIN(_carVIN) || pages.Count <= (int)kind) return;
        var page = pages[(int)kind];
        var unit = PlayerUnit;
        var life = MaintenanceRules.RemainingLife(kind, cars, _carVIN, unit);
        var oil = cars.GetOilType(false, _carVIN);
        switch (kind)
        {
            case DamageType.Oil:
                if (page.infoText.IsAlive()) page.infoText.text = Term.Format("Current : {0}", Term.Of(oil.ToString()));
                break;
            case DamageType.Engine:
                FillEngineTexts(page, cars, unit);
                break;
            case DamageType.Clutch:
                _clutchMaxNumberOfRaces = MaintenanceRules.Life(kind, cars, _carVIN, unit);
                if (page.infoText.IsAlive()) page.infoText.text = Durability(ClutchBase(cars), life);
                break;
            default:
                _tiresMaxNumberOfRaces = MaintenanceRules.Life(kind, cars, _carVIN, unit);
                if (page.infoText.IsAlive()) page.infoText.text = Durability(TiresBase(cars), life);
                break;
        }
        FillPrices(page);
        if (page.slider is not { } slider) return;
        if (animate)
        {
            page.notification?.SetActive(false);
            slider.Asign(life, () => ShowNotice(page), oil);
        }
        else
        {
            slider.Set(life, oil);
            ShowNotice(page);
        }
    }

    private static void ShowNotice(Page page)
    {
        if (page.notification.IsAlive() && page.slider != null) page.notification.SetActive(page.slider.GetSliderValue() <= CarInfoHolder.WornPercent);
    }

    private void FillPrices(Page page)
    {
        var culture = CultureInfo.CurrentCulture;
        for (var i = 0; i < page.repairs.Count; i++)
        {
            var repair = page.repairs[i];
            if (MaintenanceRules.ByAd(repair)) continue;
            var ticket = _ticketsNumber > 0 && MaintenanceRules.TakesTicket(repair);
            var (kind, amount) = MaintenanceRules.Price(repair, _carPrice);
            if (i < page.priceTexts.Count && page.priceTexts[i].IsAlive())
            {
                page.priceTexts[i].gameObject.SetActive(!ticket);
                page.priceTexts[i].text = amount.ToString("#,##0", culture) + (kind == BuyType.VorexCoins ? " <sprite=4>" : " <sprite=5>");
            }
            if (i < page.ticketMarks.Count && page.ticketMarks[i].IsAlive()) page.ticketMarks[i].SetActive(ticket);
        }
    }

    private void FillEngineTexts(Page page, Cars cars, Unit unit)
    {
        var culture = CultureInfo.CurrentCulture;
        var unitText = unit == Unit.Imperial ? "Miles" : "Km";
        var km = cars.GetDamageKm(false, _carVIN);
        var distance = unit == Unit.Imperial ? km * Race.RaceCarWear.MilesPerKm : km;
        if (page.infoText.IsAlive()) page.infoText.text = unitText + " : " + (km == 0 ? "0" : distance.ToString("#,##0", culture));
        _milestonValues = Milestones(unit);
        for (var i = 0; i < milestonTexts.Count && i < _milestonValues.Length; i++)
        {
            if (milestonTexts[i].IsAlive()) milestonTexts[i].text = _milestonValues[i].ToString("#,##0", culture) + " " + unitText;
        }
    }

    /// <summary>
    /// The five distances along the engine gauge, left to right: what is left of the service interval where the gauge's
    /// edge stands, so a bar that empties as the engine wears reads off its own scale. The gauge counts from the last
    /// revision's interval on, so the scale is the same after any number of revisions.
    /// </summary>
    public static int[] Milestones(Unit unit)
    {
        var interval = Race.RaceCarWear.ServiceInterval(unit);
        var values = new int[5];
        for (var i = 0; i < 5; i++) values[i] = interval * i / 4;
        return values;
    }

    /// <summary>"left / base": the durability figure scaled by the life left, never below 0.</summary>
    public static string Durability(float baseFigure, float life) =>
        string.Format(CultureInfo.CurrentCulture, "{0} / {1}", Math.Max(0, (int)(baseFigure * life / 100f)), baseFigure);

    private float ClutchBase(Cars cars)
    {
        var figure = _definition?.gearbox.clutchDurability ?? 0f;
        var stage = cars.GetEquippedStage(CarComponent.Gearbox, PartType.Clutch, false, _carVIN);
        return stage >= 0 ? figure + figure * (stage * 20 + 20) / 100f : figure;
    }

    private float TiresBase(Cars cars)
    {
        var figure = _definition?.tires.tireDurability ?? 0f;
        var stage = cars.GetEquippedStage(CarComponent.Tires, PartType.Compound, false, _carVIN);
        return stage >= 0 ? figure - figure * (stage * 20 + 20) / 100f : figure;
    }

    // ---- Tabs

    private void SetTabs()
    {
        if (!_tabsWired)
        {
            for (var i = 0; i < tabGroupButtons.Count; i++)
            {
                var index = i;
                tabGroupButtons[i].onClick.AddListener(() => OnTabGroupButtonClicked(index));
            }
            if (swipe != null) swipe.turn = OnSwipe;
            _tabsWired = true;
        }
        for (var i = 0; i < tabGroupButtons.Count; i++) TabColour(i, i == 0);
        _selected = 0;
        ShowPage(0);
    }

    public void OnTabGroupButtonClicked(int index)
    {
        if (index == _selected) return;
        if (_selected >= 0) TabColour(_selected, false);
        TabColour(index, true);
        _selected = index;
        ShowPage(index);
    }

    /// <summary>The player swiped to another page: only the tabs follow.</summary>
    public void ChangeButtonOnScroll(int currentPage, int newPage)
    {
        if (_selected >= 0) TabColour(_selected, false);
        TabColour(newPage, true);
        _selected = newPage;
    }

    private void OnSwipe(int step)
    {
        var page = _selected + step;
        if (_selected < 0 || page < 0 || page >= pages.Count) return;
        ShowPage(page);
        ChangeButtonOnScroll(_selected, page);
    }

    private void ShowPage(int index)
    {
        for (var i = 0; i < pages.Count; i++) pages[i].root?.SetActive(i == index);
    }

    private void TabColour(int index, bool selected)
    {
        if (index < 0 || index >= tabGroupButtons.Count || tabGroupButtons[index].GetComponentInChildren<Text>() is not { } label) return;
        label.color = selected ? VorexColors.DAMAGE_TAB_GROUP_SELECTED_COLOR : VorexColors.DAMAGE_TAB_GROUP_NORMAL_COLOR;
    }

    // ---- Repairs

    /// <summary>A repair button was pressed: refused while the gauge shows 80 or more, else paid with a ticket, currency or an ad.</summary>
    public void OnRepairClicked(MaintenanceRepair repair)
    {
        var kind = MaintenanceRules.Kind(repair);
        if (MaintenanceRules.Refused(Shown(kind)))
        {
            world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Green, (int)RefusalNotice(kind));
            return;
        }
        var vin = _carVIN;
        if (MaintenanceRules.ByAd(repair))
        {
            // The reward may arrive after the popup closed: it is applied to the car it was watched for, if still owned.
            AdsManager.ShowRewardedIfAny(() => ApplyRepair(repair, vin, DataKeys.CARS_KEY));
            return;
        }
        var inventory = PlayerManager.Instance?.Profile.inventory;
        if (MaintenanceRules.TakesTicket(repair) && inventory != null && inventory.GetItemQuantity(LootboxPrizeType.Repair) > 0)
        {
            inventory.RemoveQuantity(LootboxPrizeType.Repair);
            _ticketsNumber = inventory.GetItemQuantity(LootboxPrizeType.Repair);
            ApplyRepair(repair, vin, DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
            foreach (var page in pages) FillPrices(page);
            return;
        }
        var (buyType, amount) = MaintenanceRules.Price(repair, _carPrice);
        CheckConditions.CheckCurrencyAndReduceIfHave(buyType, amount, () => ApplyRepair(repair, vin, DataKeys.PROFILE_KEY, DataKeys.CARS_KEY));
    }

    private void ApplyRepair(MaintenanceRepair repair, string vin, params string[] keys)
    {
        if (Cars is not { } cars || !cars.ContainsVIN(vin)) return;
        MaintenanceRules.Apply(repair, cars, vin, PlayerUnit);
        PlayerManager.Instance?.Save(false, "", keys);
        if (this.IsAlive() && vin == _carVIN) FillPage(MaintenanceRules.Kind(repair), animate: false);
        TopBarScreen.Current?.UpdateDamage();
    }

    public static InGameNotificationType RefusalNotice(DamageType kind) => kind switch
    {
        DamageType.Oil => InGameNotificationType.ChangeOil,
        DamageType.Engine => InGameNotificationType.EngineRevision,
        DamageType.Clutch => InGameNotificationType.RepairClutch,
        _ => InGameNotificationType.RepairTires,
    };

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
        if (_selected >= 0) TabColour(_selected, false);
        TopBarScreen.Current?.UpdateDamage();
    }

    public override void OnPopupHideAnimationFinished()
    {
    }
}
