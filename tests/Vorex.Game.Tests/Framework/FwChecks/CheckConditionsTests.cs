/*
 * Pins down how the static checks in CheckConditions answer purchases, garage space, fuel and new
 * VINs. Each test builds a Fixture first, because the checks take no world argument and work on
 * the player state the fixture has set up. The fixture registers one Reactions recorder for
 * notices, popups and top-bar counters, and its Action counts how often a check let the caller go
 * on. A test then calls a check and compares the run count, the recorded texts in order, the
 * failure haptics and the balances left.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Framework.FwFormat;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Framework.FwChecks;

public class CheckConditionsTests
{
    /// <summary>
    /// One object stands in for all three interfaces, so the list keeps the order across kinds of
    /// reaction. That is how "coins 600-&gt;100;gems 10-&gt;10" can be checked as a sequence.
    /// </summary>
    private sealed class Reactions : IInGameMessages, IPopupOpener, ITopBarCounters
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// The cast prints the enum name beside the raw background number, as in "notice 2
        /// NotEnoughKeys". A number without a name in the enum would print as digits.
        /// </summary>
        public void Show(int background, int notificationType) => Seen.Add($"notice {background} {(InGameNotificationType)notificationType}");

        /// <summary>
        /// The space before the items is written even when there are none, which is why the garage
        /// test expects "popup NotEnoughGarageSpotPopup " with a trailing space.
        /// </summary>
        public void OpenPopup(string popupName, params object[] items) => Seen.Add($"popup {popupName} {string.Join(" ", items)}");

        public void CountCoins(float from, float to) => Seen.Add($"coins {from}->{to}");

        public void CountGems(float from, float to) => Seen.Add($"gems {from}->{to}");
    }

    private sealed class Fixture : IDisposable
    {
        public readonly PlayerWorld Player = new();
        public readonly Reactions Reactions = new();
        public int Runs;

        /// <summary>
        /// The recorder is registered and the GameServiceManager added before any check runs, so
        /// that a check finds its reactions in place. The gems argument goes to the profile's
        /// vorexCoins field.
        /// </summary>
        public Fixture(float coins = 0f, float gems = 0f, int keys = 0)
        {
            var world = Player.World;
            world.SetSingleton<IInGameMessages>(Reactions);
            world.SetSingleton<IPopupOpener>(Reactions);
            world.SetSingleton<ITopBarCounters>(Reactions);
            new GameObject("GameServices").AddComponent<GameServiceManager>();
            Profile.coins = coins;
            Profile.vorexCoins = gems;
            Profile.keys = keys;
        }

        public Profile Profile => Player.Profile;

        public Cars Cars => Player.Records.Cars!;

        /// <summary>
        /// Each read builds a new delegate, but they all raise the same Runs counter, so several
        /// checks in one test add up.
        /// </summary>
        public Action Action => () => Runs++;

        /// <summary>
        /// Reads the whole haptic history of this world and counts only the failure preset. The
        /// cast ties the fixture to HapticsService, and another haptics implementation would throw
        /// here.
        /// </summary>
        public int FailureHaptics => ((HapticsService)DeviceServices.Of(Player.World).Haptics).History.Count(h => h.Preset == HapticPreset.Failure);

        public void Dispose() => Player.Dispose();
    }

    /// <summary>
    /// A balance equal to the price is enough, and a free item passes with an empty purse. The
    /// popup names the missing amount, not the price: 1000 - 750 gives 250.
    /// </summary>
    [Theory]
    [InlineData(BuyType.Coins, 1000f, 750f, false, "popup NotEnoughCurrency Coins 250")]
    [InlineData(BuyType.Coins, 750f, 750f, true, "")]
    [InlineData(BuyType.VorexCoins, 30f, 10f, false, "popup NotEnoughCurrency VorexCoins 20")]
    [InlineData(BuyType.VorexCoins, 0f, 0f, true, "")]
    public void Checking_one_currency_takes_nothing(BuyType buyType, float price, float balance, bool runs, string reaction)
    {
        // Both currencies start with the same balance, so the last two asserts also show that
        // neither the checked currency nor the other one was touched.
        using var f = new Fixture(coins: balance, gems: balance);

        CheckConditions.CheckCurrencyAndDoAction(buyType, price, f.Action);

        Assert.Equal(runs ? 1 : 0, f.Runs);
        Assert.Equal(runs ? [] : [reaction], f.Reactions.Seen);
        Assert.Equal(runs ? 0 : 1, f.FailureHaptics);
        Assert.Equal(balance, f.Profile.coins);
        Assert.Equal(balance, f.Profile.vorexCoins);
    }

    [Fact]
    public void Keys_short_show_the_keys_notice_not_the_currency_popup()
    {
        // With 2 keys, a price of 3 is refused with a notice and a price of 2 runs the action. The
        // keys stay at 2 because this check never takes them.
        using var f = new Fixture(keys: 2);

        CheckConditions.CheckCurrencyAndDoAction(BuyType.Keys, 3f, f.Action);
        CheckConditions.CheckCurrencyAndDoAction(BuyType.Keys, 2f, f.Action);

        Assert.Equal(["notice 2 NotEnoughKeys"], f.Reactions.Seen);
        Assert.Equal(1, f.Runs);
        Assert.Equal(2, f.Profile.keys);
    }

    [Fact]
    public void Paying_with_real_money_is_not_a_currency_check()
    {
        using var f = new Fixture(coins: 100f, gems: 100f);

        // Iap neither runs the action nor reports a shortfall in either check. The reducing check
        // treats Keys the same way: the fixture holds no keys, yet not even the keys notice
        // appears.
        CheckConditions.CheckCurrencyAndDoAction(BuyType.Iap, 1f, f.Action);
        CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.Iap, 1f, f.Action);
        CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.Keys, 1f, f.Action);

        Assert.Equal(0, f.Runs);
        Assert.Empty(f.Reactions.Seen);
    }

    [Fact]
    public void Short_of_both_currencies_only_the_coins_are_reported()
    {
        using var f = new Fixture(coins: 100f, gems: 1f);

        // Coins are tested before gems, and the first shortfall ends the check. Here both are
        // short, but only the 200 missing coins are reported; the next call has enough coins and
        // so reports the 4 missing gems.
        CheckConditions.CheckCurrencyAndDoActionBoth(300f, 5f, f.Action);
        CheckConditions.CheckCurrencyAndDoActionBoth(50f, 5f, f.Action);
        CheckConditions.CheckCurrencyAndDoActionBoth(100f, 1f, f.Action);

        Assert.Equal(["popup NotEnoughCurrency Coins 200", "popup NotEnoughCurrency VorexCoins 4"], f.Reactions.Seen);
        Assert.Equal(1, f.Runs);
        Assert.Equal(100f, f.Profile.coins);
    }

    [Theory]
    [InlineData(BuyType.Coins, 600f, 600f, 0f, "coins 600->0")]
    [InlineData(BuyType.Coins, 600f, 250.5f, 349.5f, "coins 600->349.5")]
    [InlineData(BuyType.VorexCoins, 40f, 15f, 25f, "gems 40->25")]
    public void Reducing_takes_the_price_counts_the_top_bar_and_then_runs_the_action(BuyType buyType, float balance, float price, float left, string counted)
    {
        using var f = new Fixture(coins: balance, gems: balance);
        // NaN equals none of the expected balances, so the test fails if the action never runs.
        // The lambda reads the balance at the moment it is called, which proves that the price was
        // taken before the action.
        var seenInAction = float.NaN;

        CheckConditions.CheckCurrencyAndReduceIfHave(buyType, price, () => seenInAction = buyType == BuyType.Coins ? f.Profile.coins : f.Profile.vorexCoins);

        Assert.Equal(left, seenInAction);
        Assert.Equal([counted], f.Reactions.Seen);
        // The currency that was not asked for must keep its full balance.
        Assert.Equal(balance, buyType == BuyType.Coins ? f.Profile.vorexCoins : f.Profile.coins);
    }

    [Theory]
    [InlineData(BuyType.Coins, false, "popup NotEnoughCurrency Coins 100")]
    [InlineData(BuyType.VorexCoins, false, "popup NotEnoughCurrency VorexCoins 100")]
    [InlineData(BuyType.Coins, true, "notice 2 NotEnoughCoins")]
    [InlineData(BuyType.VorexCoins, true, "notice 2 NotEnoughGems")]
    public void A_shortfall_when_reducing_changes_nothing(BuyType buyType, bool notice, string reaction)
    {
        // Each balance is 100 short of the price of 500. The two methods tested below differ only
        // in how they report this: a popup with the missing amount, or a notice without it.
        using var f = new Fixture(coins: 400f, gems: 400f);

        if (notice) CheckConditions.CheckCurrencyAndReduceIfHaveInGameNotification(buyType, 500f, f.Action);
        else CheckConditions.CheckCurrencyAndReduceIfHave(buyType, 500f, f.Action);

        Assert.Equal([reaction], f.Reactions.Seen);
        Assert.Equal(0, f.Runs);
        Assert.Equal(1, f.FailureHaptics);
        Assert.Equal((400f, 400f), (f.Profile.coins, f.Profile.vorexCoins));
    }

    /// <summary>
    /// Nothing is taken unless both prices can be paid: in the third row the gems are 5 short and
    /// the coins stay at 600. Once a purchase goes through, both counters are told, even for a
    /// price of zero, hence "gems 10-&gt;10" in the second row.
    /// </summary>
    [Theory]
    [InlineData(400f, 500f, 0f, false, 400f, 10f, "popup NotEnoughCurrency Coins 100")]
    [InlineData(600f, 500f, 0f, true, 100f, 10f, "coins 600->100;gems 10->10")]
    [InlineData(600f, 0f, 15f, false, 600f, 10f, "popup NotEnoughCurrency VorexCoins 5")]
    [InlineData(600f, 600f, 10f, true, 0f, 0f, "coins 600->0;gems 10->0")]
    public void Reducing_both_currencies(float coins, float coinsPrice, float gemsPrice, bool runs, float coinsLeft, float gemsLeft, string seen)
    {
        using var f = new Fixture(coins: coins, gems: 10f);

        CheckConditions.CheckCurrencyAndReduceBothIfHave(coinsPrice, gemsPrice, f.Action);

        Assert.Equal(runs ? 1 : 0, f.Runs);
        Assert.Equal((coinsLeft, gemsLeft), (f.Profile.coins, f.Profile.vorexCoins));
        Assert.Equal(seen, string.Join(";", f.Reactions.Seen));
    }

    /// <summary>
    /// Builds one case per check and price argument. The checks that take two prices appear twice,
    /// with the bad price in one argument and 0 in the other, so a guard on only one of them would
    /// be caught.
    /// </summary>
    public static TheoryData<string, Action<Action>> EveryCurrencyCheck(float price) => new()
    {
        { "do coins", a => CheckConditions.CheckCurrencyAndDoAction(BuyType.Coins, price, a) },
        { "do keys", a => CheckConditions.CheckCurrencyAndDoAction(BuyType.Keys, price, a) },
        { "do both, coins", a => CheckConditions.CheckCurrencyAndDoActionBoth(price, 0f, a) },
        { "do both, gems", a => CheckConditions.CheckCurrencyAndDoActionBoth(0f, price, a) },
        { "reduce coins", a => CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.Coins, price, a) },
        { "reduce gems", a => CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.VorexCoins, price, a) },
        { "reduce with notice", a => CheckConditions.CheckCurrencyAndReduceIfHaveInGameNotification(BuyType.VorexCoins, price, a) },
        { "reduce both, coins", a => CheckConditions.CheckCurrencyAndReduceBothIfHave(price, 0f, a) },
        { "reduce both, gems", a => CheckConditions.CheckCurrencyAndReduceBothIfHave(0f, price, a) },
    };

    /// <summary>
    /// MemberData refers to a member by name, so each bad price gets its own property. Together the
    /// four give 9 x 4 = 36 cases.
    /// </summary>
    public static TheoryData<string, Action<Action>> NegativePrices => EveryCurrencyCheck(-50f);
    public static TheoryData<string, Action<Action>> NaNPrices => EveryCurrencyCheck(float.NaN);
    public static TheoryData<string, Action<Action>> InfinitePrices => EveryCurrencyCheck(float.PositiveInfinity);
    public static TheoryData<string, Action<Action>> NegativeInfinitePrices => EveryCurrencyCheck(float.NegativeInfinity);

    [Theory]
    [MemberData(nameof(NegativePrices))]
    [MemberData(nameof(NaNPrices))]
    [MemberData(nameof(InfinitePrices))]
    [MemberData(nameof(NegativeInfinitePrices))]
    public void A_price_that_is_negative_or_not_a_number_is_refused(string check, Action<Action> run)
    {
        // The balances are generous, so a price of -50 would pass a plain comparison and then add
        // money when subtracted. An infinite price must also be refused as invalid, not reported
        // as a shortfall, which is why no reaction is expected.
        using var f = new Fixture(coins: 1000f, gems: 1000f, keys: 10);

        run(f.Action);

        // Assert.True is used for its message argument, so that a failure names the check that ran
        // the action.
        Assert.True(f.Runs == 0, check);
        Assert.Equal((1000f, 1000f, 10), (f.Profile.coins, f.Profile.vorexCoins, f.Profile.keys));
        Assert.Empty(f.Reactions.Seen);
        Assert.Contains(f.Player.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("A price of"));
    }

    [Fact]
    public void A_missing_action_is_allowed()
    {
        using var f = new Fixture(coins: 10f);
        // With a null action the purchase still goes through, and the 10 coins are taken.
        CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.Coins, 10f, null);
        Assert.Equal(0f, f.Profile.coins);
    }

    /// <summary>
    /// The defaults give a car that counts towards the garage and has fuel for any check. The two
    /// flags each make a car that takes no garage place.
    /// </summary>
    private static BoughtCar Car(float fuel = 100f, bool skin = false, bool excluded = false)
    {
        var car = new BoughtCar { carName = CarName.L_CountachLPI, isSkin = skin, exlcudeFromeCountCars = excluded };
        car.fuelData.amount = fuel;
        return car;
    }

    /// <summary>
    /// One more car must fit, so 5 places with 4 cars are free and 5 with 5 are not. In the third
    /// row the skin and the gift would fill both places if they were counted.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 4, true)]
    [InlineData(2, 0, true)]
    [InlineData(5, 5, false)]
    public void Garage_places(int places, int cars, bool withUncountedCars)
    {
        using var f = new Fixture();
        f.Profile.garageSpot = places;
        for (var i = 0; i < cars; i++) f.Cars.AdCar($"VIN{i}", Car());
        if (withUncountedCars)
        {
            f.Cars.AdCarAndNoEquip("SKIN", Car(skin: true));
            f.Cars.AdCarAndNoEquip("GIFT", Car(excluded: true));
        }
        var free = places >= cars + 1;

        // Both overloads are called, yet one popup and one haptic are expected in a full garage,
        // so only one of the two may react.
        Assert.Equal(free, CheckConditions.CheckGarageSpot());
        CheckConditions.CheckGarageSpot(f.Action);
        Assert.Equal(free ? 1 : 0, f.Runs);
        Assert.Equal(free ? [] : ["popup NotEnoughGarageSpotPopup "], f.Reactions.Seen);
        Assert.Equal(free ? 0 : 1, f.FailureHaptics);
    }

    /// <summary>
    /// The rows sit on the edges: any fuel above zero allows driving, a race needs 10 and a
    /// tournament 35.
    /// </summary>
    [Theory]
    [InlineData(9.5f, true, false, false)]
    [InlineData(10f, true, true, false)]
    [InlineData(34f, true, true, false)]
    [InlineData(35f, true, true, true)]
    [InlineData(0f, false, false, false)]
    public void Fuel_for_driving_racing_and_tournaments(float fuel, bool drive, bool race, bool tournament)
    {
        using var f = new Fixture();
        f.Cars.AdCar("VIN", Car(fuel));

        Assert.Equal(drive, CheckConditions.CheckFuelForDrive());
        // With reduce set to false the amount must stay as it was. The tournament check runs last
        // because it takes 10 when it passes, so 35 becomes 25.
        Assert.Equal(race, CheckConditions.CheckFuel(reduce: false));
        Assert.Equal(fuel, f.Cars.GetFuelAmount());
        Assert.Equal(tournament, CheckConditions.CheckFuelForDragTournament());
        Assert.Equal(tournament ? fuel - 10f : fuel, f.Cars.GetFuelAmount());
        // Each refusal plays one failure haptic: an empty tank gives three, and 9.5 gives two.
        Assert.Equal((drive ? 0 : 1) + (race ? 0 : 1) + (tournament ? 0 : 1), f.FailureHaptics);
    }

    [Fact]
    public void A_race_takes_one_races_fuel()
    {
        using var f = new Fixture();
        // The fuel goes from 25 to 15 to 5. The third race is refused because 5 is below 10, and a
        // refusal leaves the rest in the tank.
        f.Cars.AdCar("VIN", Car(25f));

        Assert.True(CheckConditions.CheckFuel(reduce: true));
        Assert.True(CheckConditions.CheckFuel(reduce: true));
        Assert.False(CheckConditions.CheckFuel(reduce: true));
        Assert.Equal(5f, f.Cars.GetFuelAmount());
    }

    [Fact]
    public void A_new_vin_is_drawn_again_while_an_owned_car_has_it()
    {
        string first;
        // Each draw gets a fresh fixture, so the random sequence starts from the beginning again
        // and the two results can be compared.
        using (new Fixture()) first = CheckConditions.GenerateVIN(("Dodge", 2010));
        using (new Fixture()) Assert.Equal(first, CheckConditions.GenerateVIN(("Dodge", 2010)));

        // The same seed draws the same VIN first; owning it forces another draw.
        using var f = new Fixture();
        f.Cars.AdCarAndNoEquip(first, Car());
        var vin = CheckConditions.GenerateVIN(("Dodge", 2010));

        Assert.NotEqual(first, vin);
        Assert.Equal(VINGenerator.Length, vin.Length);
    }
}
