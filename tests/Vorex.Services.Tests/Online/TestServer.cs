using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Vorex.Engine;
using Vorex.Server;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Tests.Online;

/// <summary>A real Vorex server on 127.0.0.1 (port chosen by the system) over a fresh data folder, with a clock the test moves.</summary>
internal sealed partial class TestServer : IAsyncDisposable
{
    public const string AdminKey = "operator-key-for-tests";

    /// <summary>A Wednesday at noon, far from every period boundary.</summary>
    public static readonly DateTime Start = new(2025, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    private readonly ServerSettings settings;
    private bool stopped;

    private TestServer(VorexServer server, string folder, ManualClock clock, ServerSettings settings, string? database)
    {
        this.settings = settings;
        Database = database;
        Server = server;
        Folder = folder;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };
    }

    public VorexServer Server { get; private set; }

    /// <summary>The PostgreSQL database of the server; null when it stores in SQLite in its folder.</summary>
    public string? Database { get; }
    public string Folder { get; }
    public ManualClock Clock { get; }

    /// <summary>A plain HTTP client for requests the game's clients never make (operators, browsers, malformed input).</summary>
    public HttpClient Http { get; }

    public Uri Url => new(Server.BaseUrl);

    /// <summary>Starts a server over a fresh data folder, or over <paramref name="folder"/> as a test left it.</summary>
    public static async Task<TestServer> StartAsync(Action<ServerSettings>? configure = null, string? folder = null)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "vorex-server-test-" + Guid.NewGuid().ToString("N"));
        var settings = new ServerSettings { AdminKey = AdminKey, PasswordIterations = 100_000, AppVersion = "1.2.3" };
        configure?.Invoke(settings);
        var clock = new ManualClock(Start);
        var database = TestStore.NewDatabase();
        var server = await VorexServer.StartAsync(new ServerOptions { DataDirectory = folder, Clock = clock, Settings = settings, LogToConsole = false, Database = database });
        return new TestServer(server, folder, clock, settings, database);
    }

    /// <summary>Stops the server as a crash or a restart would; its address then refuses connections.</summary>
    public async Task StopAsync()
    {
        stopped = true;
        await Server.DisposeAsync();
    }

    /// <summary>Starts the stopped server again at the same address over the same data.</summary>
    public async Task StartAgainAsync()
    {
        Server = await VorexServer.StartAsync(new ServerOptions
        {
            DataDirectory = Folder, Urls = $"http://127.0.0.1:{Url.Port}", Clock = Clock, Settings = settings, LogToConsole = false, Database = Database,
        });
        stopped = false;
    }

    /// <summary>Everything the store holds, as a thief who copied it would read it: the files, or every row of every table.</summary>
    public string StoredText()
    {
        if (Database != null)
        {
            using var connection = new Npgsql.NpgsqlConnection(Database);
            connection.Open();
            var tables = new List<string>();
            using (var list = new Npgsql.NpgsqlCommand("SELECT table_name FROM information_schema.tables WHERE table_schema = current_schema()", connection))
            using (var reader = list.ExecuteReader())
            {
                while (reader.Read()) tables.Add(reader.GetString(0));
            }
            return string.Concat(tables.Select(t =>
            {
                using var rows = new Npgsql.NpgsqlCommand($"SELECT COALESCE(string_agg(r::text, E'\\n'), '') FROM {t} r", connection);
                return (string)rows.ExecuteScalar()!;
            }));
        }
        // The database file and its write-ahead log.
        return string.Concat(Directory.GetFiles(Folder, "vorex.db*").Select(f =>
        {
            using var file = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var copy = new MemoryStream();
            file.CopyTo(copy);
            return System.Text.Encoding.Latin1.GetString(copy.ToArray());
        }));
    }

    /// <summary>Another program holding the documents' write lock until the result is disposed (reads still go on).</summary>
    public IDisposable HoldWrites() => Hold("documents", "EXCLUSIVE");

    /// <summary>
    /// Another program holding <paramref name="table"/> until the result is disposed: on PostgreSQL in the lock
    /// <paramref name="mode"/> ("ACCESS EXCLUSIVE" holds its reads too); SQLite has one write lock for the whole file.
    /// </summary>
    public IDisposable Hold(string table, string mode)
    {
        if (Database != null)
        {
            var connection = new Npgsql.NpgsqlConnection(Database);
            connection.Open();
            var tx = connection.BeginTransaction();
            using (var hold = new Npgsql.NpgsqlCommand($"LOCK TABLE {table} IN {mode} MODE", connection, tx)) hold.ExecuteNonQuery();
            return new Held(tx, connection);
        }
        var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(Folder, "vorex.db")};Pooling=False");
        file.Open();
        return new Held(file.BeginTransaction(deferred: false), file);
    }

    private sealed class Held(IDisposable transaction, IDisposable connection) : IDisposable
    {
        public void Dispose()
        {
            transaction.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>The newest mail of a kind ("verify" or "reset") sent to an address.</summary>
    public string LatestMail(string to, string purpose)
    {
        var outbox = Server.OutboxDirectory;
        var mails = Directory.Exists(outbox) ? Directory.GetFiles(outbox, $"*-{purpose}-*.html").Order(StringComparer.Ordinal).Select(File.ReadAllText) : [];
        return mails.LastOrDefault(m => m.Contains($"<meta name=\"vorex-to\" content=\"{System.Net.WebUtility.HtmlEncode(to)}\">", StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"No {purpose} mail to {to} in the outbox");
    }

    public int MailCount(string purpose) => Directory.Exists(Server.OutboxDirectory) ? Directory.GetFiles(Server.OutboxDirectory, $"*-{purpose}-*.html").Length : 0;

    /// <summary>The link of a mail, as the player's browser would open it.</summary>
    public static string LinkOf(string mail) => System.Net.WebUtility.HtmlDecode(LinkPattern().Match(mail).Groups[1].Value);

    /// <summary>Opens a link the way a browser does and returns the page.</summary>
    public async Task<(int Status, string Html)> Open(string link)
    {
        using var response = await Http.GetAsync(link);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Signs in over plain HTTP and returns the session's bearer token.</summary>
    public async Task<string> SessionToken(string email, string password)
    {
        using var response = await Http.PostAsJsonAsync("auth/signin", new { email, password });
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<SessionResponse>(OnlineJson.Options))!.Token;
    }

    /// <summary>Sends a request with the operators' key.</summary>
    public Task<HttpResponseMessage> AsOperator(HttpMethod method, string path, object? body = null, string key = AdminKey)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Add("X-Vorex-Admin-Key", key);
        if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: OnlineJson.Options);
        return Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (!stopped) await Server.DisposeAsync();
        TestStore.Drop(Database);
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temp folder behind.
        }
    }

    [GeneratedRegex("<a href=\"([^\"]+)\"")]
    private static partial Regex LinkPattern();
}
