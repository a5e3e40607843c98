using LiteNetLib;
using Vorex.Engine;

namespace Vorex.Server.Rooms;

/// <summary>
/// The network library's own complaints (a datagram that is no packet of it, most often) counted and written as one
/// summary line at most once a second, so junk sent at the port cannot fill the log.
/// </summary>
internal sealed class NetLogSummary(IClock clock, Action<string> write) : INetLogger
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private DateTime lastWritten = DateTime.MinValue;

    /// <summary>Every complaint so far, summarised or not yet.</summary>
    public long Total { get; private set; }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string? line = null;
        lock (gate)
        {
            Total++;
            var text = args.Length == 0 ? str : SafeFormat(str, args);
            counts[text] = counts.GetValueOrDefault(text) + 1;
            var now = clock.UtcNow;
            if (now - lastWritten >= Interval) line = Take(now);
        }
        if (line != null) write(line);
    }

    /// <summary>Writes what is counted but not yet written, if anything; the server calls it on its tick.</summary>
    public void Flush()
    {
        string? line;
        lock (gate)
        {
            var now = clock.UtcNow;
            if (counts.Count == 0 || now - lastWritten < Interval) return;
            line = Take(now);
        }
        write(line);
    }

    private string Take(DateTime now)
    {
        lastWritten = now;
        var line = "Room network: " + string.Join("; ", counts.OrderByDescending(c => c.Value).Select(c => $"{c.Value} × {c.Key}"));
        counts.Clear();
        return line;
    }

    private static string SafeFormat(string format, object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
