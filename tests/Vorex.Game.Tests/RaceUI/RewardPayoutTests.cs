using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class RewardPayoutTests
{
    private static RaceRewardPayout Payout(int secondPlaceCoins, int perfectShiftCoins, int shifts, PlayerTeams crew) =>
        new Engine.GameHost().Run(() => RaceRewardPayout.From(
            new RaceRewards(1000, secondPlaceCoins, 0, perfectShiftCoins, 0, 0, false, false, false, false, false),
            new RaceRewardRule.Run(false, shifts, 0f, false, false, crew)));

    // The crews' perks give fractions of a coin: 168 for second place and 77 x 1.05 = 80.85 for a perfect shift.
    [Theory]
    [InlineData(168, 77, 1, 249f, 4f, 996f)]
    // Totals of 134 to 199 coins would multiply by one: no bonus is offered and the total stands.
    [InlineData(168, 0, 0, 168f, null, 168f)]
    [InlineData(100, 38, 1, 140f, null, 140f)]
    [InlineData(60, 38, 1, 100f, 2f, 200f)]
    public void The_total_and_the_bonus_are_whole_and_the_bonus_is_the_shown_total_times_the_shown_multiplier(
        int second, int shiftCoins, int shifts, float total, float? multiplier, float bonus)
    {
        var payout = Payout(second, shiftCoins, shifts, PlayerTeams.RampageBisons);

        Assert.Equal(total, payout.Total.Coins);
        Assert.Equal(payout.Lines.Sum(l => l.Coins), payout.Total.Coins);
        Assert.All(payout.Lines, l => Assert.Equal(MathF.Round(l.Coins), l.Coins));
        Assert.Equal(multiplier, payout.Multiplier);
        Assert.Equal(bonus, payout.Bonus().Coins);
        Assert.Equal(bonus - total, payout.Extra().Coins);
        // The button names the multiplier it offers, and only "Claim" when it offers none.
        Assert.Equal(multiplier is { } m ? $"x{m} Claim" : "Claim", Shown.Text(new Engine.GameHost().Run(payout.ClaimText)));
    }

    [Fact]
    public void Taking_the_bonus_twice_pays_it_once()
    {
        var host = new Engine.GameHost();
        var payout = Payout(168, 77, 1, PlayerTeams.RampageBisons);
        Assert.Equal(747f, host.Run(() => payout.TakeBonus(null)).Coins);
        Assert.Equal(0f, host.Run(() => payout.TakeBonus(null)).Coins);
        Assert.True(payout.BonusTaken);
    }
}
