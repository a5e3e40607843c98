using System.Text.Json.Serialization;

namespace Vorex.Player;

/// <summary>The day's daily missions and the prize for completing them all.</summary>
public sealed class DailyMissionsData : ICheckedRecord
{
    /// <summary>One daily mission with a fixed target.</summary>
    public sealed class Data
    {
        public bool claimed;
        public int valueToReach;
        public int progress;
        public MissionType missionType;

        [JsonInclude]
        public bool IsCompleted => progress == valueToReach;

        [JsonInclude]
        public bool NeedToClaimed => !claimed && IsCompleted;
    }

    public List<Data>? datas;
    public bool claimBigPrize;
    public string? resetDate;

    /// <summary>Installs a new day's missions.</summary>
    public void AdMissions(List<Data> list)
    {
        datas = list;
        claimBigPrize = false;
        resetDate = TickText.NowPlus(TimeSpan.FromDays(1));
    }

    public void AdProgress(MissionType missionType, int value)
    {
        try
        {
            var entry = Find(missionType);
            if (entry == null) return;
            if (entry.claimed)
            {
                entry.progress = Math.Min(entry.valueToReach, entry.progress + value);
                return;
            }
            if (entry.progress == entry.valueToReach) return;
            var reached = entry.progress + value >= entry.valueToReach;
            entry.progress = Math.Min(entry.valueToReach, entry.progress + value);
            if (reached) MissionNotices.MissionReachedTarget(daily: true);
        }
        catch (Exception)
        {
            // A daily step never stops the race report that asked for it.
        }
    }

    public int GetProgress(MissionType missionType) => Get(missionType).progress;

    public bool CheckIfIsClaimed(MissionType missionType) => Get(missionType).claimed;

    public void MarkClaimed(MissionType missionType) => Get(missionType).claimed = true;

    /// <summary>An unfinished streak starts again; a completed mission stays completed until it is claimed.</summary>
    public void ResetProgress(MissionType missionType)
    {
        var entry = Find(missionType);
        if (entry != null && !entry.NeedToClaimed) entry.progress = 0;
    }

    public int GetNumberOfNeedToClaimMission()
    {
        if (datas == null) return 0;
        var count = 0;
        foreach (var entry in datas)
        {
            if (entry.NeedToClaimed) count++;
        }
        return count;
    }

    /// <summary>Every mission reached its target and the big prize is still to take; the day's list must be installed.</summary>
    public bool IsAllCompleted()
    {
        if (claimBigPrize) return false;
        if (datas == null) throw new InvalidOperationException("The daily missions are not installed");
        return datas.TrueForAll(d => d.progress == d.valueToReach);
    }

    private Data? Find(MissionType missionType) => datas?.Find(d => d.missionType == missionType);

    private Data Get(MissionType missionType) => Find(missionType) ?? throw new KeyNotFoundException($"No daily mission {missionType}");

    public void CheckAfterLoad(Action<string> report)
    {
        resetDate = TickText.Checked(resetDate, "dailyMissionsData.resetDate", report, () => null);
        if (datas == null) return;
        var removed = datas.RemoveAll(d => d == null || d.valueToReach < 0 || d.progress < 0);
        // The lists hold one entry per kind; a second one would never be looked up.
        var seen = new HashSet<MissionType>();
        removed += datas.RemoveAll(d => !seen.Add(d.missionType));
        if (removed > 0) report($"dailyMissionsData.datas: {removed} broken entries");
    }
}
