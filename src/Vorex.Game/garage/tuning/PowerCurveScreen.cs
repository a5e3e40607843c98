/*
 * Lets the player look at, buy and install power curves for the active engine.
 * PowerCurveScreen.Init starts from the equipped curve, and a click on a PowerCurveButton changes
 * _selected, redraws the graph and asks StatusOf what can be done with that curve. The result goes
 * to UnlockPowerCurveButton, which shows the matching view and hands its status back on a click.
 * OnUnlockButtonClicked then buys or equips _selected and saves, so the selection and the button's
 * status have to change together.
 */
using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>One of the seven curves in the list, with the level it needs.</summary>
public sealed class PowerCurveButton : VorexIntParamButton
{
    public GameObject? lockedObj;

    public void Init(int levelRequired, int index, bool isSelected, bool locked, Action<int>? click)
    {
        // The lock is display only. A locked curve can still be clicked and viewed, as the
        // selected button alone is made inactive.
        ActivateLocked(locked);
        SetText(Term.Format("Required level {0}", levelRequired));
        InitFields(index, click);
        MakeButtonInteractable(!isSelected);
    }

    public void ActivateLocked(bool locked)
    {
        if (lockedObj.IsAlive()) lockedObj.SetActive(locked);
    }
}

/// <summary>The curve screen's one action: buy (with its price), wait for the level, install an owned curve, or say it is installed.</summary>
public sealed class UnlockPowerCurveButton : NewVorexButton
{
    public enum Status
    {
        /// <summary>
        /// Not owned, but the level is high enough, so this is the state in which the curve can be
        /// bought. A level that is too low is RequiredLevel.
        /// </summary>
        Locked = 0,
        RequiredLevel = 1,
        Installed = 2,
        Equip = 3,
    }

    public Text? priceText;
    /// <summary>The first is the price view, the last the install view.</summary>
    public GameObject?[] containers = [];
    public Text? installText;
    private Status _status;
    public Action<Status>? onClick;

    public void Init(Status status, int price, Action<Status>? click)
    {
        onClick = click;
        StatusGetterSetter = status;
        // Written for each status, even where the price is 0, as the price view is hidden then.
        if (priceText.IsAlive()) priceText.text = price.ToString(CultureInfo.CurrentCulture);
    }

    public Status StatusGetterSetter
    {
        get => _status;
        set
        {
            // Hiding the views first means that one is left showing whatever the status was
            // before. With a single container the price and install views are the same object, and
            // it is still switched on below.
            foreach (var view in containers) view?.SetActive(false);
            _status = value;
            var priceView = containers.Length > 0 ? containers[0] : null;
            var installView = containers.Length > 0 ? containers[^1] : null;
            switch (value)
            {
                case Status.Locked:
                    priceView?.SetActive(true);
                    MakeButtonInteractable(true);
                    break;
                case Status.RequiredLevel:
                    priceView?.SetActive(true);
                    MakeButtonInteractable(false);
                    break;
                // Both share the install view and stay clickable; the screen has no action for
                // Installed, so a click on it changes nothing.
                case Status.Equip or Status.Installed:
                    installView?.SetActive(true);
                    if (installText.IsAlive()) installText.text = Term.Of(value == Status.Equip ? "Install" : "Installed");
                    MakeButtonInteractable(true);
                    break;
            }
        }
    }

    public override void OnClickCallback() => onClick?.Invoke(_status);
}

/// <summary>
/// The seven power curves of the active engine: the chosen one drawn on the car's rpm and power scale, bought with gems
/// once the player's level allows, or installed when the engine owns it. Curve 0 is free.
/// </summary>
public sealed class PowerCurveScreen : VorexScreen
{
    public const string Category = "PowerCurve";
    public const int Curves = 7;

    public Text? legenText;
    public Text?[] powerTexts = new Text?[10];
    public Text?[] rpmTexts = new Text?[10];
    public LineChart? graph;
    public ScrollRect? scrollRect;
    public UnlockPowerCurveButton? unlockButton;
    public PowerCurveButton[] buttons = [];
    public int _selected;

    private static UpgradeManager Manager => UpgradeManager.Instance ?? throw new InvalidOperationException("The power curves need the garage");

    private static PlayerManager Player => PlayerManager.Instance ?? throw new InvalidOperationException("The power curves need the player");

    private static BoughtCar Car => Player.Cars.GetCar();

    public override void Init()
    {
        var equipped = Car.GetEquippedPowerCurve();
        // Seven curves have indexes 0 to 6, so curve 3 lands at 0.5 of the scroll range.
        if (scrollRect.IsAlive()) scrollRect.horizontalNormalizedPosition = equipped / 6f;
        _selected = equipped;
        UpdateGraph();
        AsignInfoGraph();
        // The selection starts on the equipped curve, so the status is known without asking
        // StatusOf.
        unlockButton?.Init(UnlockPowerCurveButton.Status.Installed, 0, OnUnlockButtonClicked);
        var level = Player.Profile.playerInfo.level;
        for (var i = 0; i < buttons.Length; i++)
        {
            var required = RequiredLevel(i);
            buttons[i].Init(required, i, i == _selected, level < required, OnButtonClicked);
        }
    }

