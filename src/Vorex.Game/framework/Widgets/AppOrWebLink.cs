using System.Collections;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>
/// Tries a link into another app first and falls back to its web page: when the game is neither paused nor resumed
/// within a second, the app did not open, so the web page opens instead.
/// </summary>
public sealed class AppOrWebLink
{
    public const float WaitSeconds = 1f;

    /// <summary>Set by the engine's pause and resume notices; cleared at the start of each try.</summary>
    public bool _leftApp;

    public static bool Open(string link) => DeviceServices.Current.Links.OpenUrl(link);

    public IEnumerator OpenAppThenWeb(string appLink, string webLink)
    {
        _leftApp = false;
        Open(appLink);
        yield return Wait.RealSeconds(WaitSeconds);
        if (_leftApp)
        {
            _leftApp = false;
            yield break;
        }
        Open(webLink);
    }
}
