namespace Vorex.Engine;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last one, or inserted at a time.
/// The sequence is itself a tween, so it can be delayed, looped, killed and completed as one.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> entries = new();
    private double lastAppendStart;
    private double appendEnd;
    private double lastPosition = -1.0;

    internal TweenSequence() : base(0f)
    {
    }

    /// <summary>Adds a tween after everything appended so far.</summary>
    public TweenSequence Append(Tween tween) => Place(tween, appendEnd, moveEnd: true);

    /// <summary>Adds a tween that starts with the one appended or joined last.</summary>
    public TweenSequence Join(Tween tween) => Place(tween, lastAppendStart, moveEnd: false);

    /// <summary>Adds a tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public TweenSequence Insert(float time, Tween tween) => Place(tween, Math.Max(0f, time), moveEnd: false);

    /// <summary>Adds a pause after everything appended so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        var s = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        lastAppendStart = appendEnd;
        appendEnd += s;
        Remeasure();
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches the end of what was appended so far.</summary>
    public TweenSequence AppendCallback(Action callback) => InsertCallback((float)appendEnd, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public TweenSequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        entries.Add(new Entry(null, callback, Math.Max(0f, time)));
        Remeasure();
        return this;
    }

    private TweenSequence Place(Tween tween, double start, bool moveEnd)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.sequence != null) throw new InvalidOperationException("A tween can be placed in one sequence only");
        if (tween.isKilled) throw new InvalidOperationException("A finished or killed tween cannot be placed in a sequence");
        tween.sequence = this;
        entries.Add(new Entry(tween, null, start));
        lastAppendStart = start;
        if (moveEnd) appendEnd = start + tween.LengthInSequence;
        Remeasure();
        return this;
    }

    /// <summary>Recomputes the length when a placed tween changes its delay or loops.</summary>
    internal void Remeasure()
    {
        var end = appendEnd;
        foreach (var e in entries)
        {
            var entryEnd = e.start + (e.tween?.LengthInSequence ?? 0.0);
            if (entryEnd > end) end = entryEnd;
        }
        duration = (float)end;
    }

    protected override void Begin() { }

    // Going backwards passes no callbacks; going forwards again passes them all anew.
    protected override void OnLoopStarted(bool forwards) => lastPosition = forwards ? -1.0 : double.MaxValue;

    protected override void Apply(float t)
    {
        var position = (double)t * duration;
        foreach (var e in entries)
        {
            if (e.tween != null)
            {
                e.tween.RenderInSequence(position - e.start);
                if (position > lastPosition && e.start + e.tween.LengthInSequence <= position + 1e-6) e.tween.CompleteInSequence();
            }
            else if (e.start > lastPosition && e.start <= position + 1e-6)
            {
                // Callbacks run when the timeline passes them going forwards.
                e.callback!();
            }
        }
        lastPosition = position;
    }

    private readonly record struct Entry(Tween? tween, Action? callback, double start);
}
