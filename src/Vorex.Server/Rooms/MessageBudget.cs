using Vorex.Engine;

namespace Vorex.Server.Rooms;

/// <summary>
/// How much one client may ask of the server: a bucket of requests that fills again at a steady rate. A client that
/// asks faster than the bucket fills has its extra requests dropped, so one client's burst costs the server, and the
/// players it would reach, no more than the rate allows.
/// </summary>
internal sealed class MessageBudget(IClock clock, double perSecond, double burst)
{
    private readonly double burst = burst;
    private double tokens = burst;
    private DateTime filled = clock.UtcNow;

    /// <summary>Takes one request from the bucket; false when it is empty.</summary>
    public bool TrySpend()
    {
        var now = clock.UtcNow;
        var elapsed = (now - filled).TotalSeconds;
        if (elapsed > 0) tokens = Math.Min(burst, tokens + elapsed * perSecond);
        filled = now;
        if (tokens < 1) return false;
        tokens -= 1;
        return true;
    }
}
