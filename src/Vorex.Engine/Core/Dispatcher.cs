using System.Collections.Concurrent;

namespace Vorex.Engine;

/// <summary>Carries results from other threads back to one world's main thread; drained at the start of each frame.</summary>
public sealed class Dispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues an action to run on the world's thread during its next step. Safe from any thread.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>How many actions wait to run.</summary>
    public int Pending => queue.Count;

    internal void Drain(DevLog log)
    {
        // Only what was queued before the drain began runs now; actions posted meanwhile wait a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.LogError($"A posted result failed: {e}");
            }
        }
    }
}
