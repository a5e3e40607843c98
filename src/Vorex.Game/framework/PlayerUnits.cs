using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>The unit setting of the running world's player; metric while no player record is loaded.</summary>
internal static class PlayerUnits
{
    public static Unit Current =>
        GameWorld.CurrentOrNull?.GetSingleton<IPlayerSummary>()?.Settings?.unit ?? Unit.Metric;

    public static bool Imperial => Current == Unit.Imperial;
}
