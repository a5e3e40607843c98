using System.Collections;

namespace Vorex.Engine;

/// <summary>A running sequence: an iterator that spans frames, owned by a behaviour.</summary>
public sealed class Sequence : IWaitable
{
    private readonly Stack<IEnumerator> stack = new();
    internal Wait? wait;
    internal IWaitable? waitable;
    private int waitFrame = -1;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    /// <summary>The behaviour that owns the sequence.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the iterator has ended or the sequence was stopped.</summary>
    public bool IsFinished { get; private set; }

    bool IWaitable.keepWaiting => !IsFinished;

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop() => IsFinished = true;

    internal bool OwnerCanRun => Owner.isActiveAndEnabled;

    /// <summary>Runs the iterator until its next wait (or its end).</summary>
    internal void Advance(TimeState time)
    {
        wait = null;
        waitable = null;
        waitFrame = time.frameCount;
        while (!IsFinished)
        {
            if (stack.Count == 0)
            {
                IsFinished = true;
                return;
            }
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    wait = Wait.Frame;
                    return;
                case Wait w:
                    wait = w;
                    w.Begin(time);
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case IWaitable other:
                    waitable = other;
                    return;
                default:
                    wait = Wait.Frame;
                    return;
            }
        }
    }

    internal bool ReadyIn(WaitPhase phase, TimeState time)
    {
        // Waits checked after Update look no earlier than the next frame, so a sequence started in Update
        // that waits a frame does not resume in the same pass.
        if (phase == WaitPhase.AfterUpdate && time.frameCount == waitFrame) return false;
        if (waitable != null) return phase == WaitPhase.AfterUpdate && !waitable.keepWaiting;
        var w = wait ?? Wait.Frame;
        return w.Phase == phase && w.IsOver(time);
    }
}

/// <summary>The world's running sequences, resumed in the frame phases their waits name.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> running = new();
    private readonly GameWorld world;

    internal SequenceRunner(GameWorld world) => this.world = world;

    /// <summary>How many sequences are still running.</summary>
    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            world.Log.LogWarning($"Sequence not started: '{owner.name}' is inactive");
            sequence.Stop();
            return sequence;
        }
        sequence.Advance(world.Time);
        if (!sequence.IsFinished) running.Add(sequence);
        return sequence;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    internal void Resume(WaitPhase phase)
    {
        // Sequences started while resuming wait for the next phase, as they already ran to their first wait.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var s = running[i];
            if (s.IsFinished) continue;
            if (!s.OwnerCanRun)
            {
                s.Stop();
                continue;
            }
            if (s.ReadyIn(phase, world.Time)) s.Advance(world.Time);
        }
        running.RemoveAll(s => s.IsFinished);
    }
}
