/*
 * Tests the coins and gems that fly to a counter when currency is paid, and how the counter's
 * number follows them. A payment changes the profile at once and starts a count from the old to
 * the new balance; a flight started with it holds that count back and moves it on as pieces land.
 * The tests step the host by the flight's own time constants to look at it before, during and
 * after landing. They also cover overlapping flights, a count without a flight, and the shop's
 * counter as the target.
 */
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Garage;
using Vorex.Menu;

namespace Vorex.Game.Tests.Rewards;

public class CurrencyFlightTests
{
    private static HomeRig LevelledUp() => LevelUpTests.LevelledUp(vip: false);

    private static string Coins(HomeRig rig) => rig.Run(() => rig.TopBar.gearCoins!.displayText!.text);

    private static string Gems(HomeRig rig) => rig.Run(() => rig.TopBar.speedMoney!.displayText!.text);

    [Fact]
    public void The_level_up_coins_fly_to_the_top_bar_and_its_counters_reach_the_new_balance_as_the_last_ones_land()
    {
        var rig = LevelledUp();
        // Read before the tap, because the button may no longer be on the screen once the reward
        // is taken.
        var take = rig.Run(() => ((Engine.RectTransform)rig.Find("LevelUpScreen/Card/Take Button")!.transform).windowRect.center);
        rig.Tap("LevelUpScreen/Card/Take Button");

        var gold = rig.Run(() => rig.Manager.goldParticles!);
        var gems = rig.Run(() => rig.Manager.gemsParticles!);
        // They start where the player took the reward, coin-sized, and spread out from there.
        var pieces = rig.Run(() => gold.PieceRects.ToList());
        Assert.All(pieces, p => Assert.InRange(p.width, 20f, 60f));
        Assert.All(pieces, p => Assert.InRange(System.Numerics.Vector2.Distance(p.center, take), 0f, 160f));
        // The number of pieces is the same for 273 coins as for 21 gems: it does not depend on the
        // amount.
        Assert.Equal(CurrencyParticles.Pieces, rig.Run(() => gold.PiecesInAir));
        Assert.Equal(CurrencyParticles.Pieces, rig.Run(() => gems.PiecesInAir));
        Assert.Same(rig.Run(() => rig.TopBar.GoldAttractor), rig.Run(() => gold.attractor));

        // Nothing has landed yet: the counters still show the old balance.
        rig.Host.Advance(CurrencyParticles.BurstSeconds);
        Assert.Equal("25,000", Coins(rig));
        Assert.Equal("40", Gems(rig));

        // Half-way through, some coins are in and the count is on its way.
        rig.Host.Advance(CurrencyParticles.TravelSeconds + 3 * CurrencyParticles.Stagger);
        // The first pieces have had their full travel time and three stagger intervals have
        // passed, so some have landed but not all of them.
        var landed = rig.Run(() => gold.Flight!.Landed);
        Assert.InRange(landed, 1, CurrencyParticles.Pieces - 1);
        // The commas are removed before parsing. The margin of one at both ends demands a number
        // strictly between the old and the new balance.
        var shown = float.Parse(Coins(rig).Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 25000f + 1f, 25273f - 1f);

        rig.Host.Advance(CurrencyParticles.FlightSeconds);
        Assert.Equal(0, rig.Run(() => gold.PiecesInAir));
        Assert.Equal("25,273", Coins(rig));
        Assert.Equal("61", Gems(rig));

        // Once landed it stays: the grant is counted once, not again by a late step.
        rig.Host.Advance(3f);
        Assert.Equal("25,273", Coins(rig));
        Assert.Equal(25273f, rig.Run(() => rig.Player.Profile.coins));
    }

    [Fact]
    public void A_second_flight_lands_the_first_at_once_and_the_counter_ends_on_the_last_balance()
    {
        var rig = LevelledUp();
        // Two rewards of 100 and 150 coins, the second paid while the first's coins are still flying.
        var balance = rig.Run(() => rig.Player.Profile.coins);
        rig.Run(() =>
        {
            var bar = rig.TopBar;
            rig.Player.Profile.coins += 100f;
            // The count is started before the flight, in the order of a payment: new balance,
            // count, particles.
            bar.gearCoins!.StartCount(balance, balance + 100f);
            rig.Manager.PlayCurrencyParticles(true, true, false);
        });
        // Stops while the first flight is partly landed, so that the second one really interrupts
        // it.
        rig.Host.Advance(CurrencyParticles.BurstSeconds + CurrencyParticles.TravelSeconds + 2 * CurrencyParticles.Stagger);
        rig.Run(() =>
        {
            rig.Player.Profile.coins += 150f;
            // Starts from the first target, not from the number on show. The display must still
            // end at balance + 250, with neither reward lost or counted twice.
            rig.TopBar.gearCoins!.StartCount(balance + 100f, balance + 250f);
            rig.Manager.PlayCurrencyParticles(true, true, false);
        });
        rig.Host.Advance(CurrencyParticles.FlightSeconds + 0.1f);
        Assert.Equal(PriceText.Of(balance + 250f), Coins(rig));
    }

    [Fact]
    public void Outside_its_screen_nothing_flies_and_a_count_without_a_flight_runs_on_its_own_time()
    {
        var rig = LevelledUp();
        // With false as the first argument nothing is launched.
        rig.Run(() => rig.Manager.PlayCurrencyParticles(false, true, true));
        Assert.Equal(0, rig.Run(() => rig.Manager.goldParticles!.PiecesInAir));

        var balance = rig.Run(() => rig.Player.Profile.coins);
        rig.Run(() =>
        {
            rig.Player.Profile.coins += 500f;
            rig.TopBar.gearCoins!.StartCount(balance, balance + 500f);
        });
        // After 0.5 s the count is still under way, and after 1.1 s in total it has finished
        // without any piece landing.
        rig.Host.Advance(0.5f);
        Assert.NotEqual(PriceText.Of(balance + 500f), Coins(rig));
        rig.Host.Advance(0.6f);
        Assert.Equal(PriceText.Of(balance + 500f), Coins(rig));
    }

    [Fact]
    public void An_exchange_in_the_shop_flies_coins_to_the_shop_s_own_counter()
    {
        var rig = LevelledUp();
        rig.Press("LevelUpScreen/Card/Take Button");
        // The level-up's own flight is run to its end first, so the pieces counted later belong to
        // the exchange.
        rig.Host.Advance(CurrencyParticles.FlightSeconds + 0.1f);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.ShopScreen, false));
        rig.Step(2);
        var shop = rig.Run(() => ShopScreen.Current!);
        rig.Run(() => shop.OnCompleteExchange(CurrencyExchange.GemsToCoins, 10, 1000));

        var gold = rig.Run(() => rig.Manager.goldParticles!);
        // The target must have changed from the top bar to the shop, using the same gold
        // particles.
        Assert.Same(rig.Run(() => shop.GoldAttractor), rig.Run(() => gold.attractor));
        Assert.Equal(CurrencyParticles.Pieces, rig.Run(() => gold.PiecesInAir));
        rig.Host.Advance(CurrencyParticles.FlightSeconds + 0.1f);
        Assert.Equal(0, rig.Run(() => gold.PiecesInAir));
        Assert.Equal(rig.Run(() => PriceText.Of(rig.Player.Profile.coins)), rig.Run(() => shop.coins!.displayText!.text));
    }
}
