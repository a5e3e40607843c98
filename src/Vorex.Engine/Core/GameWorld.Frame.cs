namespace Vorex.Engine;

/// <summary>Work hooked into a world's frame beside the behaviours (the UI event system, layout, vehicle physics).</summary>
public interface IFrameSystem
{
    /// <summary>After input is read and before anything updates: pointer routing happens here.</summary>
    void AfterInput(GameWorld world) { }

    /// <summary>Inside each fixed step, after FixedUpdate and before the collider step.</summary>
    void PhysicsStep(GameWorld world, float dt) { }

    /// <summary>After LateUpdate and before drawing: layout happens here.</summary>
    void BeforeRender(GameWorld world) { }
}

/// <summary>Draws a world; the desktop implements it, headless worlds have none.</summary>
public interface IRenderer
{
    void Render(GameWorld world);
}

public sealed partial class GameWorld
{
    /// <summary>Runs one frame of <paramref name="dt"/> real seconds, in the engine's fixed order.</summary>
    public void RunFrame(float dt)
    {
        if (!(dt >= 0f) || !float.IsFinite(dt)) throw new ArgumentOutOfRangeException(nameof(dt));
        using var scope = Enter();
        var t = Time;
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.frameDeltaTime = dt * t.timeScale;
        t.unscaledTimeAsDouble += dt;
        t.timeAsDouble += t.frameDeltaTime;

        Dispatcher.Drain(Log);
        Input.BeginFrame();
        ForEachSystem(static (s, w) => s.AfterInput(w));
        Scenes.Tick();
        RunStarts();

        t.fixedAccumulator += Math.Min(t.frameDeltaTime, t.maximumDeltaTime);
        while (t.fixedAccumulator >= t.fixedDeltaTime - 1e-7)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTimeAsDouble += t.fixedDeltaTime;
            t.inFixedStep = true;
            try
            {
                ForEachRunning(Behaviour.FrameHooks.FixedUpdate, static b => b.FixedUpdate());
                ForEachSystem(static (s, w) => s.PhysicsStep(w, w.Time.fixedDeltaTime));
                Physics.Step(t.fixedDeltaTime);
                Sequences.Resume(WaitPhase.AfterFixedStep);
            }
            finally
            {
                t.inFixedStep = false;
            }
        }

        RunStarts();
        ForEachRunning(Behaviour.FrameHooks.Update, static b => b.Update());
        Sequences.Resume(WaitPhase.AfterUpdate);
        RunDelayedDestroys();
        Tweens.Update(t.frameDeltaTime, dt);
        ForEachRunning(Behaviour.FrameHooks.LateUpdate, static b => b.LateUpdate());
        ForEachSystem(static (s, w) => s.BeforeRender(w));
        Renderer?.Render(this);
        Sequences.Resume(WaitPhase.EndOfFrame);
        RunDestroys();
        Input.EndFrame();
    }

    private IFrameSystem[] systemsBuffer = [];
    private int systemPasses;

    /// <summary>Calls every system as the list stands now, so a system added or removed during the pass does not upset it.</summary>
    private void ForEachSystem(Action<IFrameSystem, GameWorld> call)
    {
        var count = Systems.Count;
        // The kept buffer serves the outermost pass; a frame run from inside a system copies into its own.
        var buffer = systemPasses == 0 && systemsBuffer.Length >= count ? systemsBuffer : new IFrameSystem[count];
        if (systemPasses == 0) systemsBuffer = buffer;
        Systems.CopyTo(buffer);
        systemPasses++;
        try
        {
            for (var i = 0; i < count; i++) call(buffer[i], this);
        }
        finally
        {
            systemPasses--;
        }
    }

    private void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.started || b.IsDestroyed) continue;
                if (!b.isActiveAndEnabled)
                {
                    // Start waits for the first frame the behaviour runs.
                    continue;
                }
                b.started = true;
                Call(b, static x => x.Start());
            }
        }
    }

    private void ForEachRunning(Behaviour.FrameHooks which, Action<Behaviour> hook)
    {
        // Behaviours added during the pass wait for the next frame; they have not started yet.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if ((b.hooks & which) != 0 && b.started && !b.IsDestroyed && b.enabled && b.enabledHookCalled) Call(b, hook);
        }
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroy.Count == 0) return;
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At > Time.timeAsDouble) continue;
            Destroy(delayedDestroy[i].Obj);
            delayedDestroy.RemoveAt(i);
        }
    }

    private void RunDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
        if (destroyedSinceCompact && (Time.frameCount & 63) == 0) Compact();
    }

    // Set when an object or a component is destroyed: the lists are swept only when there is something to sweep.
    private bool destroyedSinceCompact;

    private void Compact()
    {
        destroyedSinceCompact = false;
        objects.RemoveAll(o => o.IsDestroyed);
        behaviours.RemoveAll(b => b.IsDestroyed);
    }

    /// <summary>Re-queues behaviours whose Start was skipped while they were inactive.</summary>
    internal void QueueStart(Behaviour b)
    {
        if (!b.started) pendingStart.Add(b);
    }
}
