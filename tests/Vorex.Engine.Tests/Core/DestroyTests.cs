/*
 * Covers when destruction takes effect and what can still be seen before and after it. Destroy
 * only marks its target, and the next host.Step carries it out, so most tests check the state on
 * both sides of a step; DestroyImmediate is checked with no step at all. Probe counts its
 * OnDestroy calls, which shows both that the hook ran and that it ran once.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class DestroyTests
{
    private sealed class Probe : Behaviour
    {
        public int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Names what is handed to Destroy; in each case the probe must die, but the child object and
    /// its Marker outlive it only for Component.
    /// </summary>
    public enum Target
    {
        Object,
        Parent,
        Component,
    }

    [Theory]
    [InlineData(Target.Object)]
    [InlineData(Target.Parent)]
    [InlineData(Target.Component)]
    public void ADestroyTakesEffectAtTheEndOfTheFrameAndThenCountsAsAbsent(Target target)
    {
        var host = new GameHost();
        var (parent, child, probe) = host.Run(() =>
        {
            var p = new GameObject("parent");
            var c = new GameObject("child", typeof(Probe), typeof(Marker));
            c.transform.SetParent(p.transform);
            return (p, c, c.GetComponent<Probe>()!);
        });
        host.Step();

        host.Run(() => EngineObject.Destroy(target switch
        {
            Target.Object => child,
            Target.Parent => parent,
            _ => probe,
        }));
        Assert.True(probe.IsAlive());
        Assert.Equal(0, probe.Destroyed);
        host.Run(() => Assert.NotNull(GameObject.Find("child")));

        host.Step();

        Assert.False(probe.IsAlive());
        Assert.Equal(1, probe.Destroyed);
        Assert.Null(child.GetComponent<Probe>());
        Assert.Equal(target != Target.Component, !child.IsAlive());
        // After the object is gone GetComponent may give null, which IsAlive accepts and reports
        // as false, so one line serves all three targets.
        Assert.Equal(target == Target.Component, child.GetComponent<Marker>().IsAlive());
        host.Run(() => Assert.Equal(target == Target.Component, GameObject.Find("child") != null));
        // Checked for Object only: with Parent the parent is destroyed too, and with Component the
        // child stays attached.
        if (target == Target.Object) Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void DestroyingTwiceRunsTheHooksOnce()
    {
        var host = new GameHost();
        var probe = host.Run(() => new GameObject("x").AddComponent<Probe>());
        host.Run(() =>
        {
            EngineObject.Destroy(probe.gameObject);
            EngineObject.Destroy(probe.gameObject);
            // The component is queued as well as its object, so the probe is reached by two routes
            // in one frame, and its hook must still run once.
            EngineObject.Destroy(probe);
        });
        host.Step();
        host.Run(() => EngineObject.DestroyImmediate(probe.gameObject));
        Assert.Equal(1, probe.Destroyed);
    }

    [Fact]
    public void DestroyImmediateActsAtOnceAndLeavesTheParent()
    {
        var host = new GameHost();
        var (parent, probe) = host.Run(() =>
        {
            var p = new GameObject("parent");
            var c = new GameObject("child").AddComponent<Probe>();
            c.transform.SetParent(p.transform);
            EngineObject.DestroyImmediate(c.gameObject);
            return (p, c);
        });
        // No Step has run, so the count of one can only come from the DestroyImmediate call
        // itself.
        Assert.Equal(1, probe.Destroyed);
        Assert.False(probe.gameObject.IsAlive());
        Assert.Equal(0, parent.transform.childCount);
        Assert.Null(parent.transform.Find("child"));
    }

    /// <summary>
    /// The delay is 1 scaled second: 1.9 real seconds at scale 0.5 make 0.95, so the object lives,
    /// while 1.1 at scale 1 passes the limit. At scale 0 it never comes due.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.1f, false)]
    [InlineData(0.5f, 1.9f, true)]
    [InlineData(0f, 5f, true)]
    public void ADelayedDestroyWaitsForScaledTime(float timeScale, float realSeconds, bool aliveAfter)
    {
        var host = new GameHost();
        var go = host.Run(() =>
        {
            Time.timeScale = timeScale;
            var g = new GameObject("late");
            EngineObject.Destroy(g, 1f);
            return g;
        });
        host.Advance(realSeconds, 0.05f);
        Assert.Equal(aliveAfter, go.IsAlive());
    }

    [Fact]
    public void ADestroyedSingletonIsNoLongerRegistered()
    {
        var host = new GameHost();
        var probe = host.Run(() =>
        {
            var p = new GameObject("manager").AddComponent<Probe>();
            GameWorld.Current.SetSingleton(p);
            EngineObject.Destroy(p.gameObject);
            return p;
        });
        // Until the frame ends the doomed probe is still the registered singleton, in line with it
        // still being alive.
        Assert.Same(probe, host.World.GetSingleton<Probe>());
        host.Step();
        Assert.Null(host.World.GetSingleton<Probe>());
        Assert.False(((EngineObject?)null).IsAlive());
    }
}
