using System.Numerics;
using Vorex.Engine;

namespace Vorex.Video;

/// <summary>One part of a body kit in the presentation: it appears, the old part goes, and it slides home along one axis.</summary>
public sealed class Kit
{
    /// <summary>Seconds the slide takes.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>The old part goes this long before the new one starts to move.</summary>
    public const float HideLead = 0.1f;

    public Transform? component;
    public GameObject? hideComponent;
    /// <summary>The local coordinate the new part slides to.</summary>
    public float endValue;
    /// <summary>0 local x, 1 local y, anything else local z.</summary>
    public int axis;
    public float delay;

    /// <summary>Plays the part: shown now, the old part hidden through <paramref name="hide"/> a little before the slide, which starts after <see cref="delay"/>.</summary>
    public Tween? DoAnim(Action<GameObject?, float> hide)
    {
        if (component == null) return null;
        component.gameObject.SetActive(true);
        hide(hideComponent, delay - HideLead);
        var part = component;
        return Tween.To(() => part.localPosition, p => part.localPosition = p, Target(part.localPosition), SlideSeconds)
            .SetDelay(delay).SetEase(Ease.OutCubic).SetTarget(part);
    }

    private Vector3 Target(Vector3 start) => axis switch
    {
        0 => start with { X = endValue },
        1 => start with { Y = endValue },
        _ => start with { Z = endValue },
    };
}
