using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>The start-up loading animation: the title fades in with its sound, stays a moment, and tells the loading manager it is over.</summary>
public sealed class StartUpAnimation : Behaviour
{
    public LoadingScreenManager? loadingScreenManager;

    /// <summary>The group that fades the title in.</summary>
    public CanvasGroup? title;

    // Short, so a player with a save is at home about two seconds after launch.
    public float fadeSeconds = 0.4f;
    public float holdSeconds = 0.1f;

    protected override void Start() => StartSequence(Play());

    private IEnumerator Play()
    {
        if (title.IsAlive()) title.alpha = 0f;
        if (loadingScreenManager.IsAlive()) loadingScreenManager.PlayAnimationSound();
        for (var shown = 0f; shown < fadeSeconds; shown += world.Time.deltaTime)
        {
            if (title.IsAlive()) title.alpha = Math.Clamp(shown / fadeSeconds, 0f, 1f);
            yield return Wait.Frame;
        }
        if (title.IsAlive()) title.alpha = 1f;
        yield return Wait.Seconds(holdSeconds);
        if (loadingScreenManager.IsAlive()) loadingScreenManager.FinishAnimation();
    }
}
