using System.Text.Json;
using Vorex.Services.Online;

namespace Vorex.Server;

/// <summary>
/// What an operator sets for one server, read from "settings.json" in the data folder. Secrets (the admin key) come
/// only from here or from the environment, never from the code.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>The file in the data folder the settings are read from.</summary>
    public const string FileName = "settings.json";

    /// <summary>The environment variable that may carry the admin key instead of the file.</summary>
    public const string AdminKeyVariable = "VOREX_ADMIN_KEY";

    /// <summary>Key of the operators' requests (promotional codes, item grants, events); null or empty turns those requests off.</summary>
    public string? AdminKey { get; set; }

    /// <summary>The address mail links point at; empty uses the address the server listens on.</summary>
    public string? PublicUrl { get; set; }

    /// <summary>The address the room service listens on (for example "0.0.0.0" or one interface's); empty: loopback only.</summary>
    public string? RoomBind { get; set; }

    /// <summary>
    /// The host players are told to reach this process's room service at, when several processes share the rooms; empty:
    /// the bind address when it names one interface, else loopback.
    /// </summary>
    public string? RoomHost { get; set; }

    /// <summary>The room service's UDP port; 0 lets the system choose a free one.</summary>
    public int RoomPort { get; set; }

    /// <summary>
    /// The game's version text: when set and no "RemoteConfig" value is given, the remote configuration announces it as the
    /// current version on every platform.
    /// </summary>
    public string? AppVersion { get; set; }

    /// <summary>Remote-configuration values by key, served as they are.</summary>
    public Dictionary<string, string> RemoteConfig { get; set; } = new();

    /// <summary>How long a session lives without use; every use starts the time again.</summary>
    public double SessionLifetimeHours { get; set; } = 24 * 30;

    public double VerificationLinkHours { get; set; } = 72;
    public double ResetLinkHours { get; set; } = 1;

    /// <summary>PBKDF2 rounds for new password hashes; never below <see cref="Accounts.PasswordHasher.MinimumIterations"/>.</summary>
    public int PasswordIterations { get; set; } = 210_000;

    /// <summary>
    /// Failed sign-ins to one address from one source before that source waits: 30 s at first, doubled by every further
    /// wrong try, at most <see cref="ThrottleWindowMinutes"/>. Other sources, the owner's own among them, are not held up.
    /// </summary>
    public int MaxFailedSignIns { get; set; } = 10;

    /// <summary>Failed sign-ins from one source, to any addresses, before it waits in the same way.</summary>
    public int MaxFailedSignInsPerSource { get; set; } = 50;

    /// <summary>New accounts one source may make within <see cref="SignUpWindowMinutes"/>.</summary>
    public int MaxSignUpsPerSource { get; set; } = 20;

    public double SignUpWindowMinutes { get; set; } = 60;

    /// <summary>Mails (verification or reset) to one address within <see cref="ThrottleWindowMinutes"/>.</summary>
    public int MaxMailsPerAddress { get; set; } = 5;

    public double ThrottleWindowMinutes { get; set; } = 15;

    /// <summary>The largest document body accepted, in bytes.</summary>
    public int MaxDocumentBytes { get; set; } = 1 << 20;

    public List<StatisticDefinition> Statistics { get; set; } = StatisticDefinition.GameDefaults();

    /// <summary>
    /// Seconds that must pass between two statistics posts of one player. The game posts once every five races, and no
    /// race can be finished in less than six seconds (the quickest, the fastest car's eighth mile, runs almost that
    /// from the start signal, after the intro and the lights), so five races take at least thirty.
    /// </summary>
    public double MinSecondsBetweenStatisticPosts { get; set; } = 30;

    /// <summary>Events put in place when the server starts (an event with the same id is replaced).</summary>
    public List<EventDefinition> Events { get; set; } = new();

    /// <summary>Title data put in place when the server starts.</summary>
    public Dictionary<string, string> TitleData { get; set; } = new();

    /// <summary>The remote configuration as served: the given values, and the version record when only a version is known.</summary>
    public IReadOnlyDictionary<string, string> RemoteConfigValues()
    {
        var values = new Dictionary<string, string>(RemoteConfig);
        if (!values.ContainsKey("RemoteConfig") && !string.IsNullOrWhiteSpace(AppVersion))
        {
            values["RemoteConfig"] = JsonSerializer.Serialize(new { version = new { android = AppVersion, iOS = AppVersion } });
        }
        return values;
    }

    /// <summary>Reads the settings of a data folder; a missing file gives the defaults, an unreadable one fails loudly.</summary>
    public static ServerSettings Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var settings = new ServerSettings();
        if (File.Exists(path))
        {
            try
            {
                settings = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                    ?? new ServerSettings();
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"{path}: {e.Message}", e);
            }
        }
        var key = Environment.GetEnvironmentVariable(AdminKeyVariable);
        if (!string.IsNullOrEmpty(key)) settings.AdminKey = key;
        return settings;
    }
}
