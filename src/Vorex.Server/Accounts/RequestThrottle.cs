using Vorex.Engine;

namespace Vorex.Server.Accounts;

/// <summary>Counts attempts per key in a sliding window of the injected clock (failed sign-ins, mails sent to one address).</summary>
internal sealed class RequestThrottle(IClock clock) : IRequestThrottle
{
    private readonly Dictionary<string, Queue<DateTime>> attempts = new();
    private readonly object gate = new();

    public bool IsBlocked(string key, int max, TimeSpan window)
    {
        lock (gate) return Recent(key, window)?.Count >= max;
    }

    public void Record(string key)
    {
        lock (gate)
        {
            if (!attempts.TryGetValue(key, out var queue)) attempts[key] = queue = new();
            queue.Enqueue(clock.UtcNow);
        }
    }

    /// <summary>Records an attempt unless the key is already at its limit.</summary>
    public bool TryAcquire(string key, int max, TimeSpan window)
    {
        lock (gate)
        {
            if (Recent(key, window)?.Count >= max) return false;
            Record(key);
            return true;
        }
    }

    public void Clear(string key)
    {
        lock (gate) attempts.Remove(key);
    }

    private Queue<DateTime>? Recent(string key, TimeSpan window)
    {
        if (!attempts.TryGetValue(key, out var queue)) return null;
        var from = clock.UtcNow - window;
        while (queue.Count > 0 && queue.Peek() <= from) queue.Dequeue();
        if (queue.Count == 0) attempts.Remove(key);
        return queue;
    }
}
