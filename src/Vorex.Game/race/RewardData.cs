/*
 * Turns one difficulty's table of percentages into race rewards. GetValue picks the range or
 * chance for a reward type, then draws through Coins or Gems with the current GameWorld's random
 * source, so a world must exist before it is called. It writes no field, so repeated calls are
 * independent draws. UpdateSummaries runs separately and fills the derived totals from the same
 * ranges.
 */
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>
/// The reward ranges of one difficulty. Coin rewards are percentages of the player's car value;
/// gem chances are percentages.
/// </summary>
public sealed class RewardData
{
    public float minWin;
    public float maxWin;
    public int changeGemsWin;
    public float minLose;
    public float maxLose;
    public int changeGemsLose;
    public float perfectShiftMin;
    public float perfectShiftMax;
    public int changeGemsPerfectShift;
    public float perfecStartMin;
    public float perfectStartMax;
    public int changeGemsPerfectStart;
    public float topSpeedMin;
    public float topSpeedMax;
    public int changeGemsTopSpeed;
    public int changeToWinRace;
    /// <summary>
    /// Unlike the coin ranges, respect is not scaled by the car's value. A minimum of exactly 1
    /// fixes the reward at 1 and maxRespect is then ignored.
    /// </summary>
    public float minRespect;
    public float maxRespect;

    // Summaries of the whole race's coins in percent of the car value, for whoever tunes the table; the game never reads them.
    public float minWinCoinsPercentage8;
    public float maxWinCoinsPercentage8;
    public float minLoseCoinsPercentage8;
    public float maxLoseCoinsPercentage8;
    public float minWinCoinsPercentage4;
    public float maxWinCoinsPercentage4;
    public float minLoseCoinsPercentage4;
    public float maxLoseCoinsPercentage4;
    public float minWinCoinsPercentage2;
    public float maxWinCoinsPercentage2;
    public float minLoseCoinsPercentage2;
    public float maxLoseCoinsPercentage2;
    public float minWinCoinsPercentage1;
    public float maxWinCoinsPercentage1;
    public float minLoseCoinsPercentage1;
    public float maxLoseCoinsPercentage1;

    /// <summary>
    /// Handed out as stored; nothing is rolled here and GetValue does not consult it.
    /// </summary>
    public int GetChanceToWin => changeToWinRace;

    /// <summary>One reward drawn at the car's value: (coins or respect, no gems) for an amount, (0, pays gems) for a gem roll.</summary>
    public (float value, bool gems) GetValue(RaceRewardData.RewardType rewardType, float carValue)
    {
        var random = GameWorld.Current.Random;
        switch (rewardType)
        {
            case RaceRewardData.RewardType.FirstPlaceCoins: return (Coins(random, minWin, maxWin, carValue), false);
            case RaceRewardData.RewardType.SecondPlaceCoins: return (Coins(random, minLose, maxLose, carValue), false);
            case RaceRewardData.RewardType.PerfectShiftCoins: return (Coins(random, perfectShiftMin, perfectShiftMax, carValue), false);
            case RaceRewardData.RewardType.PerfectStartCoins: return (Coins(random, perfecStartMin, perfectStartMax, carValue), false);
            case RaceRewardData.RewardType.TopSpeedCoins: return (Coins(random, topSpeedMin, topSpeedMax, carValue), false);
            case RaceRewardData.RewardType.FirsPlaceGems: return (0f, Gems(random, changeGemsWin));
            case RaceRewardData.RewardType.SecondPlaceGems: return (0f, Gems(random, changeGemsLose));
            case RaceRewardData.RewardType.PerfectShiftGems: return (0f, Gems(random, changeGemsPerfectShift));
            case RaceRewardData.RewardType.PerfectStartGems: return (0f, Gems(random, changeGemsPerfectStart));
            case RaceRewardData.RewardType.TopSpeedGems: return (0f, Gems(random, changeGemsTopSpeed));
            case RaceRewardData.RewardType.Respect:
                // The upper bound is raised by 1 and the draw is not rounded here: 2 and 4 give a
                // figure between 2 and 5.
                return (minRespect == 1f ? 1f : random.FloatRange(minRespect, maxRespect + 1f), false);
            // An unlisted type pays nothing, which looks the same to the caller as a lost gem
            // roll.
            default: return (0f, false);
        }
    }

    /// <summary>Recomputes the summaries after a range changed: the "8" figures, then 5, 10 and 15 % more.</summary>
    public void UpdateSummaries()
    {
        // The "8" figures must be set first, because Raised reads them for the other three groups.
        // This minimum counts each bonus once.
        minWinCoinsPercentage8 = minWin + perfectShiftMin + perfecStartMin + topSpeedMin;
        // The best race counts ten perfect shifts, one perfect start and four top speed rewards: 5
        // + 10 × 1 + 2 + 4 × 0.5 = 19 per cent.
        maxWinCoinsPercentage8 = maxWin + 10 * perfectShiftMax + perfectStartMax + 4 * topSpeedMax;
        minLoseCoinsPercentage8 = minLose + perfectShiftMax + perfectStartMax + topSpeedMax;
        maxLoseCoinsPercentage8 = maxLose + 10 * perfectShiftMax + perfectStartMax + 4 * topSpeedMax;
        (minWinCoinsPercentage4, maxWinCoinsPercentage4, minLoseCoinsPercentage4, maxLoseCoinsPercentage4) = Raised(0.05f);
        (minWinCoinsPercentage2, maxWinCoinsPercentage2, minLoseCoinsPercentage2, maxLoseCoinsPercentage2) = Raised(0.10f);
        (minWinCoinsPercentage1, maxWinCoinsPercentage1, minLoseCoinsPercentage1, maxLoseCoinsPercentage1) = Raised(0.15f);
    }

    /// <summary>
    /// Adds a share of each "8" figure to itself, so 19 with a share of 0.05 becomes 19.95.
    /// </summary>
    private (float, float, float, float) Raised(float share) => (
        minWinCoinsPercentage8 + minWinCoinsPercentage8 * share,
        maxWinCoinsPercentage8 + maxWinCoinsPercentage8 * share,
        minLoseCoinsPercentage8 + minLoseCoinsPercentage8 * share,
        maxLoseCoinsPercentage8 + maxLoseCoinsPercentage8 * share);

    /// <summary>
    /// Draws a percentage and applies it to the car's value. At a value of 20000, a range of 1 to 2
    /// draws between 1 and 2.01 per cent, so about 200 to 402 coins.
    /// </summary>
    private static float Coins(IRandom random, float minPercent, float maxPercent, float carValue) =>
        carValue * random.FloatRange(minPercent, maxPercent + 0.01f) / 100f;

    /// <summary>
    /// A chance of 0 loses without using up a random number. Otherwise a chance of 25 wins on rolls
    /// 1 to 25, and 100 wins on every roll.
    /// </summary>
    private static bool Gems(IRandom random, int chance) => chance != 0 && chance >= random.IntInclusive(1, 100);
}
