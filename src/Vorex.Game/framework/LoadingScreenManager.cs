using Vorex.Engine;
using Vorex.Services;
using Vorex.Services.DeepLinks;

namespace Vorex.Framework;

/// <summary>The scene component through which managers change scenes; it also hears the game's links while enabled.</summary>
public sealed class LoadingScreenManager : Behaviour
{
    /// <summary>The sound of the start-up loading animation.</summary>
    public AudioSource? loadAudioSource;

    /// <summary>Called when the start-up loading animation ends; may be empty.</summary>
    public Action? FinishAnimationCallback;

    private IDeepLinkService? listeningTo;

    public void LoadScene(string sceneName) => LoadingScreen.LoadScene(sceneName);

    /// <summary>Called by the start-up loading animation at its sound cue.</summary>
    public void PlayAnimationSound()
    {
        if (loadAudioSource.IsAlive()) loadAudioSource.Play();
    }

    /// <summary>Called by the start-up loading animation at its end.</summary>
    public void FinishAnimation() => FinishAnimationCallback?.Invoke();

    protected override void OnEnable()
    {
        listeningTo = DeviceServices.Of(world).DeepLinks;
        listeningTo.DeepLinkActivated += HandleDeepLink;
    }

    protected override void OnDisable()
    {
        if (listeningTo != null) listeningTo.DeepLinkActivated -= HandleDeepLink;
        listeningTo = null;
    }

    private void HandleDeepLink(string link)
    {
        var log = DeviceServices.Of(world).Log;
        log.Log("Handle deep link : " + link);
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri))
        {
            log.LogWarning("The deep link is not a valid link and was ignored");
            return;
        }
        log.Log("Local Path: " + uri.LocalPath);
        log.Log("Absolut Path: " + uri.AbsolutePath);
        log.Log("Host: " + uri.Host);
        log.Log("Scheme: " + uri.Scheme);
    }
}
