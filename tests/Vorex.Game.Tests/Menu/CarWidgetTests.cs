/*
 * Checks the car widget in the top bar, with its wear warnings and the fuel gauge that refills
 * over time, and the colours of a car tile. The wear and fuel tests write damage or fuel into the
 * saved car through the rig's constructor, arrive, and then ask the widget or read the record. The
 * worn limit and the catch-up rule are also checked as plain functions with no scene at all. Two
 * kinds of time are in play: rig.Clock moves the time that due dates are compared with, and
 * rig.Host runs the frames.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Menu;

public class CarWidgetTests
{
    /// <summary>
    /// LifeLeft gives the share remaining: 8 of 30 and 12 of 45 leave 73.3 %, both worn, while 7 of
    /// 30 and 14 of 60 leave 76.7 %. 15 of 60 leaves exactly 75 %, which already counts as worn.
    /// </summary>
    [Theory]
    [InlineData(30f, 8f, true)]
    [InlineData(30f, 7f, false)]
    [InlineData(45f, 12f, true)]
    [InlineData(60f, 15f, true)]
    [InlineData(60f, 14f, false)]
    public void A_part_is_worn_at_three_quarters_of_its_life_or_less(float life, float used, bool worn) =>
        Assert.Equal(worn, CarInfoHolder.Worn(Vorex.Race.RaceCarWear.LifeLeft(life, used)));

    [Theory]
    [InlineData(1, 12, true)]
    [InlineData(-1, 7, false)]
    public void Tyres_and_clutch_wear_by_the_stage_fitted(int compoundStage, int races, bool tyresWorn)
    {
        var rig = new HomeRig((_, cars) =>
        {
            cars.GetCar().EquipStage(CarComponent.Tires, PartType.Compound, compoundStage, 0, true);
            cars.GetCar().damage.tiresRaceCount = races;
            // The clutch stays at 7 races in both rows, so only the tyres' answer changes with the
            // compound and its races.
            cars.GetCar().damage.clutchRaceCount = 7;
        }).Arrive();
        Assert.Equal(tyresWorn, Checks(rig).Tires);
        Assert.False(Checks(rig).Clutch, "a clutch without a stage lasts 30 races: 76.7 % after 7");
    }

    /// <summary>
    /// The damage is written before the arrival, so the widget meets it when it first shows the
    /// car.
    /// </summary>
    private static HomeRig WithDamage(Action<CarDamage> damage, Unit unit = Unit.Metric) =>
        new HomeRig((profile, cars) =>
        {
            profile.settings.unit = unit;
            damage(cars.GetCar().damage);
        }).Arrive();

    private static (bool Oil, bool Engine, bool Tires, bool Clutch, bool Flag) Checks(HomeRig rig) => rig.Run(() =>
    {
        var holder = rig.TopBar.carInfoHolder!;
        // Runs the four checks in order and reads the popup flag last, so the flag is the one left
        // after them.
        return (holder.CheckOil(), holder.CheckEngine(), holder.CheckTires(), holder.CheckClutch(), holder.AdDamagePopup);
    });

    [Fact]
    public void Cheap_oil_after_eight_races_warns_and_asks_for_the_damage_notice()
    {
        var rig = WithDamage(d => { d.oilType = OilType.Cheap; d.raceCounterOil = 8; });
        // The oil alone is warned about, yet that is enough to raise the flag, switch on the
        // damage animation and make the top bar's popup call return true.
        Assert.Equal((true, false, false, false, true), Checks(rig));
        Assert.True(rig.Run(() => rig.TopBar.carInfoHolder!.damageAnim!.activeSelf));
        Assert.True(rig.Run(() => rig.TopBar.AdDamagePopup()));
    }

    /// <summary>
    /// A revision takes distance off before the wear is judged. 1,250 km without one is worn, so
    /// 6,000 km with one must count as less than that: a revision is worth more than 4,750 km.
    /// </summary>
    [Theory]
    [InlineData(1250d, 0, true)]
    [InlineData(6000d, 1, false)]
    public void The_engine_wears_by_distance_less_its_revisions(double km, int revisions, bool worn)
    {
        var rig = WithDamage(d => { d.km = km; d.engineRevisionCount = revisions; });
        Assert.Equal(worn, Checks(rig).Engine);
    }

    [Fact]
    public void A_new_car_shows_no_warning()
    {
        var rig = WithDamage(_ => { });
        Assert.Equal((false, false, false, false, false), Checks(rig));
    }

    /// <summary>
    /// Sets up the tank before the arrival, with the due time as tick text. For normal fuel, a due
    /// time already in the past is caught up during the arrival itself.
    /// </summary>
    private static HomeRig Tank(float amount, FuelType type, DateTime? due) => new HomeRig((_, cars) =>
    {
        var fuel = cars.GetCar().fuelData;
        fuel.amount = amount;
        fuel.fuelType = type;
        fuel.nextRefillDate = due?.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }).Arrive();

    /// <summary>
    /// The refill falls due after 10 s and is checked at 40 s. 40 becomes 50, and the next refill
    /// is set ten minutes from the check, not from the missed time; 95 is held at 100, and a full
    /// tank has no next refill, hence the empty text.
    /// </summary>
    [Theory]
    [InlineData(40f, 50f, true)]
    [InlineData(95f, 100f, false)]
    public void The_minute_check_adds_ten_units_once_the_refill_time_has_passed(float before, float after, bool nextSet)
    {
        var rig = Tank(before, FuelType.Normal, HomeRig.Now.AddSeconds(10));
        rig.Clock.Advance(TimeSpan.FromSeconds(40));
        // The check is called by hand, so the test does not have to run a minute of frames.
        rig.Run(() => rig.TopBar.carInfoHolder!.topBarFuel!.CheckRefill());

        var cars = rig.Run(() => PlayerRecordJson.ReadCars(rig.Store.Get(DataKeys.CARS_KEY)!));
        Assert.Equal(after, cars.GetFuelAmount());
        Assert.Equal(nextSet ? HomeRig.Now.AddSeconds(40).AddMinutes(10).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", cars.GetNextRefillDate());
    }

    [Theory]
    [InlineData(FuelType.Race)]
    [InlineData(FuelType.Premium)]
    public void Bought_fuel_never_refills_by_time(FuelType type)
    {
        // The refill is 30 minutes overdue, which would fill normal fuel on arrival. The 61 s of
        // frames below let the minute check run too, and the 40 units must stay the same through
        // both.
        var rig = Tank(40f, type, HomeRig.Now.AddMinutes(-30));
        rig.Clock.Advance(TimeSpan.FromMinutes(5));
        rig.Host.Advance(61f);
        Assert.Equal(40f, rig.Run(() => rig.Player.Cars.GetFuelAmount()));
    }

    /// <summary>
    /// One refill is due at once and another for each full ten minutes past: 9 minutes give 10
    /// units, and 35 give 1 + 3 refills, 40 units.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(9, 10f)]
    [InlineData(10, 20f)]
    [InlineData(35, 40f)]
    public void A_refill_time_long_past_catches_up_ten_units_per_ten_minutes(int minutesPast, float units) =>
        Assert.Equal(units, TopBarFuel.CatchUpUnits(minutesPast));

    [Fact]
    public void Showing_the_gauge_after_a_long_pause_refills_the_tank_at_once()
    {
        // 25 minutes past is the refill due plus two full periods, so 30 units are added to 30.
        // Nothing calls the check here; showing the gauge does it.
        var rig = Tank(30f, FuelType.Normal, HomeRig.Now.AddMinutes(-25));
        Assert.Equal(60f, rig.Run(() => rig.Player.Cars.GetFuelAmount()));
        Assert.Equal("Fuel: 60%", rig.Run(() => rig.TopBar.carInfoHolder!.topBarFuel!.capacityText!.text));
    }

    [Fact]
    public void A_tile_s_first_unselect_only_sets_its_colours()
    {
        var rig = new HomeRig().Arrive();
        var tile = rig.Run(() =>
        {
            var go = new GameObject("Tile", typeof(RectTransform));
            var button = go.AddComponent<ButtonCar>();
            // The label and image are assigned before SetData and MarkSelected, whose results are
            // read from them below.
            button.carNameText = go.transform.Node("Name").gameObject.AddComponent<Text>();
            button.buttonImage = go.AddComponent<Image>();
            button.SetData(0, CarName.H_CivicTR, 300, _ => { });
            button.MarkSelected(false);
            return button;
        });
        // The image is still white after an unselect with no selection before it; the unselect
        // that follows a selection turns it black, as the last check shows.
        Assert.Equal(Color.white, rig.Run(() => tile.buttonImage!.color));
        Assert.Equal("Velocity CTR", rig.Run(() => tile.carNameText!.text));

        rig.Run(() => tile.MarkSelected(true));
        rig.Run(() => tile.MarkSelected(false));
        Assert.Equal(Color.black, rig.Run(() => tile.buttonImage!.color));
    }
}
