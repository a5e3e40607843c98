namespace Vorex.Player;

/// <summary>The remote configuration the game reads at start: the current app versions.</summary>
public sealed class RemoteConfigData
{
    public Version? version;

    /// <summary>
    /// True when the configuration names a version for this platform newer than <paramref name="appVersion"/>: the menu
    /// then offers the new version. Versions compare number by number, so "1.10" is newer than "1.9"; a text that is
    /// not a dotted version counts as newer only when it differs from the app's.
    /// </summary>
    public bool IsNewVersion(string appVersion)
    {
        if (version is not { android: { Length: > 0 } current }) return false;
        if (TryParts(current, out var remote) && TryParts(appVersion, out var app))
        {
            for (var i = 0; i < Math.Max(remote.Length, app.Length); i++)
            {
                var a = i < remote.Length ? remote[i] : 0;
                var b = i < app.Length ? app[i] : 0;
                if (a != b) return a > b;
            }
            return false;
        }
        return !string.Equals(current, appVersion, StringComparison.Ordinal);
    }

    private static bool TryParts(string text, out long[] parts)
    {
        var pieces = text.Trim().Split('.');
        parts = new long[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!long.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out parts[i])) return false;
        }
        return true;
    }
}
