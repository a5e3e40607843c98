using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Ready-made tweens of the things the game animates: colours and alpha, positions, rotation, scale, fills and scroll
/// positions. Each tween's target is the component it changes, so <see cref="Tween.KillTarget"/> on that component stops it.
/// </summary>
public static class Tweens
{
    /// <summary>Blends a graphic's colour.</summary>
    public static Tween Color(Graphic graphic, Color to, float duration) =>
        Tween.To(() => graphic.color, c => graphic.color = c, to, duration).SetTarget(graphic);

    /// <summary>Fades a graphic's alpha, keeping its colour.</summary>
    public static Tween Fade(Graphic graphic, float to, float duration) =>
        Tween.To(() => graphic.color.a, a => graphic.color = graphic.color with { a = a }, to, duration).SetTarget(graphic);

    /// <summary>Fades a whole group.</summary>
    public static Tween Fade(CanvasGroup group, float to, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, to, duration).SetTarget(group);

    /// <summary>Moves a transform to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.position, p => transform.position = p, to, duration).SetTarget(transform);

    /// <summary>Moves a transform to a position in its parent.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.localPosition, p => transform.localPosition = p, to, duration).SetTarget(transform);

    /// <summary>Moves a UI object's pivot to an anchored position.</summary>
    public static Tween AnchorPosition(RectTransform rect, Vector2 to, float duration) =>
        Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, to, duration).SetTarget(rect);

    /// <summary>Turns a transform to local Euler angles, blending each angle the short way round.</summary>
    public static Tween Rotate(Transform transform, Vector3 toEuler, float duration) =>
        Tween.To(() => transform.localEulerAngles, e => transform.localEulerAngles = e, toEuler, duration, LerpAngles).SetTarget(transform);

    /// <summary>Scales a transform.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.localScale, s => transform.localScale = s, to, duration).SetTarget(transform);

    /// <summary>Scales a transform evenly on all axes.</summary>
    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Changes a filled image's fill amount.</summary>
    public static Tween Fill(Image image, float to, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, to, duration).SetTarget(image);

    /// <summary>Scrolls a scroll view to a normalised position (0, 0 bottom left; 1, 1 top right).</summary>
    public static Tween Scroll(ScrollRect scroll, Vector2 to, float duration) =>
        Tween.To(() => scroll.normalizedPosition, p => scroll.normalizedPosition = p, to, duration).SetTarget(scroll);

    /// <summary>Scrolls a scroll view vertically (0 bottom, 1 top).</summary>
    public static Tween ScrollVertical(ScrollRect scroll, float to, float duration) =>
        Tween.To(() => scroll.verticalNormalizedPosition, p => scroll.verticalNormalizedPosition = p, to, duration).SetTarget(scroll);

    /// <summary>Scrolls a scroll view horizontally (0 left, 1 right).</summary>
    public static Tween ScrollHorizontal(ScrollRect scroll, float to, float duration) =>
        Tween.To(() => scroll.horizontalNormalizedPosition, p => scroll.horizontalNormalizedPosition = p, to, duration).SetTarget(scroll);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; kill the returned tween to cancel it.</summary>
    public static Tween DelayedCall(float seconds, Action action) => Tween.Sequence().AppendInterval(seconds).AppendCallback(action);

    private static Vector3 LerpAngles(Vector3 a, Vector3 b, float t) =>
        new(LerpAngle(a.X, b.X, t), LerpAngle(a.Y, b.Y, t), LerpAngle(a.Z, b.Z, t));

    private static float LerpAngle(float a, float b, float t)
    {
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return a + d * t;
    }
}
