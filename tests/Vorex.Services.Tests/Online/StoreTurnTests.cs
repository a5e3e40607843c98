using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Npgsql;
using Vorex.Server;
using Vorex.Server.Http;
using Vorex.Server.Rooms;
using Vorex.Server.Storage;

namespace Vorex.Services.Tests.Online;

/// <summary>
/// How the store takes requests in turn: the embedded store's one writer makes the writes that wait together, each
/// caller learning its own outcome; a request that goes stops waiting and trying; the shared store's clashes are run
/// again and said in the log; and the server's services come from the host's container.
/// </summary>
public sealed class StoreTurnTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-store-turn-" + Guid.NewGuid().ToString("N"));

    public StoreTurnTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still held only leaves a temp folder behind.
        }
    }

    [Fact]
    public async Task Writes_that_wait_together_commit_together_and_the_one_that_fails_takes_back_only_its_own()
    {
        using var db = new SqliteDatabase(Path.Combine(folder, "vorex.db"));
        using var held = new ManualResetEventSlim();
        var first = HoldTheWriter(db, held);
        var before = db.Grouping;
        // Three writes arrive while the first holds the writer; the middle one fails half-way through its work.
        var a = db.WriteAsync(w => Put(w, "a"));
        var bad = db.WriteAsync<int>(async w =>
        {
            await Put(w, "bad");
            throw new ApiException(Vorex.Services.Online.OnlineErrorKind.InvalidArgument, "refused");
        });
        var b = db.WriteAsync(w => Put(w, "b"));
        held.Set();

        await Task.WhenAll(first, a, b);
        var refused = await Assert.ThrowsAsync<ApiException>(() => bad);
        Assert.Equal("refused", refused.Message);
        var stored = await db.ReadAlongsideAsync(w => w.QueryAsync("SELECT key FROM title_data ORDER BY key", r => r.GetString(0)));
        Assert.Equal(["a", "b", "first"], stored);
        var after = db.Grouping;
        Assert.Equal(1, after.Commits - before.Commits - 1);
        Assert.Equal(3, after.Writes - before.Writes - 1);
    }

    [Fact]
    public async Task A_request_that_goes_while_it_waits_its_turn_leaves_the_queue_and_its_work_never_runs()
    {
        using var db = new SqliteDatabase(Path.Combine(folder, "vorex.db"));
        using var held = new ManualResetEventSlim();
        var first = HoldTheWriter(db, held);
        using var going = new CancellationTokenSource();
        var ran = false;
        var waiting = db.WriteAsync(w =>
        {
            ran = true;
            return Put(w, "gone");
        }, cancel: going.Token);
        going.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);
        held.Set();
        await first;
        // A read in its turn comes after everything asked for before it.
        var stored = await db.ReadAsync(w => w.QueryAsync("SELECT key FROM title_data ORDER BY key", r => r.GetString(0)));
        Assert.Equal(["first"], stored);
        Assert.False(ran);
    }

    [PostgresFact]
    public async Task A_request_that_goes_between_tries_of_a_clashing_write_tries_no_more()
    {
        var database = TestStore.NewSchema();
        try
        {
            using var db = new PostgresDatabase(database);
            using var going = new CancellationTokenSource();
            var tries = 0;
            var write = db.WriteAsync<int>(_ =>
            {
                // Each try clashes with another writer; the player gives up after the second.
                if (++tries == 2) going.Cancel();
                throw Clash();
            }, cancel: going.Token);
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => write);
            Assert.Equal(2, tries);
        }
        finally
        {
            TestStore.Drop(database);
        }
    }

    [PostgresFact]
    public async Task Clashing_writes_are_run_again_and_the_log_says_so_and_when_they_give_up()
    {
        var database = TestStore.NewSchema();
        try
        {
            var log = new HeardLog();
            using var db = new PostgresDatabase(database) { Log = log };
            var tries = 0;
            Assert.Equal(7, await db.WriteAsync(_ => ++tries < 3 ? throw Clash() : Task.FromResult(7)));
            Assert.Equal(2, log.Lines.Count(l => l.Level >= LogLevel.Information && l.Text.Contains("clashed", StringComparison.Ordinal)));

            // One that never gets through is answered busy, and the log says it gave up.
            await Assert.ThrowsAsync<DatabaseBusyException>(() => db.WriteAsync<int>(_ => throw Clash()));
            Assert.Contains(log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains($"gave up after {PostgresDatabase.WriteTries} tries", StringComparison.Ordinal));
        }
        finally
        {
            TestStore.Drop(database);
        }
    }

    [PostgresFact]
    public async Task A_one_trip_write_that_clashes_runs_again_and_one_that_fails_leaves_its_connection_fit_for_the_next()
    {
        var database = TestStore.NewSchema();
        try
        {
            var log = new HeardLog();
            // One connection in the pool: every call below gets the one the call before it handed back.
            using var db = new PostgresDatabase(new NpgsqlConnectionStringBuilder(database) { MaxPoolSize = 1 }.ConnectionString) { Log = log };
            await db.WriteAsync(w => w.ExecuteAsync("""
                CREATE SEQUENCE tries;
                CREATE TABLE marks (v BIGINT);
                CREATE FUNCTION clash_before(n BIGINT) RETURNS BIGINT AS $$
                BEGIN
                    IF nextval('tries') < n THEN RAISE EXCEPTION 'could not serialize access' USING ERRCODE = 'serialization_failure'; END IF;
                    RETURN currval('tries');
                END $$ LANGUAGE plpgsql;
                """));
            var mark = new DbQuery<long>("INSERT INTO marks (v) VALUES (clash_before(3)) RETURNING v", r => r.GetInt64(0));

            // The third try gets through; only its row is kept, and the log tells of the two before.
            var committed = new List<long>();
            Assert.Equal(3, await db.WriteOneAsync(mark, rows => rows.Single(), committed.Add));
            Assert.Equal([3L], committed);
            Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("clashed", StringComparison.Ordinal)));

            // A statement the database refuses outright is the caller's error, not a busy store, and changes nothing.
            var refused = await Assert.ThrowsAsync<PostgresException>(() => db.WriteOneAsync(new DbQuery<long>("INSERT INTO marks (v) VALUES (1 / 0) RETURNING v", r => r.GetInt64(0)), rows => rows.Single()));
            Assert.Equal(PostgresErrorCodes.DivisionByZero, refused.SqlState);

            // The connection comes back out of its transaction: the next write and read on it work (in a transaction
            // left aborted they would be refused), and see the two rows.
            Assert.Equal(4, await db.WriteOneAsync(new DbQuery<long>("INSERT INTO marks (v) VALUES (4) RETURNING v", r => r.GetInt64(0)), rows => rows.Single()));
            Assert.Equal(2, await db.ReadAlongsideAsync(w => w.ScalarAsync<long>("SELECT COUNT(*) FROM marks")));
        }
        finally
        {
            TestStore.Drop(database);
        }
    }

    public static TheoryData<string?, string?, string> RoomHosts => new()
    {
        // The settings file's host, the command line's, and the one the room service is told.
        { null, null, "127.0.0.1" },
        { "rooms.example", null, "rooms.example" },
        { "rooms.example", "cli.example", "cli.example" },
    };

    [Theory]
    [MemberData(nameof(RoomHosts))]
    public async Task The_services_come_from_the_hosts_container_with_options_from_the_settings_and_the_command_line(string? inSettings, string? onCommandLine, string expected)
    {
        await using var server = await VorexServer.StartAsync(new ServerOptions
        {
            DataDirectory = folder, LogToConsole = false, RoomHost = onCommandLine,
            Settings = new ServerSettings { RoomHost = inSettings, PasswordIterations = 100_000 },
        });
        var services = server.Services;
        Assert.Equal(onCommandLine ?? inSettings, services.GetRequiredService<IOptions<RoomServiceOptions>>().Value.Host);
        Assert.Equal(Path.GetFullPath(folder), services.GetRequiredService<IOptions<StoreOptions>>().Value.DataDirectory);
        Assert.Same(server.Rooms, services.GetRequiredService<RoomServer>());
        Assert.IsType<SqliteDatabase>(services.GetRequiredService<ServerDatabase>());
        Assert.Same(services.GetRequiredService<ServerDatabase>(), services.GetRequiredService<ServerDatabase>());
        // What the server tells players of other processes: the room service's own address.
        var (_, host) = VorexServer.RoomAddresses(null, services.GetRequiredService<IOptions<RoomServiceOptions>>().Value.Host);
        Assert.Equal(expected, host);
    }

    // A write that keeps the writer thread until the test lets it go, so what is asked for meanwhile waits its turn.
    private static Task<int> HoldTheWriter(SqliteDatabase db, ManualResetEventSlim held)
    {
        using var started = new ManualResetEventSlim();
        var first = db.WriteAsync(async w =>
        {
            started.Set();
            held.Wait();
            return await Put(w, "first");
        });
        started.Wait();
        return first;
    }

    private static PostgresException Clash() => new("could not serialize access", "ERROR", "ERROR", PostgresErrorCodes.SerializationFailure);

    private static async Task<int> Put(DbWork w, string key) =>
        await w.ExecuteAsync("INSERT INTO title_data (key, value) VALUES (@key, 'x')", ("@key", key));

    private sealed class HeardLog : ILogger
    {
        public List<(LogLevel Level, string Text)> Lines { get; } = new();

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            lock (Lines) Lines.Add((logLevel, formatter(state, exception)));
        }
    }
}
