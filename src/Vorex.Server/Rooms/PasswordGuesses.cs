using Vorex.Engine;

namespace Vorex.Server.Rooms;

/// <summary>
/// Wrong fan-meeting passwords, counted per connection and per room. A few free tries, then each further wrong one
/// doubles a wait during which no password is even checked; a right password clears the connection's count. A try is
/// counted before its password is compared, so a burst cannot slip past the count.
/// </summary>
internal sealed class PasswordGuesses(IClock clock)
{
    /// <summary>Wrong tries a connection, or all connections together on one room, get before the waits begin.</summary>
    public const int FreeTriesPerConnection = 5, FreeTriesPerRoom = 20;

    /// <summary>The first wait and the longest.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2), LongestWait = TimeSpan.FromMinutes(10);

    private sealed class Count
    {
        public int Wrong;
        public DateTime Until;
    }

    private readonly Dictionary<string, Count> counts = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether the connection may try a password on the room now; when it may, the try is counted as wrong until
    /// <see cref="Right"/> says otherwise.
    /// </summary>
    public bool TryBegin(int connection, string room)
    {
        var now = clock.UtcNow;
        var byConnection = Of("c:" + connection);
        var byRoom = Of("r:" + room);
        if (byConnection.Until > now || byRoom.Until > now) return false;
        Wrong(byConnection, FreeTriesPerConnection, now);
        Wrong(byRoom, FreeTriesPerRoom, now);
        return true;
    }

    /// <summary>The try was right: it does not count against the connection, nor against the room.</summary>
    public void Right(int connection, string room)
    {
        counts.Remove("c:" + connection);
        if (counts.TryGetValue("r:" + room, out var byRoom) && byRoom.Wrong > 0) byRoom.Wrong--;
    }

    /// <summary>The connection or the room is gone; its count goes with it.</summary>
    public void ForgetConnection(int connection) => counts.Remove("c:" + connection);

    public void ForgetRoom(string room) => counts.Remove("r:" + room);

    private Count Of(string key)
    {
        if (!counts.TryGetValue(key, out var count)) counts[key] = count = new Count();
        return count;
    }

    private static void Wrong(Count count, int free, DateTime now)
    {
        count.Wrong++;
        var over = count.Wrong - free;
        if (over <= 0) return;
        var wait = FirstWait * Math.Pow(2, Math.Min(over - 1, 20));
        count.Until = now + (wait < LongestWait ? wait : LongestWait);
    }
}
