namespace Vorex.Desktop;

/// <summary>What the window was started with.</summary>
public sealed class DesktopOptions
{
    /// <summary>The scene the window opens on: the game's first scene with its start-up flow.</summary>
    public const string DefaultScene = Vorex.Player.StartUpScenes.PreloaderScene;

    /// <summary>Where the game keeps its files instead of the user data folder; for the storage services.</summary>
    public string? DataDir { get; private init; }

    public string Scene { get; private init; } = DefaultScene;

    /// <summary>A shared server to use instead of the one the window hosts itself.</summary>
    public Uri? Server { get; private init; }

    /// <summary>The deep link the game was opened with.</summary>
    public string? Link { get; private init; }

    /// <summary>When set, render <see cref="Frames"/> frames, save the window as this PNG and exit.</summary>
    public string? Screenshot { get; private init; }

    public int Frames { get; private init; } = 60;

    /// <summary>When set, the frame report is written to this file (see <see cref="FrameReport"/>).</summary>
    public string? FrameStats { get; private init; }

    /// <summary>For measuring: the graphics quality the player is put on once the records are loaded, as if chosen in the settings.</summary>
    public Vorex.Player.Settings.Quality? Quality { get; private init; }

    /// <summary>Lifts the frame cap, so the report shows how fast the window can go.</summary>
    public bool Uncapped { get; private init; }

    /// <summary>The player asked for the usage: print it and start nothing.</summary>
    public bool HelpAsked { get; private init; }

    /// <summary>Whether the window closes by itself after <see cref="Frames"/> frames.</summary>
    public bool StopsAfterFrames => Screenshot != null || framesGiven;

    private bool framesGiven { get; init; }

    public const string Usage = "usage: Vorex.Desktop [--help] [--data-dir DIR] [--scene NAME] [--server URL] [--link URL] [--screenshot FILE.png] [--frame-stats FILE.csv] [--uncapped] [--frames N] [--quality low|medium|high]";

    /// <summary>What each option does, printed under the usage by --help.</summary>
    public const string OptionsHelp = """
          --help                 print this and exit
          --data-dir DIR         keep the save and settings in DIR instead of the user data folder
          --scene NAME           open on the scene NAME (for development)
          --server URL           play on the shared server at URL (http or https) instead of the built-in one
          --link URL             open the game with the deep link URL
          --screenshot FILE.png  render the frames, save the window as FILE.png and exit
          --frame-stats FILE.csv write the frame report to FILE.csv
          --uncapped             lift the frame cap
          --frames N             frames to run before the screenshot or the report (60 by default)
          --quality Q            put the player on the graphics quality low, medium or high (for measuring)
        """;

    /// <summary>Reads the command line; false with a message on an unknown option, a missing value or a value that makes no sense.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions();
        error = null;
        string? dataDir = null, scene = null, link = null, screenshot = null, frameStats = null;
        Uri? server = null;
        int? frames = null;
        Vorex.Player.Settings.Quality? quality = null;
        var uncapped = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = new DesktopOptions { HelpAsked = true };
                return true;
            }
            if (name == "--uncapped")
            {
                uncapped = true;
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = IsKnown(name) ? $"{name} needs a value" : $"unknown option {name}";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--scene":
                    scene = value;
                    break;
                case "--server":
                    if (!Uri.TryCreate(value, UriKind.Absolute, out server) || (server.Scheme != Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--server needs an http or https address, not '{value}'";
                        return false;
                    }
                    break;
                case "--link":
                    link = value;
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--frame-stats":
                    frameStats = value;
                    break;
                case "--frames":
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    frames = n;
                    break;
                case "--quality":
                    if (!Enum.TryParse<Vorex.Player.Settings.Quality>(value, ignoreCase: true, out var q) || !Enum.IsDefined(q) || int.TryParse(value, out _))
                    {
                        error = $"--quality needs low, medium or high, not '{value}'";
                        return false;
                    }
                    quality = q;
                    break;
                default:
                    error = $"unknown option {name}";
                    return false;
            }
        }
        if (frames != null && screenshot == null && frameStats == null)
        {
            error = "--frames only goes with --screenshot or --frame-stats";
            return false;
        }
        options = new DesktopOptions
        {
            DataDir = dataDir,
            Scene = scene ?? DefaultScene,
            Server = server,
            Link = link,
            Screenshot = screenshot,
            Frames = frames ?? 60,
            FrameStats = frameStats,
            Uncapped = uncapped,
            Quality = quality,
            framesGiven = frames != null,
        };
        return true;
    }

    private static bool IsKnown(string name) => name is "--data-dir" or "--scene" or "--server" or "--link" or "--screenshot" or "--frames" or "--frame-stats" or "--quality";
}
