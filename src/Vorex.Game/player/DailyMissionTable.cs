using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Player;

/// <summary>The daily missions the menu draws each day's set from: one target per mission kind.</summary>
public static class DailyMissionTable
{
    public const string ContentName = "player/DailyMissions";
    public const int MinMissions = 5;
    public const int MaxMissions = 10;

    public sealed class Row
    {
        public MissionType missionType;
        public int valueToReach;
    }

    private static readonly Lazy<IReadOnlyList<Row>> rows = new(() => GameContent.Read<List<Row>>(ContentName));

    public static IReadOnlyList<Row> Rows => rows.Value;

    /// <summary>A new day's list: 5 to 10 distinct kinds drawn from the table, each at progress 0 and not claimed.</summary>
    public static List<DailyMissionsData.Data> CreateDailyMissions(IRandom random)
    {
        var pool = new List<Row>(Rows);
        var count = Math.Min(pool.Count, random.IntInclusive(MinMissions, MaxMissions));
        var list = new List<DailyMissionsData.Data>(count);
        for (var i = 0; i < count; i++)
        {
            var pick = random.IntInclusive(0, pool.Count - 1);
            list.Add(new DailyMissionsData.Data { missionType = pool[pick].missionType, valueToReach = pool[pick].valueToReach });
            pool.RemoveAt(pick);
        }
        return list;
    }
}
