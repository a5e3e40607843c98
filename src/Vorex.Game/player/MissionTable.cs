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
    }

    // Read-only once loaded, so one copy serves every world.
    private static readonly Lazy<IReadOnlyList<Row>> rows = new(() => GameContent.Read<List<Row>>(ContentName));

    public static IReadOnlyList<Row> Rows => rows.Value;
}
