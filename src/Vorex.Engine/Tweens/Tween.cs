using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A value animated over time by a getter and a setter. Made with <see cref="To(Func{float}, Action{float}, float, float)"/>
/// and its overloads, which add it to the current world; the start value is read when the delay has passed.
/// Scaled tweens freeze while the time scale is 0; unscaled ones keep going.
/// </summary>
public abstract class Tween
{
    // Within a microsecond counts as there, as timed waits do, so frames that sum to the duration in floats finish it.
    private const double Tolerance = 1e-6;
    private double elapsed;
    private bool started;

    protected Tween(float duration)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Seconds from start to end.</summary>
    public float duration { get; }

    /// <summary>Seconds to wait before starting.</summary>
    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.Linear;

    /// <summary>True when the tween runs on real time, ignoring the time scale.</summary>
    public bool isUnscaled { get; private set; }

    /// <summary>What the tween animates, for killing by target.</summary>
    public object? target { get; private set; }

    /// <summary>True once it reached its end value.</summary>
    public bool isComplete { get; private set; }

    /// <summary>True once it was killed or completed.</summary>
    public bool isKilled { get; private set; }

    /// <summary>True while it is waiting or running.</summary>
    public bool IsActive() => !isKilled;

    private Action? onComplete;

    public Tween SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Runs the tween on real time, so it keeps going while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        isUnscaled = unscaled;
        return this;
    }

    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    /// <summary>Called once when the tween reaches its end value (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end value first.</summary>
    public void Kill(bool complete = false)
    {
        if (isKilled) return;
        if (complete)
        {
            Finish();
            return;
        }
        isKilled = true;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (isKilled) return false;
        if (target is EngineObject owner && owner.IsDestroyed)
        {
            // What it animated is gone; setting it would reach a destroyed object.
            isKilled = true;
            return false;
        }
        elapsed += dt;
        if (elapsed < delay - Tolerance) return true;
        if (!started)
        {
            started = true;
            Begin();
        }
        var run = elapsed - delay;
        if (run >= duration - Tolerance)
        {
            Finish();
            return false;
        }
        Apply(Easing.Evaluate(ease, (float)(run / duration)));
        return true;
    }

    private void Finish()
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        Apply(1f);
        isComplete = true;
        isKilled = true;
        onComplete?.Invoke();
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="t"/>.</summary>
    protected abstract void Apply(float t);

    private static TweenManager Manager => GameWorld.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.Add(new Tweener<float>(getter, setter, endValue, duration, MathUtil.LerpUnclamped));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.Add(new Tweener<Color>(getter, setter, endValue, duration, LerpColor));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.Add(new Tweener<Vector2>(getter, setter, endValue, duration, Vector2.Lerp));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.Add(new Tweener<Vector3>(getter, setter, endValue, duration, Vector3.Lerp));

    /// <summary>Tweens any value with its own interpolation.</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        Manager.Add(new Tweener<T>(getter, setter, endValue, duration, lerp));

    /// <summary>Kills one tween; with <paramref name="complete"/> it jumps to its end value first.</summary>
    public static void Kill(Tween? tween, bool complete = false) => tween?.Kill(complete);

    /// <summary>Kills every tween of the current world whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => Manager.KillTarget(target, complete);

    /// <summary>Kills every tween of the current world.</summary>
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
