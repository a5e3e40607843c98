namespace Vorex.Services.Storage;

/// <summary>Where the game keeps the player's files: <c>$XDG_DATA_HOME/vorex</c>, else <c>~/.local/share/vorex</c>.</summary>
public static class UserDataFolder
{
    public const string AppFolderName = "vorex";

    /// <param name="overrideDirectory">A folder chosen by the player (the desktop's <c>--data-dir</c>); used as it is.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public static string Resolve(string? overrideDirectory = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        environment ??= Environment.GetEnvironmentVariable;
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
