using System.Collections;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The circular black-screen transition: a ring that closes over the screen, holds, and opens again.</summary>
public sealed class FadeImageRound : Behaviour
{
    /// <summary>A border this wide covers the whole screen.</summary>
    public const float ClosedBorderWidth = 1500f;

    /// <summary>The border the ring opens back to before it goes.</summary>
    public const float OpenBorderWidth = 200f;

    public ProceduralImage? fillImage;

    public float durationFinalImageAnim = 3f;

    /// <summary>An iris over everything: a black ring larger than the screen whose hole closes and opens again; hidden until it runs.</summary>
    public static FadeImageRound Build(int sortOrder, float duration)
    {
        var canvas = UiBuilder.Canvas("Fade", sortOrder);
        var ring = canvas.Image("Iris", null, Color.black).Anchor(UiAnchor.Centre, 2600f, 2600f);
        ring.raycastTarget = false;
        var procedural = ring.gameObject.AddComponent<ProceduralImage>();
        procedural.image = ring;
        procedural.borderWidth = OpenBorderWidth;
        var fade = canvas.gameObject.AddComponent<FadeImageRound>();
        fade.fillImage = procedural;
        fade.durationFinalImageAnim = duration;
        canvas.gameObject.SetActive(false);
        return fade;
    }

    /// <summary>Runs the transition; <paramref name="finish"/> is called while the screen is covered.</summary>
    public Sequence StartFade(Action? finish, Action? completeFadeOut)
    {
        gameObject.SetActive(true);
        return StartSequence(Fade(finish, completeFadeOut));
    }

    private IEnumerator Fade(Action? finish, Action? completeFadeOut)
    {
        var duration = durationFinalImageAnim;
        if (fillImage.IsAlive())
        {
            var ring = fillImage;
            Tween.To(() => ring.fillAmount, v => ring.fillAmount = v, 1f, duration)
                .SetTarget(ring)
                .OnComplete(() => Tween.To(() => ring.fillAmount, v => ring.fillAmount = v, 0f, duration).SetTarget(ring));
        }

        yield return BorderTo(ClosedBorderWidth, duration);
        yield return Wait.Seconds(0.5f);
        finish?.Invoke();
        yield return BorderTo(OpenBorderWidth, duration);
        completeFadeOut?.Invoke();
        yield return Wait.Seconds(2f);
        gameObject.SetActive(false);
    }

    private IEnumerator BorderTo(float target, float duration)
    {
        var start = fillImage.IsAlive() ? fillImage.borderWidth : 0f;
        var time = 0f;
        while (time < duration)
        {
            time += world.Time.deltaTime;
            if (fillImage.IsAlive()) fillImage.borderWidth = start + Math.Clamp(time / duration, 0f, 1f) * (target - start);
            yield return null;
        }
    }
}
