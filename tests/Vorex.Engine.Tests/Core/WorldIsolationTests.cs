/*
 * Checks that worlds in one process do not leak state into each other, whether stepped in turn or
 * on two threads, and that posted work runs in the world it was posted to. NewPlayer builds a
 * world with its own clock, random source, singleton and time scale. Its FrameCounter then
 * compares the static Time and GameWorld.Current with counts kept in that world. The last two
 * tests cover the dispatcher, which runs its queued actions when its host is stepped.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class WorldIsolationTests
{
    private sealed class Counters
    {
        public int Updates;
        public int Mismatches;
    }

    /// <summary>Counts its world's frames through the world's own static state and checks the clock agrees.</summary>
    private sealed class FrameCounter : Behaviour
    {
        /// <summary>
        /// Update runs once per frame, so the world's own count must equal Time.frameCount. If
        /// either came from another world, the two would drift apart and add a mismatch.
        /// </summary>
        protected internal override void Update()
        {
            var counters = GameWorld.Current.GetStatic<Counters>();
            counters.Updates++;
            if (Time.frameCount != counters.Updates || GameWorld.Current != world) counters.Mismatches++;
        }
    }

    /// <summary>
    /// The seed doubles as the time scale, so worlds with different seeds also differ in how fast
    /// their time runs.
    /// </summary>
    private static GameHost NewPlayer(string name, int seed)
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(seed), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        host.Run(() =>
        {
            var counter = new GameObject(name).AddComponent<FrameCounter>();
            GameWorld.Current.SetSingleton(counter);
            Time.timeScale = seed;
        });
        return host;
    }

    [Fact]
    public void TwoWorldsSteppedInTurnKeepTheirOwnState()
    {
        var a = NewPlayer("player a", 1);
        var b = NewPlayer("player b", 2);

        for (var i = 0; i < 10; i++)
        {
            a.Step();
            // Steps b for i = 0, 3, 6 and 9, which is 4 frames against 10 for a. Uneven counts
            // make shared state visible.
            if (i % 3 == 0) b.Step();
        }

        Assert.Equal(10, a.World.GetStatic<Counters>().Updates);
        Assert.Equal(4, b.World.GetStatic<Counters>().Updates);
        Assert.Equal(0, a.World.GetStatic<Counters>().Mismatches + b.World.GetStatic<Counters>().Mismatches);
        Assert.Equal("player a", a.World.GetSingleton<FrameCounter>()!.name);
        Assert.Equal("player b", b.World.GetSingleton<FrameCounter>()!.name);
        a.Run(() => Assert.Null(GameObject.Find("player b")));
        Assert.Equal(1f, a.World.Time.timeScale);
        Assert.Equal(2f, b.World.Time.timeScale);
        // A current world exists only during Run or Step, so none may be left behind afterwards.
        Assert.Null(GameWorld.CurrentOrNull);
    }

    [Fact]
    public async Task TwoWorldsSteppedOnTwoThreadsAtOnceKeepTheirOwnState()
    {
        const int frames = 2000;
        using var together = new Barrier(2);
        var hosts = new[] { NewPlayer("player a", 1), NewPlayer("player b", 2) };

        // The barrier releases only when both tasks have arrived, so they need a thread each.
        // LongRunning asks for threads outside the pool, and the two step loops then start
        // together.
        await Task.WhenAll(hosts.Select(host => Task.Factory.StartNew(() =>
        {
            together.SignalAndWait();
            for (var i = 0; i < frames; i++) host.Step();
        }, TaskCreationOptions.LongRunning)));

        foreach (var host in hosts)
        {
            var counters = host.World.GetStatic<Counters>();
            Assert.Equal(frames, counters.Updates);
            Assert.Equal(0, counters.Mismatches);
            Assert.Empty(host.World.Log.Entries);
        }
        // The second world has time scale 2, hence the factor. The wide tolerance leaves room for
        // rounding over 2000 float additions.
        Assert.Equal(frames * GameHost.DefaultDt * 2f, hosts[1].World.Time.time, 2f);
    }

    [Fact]
    public async Task AResultPostedFromAnotherThreadRunsInTheWorldThatAsked()
    {
        var asking = NewPlayer("asking", 1);
        var other = NewPlayer("other", 2);
        GameWorld? ranIn = null;
        var runs = 0;

        // Fetched inside Run, where a current world exists. The pool thread then uses only this
        // reference.
        var dispatcher = asking.Run(() => GameWorld.Current.Dispatcher);
        await Task.Run(() => dispatcher.Post(() =>
        {
            runs++;
            ranIn = GameWorld.CurrentOrNull;
        }));

        // Stepping the other world must not run the action. The asking world is stepped twice to
        // show that it runs once and is then gone from the queue.
        other.Step();
        Assert.Equal(0, runs);
        asking.Step();
        asking.Step();
        Assert.Equal(1, runs);
        Assert.Same(asking.World, ranIn);
    }

    [Fact]
    public void AFailingPostedResultIsLoggedAndTheRestStillRun()
    {
        var host = new GameHost();
        var order = new List<string>();
        host.World.Dispatcher.Post(() => throw new InvalidOperationException("bad result"));
        host.World.Dispatcher.Post(() =>
        {
            order.Add("second");
            // Posted while the queue is being drained, so it waits for the next step instead of
            // extending this one.
            host.World.Dispatcher.Post(() => order.Add("posted while draining"));
        });

        host.Step();
        Assert.Equal(["second"], order);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad result"));
        host.Step();
        Assert.Equal(["second", "posted while draining"], order);
    }
}
