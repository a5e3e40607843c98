/*
 * Tests what a player pays, and when a purchase is refused, both in the buy popup and at the
 * container's door. AtCar selects a car of known price without opening any doors, so the popup
 * tests can start from there. The door test opens a container for real and checks that the popup
 * is never reached. Coins, tickets and car counts are read afterwards from the player's own data.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Menu;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Dealership;

public class BuyCarDecisionTests
{
    // Class 1's first car costs 20,000 coins.
    private const float Price = 20_000f;

    /// <summary>
    /// Team, coins and tickets are set before the scene arrives.
    /// </summary>
    private static HomeRig AtCar(PlayerTeams team, int tickets, float coins)
    {
        var rig = DealershipRig.Home((profile, _) =>
        {
            profile.coins = coins;
            profile.playerInfo.team = team;
            if (tickets > 0) profile.inventory.UpdateQuantity(LootboxPrizeType.Discount, tickets);
        });
        rig.Run(() =>
        {
            // Selects the car directly on the manager, the state that the popup reads its car
            // from.
            var showroom = rig.Manager.showroomManager!;
            showroom.IndexContainer = 1;
            showroom.SelectedCar = 0;
        });
        // Stops early if the catalogue price moves, since each expected balance below is worked
        // out from 20,000.
        Assert.Equal(Price, rig.Run(() => rig.Manager.GetCarScriptableForShowroom().coinsPrice));
        return rig;
    }

    /// <summary>
    /// Elite Lions pay 19,000, five percent less, so 19,500 coins are enough for a car listed at
    /// 20,000. A ticket takes a quarter off the crew price: 19,000 × 0.75 = 14,250, leaving 35,750
    /// of 50,000. A refused purchase keeps both coins and tickets.
    /// </summary>
    public static TheoryData<PlayerTeams, int, string, float, float, int, bool> Purchases => new()
    {
        // crew, tickets, button pressed, coins before, coins after, tickets after, bought
        { PlayerTeams.RampageBisons, 0, "Buy Button", 50_000f, 30_000f, 0, true },
        { PlayerTeams.EliteLions, 0, "Buy Button", 50_000f, 31_000f, 0, true },
        { PlayerTeams.EliteLions, 0, "Buy Button", 19_500f, 500f, 0, true },
        { PlayerTeams.RampageBisons, 2, "Discount Button", 50_000f, 35_000f, 1, true },
        { PlayerTeams.EliteLions, 1, "Discount Button", 50_000f, 35_750f, 0, true },
        { PlayerTeams.RampageBisons, 0, "Discount Button", 50_000f, 50_000f, 0, false },
        { PlayerTeams.RampageBisons, 1, "Buy Button", 12_000f, 12_000f, 1, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_buy_popup_charges_the_checked_price_or_a_quarter_less_for_one_ticket_and_never_on_credit(
        PlayerTeams team, int tickets, string button, float coinsBefore, float coinsAfter, int ticketsAfter, bool bought)
    {
        var rig = AtCar(team, tickets, coinsBefore);
        rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IPopupOpener>()!.OpenPopup(nameof(PopupName.BuyCarPopup)));
        rig.Step();
        var popup = rig.Run(() => rig.World.FindObjectsOfType<BuyCarPopup>().Single());
        var shown = rig.Run(() => Vorex.Framework.BuyButton.CrewPrice(rig.Player.Profile, Price));
        // Label 0 is the price after the crew's cut, and label 1 the same price with the ticket's
        // quarter taken off.
        Assert.Equal(Vorex.Framework.PriceText.Of(shown) + "<sprite=5>", rig.Run(() => popup.GetLabels(0)));
        Assert.Equal(Vorex.Framework.PriceText.Of(shown * 0.75f) + "<sprite=5>", rig.Run(() => popup.GetLabels(1)));

        rig.Press("BuyCarPopup/Window/Inner/" + button);

        Assert.Equal(coinsAfter, rig.Run(() => rig.Player.Profile.coins), 2);
        Assert.Equal(ticketsAfter, rig.Run(() => rig.Player.Profile.inventory.GetItemQuantity(LootboxPrizeType.Discount)));
        // The player starts with one car, so a purchase makes two.
        Assert.Equal(bought ? 2 : 1, rig.Run(() => rig.Player.Cars.cars.Count));
        Assert.Equal(bought, rig.Run(() => popup.IsBought));
        // The refused row without a ticket has coins enough, so it expects no currency popup.
        if (!bought && coinsBefore < Price) Assert.Contains(rig.Opened, o => o.StartsWith(nameof(PopupName.NotEnoughCurrency)));
        if (bought) Assert.Equal(2, rig.SavedCars.cars.Count);
    }

    [Fact]
    public void A_second_tap_on_buy_buys_nothing_more()
    {
        var rig = AtCar(PlayerTeams.RampageBisons, 0, 100_000f);
        rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IPopupOpener>()!.OpenPopup(nameof(PopupName.BuyCarPopup)));
        var popup = rig.Run(() => rig.World.FindObjectsOfType<BuyCarPopup>().Single());

        // All three calls run in one step with no frame between them, so the popup's own state has
        // to stop the repeats. One charge leaves 100,000 - 20,000 = 80,000.
        rig.Run(() =>
        {
            popup.OnBuyButtonClicked();
            popup.OnBuyButtonClicked();
            popup.OnBuyWithDiscountButtonClicked();
        });

        Assert.Equal(2, rig.Run(() => rig.Player.Cars.cars.Count));
        Assert.Equal(80_000f, rig.Run(() => rig.Player.Profile.coins));
    }

    [Fact]
    public void A_full_garage_or_too_few_coins_stop_the_purchase_at_the_door_and_the_container_stays_open()
    {
        var rig = DealershipRig.Home((profile, _) =>
        {
            profile.coins = 100_000f;
            // One spot for the one car already owned makes the garage full, although there are
            // coins enough.
            profile.garageSpot = 1;
        });
        DealershipRig.Open(rig, 1);
        rig.Press("Showroom Doors/Right Door/Buy Button");
        Assert.Equal([nameof(PopupName.NotEnoughGarageSpotPopup)], rig.Opened);

        rig.Run(() =>
        {
            // Now there is room but too little money, so the same button must reach the other
            // refusal.
            rig.Player.Profile.garageSpot = 5;
            rig.Player.Profile.coins = 100f;
        });
        rig.Press("Showroom Doors/Right Door/Buy Button");
        Assert.StartsWith(nameof(PopupName.NotEnoughCurrency), rig.Opened[^1]);
        Assert.Empty(rig.Run(() => rig.World.FindObjectsOfType<BuyCarPopup>()));
        Assert.Equal(1, rig.Run(() => rig.Player.Cars.cars.Count));
        // The button can still be pressed, so neither refusal closed the container.
        Assert.True(rig.CanPress("Showroom Doors/Right Door/Buy Button"));
    }
}
