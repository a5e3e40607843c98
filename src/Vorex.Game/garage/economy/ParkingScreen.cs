/*
 * Runs the garage screen, where picking a car previews it and equipping it is a separate step.
 * Init wires the buttons and calls AsignButtons, which matches tiles to the owned cars, selects
 * the equipped one and has AsignCarInfos fill the figures. A pressed tile goes through
 * OnCarButtonClicked, which changes the stage car and refreshes the same figures. Selling passes
 * through a popup that calls back CompleteSellCar, after which the tiles are assigned again. The
 * methods share selected, an index into buttonCars, whose order follows the owned cars.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Garage;

/// <summary>
/// The player's garage at home: a tile per owned car; the picked car comes onto the stage with its class, power per
/// tonne and figures, worn parts included, and can be equipped or sold.
/// </summary>
public sealed partial class ParkingScreen : VorexScreen
{
    /// <summary>The row's left margin by the number of cars, so a few cars sit in the middle.</summary>
    private static readonly int[] LeftMargins = [800, 700, 533, 363, 233, 94];
    private const int ManyCarsMargin = 50;

    public Text? classAndPointText;
    public ScrollRect? scrollRect;
    public HorizontalLayoutGroup? layoutGroup;
    public Func<Transform, ButtonCar>? tileTemplate;
    public NewVorexButton? equipButton;
    public NewVorexButton? sellButton;
    public List<Text> valueNameTexts = new();
    public List<Text> valueTexts = new();
    public List<ButtonCar> buttonCars = new();
    /// <summary>
    /// Index into buttonCars, or -1 while nothing is picked, as when the player owns no car.
    /// </summary>
    public int selected = -1;
    public string _localizedString = "";
    /// <summary>
    /// Paired by index with valueNameTexts and valueTexts, so reordering it reorders the rows on
    /// screen.
    /// </summary>
    public CarValueType[] valueTypes = [CarValueType.Power, CarValueType.RPM, CarValueType.Torque, CarValueType.ShiftTime];

    private static Cars? Cars => PlayerManager.Instance?.Cars;

    /// <summary>
    /// One car gives 800, three give 533 and six give 94; none, or seven and more, give 50.
    /// </summary>
    public static int LeftMargin(int cars) => cars >= 1 && cars <= LeftMargins.Length ? LeftMargins[cars - 1] : ManyCarsMargin;

    public override void Init()
    {
        base.Init();
        if (equipButton != null) equipButton.ClickCallback = OnEquipButtonClicked;
        if (sellButton != null) sellButton.ClickCallback = OnSellCarButtonClicked;
        if (Cars is not { } cars || cars.cars.Count == 0) return;
        // A starting value only: AsignButtons moves it to the equipped car if that car has a tile.
        selected = 0;
        // The last car cannot be sold, so the button is hidden for it; CompleteSellCar checks the
        // same rule again.
        sellButton?.gameObject.SetActive(cars.cars.Count > 1);
        AsignButtons();
    }

    public override void FinishShow()
    {
        base.FinishShow();
        if (scrollRect.IsAlive() && Cars is { cars.Count: > 0 } cars)
        {
            var scroll = scrollRect;
            // The cast keeps the fraction, since integer division would give 0 here. The third of
            // four cars, index 2, scrolls to 0.5.
            Tween.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, selected / (float)cars.cars.Count, 0.2f).SetTarget(scroll);
        }
    }

    public override void Hide()
    {
        base.Hide();
        // A car that was only previewed must not stay on the stage, so it is rebuilt without
        // naming a VIN. If the picked car is the equipped one, nothing is rebuilt.
        if (Cars is { } cars && SelectedVin is { } vin && vin != cars.equippedCar) MainManager.Instance?.InstantiateCarPlayer(true, "");
    }

    private string? SelectedVin => selected >= 0 && selected < buttonCars.Count ? buttonCars[selected].GetCarVIN() : null;

    /// <summary>
    /// Tiles are reused between calls: missing ones are created and surplus ones hidden, not
    /// destroyed. With five cars and three tiles two are added; after a sale the fifth is hidden.
    /// </summary>
    public void AsignButtons()
    {
        if (Cars is not { } cars) return;
        if (layoutGroup.IsAlive()) layoutGroup.padding.left = LeftMargin(cars.cars.Count);
        var i = 0;
        foreach (var (vin, car) in cars.cars)
        {
            if (i >= buttonCars.Count && tileTemplate != null && layoutGroup.IsAlive()) buttonCars.Add(tileTemplate(layoutGroup.transform));
            // Without a template or layout group no tile can be added, so the remaining cars go
            // without one.
            if (i >= buttonCars.Count) break;
            var tile = buttonCars[i];
            tile.gameObject.SetActive(true);
            tile.SetData(vin, i, car.carPoints, OnCarButtonClicked);
            var equipped = vin == cars.equippedCar;
            tile.MarkSelected(equipped);
            if (equipped) selected = i;
            i++;
        }
        for (var j = i; j < buttonCars.Count; j++) buttonCars[j].gameObject.SetActive(false);
        // The selection has just been put on the equipped car, so there is nothing to equip.
        HandlerEquipButton(false);
        AsignCarInfos();
    }

    public void HandlerEquipButton(bool equip)
    {
        _localizedString = Term.Of(equip ? "Equip" : "Equipped");
        equipButton?.SetText(_localizedString.ToUpperInvariant());
        equipButton?.MakeButtonInteractable(equip);
    }

    public void OnCarButtonClicked(int index)
    {
        // Pressing the picked tile again is ignored, which spares rebuilding the same car on the
        // stage.
        if (index == selected || index < 0 || index >= buttonCars.Count || Cars is not { } cars) return;
        MainManager.Instance?.EnableDsiableBlockRaycastForParking();
        // The old tile has to be unmarked before selected is overwritten, or its index is lost.
        if (selected >= 0 && selected < buttonCars.Count) buttonCars[selected].MarkSelected(false);
        selected = index;
        buttonCars[index].MarkSelected(true);
        var vin = buttonCars[index].GetCarVIN();
        MainManager.Instance?.InstantiateCarPlayer(false, vin);
        HandlerEquipButton(vin != cars.equippedCar);
        AsignCarInfos();
    }

    public void OnEquipButtonClicked()
    {
        if (Cars is not { } cars || SelectedVin is not { } vin || !cars.ContainsVIN(vin)) return;
        HandlerEquipButton(false);
        cars.equippedCar = vin;
        if (MainManager.Instance is { } home) TopBarScreen.Current?.UpdateCarInfoHolder(home.GetPowerPerTone(), true);
        PlayerManager.Instance?.Save(false, "", DataKeys.CARS_KEY);
    }

    public void OnSellCarButtonClicked()
    {
        if (SelectedVin is not { } vin) return;
        // Nothing is sold yet. The popup receives the VIN and the callback, and the sale happens
        // only when it calls back with a VIN and a price.
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SellCarPopup), vin, (Action<string, float>)CompleteSellCar);
    }

    /// <summary>The sale confirmed: the car leaves the garage, its value is paid once, and the garage is saved.</summary>
    public void CompleteSellCar(string carVIN, float price)
    {
        // Once the car is gone, a repeated call stops at the VIN check and pays nothing; the count
        // check keeps at least one car in the garage.
        if (Cars is not { } cars || PlayerManager.Instance is not { } player || !cars.ContainsVIN(carVIN) || cars.cars.Count < 2) return;
        cars.SellCar(carVIN);
        MainManager.Instance?.InstantiateCarPlayer(true, "");
        sellButton?.gameObject.SetActive(cars.cars.Count > 1);
        var profile = player.Profile;
        var counters = world.GetSingleton<ITopBarCounters>();
        // Counts from the old total to the new one, so it must run before the coins are added:
        // 1000 plus 500 counts from 1000 to 1500, but the other way round it would count from 1500
        // to 2000.
        counters?.CountCoins(profile.coins, profile.coins + price);
        profile.coins += price;
        counters?.UpdateParkingSpot();
        // The coins belong to the profile and the car to the cars data, so both keys are saved
        // together.
        player.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        selected = 0;
        AsignButtons();
    }

    public void AsignCarInfos()
    {
        if (Cars is not { } cars || SelectedVin is not { } vin || !cars.ContainsVIN(vin) || MainManager.Instance is not { } home) return;
        var points = cars.GetCarPoints(false, vin);
        // Only the class line is guarded. If one of the caught exceptions is thrown, it is logged
        // and the figure rows below are still filled.
        try
        {
            if (classAndPointText.IsAlive()) classAndPointText.text = Term.Format("Class {0} | {1} HP/T", GetCarValues.ConvertPointsInClassOnlyLetter(points), home.GetPowerPerTone(vin));
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            world.Log.LogError(string.Format(CultureInfo.InvariantCulture, "Eroare afisare cai pe tona masina : {0}), force induction : {1}", cars.GetCarName(false, vin), cars.GetInstalledEngineAspiration(false, vin)));
        }
        var car = cars.GetCar(false, vin);
        // An equippedEngine of -1 means no swapped engine, and the null swap is then passed on to
        // the value lookups.
        var swap = car.equippedEngine != -1 ? world.Resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, UpgradeManager.EnginePath, car.GetEngineSwapType())) : null;
        var setup = home.RaceSetup;
        var unit = PlayerManager.Instance?.Profile.settings.unit ?? Unit.Metric;
        var power = setup.GetCarValue(CarValueType.Power, vin, swap, false);
        var aspiration = cars.GetInstalledEngineAspiration(false, vin);
        // The gain is a factor applied only with forced induction, and the last argument tells a
        // turbo from the other kinds.
        if (aspiration != EngineAspiration.None) power *= setup.GetCarValue(CarValueType.PowerGain, vin, swap, aspiration == EngineAspiration.Turbo);
        power *= setup.GetCarValue(CarValueType.PowerCoefficient, vin, swap, false);
        // Wear is taken off before the rows are filled, so the torque, calculated from this power,
        // drops with it.
        power = WornPower(power, cars, vin, unit);
        var rpm = setup.GetCarValue(CarValueType.RPM, vin, swap, false);
        for (var i = 0; i < valueTypes.Length && i < valueTexts.Count && i < valueNameTexts.Count; i++)
        {
            var value = valueTypes[i] switch
            {
                CarValueType.Power => power,
                CarValueType.RPM => rpm,
                CarValueType.Torque => GetCarValues.CalculateTorque(power, rpm),
                _ => setup.GetCarValue(valueTypes[i], vin, swap, false),
            };
            var (label, text) = GetCarValues.GetValueForParking(valueTypes[i], value);
            valueNameTexts[i].text = label;
            valueTexts[i].text = text;
        }
    }

    /// <summary>The shown power less what engine and oil wear cost in a race.</summary>
    public static float WornPower(float power, Cars cars, string vin, Unit unit)
    {
        var engine = MaintenanceRules.RemainingLife(DamageType.Engine, cars, vin, unit);
        var oil = MaintenanceRules.RemainingLife(DamageType.Oil, cars, vin, unit);
        var (percent, _) = RaceCarWear.EngineAndOilLoss(engine, oil);
        // The percentage is taken from the power passed in: at 400 with a loss of 15 percent, 60
        // goes and 340 is shown.
        return power - CalculatorPercentage.GetNewValue(power, percent);
    }
}
