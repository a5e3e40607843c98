/*
 * Checks when a sequence resumes after each kind of wait, and what ends it for good. For timing,
 * Probe logs its hooks and the resume into one list, so the entry just before the resume gives its
 * frame and phase. For stopping, Counter ticks once per frame and must stay still after its owner
 * is disabled, deactivated or destroyed, or the sequence is stopped. The last test yields a scene
 * load and reads the active scene on resuming.
 */
using System.Collections;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>Writes each hook as a letter and the frame number, and starts the sequence under test from Update of frame 1.</summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// A factory rather than a Wait, so that the wait is created in Update of frame 1 and not
        /// during set-up. Null means Update starts nothing.
        /// </summary>
        public Func<Wait>? MakeWait;
        public Sequence? Running;

        protected internal override void FixedUpdate() => Log.Add($"F{Time.frameCount}");

        protected internal override void Update()
        {
            Log.Add($"U{Time.frameCount}");
            if (Time.frameCount == 1 && MakeWait != null) Running = StartSequence(Routine(MakeWait()));
        }

        protected internal override void LateUpdate() => Log.Add($"L{Time.frameCount}");

        private IEnumerator Routine(Wait wait)
        {
            yield return wait;
            Log.Add($"S{Time.frameCount}");
        }
    }

    /// <summary>
    /// Seconds and RealSeconds wait 0.5 s from frame 1. At 0.25 s a frame that is two frames, so
    /// U3. At half time scale a frame adds only 0.125 s, so it takes four and gives U5. RealSeconds
    /// ignores the scale and still gives U3 at scale 0. EndOfFrame resumes in the frame that
    /// started it, after LateUpdate.
    /// </summary>
    public static TheoryData<string, float, float, string> Waits => new()
    {
        // wait, dt, time scale, the entry the resume follows
        { "Frame", 0.25f, 1f, "U2" },
        { "EndOfFrame", 0.25f, 1f, "L1" },
        { "FixedStep", 0.02f, 1f, "F2" },
        { "Seconds", 0.25f, 1f, "U3" },
        { "Seconds", 0.25f, 0.5f, "U5" },
        { "RealSeconds", 0.25f, 0f, "U3" },
        { "Until", 0.25f, 1f, "U4" },
        { "Nested", 0.25f, 1f, "U3" },
    };

    /// <summary>
    /// A yielded null and Wait.Frame each cost one frame. Started after frame 1, this ends in frame
    /// 3, which is the U3 of the Nested row.
    /// </summary>
    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return Wait.Frame;
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitResumesInItsFrameAndPhase(string kind, float dt, float timeScale, string resumesAfter)
    {
        var host = new GameHost();
        var probe = host.Run(() =>
        {
            Time.timeScale = timeScale;
            var p = new GameObject("probe").AddComponent<Probe>();
            p.MakeWait = kind switch
            {
                "Frame" => () => Wait.Frame,
                "EndOfFrame" => () => Wait.EndOfFrame,
                "FixedStep" => () => Wait.FixedStep,
                "Seconds" => () => Wait.Seconds(0.5f),
                "RealSeconds" => () => Wait.RealSeconds(0.5f),
                "Until" => () => Wait.Until(() => Time.frameCount >= 4),
                _ => null,
            };
            return p;
        });
        host.Step(dt);
        // A nested routine is started between frames 1 and 2 rather than from Update.
        if (kind == "Nested") host.Run(() => probe.StartSequence(NestedThenMark(probe)));

        // Runs frames 2 to 9, well past the latest expected resume in frame 5, so a second resume
        // would show up as another S entry.
        for (var i = 0; i < 8; i++) host.Step(dt);

        Assert.Single(probe.Log, e => e.StartsWith('S'));
        var at = probe.Log.FindIndex(e => e.StartsWith('S'));
        // Index at - 1 exists because U1 is logged in the first step, before any S entry.
        Assert.Equal(resumesAfter, probe.Log[at - 1]);
    }

    /// <summary>
    /// The mark is written only once the yielded inner routine has run to its end.
    /// </summary>
    private static IEnumerator NestedThenMark(Probe probe)
    {
        yield return TwoFrames();
        probe.Log.Add($"S{Time.frameCount}");
    }

    public enum Stopper
    {
        Disable,
        DisableAndEnableAgain,
        Deactivate,
        Destroy,
        StopHandle,
        StopAll,
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// Has no end of its own, so it can finish only by being stopped from outside.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
            {
                yield return Wait.Frame;
                Ticks++;
            }
        }
    }

    [Theory]
    [InlineData(Stopper.Disable)]
    [InlineData(Stopper.DisableAndEnableAgain)]
    [InlineData(Stopper.Deactivate)]
    [InlineData(Stopper.Destroy)]
    [InlineData(Stopper.StopHandle)]
    [InlineData(Stopper.StopAll)]
    public void ASequenceEndsForGoodWhenItsOwnerStopsRunning(Stopper stopper)
    {
        var host = new GameHost();
        var (counter, sequence) = host.Run(() =>
        {
            var c = new GameObject("c").AddComponent<Counter>();
            return (c, c.StartSequence(c.Count()));
        });
        host.Advance(3 * GameHost.DefaultDt);
        var before = counter.Ticks;
        Assert.True(before > 0);

        host.Run(() =>
        {
            switch (stopper)
            {
                case Stopper.Disable:
                    counter.enabled = false;
                    break;
                case Stopper.DisableAndEnableAgain:
                    counter.enabled = false;
                    counter.enabled = true;
                    break;
                case Stopper.Deactivate:
                    counter.gameObject.SetActive(false);
                    break;
                case Stopper.Destroy:
                    EngineObject.Destroy(counter.gameObject);
                    break;
                case Stopper.StopHandle:
                    counter.StopSequence(sequence);
                    break;
                case Stopper.StopAll:
                    counter.StopAllSequences();
                    break;
            }
        });
        host.Advance(3 * GameHost.DefaultDt);
        // Switching the owner back on must not revive the sequence. A destroyed counter is skipped
        // because there is nothing left to enable.
        if (counter.IsAlive()) host.Run(() =>
        {
            counter.enabled = true;
            counter.gameObject.SetActive(true);
        });
        host.Advance(3 * GameHost.DefaultDt);

        // A destroy lands at the end of the frame, after the sequence has had that frame.
        Assert.Equal(stopper == Stopper.Destroy ? before + 1 : before, counter.Ticks);
        // Unchanged ticks could also mean a sequence that is merely paused, so the handle must
        // report finished and the world must hold no sequences.
        Assert.True(sequence.IsFinished);
        Assert.Equal(0, host.World.Sequences.Count);
    }

    [Fact]
    public void ASequenceCanWaitOnASceneLoad()
    {
        var host = new GameHost();
        host.World.Scenes.Register("Next", _ => { });
        var counter = host.Run(() =>
        {
            var c = new GameObject("c").AddComponent<Counter>();
            // The load destroys objects of the scene it replaces. The owner has to outlive the
            // swap, or its sequence would end with it and never resume.
            EngineObject.DontDestroyOnLoad(c);
            return c;
        });
        // Stays null if the sequence never resumes, so the assert catches that as well as resuming
        // too early, in the old scene.
        string? sceneAtResume = null;
        host.Run(() => counter.StartSequence(WaitForLoad()));
        host.Advance(0.5f);
        Assert.Equal("Next", sceneAtResume);

        IEnumerator WaitForLoad()
        {
            yield return GameWorld.Current.Scenes.LoadSceneAsync("Next");
            sceneAtResume = GameWorld.Current.Scenes.activeScene.name;
        }
    }
}
