/*
 * Checks who holds Instance in AbstractSingleton as scenes load, reload and destroy their
 * managers. HostWithManagerScenes registers two scenes that each build a TestManager and an
 * OtherManager, and the tests load them and compare the objects found. Instance is read inside
 * host.Run because it belongs to the world of that host. Destruction completes only with a step,
 * so the order of load, look and step matters.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework;

public class SingletonTests
{
    private sealed class TestManager : AbstractSingleton<TestManager>
    {
        /// <summary>
        /// What Instance held just after this object registered: itself if it became the holder, or
        /// the earlier manager if this one is a surplus copy.
        /// </summary>
        public TestManager? InstanceAfterRegistration;

        // Managers that need more at creation run the registration first, as the account manager does.
        protected override void Awake()
        {
            // Registration must come first, or the next line would read Instance before this
            // object had a chance to claim it.
            base.Awake();
            InstanceAfterRegistration = Instance;
        }
    }

    /// <summary>
    /// A second singleton type, used to show that the types do not share one Instance.
    /// </summary>
    private sealed class OtherManager : AbstractSingleton<OtherManager>
    {
    }

    /// <summary>
    /// The keep flag is applied to TestManager only; OtherManager stays at its default.
    /// </summary>
    private static GameHost HostWithManagerScenes(bool keep)
    {
        var host = new GameHost();
        foreach (var name in new[] { "Menu", "Garage" })
        {
            host.World.Scenes.Register(name, scene =>
            {
                var manager = new GameObject($"{name} manager").AddComponent<TestManager>();
                manager.dontDestroyOnLoad = keep;
                _ = new GameObject($"{name} other").AddComponent<OtherManager>();
            });
        }
        return host;
    }

    [Fact]
    public void AKeptManagerSurvivesAReloadAndTheNewCopyRemovesItself()
    {
        var host = HostWithManagerScenes(keep: true);
        host.Run(() => host.World.Scenes.LoadScene("Menu"));
        var first = host.Run(() => TestManager.Instance)!;
        Assert.Same(first, first.InstanceAfterRegistration);

        host.Run(() => host.World.Scenes.LoadScene("Menu"));
        // Looked up before the step, while the surplus copy still exists beside the first manager.
        // Single also proves that there is just one copy.
        var copy = host.World.FindObjectsOfType<TestManager>().Single(m => !ReferenceEquals(m, first));
        Assert.Same(first, copy.InstanceAfterRegistration);
        host.Step();

        Assert.False(copy.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, host.Run(() => TestManager.Instance));
        // Being kept means living in the persistent scene, which is why the reload did not take
        // the manager with the old scene.
        Assert.Same(host.World.Scenes.persistentScene, first.gameObject.scene);
        Assert.Single(host.World.FindObjectsOfType<TestManager>());
    }

    [Fact]
    public void AManagerThatIsNotKeptIsReplacedByTheNextScenesManager()
    {
        var host = HostWithManagerScenes(keep: false);
        host.Run(() => host.World.Scenes.LoadScene("Menu"));
        var menuManager = host.Run(() => TestManager.Instance)!;
        var menuOther = host.Run(() => OtherManager.Instance)!;

        host.Run(() => host.World.Scenes.LoadScene("Garage"));
        host.Step();

        Assert.False(menuManager.IsAlive());
        var garageManager = host.Run(() => TestManager.Instance)!;
        Assert.Equal("Garage manager", garageManager.name);
        // The new manager held Instance as soon as it registered, so the outgoing manager did not
        // make it count as a copy.
        Assert.Same(garageManager, garageManager.InstanceAfterRegistration);
        Assert.NotSame(menuOther, host.Run(() => OtherManager.Instance));
        Assert.True(garageManager.gameObject.activeInHierarchy);
    }

    [Fact]
    public void EachTypeAndEachWorldHasItsOwnInstance()
    {
        var one = HostWithManagerScenes(keep: false);
        var two = HostWithManagerScenes(keep: false);
        one.Run(() => one.World.Scenes.LoadScene("Menu"));
        two.Run(() => two.World.Scenes.LoadScene("Garage"));

        Assert.Equal("Menu manager", one.Run(() => TestManager.Instance)!.name);
        Assert.Equal("Menu other", one.Run(() => OtherManager.Instance)!.name);
        Assert.Equal("Garage manager", two.Run(() => TestManager.Instance)!.name);
        // A fresh world has no instance even though two other worlds in the same process hold
        // theirs.
        Assert.Null(new GameHost().Run(() => TestManager.Instance));
    }

    [Fact]
    public void AManagerMadeAfterTheFirstWasDestroyedRegistersItself()
    {
        var host = new GameHost();
        var first = host.Run(() => new GameObject("first").AddComponent<TestManager>());
        host.Run(() => EngineObject.Destroy(first.gameObject));
        // Destroy takes effect with the step; after it, Instance must read as null rather than
        // give the dead object.
        host.Step();
        Assert.Null(host.Run(() => TestManager.Instance));

        var second = host.Run(() => new GameObject("second").AddComponent<TestManager>());
        // If the second manager took itself for a copy, this step would remove it.
        host.Step();
        Assert.True(second.IsAlive());
        Assert.Same(second, host.Run(() => TestManager.Instance));
    }
}
