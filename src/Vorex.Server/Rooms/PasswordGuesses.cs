using Vorex.Engine;
using Vorex.Server.Throttles;

namespace Vorex.Server.Rooms;

/// <summary>
/// Wrong fan-meeting passwords, counted for the guesser: per connection and per address it connects from, a few free
/// tries each, then waits that double with every wrong try. The room itself is never held back, so a friend from
/// another address who knows the password gets in at once. A right password clears the connection's count and is
/// taken back from the address's. A wrong try counts for ten minutes.
/// </summary>
internal sealed class PasswordGuesses(IClock clock)
{
    /// <summary>Wrong tries a connection, or all connections of one address together, get before the waits begin.</summary>
    public const int FreeTriesPerConnection = 5, FreeTriesPerAddress = 10;

    /// <summary>The first wait and the longest.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2), LongestWait = TimeSpan.FromMinutes(10);

    // Every guess at a room reaches the process the room lives on, so they are counted there.
    private readonly GuessBackOff backOff = new(new MemoryHitCounter(clock), clock, new BackOffRule(FirstWait, LongestWait, Window: LongestWait));

    /// <summary>Whether the connection may try a password now; the try counts as wrong until <see cref="Right"/>.</summary>
    // The counter is in memory: its answers are there when asked for, under the room lock.
    public bool TryBegin(int connection, string address) =>
        backOff.TryBeginAsync(default, (ConnectionKey(connection), FreeTriesPerConnection), (AddressKey(address), FreeTriesPerAddress)).GetAwaiter().GetResult();

    public void Right(int connection, string address) => backOff.RightAsync(ConnectionKey(connection), AddressKey(address)).GetAwaiter().GetResult();

    /// <summary>The connection is gone; its count goes with it (its address keeps its own).</summary>
    public void ForgetConnection(int connection) => backOff.ForgetAsync(ConnectionKey(connection)).GetAwaiter().GetResult();

    private static string ConnectionKey(int connection) => "c:" + connection;

    private static string AddressKey(string address) => "a:" + address;
}
