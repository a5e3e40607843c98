using System.Collections;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>
/// A button that leaves the game for an outside address. Links into another app are tried first with their web page as
/// the fallback: when the game is neither paused nor resumed within a second, the app did not open, so the page does.
/// </summary>
public abstract class AppOrWebLinkButton : NewVorexButton
{
    public const float WaitSeconds = 1f;

    /// <summary>Set by the engine's pause and resume notices; cleared at the start of each try.</summary>
    public bool _leftApp;

    public static bool OpenLink(string link) => DeviceServices.Current.Links.OpenUrl(link);

    protected override void OnApplicationPause(bool paused) => _leftApp = true;

    protected Sequence OpenAppThenWeb(string appLink, string webLink) => StartSequence(AppThenWeb(appLink, webLink));

    private IEnumerator AppThenWeb(string appLink, string webLink)
    {
        _leftApp = false;
        OpenLink(appLink);
        yield return Wait.RealSeconds(WaitSeconds);
        if (_leftApp)
        {
            _leftApp = false;
            yield break;
        }
        OpenLink(webLink);
    }
}