    /// <summary>The level a curve needs; curve 0 none.</summary>
    public static int RequiredLevel(int curve) => curve <= 0 ? 0 : EnginePowerCurve.requiredLevel[curve - 1];

    /// <summary>The gem price of a curve; curve 0 is free.</summary>
    public static int Price(int curve) => curve <= 0 ? 0 : EnginePowerCurve.price[curve - 1];

    /// <summary>What the action offers for a curve: installed, install (curve 0 or owned), wait for the level, or buy.</summary>
    public static (UnlockPowerCurveButton.Status status, int price) StatusOf(int curve, int equipped, bool owned, int level)
    {
        // The order matters: the equipped test comes first, so curve 0 reads Installed while in
        // use and Equip otherwise. For an unowned curve that needs level 5, level 4 gives
        // RequiredLevel and level 5 gives Locked, both with the price.
        if (curve == equipped) return (UnlockPowerCurveButton.Status.Installed, 0);
        if (curve == 0 || owned) return (UnlockPowerCurveButton.Status.Equip, 0);
        return (level < RequiredLevel(curve) ? UnlockPowerCurveButton.Status.RequiredLevel : UnlockPowerCurveButton.Status.Locked, Price(curve));
    }

    public void UpdateGraph()
    {
        if (!graph.IsAlive()) return;
        // The clamp keeps the style lookup inside the list even when _selected is out of range.
        var style = PowerCurveStyle.All[Math.Clamp(_selected, 0, PowerCurveStyle.All.Count - 1)];
        // The first series is reused, so choosing another curve replaces the line instead of
        // adding one.
        var series = graph.series.Count > 0 ? graph.series[0] : graph.AddSeries(style.LineColor, 6f);
        series.points.Clear();
        series.color = style.LineColor;
        series.thickness = 6f;
        // The points are already cleared here, so a curve without keys leaves an empty graph and
        // not the previous line.
        if (!EnginePowerCurve.powerCurves.TryGetValue(_selected, out var keys)) return;
        // The keys are plotted as they are; the car's real scale appears only in the axis texts
        // from AsignInfoGraph.
        foreach (var key in keys) series.points.Add(new Vector2(key.time, key.value));
    }

    public void AsignInfoGraph()
    {
        var manager = Manager;
        if (legenText.IsAlive())
            legenText.text = Term.Format("Power [{0}]", GetCarValues.GetValueUnit(CarValueType.Power));
        var rpm = manager.GetCarValues(CarValueType.RPM);
        // The top of the axis is the car's shown power, as the dyno reaches it.
        var cars = Player.Cars;
        var power = DynoScreen.MaxPower(manager.GetCarValues(CarValueType.Power), cars.GetFuelType(), DynoScreen.PowerCoefficient(manager, cars, 1f));
        // Ten marks, each a tenth of the maximum, with mark k in slot k - 1. For 7000 rpm they
        // read 700, 1400 and so on up to 7000. Short arrays and missing texts are skipped.
        for (var k = 1; k <= 10; k++)
        {
            // The tenth is taken first and then converted to the unit shown in the legend.
            if (k - 1 < powerTexts.Length && powerTexts[k - 1] is { } p && p.IsAlive())
                p.text = GetCarValues.GetValue(CarValueType.Power, power * k / 10f).ToString("F0", CultureInfo.CurrentCulture);
            if (k - 1 < rpmTexts.Length && rpmTexts[k - 1] is { } r && r.IsAlive())
                r.text = (rpm * k / 10f).ToString("F0", CultureInfo.CurrentCulture);
        }
    }

    public void OnButtonClicked(int index)
    {
        // Uses the old selection, so it has to run before _selected is replaced; otherwise the
        // former button would stay inactive.
        if (_selected >= 0 && _selected < buttons.Length) buttons[_selected].MakeButtonInteractable(true);
        _selected = index;
        var car = Car;
        // Ownership, equipped curve and level are read afresh on each click, so a purchase made
        // since Init counts.
        var (status, price) = StatusOf(index, car.GetEquippedPowerCurve(), car.HavePowerCurve(index), Player.Profile.playerInfo.level);
        unlockButton?.Init(status, price, OnUnlockButtonClicked);
        if (index >= 0 && index < buttons.Length) buttons[index].MakeButtonInteractable(false);
        UpdateGraph();
    }

    public void OnUnlockButtonClicked(UnlockPowerCurveButton.Status status)
    {
        switch (status)
        {
            case UnlockPowerCurveButton.Status.Locked:
                // The curve is added and saved inside the callback, so if the currency check does
                // not call it, the car and the button stay as they were.
                CheckConditions.CheckCurrencyAndReduceIfHave(EnginePowerCurve.PriceType, Price(_selected), () =>
                {
                    Car.AdNewPowerCurve(_selected);
                    UpgradeManager.SavePurchase();
                    unlockButton?.Init(UnlockPowerCurveButton.Status.Installed, 0, OnUnlockButtonClicked);
                });
                break;
            case UnlockPowerCurveButton.Status.Equip:
                // An owned or free curve needs no currency check; it is equipped and saved
                // directly.
                Car.EquipPowerCurve(_selected);
                UpgradeManager.SavePurchase();
                unlockButton?.Init(UnlockPowerCurveButton.Status.Installed, 0, OnUnlockButtonClicked);
                break;
        }
    }
}
