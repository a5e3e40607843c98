using Vorex.Engine;

namespace Vorex.Server.Throttles;

/// <summary>
/// Wrong guesses (of a password, most often) counted per key. A key gets a number of free tries; the try that uses the
/// last of them starts a wait, and every wrong try after a wait doubles it, up to the longest. While a key waits, no
/// try of it is even checked. A try is counted before it is checked, in one step with the look at the wait, so a burst
/// of parallel tries cannot slip past the count. A key left alone for a while starts from nothing again.
/// </summary>
internal sealed class GuessBackOff(IClock clock, TimeSpan firstWait, TimeSpan longestWait, TimeSpan forgetAfter)
{
    // Past this many keys the ones left alone long enough are cleared out, so guesses at random keys cannot fill memory.
    private const int PruneAbove = 100_000;

    private sealed class Count
    {
        public int Wrong;
        public DateTime Until;
        public DateTime Last;
    }

    private readonly Dictionary<string, Count> counts = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>
    /// Whether a try may be checked now under every one of <paramref name="keys"/> (each with its free tries); when it
    /// may, it is counted as wrong under all of them until <see cref="Right"/> says otherwise.
    /// </summary>
    public bool TryBegin(params (string Key, int FreeTries)[] keys)
    {
        lock (gate)
        {
            var now = clock.UtcNow;
            foreach (var (key, _) in keys)
            {
                if (Current(key, now) is { } count && count.Until > now) return false;
            }
            foreach (var (key, free) in keys)
            {
                if (Current(key, now) is not { } count) counts[key] = count = new Count();
                count.Wrong++;
                count.Last = now;
                var over = count.Wrong - Math.Max(1, free);
                if (over < 0) continue;
                var wait = firstWait * Math.Pow(2, Math.Min(over, 30));
                count.Until = now + (wait < longestWait ? wait : longestWait);
            }
            if (counts.Count > PruneAbove) Prune(now);
            return true;
        }
    }

    /// <summary>The try was right: the first key starts from nothing again, the others take back the try.</summary>
    public void Right(string cleared, params string[] untried)
    {
        lock (gate)
        {
            counts.Remove(cleared);
            foreach (var key in untried)
            {
                if (counts.TryGetValue(key, out var count) && count.Wrong > 0) count.Wrong--;
            }
        }
    }

    public void Forget(string key)
    {
        lock (gate) counts.Remove(key);
    }

    private Count? Current(string key, DateTime now)
    {
        if (!counts.TryGetValue(key, out var count)) return null;
        if (count.Until > now || now - count.Last < forgetAfter) return count;
        counts.Remove(key);
        return null;
    }

    private void Prune(DateTime now)
    {
        foreach (var key in counts.Where(c => c.Value.Until <= now && now - c.Value.Last >= forgetAfter).Select(c => c.Key).ToList()) counts.Remove(key);
    }
}
