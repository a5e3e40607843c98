namespace Vorex.Server.Throttles;

/// <summary>The waits of a back-off: the first, the longest, and how long a wrong try counts.</summary>
internal sealed record BackOffRule(TimeSpan FirstWait, TimeSpan LongestWait, TimeSpan Window)
{
    /// <summary>Until when a key with <paramref name="wrong"/> counted tries, the last at <paramref name="last"/>, waits.</summary>
    public DateTime WaitsUntil(int wrong, DateTime last, int freeTries)
    {
        var over = wrong - Math.Max(1, freeTries);
        if (over < 0) return DateTime.MinValue;
        var wait = FirstWait * Math.Pow(2, Math.Min(over, 30));
        return last + (wait < LongestWait ? wait : LongestWait);
    }
}

/// <summary>
/// Wrong guesses (of a password, most often) counted per key over a sliding window. A key gets a number of free tries;
/// once its wrong tries in the window reach them, it waits after the last one, and every further wrong try doubles
/// the wait, up to the longest. While a key waits, no try of it is even checked. A try is counted before it is
/// checked, in one step with the look at the wait, so a burst of parallel tries cannot slip past the count.
/// </summary>
internal sealed class GuessBackOff(IHitCounter counter, Vorex.Engine.IClock clock, BackOffRule rule)
{
    /// <summary>
    /// Whether a try may be checked now under every one of <paramref name="keys"/> (each with its free tries); when it
    /// may, it is counted as wrong under all of them until <see cref="Right"/> says otherwise.
    /// </summary>
    public Task<bool> TryBeginAsync(CancellationToken cancel, params (string Key, int FreeTries)[] keys) =>
        counter.TryHitAsync(keys.Select(k => Prefix + k.Key).ToList(), rule.Window, counts =>
        {
            var now = clock.UtcNow;
            for (var i = 0; i < keys.Length; i++)
            {
                if (counts[i].Count > 0 && rule.WaitsUntil(counts[i].Count, counts[i].Last, keys[i].FreeTries) > now) return false;
            }
            return true;
        }, cancel);

    /// <summary>The try was right: the first key starts from nothing again, the others take the try back.</summary>
    public async Task RightAsync(string cleared, params string[] untried)
    {
        await counter.ClearAsync(Prefix + cleared);
        foreach (var key in untried) await counter.TakeBackAsync(Prefix + key);
    }

    public Task ForgetAsync(string key) => counter.ClearAsync(Prefix + key);

    // The back-offs' keys sit beside the other throttles' under a prefix of their own.
    private const string Prefix = "backoff:";
}
