/*
 * Checks the parking screen, where the player browses, equips and sells cars. Two tests call its
 * static margin and wear calculations directly; the other two start from a shared helper that
 * boots a home with two cars and opens the screen. Those invoke the screen's own handlers, step
 * the rig so it can react, and compare the live state and the saved records.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class ParkingTests
{
    private const string SecondVin = "WP0ZZZ99ZTS000002";

    // The fixture's car worth 26,000, and a second one of the same model worth 10,000; the player holds 25,000 coins.
    private static (HomeRig rig, ParkingScreen parking) Parking()
    {
        var rig = new HomeRig((_, cars) =>
        {
            // Going through JSON gives a separate car object, so the lower value and the worn oil
            // set next do not touch the fixture's car.
            var copy = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(cars)).GetCar();
            copy.currentValue = 10000f;
            copy.damage.raceCounterOil = 18;
            // Added without being equipped, so the fixture's car stays the equipped one and index
            // 0 is selected at first.
            cars.AdCarAndNoEquip(SecondVin, copy);
        }).Arrive();
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.ParkingScreen, false));
        rig.Step(30);
        return (rig, rig.Screen<ParkingScreen>(ScreenName.ParkingScreen)!);
    }

    /// <summary>
    /// Seven cars and no cars both give 50, so an empty row does not continue the growth seen from
    /// six cars down to one.
    /// </summary>
    [Theory]
    [InlineData(1, 800)]
    [InlineData(2, 700)]
    [InlineData(6, 94)]
    [InlineData(7, 50)]
    [InlineData(0, 50)]
    public void The_row_of_cars_starts_further_in_the_fewer_cars_there_are(int cars, int margin) =>
        Assert.Equal(margin, ParkingScreen.LeftMargin(cars));

    /// <summary>
    /// An oil count of 18 takes 15 points and 3,100 km take 10 more: 100 - 15 - 10 = 75. With no
    /// oil wear the same distance takes nothing, and at exactly 3,000 km the engine does not count
    /// yet.
    /// </summary>
    [Theory]
    [InlineData(0, 3100d, 100f)]
    [InlineData(18, 3100d, 75f)]
    [InlineData(18, 0d, 85f)]
    [InlineData(12, 3000d, 85f)]
    [InlineData(30, 0d, 65f)]
    public void Worn_oil_cuts_the_shown_power_and_a_worn_engine_counts_only_with_it(int oilRaces, double km, float percentLeft)
    {
        // NaN matches no expected value, so the test fails if the callback that sets it does not
        // run.
        var power = float.NaN;
        _ = new HomeRig((_, cars) =>
        {
            cars.GetCar().damage.raceCounterOil = oilRaces;
            cars.GetCar().damage.km = km;
            power = ParkingScreen.WornPower(100f, cars, cars.equippedCar!, Unit.Metric);
        });
        Assert.Equal(percentLeft, power, 3);
    }

    [Fact]
    public void A_picked_car_is_shown_and_equipped_and_the_choice_survives_a_restart()
    {
        var (rig, parking) = Parking();
        Assert.Equal(2, rig.Run(() => parking.buttonCars.Count(b => b.gameObject.activeSelf)));
        Assert.Equal(0, rig.Run(() => parking.selected));
        Assert.False(rig.Run(() => parking.equipButton!.IsInteractable()));
        var shown = rig.Run(() => parking.valueTexts[0].text);

        rig.Run(() => parking.OnCarButtonClicked(1));
        rig.Step(3);
        Assert.True(rig.Run(() => parking.equipButton!.IsInteractable()));
        Assert.NotEqual(shown, rig.Run(() => parking.valueTexts[0].text));
        rig.Run(() => parking.equipButton!.button!.onClick.Invoke());
        rig.Step(3);
        Assert.Equal(SecondVin, rig.SavedCars.equippedCar);
        Assert.False(rig.Run(() => parking.equipButton!.IsInteractable()));
    }

    [Fact]
    public void Selling_the_equipped_car_pays_its_value_and_equips_the_one_left()
    {
        var (rig, parking) = Parking();
        Assert.True(rig.Run(() => parking.sellButton!.gameObject.activeSelf));
        rig.Run(() => parking.sellButton!.button!.onClick.Invoke());
        rig.Step(3);
        var popup = rig.Run(() => rig.World.FindObjectsOfType<SellCarPopup>().Single(p => p.IsAlive()));
        // Button 1 confirms the sale: 25,000 held plus the car's 26,000 gives 51,000.
        rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Buttons[1].onClick.Invoke());
        rig.Step(3);
        Assert.Equal(51000f, rig.Run(() => rig.Player.Profile.coins));
        var saved = rig.SavedCars;
        Assert.Equal((1, SecondVin), (saved.cars.Count, saved.equippedCar));
        Assert.Equal(51000f, rig.SavedProfile.coins);
        Assert.False(rig.Run(() => parking.sellButton!.gameObject.activeSelf), "the last car is not for sale");
        Assert.Equal(1, rig.Run(() => parking.buttonCars.Count(b => b.gameObject.activeSelf)));
    }
}
