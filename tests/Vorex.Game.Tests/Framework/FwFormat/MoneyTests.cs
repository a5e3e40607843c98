/*
 * Checks that whole-number money agrees wherever it appears: the charged price, the price tag and
 * the balances read from a save. All of them round halves away from zero, so the tag can serve as
 * the check on the amount.
 */
using Vorex.Framework;
using Vorex.Game.Tests.Player;
using Vorex.Player;

namespace Vorex.Game.Tests.Framework.FwFormat;

public class MoneyTests
{
    /// <summary>
    /// Pairs of full price and crew charge. 750 * 0.95 is 712.5, which becomes 713; 1 * 0.95 is
    /// 0.95, which goes back up to 1, so the cheapest item gets no discount.
    /// </summary>
    public static TheoryData<float, float> CrewPrices => new()
    {
        // 5 % off leaves halves and tenths; the tag and the charge are the same whole number.
        { 750f, 713f },
        { 14_250f, 13_538f },
        { 52_000f, 49_400f },
        { 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(CrewPrices))]
    public void The_discount_crew_is_charged_the_whole_price_its_tag_shows(float price, float charged)
    {
        using var world = new PlayerTestWorld();
        var crew = new Profile();
        crew.playerInfo.team = BuyButton.DiscountTeam;
        var paid = BuyButton.CrewPrice(crew, price);
        Assert.Equal(charged, paid);
        // The tag text of the unrounded discount must equal that of the amount paid. The line
        // after it checks that a fresh profile, without the team, pays full price.
        Assert.Equal(PriceText.Of(price * 0.95f), PriceText.Of(paid));
        Assert.Equal(price, BuyButton.CrewPrice(new Profile(), price));
    }

    [Theory]
    [InlineData(3318.5f, 3319f)]
    [InlineData(712.4f, 712f)]
    [InlineData(-0.5f, -1f)]
    [InlineData(25_000f, 25_000f)]
    public void Whole_money_rounds_halves_away_from_zero_as_the_tags_do(float amount, float whole)
    {
        Assert.Equal(whole, Money.Whole(amount));
        Assert.Equal(PriceText.Of(amount), PriceText.Of(Money.Whole(amount)));
    }

    /// <summary>
    /// Both balances are rounded up from a half, yet the reader reports a single problem for the
    /// whole profile, not one per balance.
    /// </summary>
    [Fact]
    public void A_save_with_balances_in_halves_loads_whole_and_says_so()
    {
        using var world = new PlayerTestWorld();
        var problems = new List<string>();
        var read = PlayerRecordJson.ReadProfile("""{ "coins": 3318.5, "vorexCoins": 21.5 }""", problems.Add);
        Assert.Equal((3319f, 22f), (read.coins, read.vorexCoins));
        Assert.Single(problems);
    }
}
