using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>What the rest of the game asks of the rewards subsystem. Registered as a world singleton by it; absent, the requests do nothing.</summary>
public interface IRewards
{
    /// <summary>Takes up the player's progress in a car event: the stored progress when it is for that event, else a new one.</summary>
    void HandlerPlayerEventData(string eventId) { }

    static IRewards Current => GameWorld.CurrentOrNull?.GetSingleton<IRewards>() ?? None;

    static readonly IRewards None = new NoRewards();

    private sealed class NoRewards : IRewards
    {
    }
}
