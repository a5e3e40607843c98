using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>The player's identity, level and race statistics.</summary>
public sealed class PlayerInfo : ICheckedRecord
{
    public const int MaxLevel = 50;

    public string? name;
    public int level = 1;
    public bool levelUpAnim;

    /// <summary>Levels gained whose reward is not yet taken, the lowest first; a record from before it counts the current level.</summary>
    public int unpaidLevels;
    public float respect;
    public double quickRaceWins;
    public float highSpeed;
    public int consecutiveWins;
    public int bossWins;
    public int totalCarsBought;
    public double totalRaces;
    public long totalRacesWin;
    public bool tutorialCompleted;
    public bool pressOnDiscord;

    /// <summary>The player bought ad removal (or redeemed it as a promotional code): no interstitials and no banner.</summary>
    public bool removeAds;

    public string? nextFreeTournamentEnter;
    public PlayerTeams team = PlayerTeams.RampageBisons;

    /// <summary>The cumulative respect at which <paramref name="fromLevel"/> rises to the next level.</summary>
    public static float LevelUpThreshold(int fromLevel) => MathF.Floor(1.4f * MathF.Pow(fromLevel + 1, 2.2f));

    /// <summary>Adds experience; at most one level is gained per call, and nothing is added at the top level.</summary>
    public void AdXp(float amount)
    {
        if (level >= MaxLevel) return;
        respect += amount;
        if (respect >= LevelUpThreshold(level))
        {
            level++;
            unpaidLevels = levelUpAnim ? Math.Max(1, unpaidLevels) + 1 : 1;
            levelUpAnim = true;
        }
    }

    /// <summary>The level whose reward the level-up screen shows: the lowest gained and not yet paid.</summary>
    public int NextLevelToPay => levelUpAnim ? Math.Max(1, level - Math.Max(1, unpaidLevels) + 1) : level;

    /// <summary>The reward of <see cref="NextLevelToPay"/> was taken; the screen is done when no level waits.</summary>
    public void LevelPaid()
    {
        unpaidLevels = Math.Max(0, unpaidLevels - 1);
        levelUpAnim = unpaidLevels > 0;
    }

    /// <summary>Counts one finished race; races before the end of the tutorial are not counted.</summary>
    public void UpdateRaceData(bool win, bool quickRace, bool boss, float speed)
    {
        if (!tutorialCompleted) return;
        totalRaces += 1;
        GameWorld.Current.GetSingleton<ILeaderboardPoints>()?.AdLeaderboardStatisticPoint(win);
        if (win) totalRacesWin++;
        if (speed > highSpeed) highSpeed = speed;
        if (win)
        {
            consecutiveWins++;
            if (boss) bossWins++;
            if (quickRace) quickRaceWins += 1;
        }
        else
        {
            consecutiveWins = 0;
        }
    }

    public void UpdateCarsBought() => totalCarsBought++;

    public void CheckAfterLoad(Action<string> report)
    {
        if (level < 1 || level > MaxLevel)
        {
            report($"playerInfo.level {level}");
            level = 1;
        }
        if (unpaidLevels < 0 || unpaidLevels > level - 1)
        {
            report($"playerInfo.unpaidLevels {unpaidLevels}");
            unpaidLevels = Math.Clamp(unpaidLevels, 0, level - 1);
        }
        if (respect < 0f)
        {
            report($"playerInfo.respect {respect}");
            respect = 0f;
        }
        nextFreeTournamentEnter = TickText.Checked(nextFreeTournamentEnter, "playerInfo.nextFreeTournamentEnter", report, () => null);
    }
}
