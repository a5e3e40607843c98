using Vorex.Server.Storage;

namespace Vorex.Server.Rooms;

/// <summary>The room service's guest sessions and the races it decided: what a player keeps across a reconnection.</summary>
internal interface IRoomStore
{
    /// <summary>Whether the store answers at once (memory): then a returning device is recognised without a thread of its own.</summary>
    bool AnswersAtOnce => false;

    bool HasSession(string token);

    void AddSession(string token);

    void AddResult(RecordedRace race);

    List<RecordedRace> ResultsOf(string session);
}

/// <summary>A room server on its own (tests, tools): sessions and results live as long as the process.</summary>
internal sealed class MemoryRoomStore : IRoomStore
{
    public bool AnswersAtOnce => true;

    private readonly HashSet<string> sessions = new(StringComparer.Ordinal);
    private readonly List<RecordedRace> results = new();
    private readonly object gate = new();

    public bool HasSession(string token)
    {
        lock (gate) return sessions.Contains(token);
    }

    public void AddSession(string token)
    {
        lock (gate) sessions.Add(token);
    }

    public void AddResult(RecordedRace race)
    {
        lock (gate) results.Add(race);
    }

    public List<RecordedRace> ResultsOf(string session)
    {
        lock (gate) return results.FindAll(r => r.Session == session);
    }
}

/// <summary>Sessions and results in the server's database, so a player may come back through any process, or after a restart.</summary>
internal sealed class DatabaseRoomStore(ServerDatabase db) : IRoomStore
{
    public bool HasSession(string token) =>
        db.ReadAlongside(tx => tx.Scalar<long>("SELECT COUNT(*) FROM room_sessions WHERE token = @token", ("@token", token)) > 0);

    public void AddSession(string token) =>
        db.Write(tx => tx.Execute("INSERT INTO room_sessions (token, created) VALUES (@token, @seq) ON CONFLICT (token) DO NOTHING",
            ("@token", token), ("@seq", tx.NextSequence())));

    public void AddResult(RecordedRace race) =>
        db.Write(tx => tx.Execute("INSERT INTO race_results (seq, session, room, won, time) VALUES (@seq, @session, @room, @won, @time)",
            ("@seq", tx.NextSequence()), ("@session", race.Session), ("@room", race.Room), ("@won", race.Won ? 1 : 0), ("@time", race.Time is { } t ? (double)t : null)));

    public List<RecordedRace> ResultsOf(string session) => db.ReadAlongside(tx => tx.Query(
        "SELECT session, room, won, time FROM race_results WHERE session = @session ORDER BY seq",
        r => new RecordedRace(r.GetString(0), r.GetString(1), r.GetInt64(2) != 0, r.IsDBNull(3) ? null : (float)r.GetDouble(3)), ("@session", session)));
}
