using Vorex.Content;
namespace Vorex.Player;

/// <summary>The thirteen long-term missions in list order, with their finishing level and target curve.</summary>
public static class MissionTable
{
    public const string ContentName = "player/Missions";

    public sealed class Row
    {
        public MissionType missionType;
        public int maxLevel;
        public float gain;
        public float exponent;

        /// <summary>What a claimed mission pays: coins or gems.</summary>
        public Rewards.PrizeType prizeType;

        /// <summary>The daily mission's prize, and the base of every long-term level's prize.</summary>
        public int basePrizeAmount;

        /// <summary>The player's text; every "-" in it stands for the target.</summary>
        public string description = "";

        /// <summary>The text as the format every language translates: "Win - races" is "Win {0} races".</summary>
        public string DescriptionFormat => description.Replace("-", "{0}", StringComparison.Ordinal);

        public string icon = "";
    }

    // Read-only once loaded, so one copy serves every world.
    private static readonly Lazy<IReadOnlyList<Row>> rows = new(() => GameContent.Read<List<Row>>(ContentName));

    public static IReadOnlyList<Row> Rows => rows.Value;

    /// <summary>The first row of a kind.</summary>
    public static Row GetMission(MissionType missionType)
    {
        foreach (var row in Rows)
        {
            if (row.missionType == missionType) return row;
        }
        throw new KeyNotFoundException($"No mission row {missionType}");
    }
}
