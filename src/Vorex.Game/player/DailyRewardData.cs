namespace Vorex.Player;

/// <summary>The seven-day login reward: days claimed and when the next one opens.</summary>
public sealed class DailyRewardData : ICheckedRecord
{
    public const int Days = 7;

    public int currentDay;
    public string? nextTimeReward;

    public bool NeedToClaim()
    {
        if (currentDay > Days - 1) return false;
        if (!TickText.IsSet(nextTimeReward)) return true;
        return GetReameaningTime() <= 0;
    }

    public void ClaimDailyReward()
    {
        currentDay++;
        nextTimeReward = TickText.NowPlus(TimeSpan.FromDays(1));
    }

    /// <summary>Seconds until the next reward opens, negative once it has; the moment must be set.</summary>
    public double GetReameaningTime() => TickText.SecondsUntil(nextTimeReward);

    public void CheckAfterLoad(Action<string> report)
    {
        if (currentDay < 0)
        {
            report($"dailyRewardData.currentDay {currentDay}");
            currentDay = 0;
        }
        nextTimeReward = TickText.Checked(nextTimeReward, "dailyRewardData.nextTimeReward", report, () => null);
    }
}
