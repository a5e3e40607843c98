namespace Vorex.Player;

/// <summary>The remote configuration the game reads at start: the current app versions.</summary>
public sealed class RemoteConfigData
{
    public Version? version;

    /// <summary>
    /// True when the configuration names a current version for this platform that is not <paramref name="appVersion"/>:
    /// the menu then offers the new version. Versions are compared as plain text.
    /// </summary>
    public bool IsNewVersion(string appVersion) =>
        version is { android: { Length: > 0 } current } && !string.Equals(current, appVersion, StringComparison.Ordinal);
}
