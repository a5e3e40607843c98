/*
 * Checks what a refuel costs, what it does to the tank and what gets saved, driving the fuel popup
 * through its own buttons. A test boots a player at home, opens the popup from the top bar,
 * presses one holder's button and then compares the live profile with the saved profile and cars.
 * The price table alone is tested without a rig. Set-up changes to coins, gems, tickets or fuel go
 * in before arrival, so the popup opens on them.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Garage;

public class FuelTests
{
    // The fixture's car is a 52,000-coin model with a full tank of normal fuel; its player holds 25,000 coins and 40 gems.
    private static HomeRig Home(Action<Profile, Cars>? change = null) => new HomeRig(change).Arrive();

    /// <summary>
    /// The forty steps give the popup time to open. Single then demands exactly one fuel popup that
    /// is both alive and visible, so a missing or doubled popup fails here and not in a later
    /// assert.
    /// </summary>
    private static FuelPopup OpenFromTopBar(HomeRig rig)
    {
        rig.Run(() => rig.TopBar.OnOpenFuelPopupButtonClicked());
        rig.Step(40);
        return rig.Run(() => rig.World.FindObjectsOfType<FuelPopup>().Single(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible));
    }

    /// <summary>
    /// A holder is found by fuel type and ad flag together, since normal fuel is offered both for
    /// money and for an ad. The click handler is invoked directly, and the three steps let its
    /// effects land before the caller reads them.
    /// </summary>
    private static void Buy(HomeRig rig, FuelPopup popup, FuelType type, bool ad)
    {
        rig.Run(() => popup.holders.Single(h => h.fuelType == type && h.withAd == ad).button!.onClick.Invoke());
        rig.Step(3);
    }

    private static (FuelType type, float amount) Tank(Cars cars) => (cars.GetFuelType(), cars.GetFuelAmount());

    /// <summary>
    /// Normal fuel is 10 % of the car price, race fuel 20 %, and premium one gem per 4,000 coins.
    /// So 80,000 gives 20 gems, while 12,000 would give 3 and is raised to 5. A price of 0 still
    /// costs 5 gems.
    /// </summary>
    [Theory]
    [InlineData(80000f, 8000f, 16000f, 20f)]
    [InlineData(12000f, 1200f, 2400f, 5f)]
    [InlineData(0f, 0f, 0f, 5f)]
    public void Fuel_costs_its_share_of_the_car_price_and_premium_at_least_five_gems(float carPrice, float normal, float race, float premium) =>
        Assert.Equal((normal, race, premium), (FuelPopup.Price(FuelType.Normal, carPrice), FuelPopup.Price(FuelType.Race, carPrice), FuelPopup.Price(FuelType.Premium, carPrice)));

    [Fact]
    public void Prices_come_from_the_car_being_fuelled_not_from_the_price_the_opener_passed()
    {
        var rig = Home();
        // 999999 is a deliberately absurd price: used, it would show about 100,000 coins for
        // normal fuel. The 52,000-coin car gives 5,200, 10,400 and 13 instead.
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.FuelPopup), HomeRig.FixtureVin, 999999));
        rig.Step(40);
        var popup = rig.Run(() => rig.World.FindObjectsOfType<FuelPopup>().Single(p => p.IsAlive()));
        Assert.Equal(["5,200 <sprite=5>", "10,400 <sprite=5>", "13 <sprite=4>"],
            rig.Run(() => popup.holders.Where(h => !h.withAd).Select(h => h.priceText!.text).ToList()));
    }

    [Fact]
    public void Race_fuel_replaces_a_full_tank_of_normal_fuel_and_the_refill_is_saved()
    {
        var rig = Home();
        var notices = MaintenanceTests.Notices(rig);
        var popup = OpenFromTopBar(rig);
        Buy(rig, popup, FuelType.Race, ad: false);
        Assert.Equal(25000f - 10400f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal((FuelType.Race, 100f), Tank(rig.SavedCars));
        Assert.Equal(25000f - 10400f, rig.SavedProfile.coins);
        Assert.Equal(["0:Your tank is 100 percent now."], notices.Texts);

        // The same fuel into the now full tank: refused, and paid once.
        Buy(rig, popup, FuelType.Race, ad: false);
        Assert.Equal(25000f - 10400f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal("2:Your tank is full!", notices.Texts[^1]);
    }

    [Fact]
    public void A_fuel_ticket_fills_the_tank_without_money()
    {
        var rig = Home((profile, cars) =>
        {
            // One race fuel ticket, and a tank at 40 so that there is something to fill.
            profile.inventory.UpdateQuantity(LootboxPrizeType.RaceFuel, 1);
            cars.GetCar().fuelData.amount = 40f;
        });
        var popup = OpenFromTopBar(rig);
        var race = rig.Run(() => popup.holders.Single(h => h.fuelType == FuelType.Race));
        // Container 1 is shown while a ticket can pay and container 0 holds the price. Using the
        // last ticket must swap them back, which the final assert checks.
        Assert.True(rig.Run(() => race.priceContainers[1]!.activeSelf));
        Assert.False(rig.Run(() => race.priceContainers[0]!.activeSelf));
        Buy(rig, popup, FuelType.Race, ad: false);
        Assert.Equal((25000f, 40f), rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins)));
        Assert.Equal((FuelType.Race, 100f), Tank(rig.SavedCars));
        Assert.Equal(0, rig.SavedProfile.inventory.GetItemQuantity(LootboxPrizeType.RaceFuel));
        Assert.Equal(("10,400 <sprite=5>", true), rig.Run(() => (race.priceText!.text, race.priceContainers[0]!.activeSelf)));
    }

    [Fact]
    public void Without_enough_gems_premium_fuel_is_not_bought()
    {
        // Premium costs 52,000 / 4,000 = 13 gems, so 12 leaves the player one short; that 1 is the
        // amount in the popup's arguments.
        var rig = Home((profile, cars) => { profile.vorexCoins = 12f; cars.GetCar().fuelData.amount = 50f; });
        rig.AddPopup(PopupName.NotEnoughCurrency);
        var popup = OpenFromTopBar(rig);
        Buy(rig, popup, FuelType.Premium, ad: false);
        Assert.Equal((FuelType.Normal, 50f), Tank(rig.Run(() => rig.Player.Cars)));
        Assert.Equal(["NotEnoughCurrency(VorexCoins,1)"], rig.Opened);
    }

    [Fact]
    public void An_ad_adds_a_quarter_tank_of_normal_fuel_even_when_it_ends_after_the_popup_closed()
    {
        // 90 plus a quarter tank would be 115, so the expected 100 also shows the cap. Starting on
        // race fuel shows that the ad changes the type to normal.
        var rig = Home((_, cars) => { cars.GetCar().fuelData.amount = 90f; cars.GetCar().fuelData.fuelType = FuelType.Race; });
        // With EndsAtOnce off, the ad stays open until Finish is called, which lets the popup
        // close first.
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        DeviceServices.Of(rig.World).Ads = new StandInAdsService(panel: panel);
        rig.Run(() => new GameObject("Ads").AddComponent<AdsManager>());
        rig.Step(6);
        var popup = OpenFromTopBar(rig);
        Buy(rig, popup, FuelType.Normal, ad: true);
        rig.Run(() => popup.HidePopup());
        rig.Step(30);
        rig.Run(() => panel.Finish());
        rig.Step(3);
        Assert.Equal((FuelType.Normal, 100f), Tank(rig.SavedCars));
        Assert.Equal(25000f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Empty(rig.Errors);
    }
}
