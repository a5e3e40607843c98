using Vorex.Engine;

namespace Vorex.Player;

/// <summary>Today's daily races and the prize for running all of them.</summary>
public sealed class DailyRacesData : ICheckedRecord
{
    public string? resetData;
    public int raceNumber;
    public int coinsReward;
    public int gemsReward;
    public bool claimReward;

    /// <summary>Starts a new day with a fresh prize.</summary>
    public void ResetData()
    {
        var random = GameWorld.Current.Random;
        resetData = TickText.NowPlus(TimeSpan.FromDays(1));
        raceNumber = 0;
        coinsReward = random.IntInclusive(50000, 60000);
        gemsReward = random.IntInclusive(30, 40);
        claimReward = false;
    }

    public void CheckAfterLoad(Action<string> report) =>
        resetData = TickText.Checked(resetData, "dailyRacesData.resetData", report, () => null);
}
