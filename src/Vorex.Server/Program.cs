/*
 * Turns the command line and environment into ServerOptions, starts the server and stays until it
 * shuts down. The outcome is the exit code: 0 after help or an ordinary shutdown, 2 for a command
 * line it cannot use, 1 for a file, data, access or PostgreSQL error. Exceptions of other kinds
 * are not caught here.
 */
namespace Vorex.Server;

/// <summary>
/// Runs a Vorex server on its own: <c>Vorex.Server --urls http://127.0.0.1:PORT --data-dir DIR [--database CONNECTION]</c>.
/// </summary>
public static class Program
{
    /// <summary>Where the database's connection string may come from instead of the command line, which others can read.</summary>
    public const string DatabaseVariable = "VOREX_DATABASE";

    public static async Task<int> Main(string[] args)
    {
        // Seeds the table below, so a --database option simply overwrites it.
        var database = Environment.GetEnvironmentVariable(DatabaseVariable);
        // The options that take a value, each with where the value goes.
        var values = new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            ["--urls"] = null, ["--data-dir"] = null, ["--database"] = database, ["--room-bind"] = null, ["--room-host"] = null, ["--room-port"] = null,
        };
        // Null means the option was not given, which differs from 0, a value the range check
        // accepts.
        int? roomPort = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option that ends the line has no value and falls through to the switch: a final
            // "--urls" is reported as incomplete.
            if (values.ContainsKey(args[i]) && i + 1 < args.Length)
            {
                // The increment steps over the value, so it is not read as an option itself. A
                // repeated option keeps its last value.
                values[args[i]] = args[++i];
                continue;
            }
            switch (args[i])
            {
                case "--help" or "-h":
                    Console.WriteLine("Vorex.Server [--urls http://127.0.0.1:PORT] [--data-dir DIR] [--database \"Host=...;Port=...;Username=...;Password=...;Database=...\"]");
                    Console.WriteLine("             [--room-bind ADDRESS] [--room-host HOST] [--room-port PORT]");
                    Console.WriteLine("The room service listens on --room-bind (loopback by default) and tells players of other processes to reach it at --room-host.");
                    Console.WriteLine($"Without --database (or {DatabaseVariable}) the server keeps its data in SQLite in DIR; with it, in that PostgreSQL database,");
                    Console.WriteLine("which several server processes may share.");
                    Console.WriteLine($"Settings are read from DIR/{ServerSettings.FileName}; the admin key may also come from {ServerSettings.AdminKeyVariable}.");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}' (try --help)");
                    return 2;
            }
        }
        // Checked after the loop, so only the last --room-port counts and a --help anywhere among
        // valid options still wins.
        if (values["--room-port"] is { } portText)
        {
            // 70000 parses but fails the range; a number too big for an int already fails the
            // parse.
            if (!int.TryParse(portText, out var port) || port is < 0 or > 65535)
            {
                Console.Error.WriteLine($"The room port '{portText}' is not a port number");
                return 2;
            }
            roomPort = port;
        }
        var (urls, dataDir) = (values["--urls"], values["--data-dir"]);
        database = values["--database"];
        try
        {
            // A blank connection string becomes null, so a variable set to spaces counts as no
            // database. The server is disposed on the way out of the try, so a listed error during
            // disposal also ends in exit code 1.
            await using var server = await VorexServer.StartAsync(new ServerOptions
            {
                Urls = urls ?? "http://127.0.0.1:5080",
                DataDirectory = dataDir ?? DefaultDataDirectory(),
                Database = string.IsNullOrWhiteSpace(database) ? null : database,
                RoomBind = values["--room-bind"],
                RoomHost = values["--room-host"],
                RoomPort = roomPort,
            });
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or Npgsql.NpgsqlException)
        {
            Console.Error.WriteLine($"Vorex server could not start: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// With XDG_DATA_HOME=/srv/data this gives /srv/data/vorex/server; unset or empty, .local/share
    /// under the user's home takes its place.
    /// </summary>
    private static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, "vorex", "server");
    }
}
