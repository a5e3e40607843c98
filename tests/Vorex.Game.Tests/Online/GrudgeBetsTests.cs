/*
 * Checks the betting record that each device of a grudge room keeps for itself. Two records stand
 * for the two devices: a bet or call made on one is handed to the other, and both must reach the
 * same bank. OpeningTurn goes to one record only, so the other starts by waiting. The remaining
 * tests drive a single record through forged bets, a false call and a refund, and two records
 * through doubling up to the limit.
 */
using Vorex.Online;

namespace Vorex.Game.Tests.Online;

public class GrudgeBetsTests
{
    /// <summary>
    /// One room's turns seen by both devices. Steps: "M bets", "O bets", "M calls", "O calls" (M is the master, who opens);
    /// then the bank both devices count and what each paid beyond the stake.
    /// </summary>
    public static TheoryData<string[], long, int, int> Rooms => new()
    {
        { ["M calls"], 600, 0, 0 },
        { ["M bets", "O calls"], 1800, 600, 600 },
        { ["M bets", "O bets", "M calls"], 3600, 1800, 1200 },
        { ["M bets", "O bets", "M bets", "O calls"], 7200, 3000, 3600 },
    };

    /// <summary>
    /// In the last row the bets are 600, 1200 and 2400 and the call is 2400: 600 + 600 + 1200 +
    /// 2400 + 2400 = 7200. The master paid 600 + 2400 and the opponent 1200 + 2400.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Both_devices_count_the_same_bank_and_each_pays_its_own_bets_and_call(string[] steps, long bank, int masterPaid, int opponentPaid)
    {
        var master = new GrudgeBets();
        var opponent = new GrudgeBets();
        master.OpeningTurn();
        int paidM = 0, paidO = 0;
        foreach (var step in steps)
        {
            var (me, other) = step[0] == 'M' ? (master, opponent) : (opponent, master);
            int paid;
            if (step.EndsWith("bets"))
            {
                paid = me.Bet(1_000_000f);
                Assert.True(paid > 0, step);
                Assert.True(other.TakeOpponentBet(paid), step);
            }
            else
            {
                // A call costs the whole last bet, or 0 when nobody has bet, as in the first row.
                paid = me.Call();
                other.TakeOpponentCall(paid, out var matched);
                Assert.True(matched, step);
            }
            if (me == master) paidM += paid;
            else paidO += paid;
        }
        Assert.Equal(bank, master.Bank);
        Assert.Equal(bank, opponent.Bank);
        Assert.Equal(masterPaid, paidM);
        Assert.Equal(opponentPaid, paidO);
    }

    [Theory]
    [InlineData(1799f, false)]
    [InlineData(1800f, true)]
    public void The_opening_bet_asks_for_three_times_its_coins(float coins, bool offered)
    {
        // The opening bet is 600, so 1800 coins are just enough and 1799 are refused with a bet of
        // 0.
        var bets = new GrudgeBets();
        bets.OpeningTurn();
        Assert.Equal(offered, bets.CanBet(coins));
        Assert.Equal(offered ? 600 : 0, bets.Bet(coins));
    }

    public static TheoryData<string, int> ForgedBets => new()
    {
        { "an opening other than 600", 500 },
        { "not twice the last", 1000 },
        { "a negative bet", -600 },
        { "out of turn", 1200 },
        { "the largest int", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(ForgedBets))]
    public void A_bet_against_the_rules_is_refused_and_changes_nothing(string forgery, int bet)
    {
        var bets = new GrudgeBets();
        // These two forgeries need a history. After the 600 it is this player's turn, so 1200 is
        // the right amount at the wrong time; once this player answers with 1200, only 2400 would
        // do.
        if (forgery is "not twice the last" or "out of turn")
        {
            Assert.True(bets.TakeOpponentBet(600));
            if (forgery == "not twice the last") bets.Bet(1_000_000f);
        }
        var bank = bets.Bank;
        Assert.False(bets.TakeOpponentBet(bet), forgery);
        Assert.Equal(bank, bets.Bank);
    }

    [Fact]
    public void A_claimed_call_is_compared_but_the_bank_takes_what_the_record_says_is_owed()
    {
        var bets = new GrudgeBets();
        bets.OpeningTurn();
        bets.Bet(1_000_000f);
        // The return value is the 600 owed, not the million claimed: 600 + 600 + 600 = 1800.
        Assert.Equal(600, bets.TakeOpponentCall(1_000_000, out var matched));
        Assert.False(matched);
        Assert.Equal(1800, bets.Bank);
    }

    [Fact]
    public void The_opponent_leaving_gives_back_this_players_bets_and_the_bank_starts_again()
    {
        var bets = new GrudgeBets();
        bets.OpeningTurn();
        bets.Bet(1_000_000f);
        bets.TakeOpponentBet(1200);
        Assert.Equal(600, bets.RefundOwnBets());
        Assert.Equal(GrudgeBets.StartingBank, bets.Bank);
        Assert.Equal(0, bets.OwnBets);
    }

    [Fact]
    public void Doubling_stops_at_the_largest_bet_so_the_bank_never_overflows()
    {
        var a = new GrudgeBets();
        var b = new GrudgeBets();
        a.OpeningTurn();
        // Doubling from 600 would pass the largest int at the 23rd bet, so 40 rounds are more than
        // enough to meet the limit, where Bet returns 0.
        for (var i = 0; i < 40; i++)
        {
            var bet = a.Bet(float.MaxValue);
            if (bet == 0) break;
            Assert.True(b.TakeOpponentBet(bet));
            (a, b) = (b, a);
        }
        Assert.True(a.Bank > 0 && a.Bank == b.Bank);
        Assert.True(a.LastBet <= GrudgeBets.LargestBet);
    }
}
