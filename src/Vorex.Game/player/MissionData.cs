using System.Text.Json.Serialization;

namespace Vorex.Player;

/// <summary>The long-term missions: levels whose targets grow by a power law.</summary>
public sealed class MissionData : ICheckedRecord
{
    /// <summary>One long-term mission.</summary>
    public sealed class Data
    {
        public MissionType missionType;
        public int maxLevel;
        public int currentLevel = 1;
        public int progress;
        public float gain;
        public float exponent;

        /// <summary>The level is the finishing one and is never played.</summary>
        [JsonInclude]
        public bool IsCompleted => currentLevel == maxLevel;

        /// <summary>The target of the current level, floor(gain × level^exponent) in single precision.</summary>
        [JsonInclude]
        public float GetValueToReach => MathF.Floor(gain * MathF.Pow(currentLevel, exponent));

        public bool NeedToClaim() => GetValueToReach <= progress;

        /// <summary>Moves on to the next level; the reward itself is paid by the missions screen.</summary>
        public void Claim()
        {
            currentLevel++;
            progress = 0;
        }

        internal void AdProgress()
        {
            var target = GetValueToReach;
            if (target <= progress) return;
            progress++;
            if (progress >= target) MissionNotices.MissionReachedTarget(daily: false);
        }
    }

    public List<Data>? missions;

    /// <summary>Replaces the list by the thirteen missions of the mission table, each at level 1.</summary>
    public void AdMissions()
    {
        missions = new List<Data>();
        foreach (var row in MissionTable.Rows)
        {
            missions.Add(new Data { missionType = row.missionType, maxLevel = row.maxLevel, gain = row.gain, exponent = row.exponent });
        }
    }

    /// <summary>One step of a mission; the list is built first when it is missing, so nothing done before is lost.</summary>
    public void AdProgress(MissionType missionType)
    {
        if (missions == null) AdMissions();
        var mission = Find(missionType);
        if (mission == null || mission.IsCompleted) return;
        mission.AdProgress();
    }

    /// <summary>An unfinished streak starts again; a level reached stays reached until it is claimed.</summary>
    public void ResetProgress(MissionType missionType)
    {
        var mission = Find(missionType);
        if (mission != null && !mission.NeedToClaim()) mission.progress = 0;
    }

    /// <summary>Missions whose level target is reached and waits to be claimed; builds the list on first use.</summary>
    public int GetNeetToClaimMissions()
    {
        if (missions == null) AdMissions();
        var count = 0;
        foreach (var mission in missions!)
        {
            if (mission.NeedToClaim()) count++;
        }
        return count;
    }

    private Data? Find(MissionType missionType) => missions?.Find(m => m.missionType == missionType);

    public void CheckAfterLoad(Action<string> report)
    {
        if (missions == null) return;
        var removed = missions.RemoveAll(m => m == null || m.currentLevel < 1 || m.progress < 0 || !float.IsFinite(m.gain) || !float.IsFinite(m.exponent));
        if (removed > 0) report($"missionData.missions: {removed} broken entries");
    }
}
