using Vorex.Engine;
using Vorex.Server.Throttles;

namespace Vorex.Server.Rooms;

/// <summary>
/// Wrong fan-meeting passwords, counted per connection and per room: a few free tries each, then waits that double
/// with every wrong try. A right password clears the connection's count and is taken back from the room's. A wrong
/// try counts for ten minutes.
/// </summary>
internal sealed class PasswordGuesses(IClock clock)
{
    /// <summary>Wrong tries a connection, or all connections together on one room, get before the waits begin.</summary>
    public const int FreeTriesPerConnection = 5, FreeTriesPerRoom = 20;

    /// <summary>The first wait and the longest.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2), LongestWait = TimeSpan.FromMinutes(10);

    // A room's guesses all reach the process the room lives on, so they are counted there.
    private readonly IGuessBackOff backOff = new GuessBackOff(clock, new BackOffRule(FirstWait, LongestWait, Window: LongestWait));

    /// <summary>Whether the connection may try a password on the room now; the try counts as wrong until <see cref="Right"/>.</summary>
    public bool TryBegin(int connection, string room) =>
        backOff.TryBegin((ConnectionKey(connection), FreeTriesPerConnection), (RoomKey(room), FreeTriesPerRoom));

    public void Right(int connection, string room) => backOff.Right(ConnectionKey(connection), RoomKey(room));

    /// <summary>The connection or the room is gone; its count goes with it.</summary>
    public void ForgetConnection(int connection) => backOff.Forget(ConnectionKey(connection));

    public void ForgetRoom(string room) => backOff.Forget(RoomKey(room));

    private static string ConnectionKey(int connection) => "c:" + connection;

    private static string RoomKey(string room) => "r:" + room;
}
