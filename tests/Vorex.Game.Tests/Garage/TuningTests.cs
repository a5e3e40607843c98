/*
 * Tests the garage's tuning work: dyno runs, power curves, gear ratios, gearbox swaps and wheel
 * sets. The formulas and status rules are called directly with fixed numbers. The screen tests
 * enter the garage through GarageRig.IntoGarage, bring up a screen with Open or by tapping, act on
 * its controls, and then compare what is shown with the player's live record and with SavedCars,
 * the stored one. Each of them builds its own rig, so they can run in any order.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class TuningTests
{
    /// <summary>
    /// Needs a rig that is already in the garage. The screen is fetched only after it has been
    /// shown and two steps have passed, and the result is taken as present, so a screen that is
    /// missing fails in the test that asked for it.
    /// </summary>
    private static T Open<T>(Vorex.Game.Tests.Menu.HomeRig rig, ScreenName name) where T : VorexScreen
    {
        rig.Run(() => ScreenManager.Instance!.ShowScreen(name, false));
        rig.Step(2);
        return rig.Screen<T>(name)!;
    }

    // ---- Dyno

    [Fact]
    public void The_sweep_takes_nineteen_steps_and_the_top_with_torque_from_power_and_rpm_above_idle()
    {
        var curve = EnginePowerCurve.CreateCurve(0);
        // 200 is the top power, 7,000 the top rpm and 1,000 the idle rpm. The points lie 5 % of
        // the top rpm apart, at 350, 700, 1,050 and so on, and the top itself closes the list.
        var points = DynoScreen.Sweep(curve, 200f, 7000f, 1000f);
        Assert.Equal(20, points.Count);
        Assert.Equal(7000f, points[^1].rpm);
        Assert.Equal(350f, points[0].rpm, 2);
        // 5 % and 10 % of 7,000 rpm are below the 1,000 rpm idle: no torque there, but their power still counts.
        Assert.Equal([false, false, true], points.Take(3).Select(p => p.torqueNm.HasValue));
        // Torque is power in watts divided by the angular speed in radians per second. 100 kW at
        // 3,000 rpm, which is about 314.2 rad/s, would give about 318.3 Nm.
        foreach (var p in points.Where(p => p.torqueNm.HasValue))
            Assert.Equal(p.powerKw * 1000f / (p.rpm * 2f * MathF.PI / 60f), p.torqueNm!.Value, 2);
        // Between two keys the flat-tangent curve is a + (b − a)(3s² − 2s³): halfway it is their mean.
        var keys = EnginePowerCurve.powerCurves[0];
        // Halfway s is 0.5, and 3 × 0.25 − 2 × 0.125 gives a weight of exactly 0.5 for each key.
        var mid = (keys[1].time + keys[2].time) / 2f;
        Assert.Equal((keys[1].value + keys[2].value) / 2f, curve.Evaluate(mid), 4);
    }

    /// <summary>
    /// The last row fixes the order. Premium adds 60, so (100 + 60) × 1.5 = 240; multiplying first
    /// would give 100 × 1.5 + 60 = 210. Race adds 30 and has a coefficient of 1, which would hide
    /// the difference.
    /// </summary>
    [Theory]
    [InlineData(FuelType.Normal, 1f, 100f)]
    [InlineData(FuelType.Race, 1f, 130f)]
    [InlineData(FuelType.Premium, 1.5f, 240f)]
    public void The_dyno_top_power_takes_the_fuel_bonus_before_the_forced_induction(FuelType fuel, float coefficient, float expected) =>
        Assert.Equal(expected, DynoScreen.MaxPower(100f, fuel, coefficient), 3);

    [Fact]
    public void A_run_draws_the_chart_stores_the_result_and_a_unit_change_shows_the_runs_peak_torque()
    {
        // The turbo case is marked as bought before the garage opens, so that the run has a gain
        // from forced induction to show and store.
        var rig = GarageRig.IntoGarage((profile, cars) =>
        {
            profile.playerInfo.level = 2;
            cars.GetCar().MarkBuyUpgrade(CarComponent.Turbo, PartType.TurboCase, 3, 4, true);
        });
        Assert.True(rig.CanPress("UpgradeCategoryScreen/Main/Dyno Button"));
        rig.Tap("UpgradeCategoryScreen/Main/Dyno Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.DynoScreen)));
        var dyno = rig.Screen<DynoScreen>(ScreenName.DynoScreen)!;
        // No run yet on this engine: every old value is "-".
        Assert.All(rig.Run(() => dyno.stats.Select(s => s.oldValueText!.text).ToList()), t => Assert.Equal("-", t));
        // Eight runs in ten go without an ad: the draw says this is one of them.
        rig.Random.Add(5);
        rig.Tap("DynoScreen/Run Button");
        // The run takes time. While it lasts the button is off, so a second run can't start over
        // it, and the results are read only once Running has dropped.
        Assert.True(rig.Run(() => dyno.Running));
        Assert.False(rig.CanPress("DynoScreen/Run Button"));
        Assert.True(rig.RunUntil(() => rig.Run(() => !dyno.Running), 5f));

        var stored = rig.Run(() => rig.Player.Cars.GetCar().GetDynoValues())!;
        Assert.Equal(rig.Run(() => dyno._calculatedTorqueInNM), stored.peakTorque);
        Assert.Equal(rig.Run(() => dyno._peakPowerInKw), stored.peakPower);
        // The Civic's fitted turbo with its top case: the gain shows as a percentage and is stored.
        var gain = rig.Run(() => rig.Garage().GetCarValues(CarValueType.PowerGain));
        Assert.True(gain > 1f);
        // The gain is a factor while the stored value is a percentage: 1.25 would be stored as 25
        // and shown as "+25%".
        Assert.Equal((gain - 1f) * 100f, stored.forceInduction, 3);
        Assert.Equal("+" + ((gain - 1f) * 100f).ToString("F0") + "%", rig.Run(() => dyno.stats.Single(s => s.valueType == CarValueType.ForcedInduction).valueText!.text));
        Assert.Equal(stored.peakTorque, rig.SavedCars.GetCar().GetDynoValues()!.peakTorque);
        Assert.True(rig.Run(() => dyno.graph!.series[1].points.Count) >= 17);

        // No second run is made here. Changing the unit and calling UpdateUnits must be enough to
        // rewrite the row from the result already held.
        rig.Run(() =>
        {
            rig.Player.Profile.settings.unit = Unit.Imperial;
            rig.Garage().UpdateUnits(true);
        });
        var torqueRow = rig.Run(() => dyno.stats.Single(s => s.valueType == CarValueType.Torque).valueText!.text);
        // The stored peak stays in Nm; GetValue converts it for display under the unit now set, so
        // the record doesn't depend on the player's choice of unit.
        Assert.Equal(rig.Run(() => GetCarValues.GetValue(CarValueType.Torque, stored.peakTorque).ToString("F2")), torqueRow);
        Assert.Equal("Peak torque (ft-lb) :", rig.Run(() => dyno.stats.Single(s => s.valueType == CarValueType.Torque).valueNameText!.text));

        // The garage's stat lists work torque out at the top rpm, below the curve's peak: the two figures carry two names.
        var (listedName, listedValue) = rig.Run(() => Shown.Text(GetCarValues.GetValueForParking(CarValueType.Torque, rig.Garage().GetCarValues(CarValueType.Torque))));
        Assert.Equal("Torque at max RPM (ft-lb) :", listedName);
        Assert.True(float.Parse(listedValue, CultureInfo.CurrentCulture) < float.Parse(torqueRow, CultureInfo.CurrentCulture));
    }

    // ---- Power curves

    public static TheoryData<int, int, bool, int, UnlockPowerCurveButton.Status, int> CurveStatuses => new()
    {
        { 0, 0, false, 1, UnlockPowerCurveButton.Status.Installed, 0 },
        { 0, 3, false, 1, UnlockPowerCurveButton.Status.Equip, 0 },
        { 1, 0, false, 1, UnlockPowerCurveButton.Status.RequiredLevel, 10 },
        { 1, 0, false, 2, UnlockPowerCurveButton.Status.Locked, 10 },
        { 3, 0, false, 3, UnlockPowerCurveButton.Status.Locked, 12 },
        { 4, 0, false, 3, UnlockPowerCurveButton.Status.RequiredLevel, 15 },
        { 6, 0, true, 1, UnlockPowerCurveButton.Status.Equip, 0 },
        { 6, 6, true, 5, UnlockPowerCurveButton.Status.Installed, 0 },
    };

    /// <summary>
    /// Equipped comes first, then owned, and only then the level. Curve 0 is free to equip without
    /// being marked as owned, and curve 6 once owned can be equipped even at level 1. A curve not
    /// owned is RequiredLevel below its level and Locked, meaning for sale, from there on: curve 1
    /// changes at level 2. The price is given in both of these states and is 0 otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(CurveStatuses))]
    public void A_curve_is_installed_owned_waiting_for_its_level_or_for_sale(int curve, int equipped, bool owned, int level, UnlockPowerCurveButton.Status status, int price) =>
        Assert.Equal((status, price), PowerCurveScreen.StatusOf(curve, equipped, owned, level));

    [Fact]
    public void Buying_a_curve_takes_its_gems_equips_it_on_the_active_engine_and_saves()
    {
        var rig = GarageRig.IntoGarage((profile, _) => profile.playerInfo.level = 3);
        rig.Run(() => rig.Garage().SelectedComponent = CarComponent.PowerCurve);
        var screen = Open<PowerCurveScreen>(rig, ScreenName.PowerCurveScreen);
        // At level 3 the padlocks cover curves 4 to 6, those still waiting for a higher level.
        // Curves 1 to 3 are not owned either but can be bought, so they carry none.
        Assert.Equal([false, false, false, false, true, true, true], rig.Run(() => screen.buttons.Select(b => b.lockedObj!.activeSelf).ToList()));
        // Clicking a curve only selects it. The gems are taken by the unlock button, whose status
        // belongs to the curve selected at that moment.
        rig.Run(() => screen.OnButtonClicked(2));
        Assert.Equal(UnlockPowerCurveButton.Status.Locked, rig.Run(() => screen.unlockButton!.StatusGetterSetter));
        rig.Run(() => screen.unlockButton!.OnClickCallback());
        Assert.Equal(40f - 12f, rig.Run(() => rig.Player.Profile.vorexCoins));
        Assert.Equal(UnlockPowerCurveButton.Status.Installed, rig.Run(() => screen.unlockButton!.StatusGetterSetter));
        // Read from the stored cars, so the purchase and the equipping must both have been saved
        // and not merely shown.
        var saved = rig.SavedCars.GetCar();
        Assert.Equal((2, true), (saved.GetEquippedPowerCurve(), saved.HavePowerCurve(2)));
        // The curve it had before is offered back for free.
        rig.Run(() => screen.OnButtonClicked(0));
        Assert.Equal(UnlockPowerCurveButton.Status.Equip, rig.Run(() => screen.unlockButton!.StatusGetterSetter));
    }

    // ---- Gearbox

    [Theory]
    [InlineData(7000f, 3.9f, 1f, 0.32f, 60.14f)]
    [InlineData(6000f, 4.1f, 0.8f, 0.3f, 57.47f)]
    [InlineData(6000f, 4.1f, 0f, 0.3f, 0f)]
    public void A_gears_road_speed_comes_from_the_rpm_the_ratios_and_the_wheel(float rpm, float finalDrive, float ratio, float radius, float metresPerSecond) =>
        Assert.Equal(metresPerSecond, GearboxScreen.RoadSpeed(rpm, finalDrive, ratio, radius), 1);

    [Fact]
    public void The_gear_tuning_shows_a_row_per_gear_and_the_final_drive_moves_the_top_speed()
    {
        var rig = GarageRig.IntoGarage();
        var screen = Open<GearboxScreen>(rig, ScreenName.GearboxScreen);
        // Half a second passes before the rows are counted, to let the screen fill them in.
        rig.Host.Advance(0.5f);
        Assert.Equal(6, rig.Run(() => screen.holders.Count(h => h.gameObject.activeSelf)));
        var before = rig.Run(() => screen.topSpeedText!.text);
        var gear6 = rig.Run(() => screen.holders[5].valueText!.text);
        // Moving the slider is enough: the new final drive goes into the player's cars and changes
        // the top speed with no button to confirm it.
        rig.Run(() => screen.finalDriveHolder!.slider!.value = 2.5f);
        Assert.Equal(2.5f, rig.Run(() => rig.Player.Cars.GetFinalDrive()));
        Assert.NotEqual(before, rig.Run(() => screen.topSpeedText!.text));
        // The gear rows are written again only when they change.
        Assert.Equal(gear6, rig.Run(() => screen.holders[5].valueText!.text));
        rig.Run(() => screen.holders[0].slider!.value = 3.1f);
        Assert.Equal(3.1f, rig.SavedOrLive(r => r.Player.Cars.GetGearValues()[0]));
    }

    [Fact]
    public void Swapping_to_eight_gears_replaces_the_ratios_and_keeps_the_final_drive()
    {
        var rig = GarageRig.IntoGarage();
        var finalDrive = rig.Run(() => rig.Player.Cars.GetFinalDrive());
        var swap = Open<GearboxSwapScreen>(rig, ScreenName.GearboxSwapScreen);
        // Gearboxes are counted from zero here, one less than their number of gears: 5 is the
        // six-speed the car comes with, and 7, clicked below, the eight-speed.
        Assert.Equal(5, rig.Run(() => swap._currentGearbox));
        // The button is off while the selected gearbox is the one already fitted, and comes on
        // once another is chosen.
        Assert.False(rig.Run(() => swap.equipButton!.IsInteractable()));
        rig.Run(() => swap.OnButtonClicked(7));
        Assert.True(rig.Run(() => swap.equipButton!.IsInteractable()));
        rig.Run(() => swap.OnEquipButtonClicked());
        Assert.Equal(GearboxSwapValues.EIGHT_GEARS, rig.SavedCars.GetGearValues());
        // The final drive is kept apart from the list of ratios, so replacing the whole list must
        // leave it alone.
        Assert.Equal(finalDrive, rig.SavedCars.GetFinalDrive());
        Assert.Equal(8, rig.Run(() => rig.Garage().GearValues.Count));
        Assert.Equal("Equipped", rig.Run(() => swap.equipButton!.GetTextValue()));

        var tuning = Open<GearboxScreen>(rig, ScreenName.GearboxScreen);
        rig.Host.Advance(0.5f);
        Assert.Equal(8, rig.Run(() => tuning.holders.Count(h => h.gameObject.activeSelf)));
        // The Civic's template has six forward gears: resetting the seventh changes nothing.
        rig.Run(() => tuning.holders[6].OnResetButtonClicked());
        Assert.Equal(GearboxSwapValues.EIGHT_GEARS[6], rig.Run(() => rig.Player.Cars.GetGearValues()[6]));
    }

    // ---- Wheels

    [Fact]
    public void A_wheel_set_costs_seven_and_a_half_percent_of_the_car_and_buying_equips_it()
    {
        // 200,000 × 0.075 = 15,000 coins.
        Assert.Equal(15000f, WheelSets.Price(new CarScriptable { coinsPrice = 200_000 }));
        var rig = GarageRig.IntoGarage();
        rig.Run(() =>
        {
            var cars = rig.Player.Cars;
            var definition = rig.Garage().CarScriptable!;
            Assert.True(cars.IsWheelOwn(0));
            // Equip reports whether anything changed. It returns false for set 0, which is already
            // on the car, and for set 2, which isn't owned yet. Once set 2 has been bought and
            // fitted, going back to set 0 returns true.
            Assert.False(WheelSets.Equip(cars, 0));
            Assert.False(WheelSets.Equip(cars, 2));
            var bought = 0;
            WheelSets.Buy(cars, definition, 2, () => bought++);
            Assert.Equal(1, bought);
            Assert.Equal(2, cars.GetEquippedWheel());
            // The car costs 52,000 coins, so the set costs 3,900 and leaves 21,100 of the 25,000.
            Assert.Equal(25000f - 52000f * 0.075f, rig.Player.Profile.coins);
            Assert.True(WheelSets.Equip(cars, 0));
        });
        // Both sets stay owned, whichever is on the car: set 0 was put back just before, and set 2
        // is still in the stored list.
        Assert.Equal([0, 2], rig.SavedCars.GetCar().wheelsData.wheels);
    }

    [Fact]
    public void A_wheel_button_shows_owned_equipped_and_selected()
    {
        var rig = GarageRig.IntoGarage();
        rig.Run(() =>
        {
            var button = new GameObject("Wheel", typeof(RectTransform)).AddComponent<WheelButton>();
            // ShownMark follows the order of this array: 0 is the owned mark, 1 the equipped one,
            // and −1 means that neither is shown.
            button.statusObj = [new GameObject("Owned"), new GameObject("Equipped")];
            button.SetData(own: true, equipped: false, 3, null);
            Assert.Equal((0, 0), (button.ShownMark, button.Backdrop));
            button.SetData(own: true, equipped: true, 3, null);
            Assert.Equal((1, 1), (button.ShownMark, button.Backdrop));
            button.SetData(own: false, equipped: false, 4, null);
            Assert.Equal(-1, button.ShownMark);
            // Selecting gives the same mark and backdrop as an equipped set, even though this one
            // was set up as not owned. ChangeStatus(false) then goes to the owned mark, 0, and not
            // back to −1.
            button.MarkSelectedAndChangeStatus(true);
            Assert.Equal((1, 1), (button.ShownMark, button.Backdrop));
            button.ChangeStatus(false);
            Assert.Equal(0, button.ShownMark);
        });
    }
}

internal static class RigReads
{
    /// <summary>
    /// Runs the given read inside rig.Run and returns its result. What is read depends on the
    /// lambda alone: one that goes through r.Player, as the gear test does, sees the live record.
    /// </summary>
    public static T SavedOrLive<T>(this Vorex.Game.Tests.Menu.HomeRig rig, Func<Vorex.Game.Tests.Menu.HomeRig, T> read) => rig.Run(() => read(rig));
}
