/*
 * Checks the shop's currency exchange and its garage place offer, mostly by working the real
 * screen on a simulated home screen. Shop builds a rig with its own player, picks the shop page,
 * opens the screen and hands both back, so the tests share no state. CanExchange types an amount
 * and reads the button, Exchange goes on to click it, and Money reads the live balances
 * afterwards; SavedProfile gives the stored ones. The level limits and the tax are plain
 * calculations and are tested on CurrencyExchange without a rig.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Garage;

public class ShopTests
{
    // The fixture's player is level 1 with 25,000 coins, 40 gems, two garage places and no exchange made today.
    private static (HomeRig rig, ShopScreen shop) Shop(int category, Action<Profile, Cars>? change = null, bool vip = false)
    {
        var rig = new HomeRig(change).Arrive(player => player.IsVip = vip);
        rig.Run(() =>
        {
            // The category has to be set before the screen is shown: the exchange direction the
            // tests then find, coins to gems or gems to coins, follows from it.
            rig.Player.ShopCategory = category;
            ScreenManager.Instance!.ShowScreen(ScreenName.ShopScreen, false);
        });
        rig.Step(30);
        return (rig, rig.Screen<ShopScreen>(ScreenName.ShopScreen)!);
    }

    /// <summary>
    /// The field is cleared first so that the amount is a new text even when it was typed before,
    /// as in the VIP test, which enters "5" again and again. The button state read last therefore
    /// belongs to this entry.
    /// </summary>
    private static bool CanExchange(HomeRig rig, ShopScreen shop, string amount)
    {
        rig.Run(() => shop.exchange.amountInputField!.text = "");
        rig.Run(() => shop.exchange.amountInputField!.text = amount);
        return rig.Run(() => shop.exchange.exchangeButton!.IsInteractable());
    }

    /// <summary>
    /// Proves only that the button could be pressed and was. The balances may still be unchanged
    /// afterwards, because the click can be refused (41 gems with 40 held) or wait for an ad, so
    /// the caller checks them.
    /// </summary>
    private static void Exchange(HomeRig rig, ShopScreen shop, string amount)
    {
        Assert.True(CanExchange(rig, shop, amount), $"{amount} cannot be exchanged");
        rig.Run(() => shop.exchange.exchangeButton!.button!.onClick.Invoke());
        rig.Step(3);
    }

    private static (float coins, float gems) Money(HomeRig rig) => rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins));

    /// <summary>
    /// The rows take both ends of a band where they can: levels 2 and 4 share 50,000, 5 and 9 share
    /// 100,000, 12 and 14 share 400,000. A shifted threshold fails at one of those edges.
    /// </summary>
    [Theory]
    [InlineData(0, 20000)]
    [InlineData(1, 20000)]
    [InlineData(2, 50000)]
    [InlineData(4, 50000)]
    [InlineData(5, 100000)]
    [InlineData(9, 100000)]
    [InlineData(11, 250000)]
    [InlineData(12, 400000)]
    [InlineData(14, 400000)]
    [InlineData(15, 500000)]
    public void The_largest_exchange_rises_with_the_level(int level, int max) => Assert.Equal(max, CurrencyExchange.MaxAmount(level));

    /// <summary>
    /// The tax is 2 %, and only its whole part is held back. 50,000 coins lose 1,000, and 49,000 at
    /// 1,000 coins a gem bring 49. 30 gems owe 0.6, which holds back nothing, so all 30 bring 100
    /// coins each. 999 coins stay below one gem and bring 0.
    /// </summary>
    [Theory]
    [InlineData(CurrencyExchange.CoinsToGems, 50000, 1000f, 49)]
    [InlineData(CurrencyExchange.CoinsToGems, 1525, 30.5f, 1)]
    [InlineData(CurrencyExchange.CoinsToGems, 999, 19.98f, 0)]
    [InlineData(CurrencyExchange.GemsToCoins, 30, 0.6f, 3000)]
    [InlineData(CurrencyExchange.GemsToCoins, 100, 2f, 9800)]
    [InlineData(CurrencyExchange.GemsToCoins, 0, 0f, 0)]
    public void The_tax_is_held_back_in_whole_units_before_the_rate(int direction, int amount, float tax, int received)
    {
        Assert.Equal(tax, CurrencyExchange.Tax(amount), 3);
        Assert.Equal(received, CurrencyExchange.Receive(direction, amount));
    }

    [Fact]
    public void A_player_who_is_not_vip_exchanges_once_plainly_once_after_an_ad_and_then_waits_for_the_next_day()
    {
        var (rig, shop) = Shop(NotEnoughCurrency.GemsShopPage);
        // The ad stays open until the test calls Finish, which makes the moment between the click
        // and the reward visible.
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        DeviceServices.Of(rig.World).Ads = new StandInAdsService(panel: panel);
        rig.Run(() => new GameObject("Ads").AddComponent<AdsManager>());
        rig.Step(6);
        Assert.Equal(CurrencyExchange.CoinsToGems, rig.Run(() => shop.exchange._exchangeSettings));
        Assert.False(CanExchange(rig, shop, "20001"), "above level 1's largest amount");
        Assert.False(CanExchange(rig, shop, "999"), "brings no gem");
        Assert.False(CanExchange(rig, shop, ""), "cleared");

        Exchange(rig, shop, "20000");
        // 20,000 coins less 400 tax leave 19,600, which bring 19 gems: 25,000 − 20,000 = 5,000
        // coins and 40 + 19 = 59 gems.
        Assert.Equal((5000f, 59f), Money(rig));
        Assert.Equal((5000f, 59f, 1), (rig.SavedProfile.coins, rig.SavedProfile.vorexCoins, rig.SavedProfile.exchangeData.exchangeCounter));
        Assert.Equal("Daily exchanges: 1/2", rig.Run(() => shop.exchange.dailyExchangesText!.text));
        Assert.True(rig.Run(() => shop.exchange.exchangeButtonStatusObj[1]!.activeSelf), "the second needs an ad");

        // The click only starts the ad. Coins and gems must stay as they were until it has
        // finished; then 2,000 coins less 40 tax bring one gem.
        Exchange(rig, shop, "2000");
        Assert.Equal((5000f, 59f), Money(rig));
        rig.Run(() => panel.Finish());
        rig.Step(3);
        Assert.Equal((3000f, 60f), Money(rig));
        // 3,000 coins are left and 2,000 is within the level's limit, so only the daily count can
        // turn this down.
        Assert.False(CanExchange(rig, shop, "2000"), "two a day");

        // The next day starts over.
        rig.Clock.Advance(TimeSpan.FromDays(1));
        // The day is looked at again in this call, after the clock has moved.
        rig.Run(() => shop.exchange.CheckExchangeData());
        Assert.True(CanExchange(rig, shop, "2000"));
    }

    [Fact]
    public void After_an_exchange_the_top_bar_and_the_missions_show_the_new_balances_at_once()
    {
        var (rig, shop) = Shop(NotEnoughCurrency.GemsShopPage);
        Exchange(rig, shop, "20000");
        // The shop's own counters count; the top bar's, which nothing told, follow the balances.
        var (coins, gems) = Money(rig);
        Assert.Equal((PriceText.Of(coins), PriceText.Of(gems)), rig.Run(() => (rig.TopBar.GearCoins!.DisplayText!.text, rig.TopBar.SpeedMoney!.DisplayText!.text)));

        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.MissionsScreen, false));
        rig.Step(30);
        var missions = rig.Screen<Vorex.Menu.MissionsScreen>(ScreenName.MissionsScreen)!;
        // The balance is changed directly on the profile, with no call to either counter, so both
        // have to pick it up by themselves within one step.
        rig.Run(() => rig.Player.Profile.vorexCoins += 10f);
        rig.Step();
        Assert.Equal(PriceText.Of(gems + 10f), rig.Run(() => missions.gems!.DisplayText!.text));
        Assert.Equal(PriceText.Of(gems + 10f), rig.Run(() => rig.TopBar.SpeedMoney!.DisplayText!.text));
    }

    [Fact]
    public void A_vip_makes_four_plain_exchanges_and_a_bank_ticket_one_more_without_counting()
    {
        var (rig, shop) = Shop(NotEnoughCurrency.CoinsShopPage, vip: true);
        Assert.Equal(CurrencyExchange.GemsToCoins, rig.Run(() => shop.exchange._exchangeSettings));
        for (var i = 0; i < 4; i++)
        {
            Assert.False(rig.Run(() => shop.exchange.exchangeButtonStatusObj[1]!.activeSelf), "no ad for a VIP");
            Exchange(rig, shop, "5");
        }
        // 5 gems owe 0.1 in tax, which holds back nothing, so each exchange brings 500 coins.
        Assert.Equal((25000f + 4 * 500f, 20f), Money(rig));
        // 20 gems remain, so the refusal comes from the four exchanges already made and not from
        // the balance.
        Assert.False(CanExchange(rig, shop, "5"));

        rig.Run(() => rig.Player.Profile.inventory.UpdateQuantity(LootboxPrizeType.Bank, 1));
        rig.Run(() => shop.exchange.CheckExchangeData());
        Assert.True(rig.Run(() => shop.exchange.exchangeButtonStatusObj[2]!.activeSelf));
        Exchange(rig, shop, "10");
        // 27,000 coins plus 10 × 100 make 28,000. The ticket is used up while the counter stays at
        // 4.
        Assert.Equal((28000f, 10f), Money(rig));
        Assert.Equal((4, 0), (rig.SavedProfile.exchangeData.exchangeCounter, rig.SavedProfile.inventory.GetItemQuantity(LootboxPrizeType.Bank)));
    }

    [Fact]
    public void An_exchange_of_more_than_the_player_holds_is_refused_and_takes_nothing()
    {
        var (rig, shop) = Shop(NotEnoughCurrency.CoinsShopPage);
        var notices = MaintenanceTests.Notices(rig);
        // 41 is one more than the 40 gems held, yet the button accepts it: the balance is checked
        // on the click, which answers with a notice and leaves the daily counter at 0.
        Exchange(rig, shop, "41");
        Assert.Equal((25000f, 40f), Money(rig));
        Assert.Equal([(2, (int)InGameNotificationType.NotEnoughGems)], notices.Shown);
        Assert.Equal(0, rig.Run(() => rig.Player.Profile.exchangeData.exchangeCounter));
    }

    [Theory]
    [InlineData(40f, 2, 2, 40f)]
    [InlineData(60f, 2, 3, 10f)]
    [InlineData(60f, 3, 3, 60f)]
    public void Fifty_gems_extend_the_garage_to_three_places(float gems, int places, int placesAfter, float gemsAfter)
    {
        var (rig, shop) = Shop(0, (profile, _) => { profile.vorexCoins = gems; profile.garageSpot = places; });
        var notices = MaintenanceTests.Notices(rig);
        Assert.Equal(places < 3, rig.Run(() => shop.garageButton!.IsInteractable()));
        // Invoke raises the click event directly, even in the row with three places where the
        // button was just found switched off. The handler itself must therefore leave a full
        // garage and its 60 gems alone.
        rig.Run(() => shop.garageButton!.button!.onClick.Invoke());
        rig.Step(3);
        Assert.Equal((placesAfter, gemsAfter), rig.Run(() => (rig.Player.Profile.garageSpot, rig.Player.Profile.vorexCoins)));
        // This binds only for a garage that now has three places; with two, the button may be in
        // either state.
        Assert.False(rig.Run(() => shop.garageButton!.IsInteractable()) && placesAfter == 3);
        if (placesAfter != places) Assert.Equal((3, gemsAfter), (rig.SavedProfile.garageSpot, rig.SavedProfile.vorexCoins));
        if (gems < 50f) Assert.Equal([(2, (int)InGameNotificationType.NotEnoughGems)], notices.Shown);
        Assert.Equal("1/" + placesAfter, rig.Run(() => shop.garageSpotText!.text));
    }
}
