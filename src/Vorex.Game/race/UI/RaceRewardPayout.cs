using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>
/// One race's payout on a finish screen: the reward lines and their total shown on the holders, granted to the
/// profile, and the ad bonus that multiplies the total, coins and gems alike.
/// </summary>
public sealed class RaceRewardPayout
{
    public RaceRewardLine[] Lines { get; private init; } = new RaceRewardLine[RaceRewardRule.Lines];

    public RaceRewardLine Total { get; private set; }

    /// <summary>The multiplier of the bonus, at least a doubling; null when the race paid no coins to multiply.</summary>
    public float? Multiplier { get; private init; }

    public bool BonusTaken { get; private set; }

    /// <summary>The payout of the race that just ended, from the race description and the player's run.</summary>
    public static RaceRewardPayout ForRace(bool win)
    {
        var rewards = RaceBuilder.RaceRewards;
        if (rewards == null) return new RaceRewardPayout();
        var race = RaceController.Instance;
        var record = race is { HasPlayer: true } ? race.Player : null;
        var run = new RaceRewardRule.Run(win, record?.PerfectShiftCount ?? 0, record?.FinishData?.Speed ?? 0f,
            record?.PerfectStart ?? false, record?.HasPerfectReactionTime ?? false, RacePlayer.Profile?.playerInfo.team ?? PlayerTeams.RampageBisons);
        return From(rewards, run);
    }

    /// <summary>
    /// The payout of a run. Each line is rounded to whole coins and gems once, as it is shown; the total is their sum, so
    /// the screen's lines, total and bonus add up to what is granted.
    /// </summary>
    public static RaceRewardPayout From(RaceRewards rewards, RaceRewardRule.Run run)
    {
        var lines = RaceRewardRule.Compute(rewards, run);
        for (var i = 0; i < lines.Length; i++) lines[i] = new RaceRewardLine(Whole(lines[i].Coins), Whole(lines[i].Gems));
        var total = RaceRewardRule.Total(lines);
        return new RaceRewardPayout { Lines = lines, Total = total, Multiplier = RaceRewardRule.OfferedMultiplier(total.Coins) };
    }

    private static float Whole(float value) => MathF.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>The total with the bonus: coins and gems times the multiplier, in whole coins and gems.</summary>
    public RaceRewardLine Bonus() => Multiplier is { } m
        ? new RaceRewardLine(Whole(Total.Coins * m), Whole(Total.Gems * m))
        : Total;

    /// <summary>What the bonus adds to the total already granted.</summary>
    public RaceRewardLine Extra()
    {
        if (Multiplier == null) return default;
        var bonus = Bonus();
        return new RaceRewardLine(bonus.Coins - Total.Coins, bonus.Gems - Total.Gems);
    }

    /// <summary>Shows the lines on holders 0 to 3 and the total on the last, and the doubled total when the bonus is offered.</summary>
    public void Show(IReadOnlyList<RaceRewardHolder?> holders, RaceRewardHolder? doubleRewardHolder, Text? totalDoubleRewardText, bool bonusOffered)
    {
        for (var i = 0; i < holders.Count; i++)
        {
            var line = i < Lines.Length && i < holders.Count - 1 ? Lines[i] : Total;
            holders[i]?.SetValues(line.Coins, line.Gems);
        }
        if (bonusOffered && Multiplier is { } m)
        {
            var bonus = Bonus();
            doubleRewardHolder?.SetValues(bonus.Coins, bonus.Gems);
            doubleRewardHolder?.StartCountNormal();
            if (totalDoubleRewardText.IsAlive())
            {
                totalDoubleRewardText.text = Term.Format("Total <sizevorex2>x{0}</sizevorex2>:", m.ToString(CultureInfo.CurrentCulture));
            }
            return;
        }
        doubleRewardHolder?.SetDefault();
        if (totalDoubleRewardText.IsAlive()) totalDoubleRewardText.text = "Total x?:";
    }

    /// <summary>"x4 Claim".</summary>
    public string ClaimText() => Multiplier is { } m
        ? Term.Format("x{0} Claim", m.ToString(CultureInfo.CurrentCulture))
        : RacePlayer.L("Claim");

    /// <summary>Grants the total and saves the records on this device.</summary>
    public void Grant()
    {
        var profile = RacePlayer.Profile;
        if (profile == null) return;
        profile.AdCurrency(Total.Coins, Total.Gems);
        PlayerManager.Instance?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
    }

    /// <summary>The ad was watched: the extra is granted and saved, and the total holder counts up to the bonus.</summary>
    public RaceRewardLine TakeBonus(RaceRewardHolder? totalHolder)
    {
        if (BonusTaken || Multiplier == null) return default;
        BonusTaken = true;
        var extra = Extra();
        var bonus = Bonus();
        totalHolder?.SetValues(Total.Coins, Total.Gems);
        totalHolder?.StartCountTo(bonus.Coins, bonus.Gems);
        var profile = RacePlayer.Profile;
        if (profile != null)
        {
            profile.AdCurrency(extra.Coins, extra.Gems);
            PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
        }
        return extra;
    }
}
