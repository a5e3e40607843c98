using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>What the rest of the game asks of the rewards: taking up the car event's progress.</summary>
public sealed class RewardsHooks : IRewards
{
    public void HandlerPlayerEventData(string eventId)
    {
        if (GameWorld.Current.GetSingleton<PlayerManager>() is { } player) CarEventProgress.HandlerPlayerEventData(player, eventId, player.CarEventData);
    }

    /// <summary>Registers the rewards' hooks in a world.</summary>
    public static void Install(GameWorld world) => world.SetSingleton<IRewards>(new RewardsHooks());
}
