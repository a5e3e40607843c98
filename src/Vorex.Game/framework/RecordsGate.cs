using System.Collections;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// Runs a scene's entry once the player records are loaded. They load in the player manager's first frame, and a
/// scene opened on its own can start in that same frame.
/// </summary>
public static class RecordsGate
{
    public static bool Loaded(GameWorld world) => world.GetSingleton<IPlayerSummary>()?.Loaded == true;

    public static void WhenLoaded(Behaviour owner, Action enter)
    {
        if (Loaded(owner.world)) enter();
        else owner.StartSequence(Wait(owner.world, enter));
    }

    private static IEnumerator Wait(GameWorld world, Action enter)
    {
        yield return Engine.Wait.Until(() => Loaded(world));
        enter();
    }
}
