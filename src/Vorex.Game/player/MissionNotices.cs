using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>What the player is shown when a mission reaches its target.</summary>
internal static class MissionNotices
{
    private const int GreenBackground = 0;
    private const int CompleteMission = 8;
    private const string MainScene = "MainScene";

    /// <summary>The green mission-complete notice and, in the menu hub, the missions badges. A failure here never stops the count.</summary>
    public static void MissionReachedTarget(bool daily)
    {
        try
        {
            var world = GameWorld.Current;
            world.GetSingleton<IInGameMessages>()?.Show(GreenBackground, CompleteMission);
            if (world.Scenes.activeScene.name == MainScene) world.GetSingleton<IMissionBadges>()?.UpdateBadges(daily);
        }
        catch (Exception e)
        {
            GameWorld.CurrentOrNull?.Log.LogWarning($"Mission notice failed: {e.Message}");
        }
    }
}
