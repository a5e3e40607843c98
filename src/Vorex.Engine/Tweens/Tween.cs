using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A value animated over time by a getter and a setter. Made with <see cref="To(Func{float}, Action{float}, float, float)"/>
/// and its overloads, which add it to the current world; the start value is read when the delay has passed.
/// A tween may loop (restarting or swinging back and forth) and may be placed in a <see cref="TweenSequence"/>.
/// Scaled tweens freeze while the time scale is 0; unscaled ones keep going.
/// </summary>
public abstract class Tween
{
    // Within a microsecond counts as there, as timed waits do, so frames that sum to the duration finish it.
    private const double Tolerance = 1e-6;
    private double elapsed;
    private bool started;
    private Action? onComplete;
    private Action? onStepComplete;

    protected Tween(float duration)
    {
        this.duration = Sanitise(duration);
    }

    /// <summary>Seconds from start to end of one loop.</summary>
    public float duration { get; protected set; }

    /// <summary>Seconds to wait before starting.</summary>
    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.Linear;

    /// <summary>How many times the tween plays; -1 plays for ever.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; } = LoopType.Restart;

    /// <summary>The loops played to their end so far.</summary>
    public int completedLoops { get; private set; }

    /// <summary>True when the tween runs on real time, ignoring the time scale.</summary>
    public bool isUnscaled { get; private set; }

    /// <summary>What the tween animates, for killing by target.</summary>
    public object? target { get; private set; }

    /// <summary>True once it reached its end value.</summary>
    public bool isComplete { get; private set; }

    /// <summary>True once it was killed or completed.</summary>
    public bool isKilled { get; private set; }

    /// <summary>The sequence that plays this tween, if any; such a tween is not advanced on its own.</summary>
    public TweenSequence? sequence { get; internal set; }

    /// <summary>True while it is waiting or running.</summary>
    public bool IsActive() => !isKilled;

    /// <summary>Seconds of all loops together, without the delay; infinite for endless loops.</summary>
    public float fullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    public Tween SetDelay(float seconds)
    {
        delay = Sanitise(seconds);
        sequence?.Remeasure();
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Plays the tween <paramref name="count"/> times (-1 for ever), restarting or swinging back each time.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "A tween plays at least once, or for ever with -1");
        loops = count;
        loopType = type;
        sequence?.Remeasure();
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

    /// <summary>Called once when the tween reaches its end value (not when it is killed; never for endless loops).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action action)
    {
        onStepComplete += action;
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
        var run = elapsed - delay;
        if (loops >= 0 && run >= fullDuration - Tolerance)
        {
            Finish();
            return false;
        }
        EnsureStarted();
        Render(run);
        return true;
    }

    /// <summary>
    /// Shows the tween at <paramref name="time"/> seconds after its own start, delay included, as a sequence plays it.
    /// A tween the time has not reached yet is left alone, so its start value is read when it is reached.
    /// </summary>
    internal void RenderInSequence(double time)
    {
        if (isKilled || (time < delay - Tolerance && !started)) return;
        if (target is EngineObject owner && owner.IsDestroyed) return;
        EnsureStarted();
        var run = Math.Max(0.0, time - delay);
        var end = loops < 0 ? duration : fullDuration;
        if (run >= end - Tolerance)
        {
            ApplyProgress(FinalProgress());
            completedLoops = Math.Max(completedLoops, loops < 0 ? 1 : loops);
            return;
        }
        Render(run);
    }

    /// <summary>Seconds a sequence gives this tween: its delay and its loops (one for endless loops).</summary>
    internal double LengthInSequence => delay + (loops < 0 ? duration : fullDuration);

    /// <summary>Raises the completion of a tween played by a sequence, once the sequence has passed its end.</summary>
    internal void CompleteInSequence()
    {
        if (isComplete) return;
        isComplete = true;
        onComplete?.Invoke();
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
    }

    private void Render(double run)
    {
        if (duration <= 0f)
        {
            ApplyProgress(FinalProgress());
            return;
        }
        var loop = (int)Math.Min(int.MaxValue, Math.Floor(run / duration + Tolerance / duration));
        var local = run - (double)loop * duration;
        if (local < 0.0) local = 0.0;
        while (completedLoops < loop)
        {
            completedLoops++;
            onStepComplete?.Invoke();
            OnLoopStarted(loopType != LoopType.Yoyo || completedLoops % 2 == 0);
        }
        var p = (float)(local / duration);
        ApplyProgress(loopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - p : p);
    }

    // A yoyo of an even number of loops ends back where it started.
    private float FinalProgress() => loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;

    private void ApplyProgress(float p) => Apply(Easing.Evaluate(ease, p));

    private void Finish()
    {
        EnsureStarted();
        ApplyProgress(FinalProgress());
        var total = loops < 0 ? completedLoops + 1 : loops;
        while (completedLoops < total)
        {
            completedLoops++;
            onStepComplete?.Invoke();
        }
        isComplete = true;
        isKilled = true;
        onComplete?.Invoke();
    }

    private static float Sanitise(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="t"/> (0 at the start value, 1 at the end value).</summary>
    protected abstract void Apply(float t);

    /// <summary>Called when a new loop begins, before its first value is set; a yoyo's odd loops run backwards.</summary>
    protected virtual void OnLoopStarted(bool forwards) { }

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

    /// <summary>An empty sequence of the current world; append, join and insert tweens and callbacks into it.</summary>
    public static TweenSequence Sequence() => Manager.Add(new TweenSequence());

    /// <summary>Kills one tween; with <paramref name="complete"/> it jumps to its end value first.</summary>
    public static void Kill(Tween? tween, bool complete = false) => tween?.Kill(complete);

    /// <summary>Kills every tween of the current world whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => Manager.KillTarget(target, complete);

    /// <summary>Kills every tween of the current world.</summary>
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
