/*
 * Checks how a world swaps scenes, at once through LoadScene and over several frames through
 * LoadSceneAsync. HostWithScenes gives the first three tests a world that already has Old active
 * and New registered, while the last test builds its own host. Scene loads and lookups go through
 * host.Run, and host.Step or host.Advance then moves a pending load forward. Probe counts
 * destructions, and Callback lets a test run its own code from Awake.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class SceneLoadingTests
{
    private sealed class Probe : Behaviour
    {
        public int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    /// <summary>
    /// Old is loaded with LoadScene inside Run, so it is already the active scene when the host is
    /// returned, before any frame is stepped.
    /// </summary>
    private static GameHost HostWithScenes(int loadFrames = 2)
    {
        var host = new GameHost();
        host.World.Scenes.LoadFrames = loadFrames;
        host.World.Scenes.Register("Old", _ => new GameObject("old thing", typeof(Probe)));
        host.World.Scenes.Register("New", _ => new GameObject("new thing", typeof(Probe)));
        host.Run(() => host.World.Scenes.LoadScene("Old"));
        return host;
    }

    [Fact]
    public void AHeldLoadWaitsAtNinetyPercentThenSwapsOnceAllowed()
    {
        var host = HostWithScenes();
        var scenes = host.World.Scenes;
        var oldThing = host.Run(() => GameObject.Find("old thing")!);
        var kept = host.Run(() =>
        {
            var root = new GameObject("kept");
            var child = new GameObject("kept child", typeof(Probe));
            child.transform.SetParent(root.transform);
            // Only the child is marked, yet the asserts below find it in the persistent scene and
            // still attached to its parent. The mark therefore has to carry the whole hierarchy.
            EngineObject.DontDestroyOnLoad(child);
            return child.GetComponent<Probe>()!;
        });
        var loaded = new List<string>();
        scenes.sceneLoaded += s => loaded.Add(s.name);

        var operation = host.Run(() => scenes.LoadSceneAsync("New"))!;
        var completions = 0;
        operation.completed += _ => completions++;
        // Set before the first step, so the load cannot activate on its own. Loading takes 2
        // frames here, so after 10 steps it is the hold that keeps progress at 0.9.
        operation.allowSceneActivation = false;

        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(operation.progress);
        }
        // Sorting leaves the list unchanged only if progress never went down.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);
        Assert.Equal("Old", scenes.activeScene.name);
        Assert.True(oldThing.IsAlive());

        operation.allowSceneActivation = true;
        host.Step();

        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal(1, completions);
        Assert.Equal(["New"], loaded);
        Assert.Equal("New", scenes.activeScene.name);
        Assert.False(oldThing.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Equal(0, kept.Destroyed);
        Assert.Equal("kept", kept.transform.parent!.gameObject.name);
        Assert.Same(scenes.persistentScene, kept.gameObject.scene);
        host.Run(() => Assert.NotNull(GameObject.Find("new thing")));
    }

    /// <summary>
    /// Activation takes one step more than LoadFrames. With 0 loading frames the operation is still
    /// not done when the call returns, and the first step completes it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void AnAllowedLoadFinishesOnTheFrameAfterItsLoadingFrames(int loadFrames)
    {
        var host = HostWithScenes(loadFrames);
        var operation = host.Run(() => host.World.Scenes.LoadSceneAsync("New"))!;
        for (var i = 0; i < loadFrames; i++) host.Step();
        Assert.False(operation.isDone);
        host.Step();
        Assert.True(operation.isDone);
    }

    [Fact]
    public void AnUnknownSceneFailsAndLeavesTheCurrentOne()
    {
        var host = HostWithScenes();
        var operation = host.Run(() => host.World.Scenes.LoadSceneAsync("Nowhere"));
        host.Advance(0.5f);

        // An unknown name makes the async call return null and log an error, whereas LoadScene
        // throws.
        Assert.Null(operation);
        Assert.Equal("Old", host.World.Scenes.activeScene.name);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
        host.Run(() => Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadScene("Nowhere")));
        Assert.Equal("Old", host.World.Scenes.activeScene.name);
    }

    [Fact]
    public void ObjectsMadeWhileASceneIsBuiltWakeWithTheWholeScene()
    {
        var host = new GameHost();
        var sawSibling = false;
        host.World.Scenes.Register("Built", scene =>
        {
            // OnAwake is assigned after AddComponent returns, so this relies on Awake being held
            // back until the builder has finished. If Awake ran inside AddComponent, OnAwake would
            // still be null and sawSibling would stay false.
            new GameObject("first").AddComponent<Callback>().OnAwake = () => sawSibling = GameObject.Find("second") != null;
            _ = new GameObject("second");
        });
        host.Run(() => host.World.Scenes.LoadScene("Built"));
        Assert.True(sawSibling);
    }

    private sealed class Callback : Behaviour
    {
        public Action? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke();
    }
}
