using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>
/// What a finished race pays, the same on every finish screen: placing, perfect shifts, top speed and perfect start,
/// the crew's perk, and the multiplier a watched ad applies to the total.
/// </summary>
public static class RaceRewardRule
{
    public const int Placing = 0;
    public const int PerfectShifts = 1;
    public const int TopSpeed = 2;
    public const int PerfectStart = 3;
    public const int Lines = 4;

    /// <summary>The largest step of the multiplier table.</summary>
    public const float LargestStep = 4f;

    /// <summary>Top-speed bands in the player's unit, highest first: at or above the speed the step pays that many times.</summary>
    private static readonly (float Speed, int Times)[] TopSpeedBands = [(300f, 4), (250f, 3), (200f, 2), (150f, 1)];

    /// <summary>The bonus multiplier by coin total, highest first: at or above the total, the multiplier.</summary>
    private static readonly (float Coins, float Multiplier)[] MultiplierSteps = [(2500f, 2f), (1000f, 2.5f), (750f, 3f), (500f, 3.5f), (200f, LargestStep)];

    /// <summary>The player's run as the rule needs it.</summary>
    public readonly record struct Run(bool Win, int PerfectShiftCount, float FinishSpeed, bool PerfectStart, bool PerfectReactionTime, PlayerTeams Crew);

    /// <summary>How many times the top-speed reward pays for a finish speed in the player's unit.</summary>
    public static int TopSpeedTimes(float speed)
    {
        foreach (var (from, times) in TopSpeedBands)
        {
            if (speed >= from) return times;
        }
        return 0;
    }

    /// <summary>The four reward lines of a run, the crew perk applied.</summary>
    public static RaceRewardLine[] Compute(RaceRewards rewards, Run run)
    {
        var lines = new RaceRewardLine[Lines];
        lines[Placing] = run.Win
            ? new RaceRewardLine(rewards.FirstPlaceCoins, rewards.FirstPlaceGems())
            : new RaceRewardLine(rewards.SecondPlaceCoins, rewards.SecondPlaceGems());
        lines[PerfectShifts] = new RaceRewardLine(rewards.PerfetShiftCoins * (float)run.PerfectShiftCount, rewards.PerfectShiftGems() * (float)run.PerfectShiftCount);
        var times = TopSpeedTimes(run.FinishSpeed);
        lines[TopSpeed] = new RaceRewardLine(times * (float)rewards.TopSeepdCoins, rewards.TopSpeedGems(times));
        lines[PerfectStart] = run.PerfectStart ? new RaceRewardLine(rewards.PerfectStartCoins, rewards.PerfectStartGems()) : default;
        ApplyCrewPerk(lines, rewards, run);
        // A perk's percentage leaves halves and tenths: each line is paid in whole coins and gems.
        for (var i = 0; i < lines.Length; i++) lines[i] = new RaceRewardLine(Money.Whole(lines[i].Coins), Money.Whole(lines[i].Gems));
        return lines;
    }

    private static void ApplyCrewPerk(RaceRewardLine[] lines, RaceRewards rewards, Run run)
    {
        switch (run.Crew)
        {
            case PlayerTeams.RampageBisons:
                lines[PerfectShifts] = new RaceRewardLine(Rise(lines[PerfectShifts].Coins, 5f), Rise(lines[PerfectShifts].Gems, 5f));
                break;
            case PlayerTeams.UnitedKnights:
                lines[TopSpeed] = new RaceRewardLine(Rise(lines[TopSpeed].Coins, 5f), Rise(lines[TopSpeed].Gems, 5f));
                break;
            case PlayerTeams.MagicPengs:
                lines[Placing].Gems = Rise(lines[Placing].Gems, 1.5f);
                break;
            case PlayerTeams.InfernoPirates:
                lines[Placing].Coins = Rise(lines[Placing].Coins, 1.5f);
                break;
            case PlayerTeams.RedVikings when run.PerfectReactionTime:
                lines[PerfectShifts].Coins += rewards.PerfetShiftCoins * 5f / 100f;
                lines[PerfectShifts].Gems += rewards.PerfectShiftGems() * 5f / 100f;
                break;
        }
    }

    private static float Rise(float value, float percent) => value > 0f ? value + value * percent / 100f : value;

    public static RaceRewardLine Total(IReadOnlyList<RaceRewardLine> lines)
    {
        var total = new RaceRewardLine(0f, 0f);
        foreach (var line in lines) total = new RaceRewardLine(total.Coins + line.Coins, total.Gems + line.Gems);
        return total;
    }

    /// <summary>
    /// The ad bonus multiplier of a coin total; small totals get 200 / total rounded half to even. A race that paid no
    /// coins has nothing to multiply and offers no bonus (null).
    /// </summary>
    public static float? Multiplier(float coins)
    {
        if (!(coins > 0f) || !float.IsFinite(coins)) return null;
        foreach (var (from, multiplier) in MultiplierSteps)
        {
            if (coins >= from) return multiplier;
        }
        return MathF.Round(200f / coins, MidpointRounding.ToEven);
    }

    /// <summary>
    /// The multiplier the bonus button offers: the table's, when it adds something. Totals of 134 to 199 coins multiply by
    /// one, so an ad there would pay nothing and is not offered (null), as for a race that paid no coins.
    /// </summary>
    public static float? OfferedMultiplier(float coins) => Multiplier(coins) is { } m && m > 1f ? m : null;
}
