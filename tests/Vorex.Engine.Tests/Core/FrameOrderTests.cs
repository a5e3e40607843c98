/*
 * Pins down how a frame runs: the order of behaviour hooks, which hooks a class gets called for,
 * that steady frames allocate nothing, when a newly added system first runs, and how waits follow
 * the time scale. Small private behaviours and a frame system log their calls to lists. Each test
 * steps a GameHost by hand and compares those lists or counts exactly, so an extra call fails as
 * surely as a missing one.
 */
using System.Collections;
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = new();
        private void Add(string s) => Calls.Add(s);
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void HooksRunInTheEngineOrder()
    {
        var host = new GameHost();
        var recorder = host.Run(() => new GameObject("a").AddComponent<Recorder>());
        // Awake and OnEnable have run before any frame is stepped, while Start waits for the first
        // frame.
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);

        host.Step(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], recorder.Calls);

        recorder.Calls.Clear();
        host.Run(() => EngineObject.Destroy(recorder.gameObject));
        Assert.False(recorder.IsDestroyed);
        host.Step(0.02f);
        // An object marked for destruction still gets its full frame, and only then OnDisable
        // followed by OnDestroy. Start is absent because it ran in the earlier step.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.Calls);
        Assert.False(recorder.gameObject.IsAlive());
    }

    private class LateOnly : Behaviour
    {
        public List<string> Calls = new();
        /// <summary>
        /// Logs the runtime type's name, so the entry shows that the inherited body ran for the
        /// derived instance.
        /// </summary>
        protected internal override void LateUpdate() => Calls.Add(GetType().Name + ".LateUpdate");
    }

    private sealed class Inherits : LateOnly
    {
        /// <summary>
        /// Declared with new, so it hides the base method without overriding it. A loop that found
        /// hooks by name would call it and add a second entry.
        /// </summary>
        public new void Update() => Calls.Add("not a hook");
    }

    /// <summary>
    /// Mixes an own override with an inherited one; both must be called, FixedUpdate first.
    /// </summary>
    private sealed class Hidden : LateOnly
    {
        protected internal override void FixedUpdate() => Calls.Add("Hidden.FixedUpdate");
    }

    // A behaviour is called for the hooks it or a class above it gives a body, and only those.
    [Fact]
    public void HooksReachBehavioursThroughTheirBaseClasses()
    {
        var host = new GameHost();
        var (inherits, hidden) = host.Run(() =>
        {
            var go = new GameObject("a");
            return (go.AddComponent<Inherits>(), go.AddComponent<Hidden>());
        });

        host.Step(0.02f);

        Assert.Equal(["Inherits.LateUpdate"], inherits.Calls);
        Assert.Equal(["Hidden.FixedUpdate", "Hidden.LateUpdate"], hidden.Calls);
    }

    private sealed class StillBox : Behaviour
    {
        /// <summary>
        /// Sets the same value each frame, so the transform is written to constantly while the
        /// scene stays steady.
        /// </summary>
        protected internal override void Update() => transform.localPosition = new Vector3(1f, 2f, 3f);
    }

    // The frame loop itself makes no garbage: a world of a moving box and a UI label runs frames without allocating.
    [Fact]
    public void FramesOfASteadyWorldAllocateNothing()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            new GameObject("box").AddComponent<StillBox>();
            var canvas = UiBuilder.Canvas("C", 0);
            var label = new GameObject("Label", typeof(RectTransform), typeof(Text));
            label.transform.SetParent(canvas.transform);
            label.GetComponent<Text>()!.text = "steady";
        });
        // The first frames fill the loop's kept buffers and lists.
        host.Advance(2f, 0.02f);

        // Counts the bytes of this thread only, so work on other threads does not disturb the
        // result. The warm-up is about 100 frames and the measured run about 200, so even one
        // small allocation in a single frame shows.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(4f, 0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Spawner(List<string> calls, string name, bool spawns) : IFrameSystem
    {
        public void AfterInput(GameWorld world)
        {
            calls.Add(name);
            // Adds to the list while the world is going through it. The added system gets spawns
            // false and so adds nothing itself, and the count limit bounds the growth.
            if (spawns && world.Systems.Count < 4) world.Systems.Add(new Spawner(calls, name + "+", false));
        }
    }

    [Fact]
    public void ASystemAddedDuringAPassRunsFromTheNextPass()
    {
        var host = new GameHost();
        var calls = new List<string>();
        host.World.Systems.Add(new Spawner(calls, "a", true));

        host.Step(0.02f);
        // "a" has already added "a+" by now; had the same pass gone on to it, the list would read
        // a, a+. In the second step "a+" runs, but anything "a" adds then must wait again.
        Assert.Equal(["a"], calls);
        calls.Clear();
        host.Step(0.02f);
        Assert.Equal(["a", "a+"], calls);
    }

    private sealed class Waiter : Behaviour
    {
        public int Reached;
        public IEnumerator Run(Wait wait)
        {
            yield return wait;
            Reached++;
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TimeScaleZeroFreezesScaledWaitsOnly(bool unscaled, bool expectReached)
    {
        var host = new GameHost();
        var waiter = host.Run(() =>
        {
            var w = new GameObject("w").AddComponent<Waiter>();
            Time.timeScale = 0f;
            w.StartSequence(w.Run(unscaled ? Wait.RealSeconds(1f) : Wait.Seconds(1f)));
            return w;
        });
        // Two real seconds exceed the one-second wait, but at scale zero they add no scaled time,
        // so only the RealSeconds wait ends.
        host.Advance(2f);
        Assert.Equal(expectReached ? 1 : 0, waiter.Reached);
    }
}
