namespace Vorex.Engine;

/// <summary>A world's scenes: registered builders, the active scene, the persistent objects and the loads in progress.</summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = new();
    private readonly GameWorld world;
    private Scene? building;

    internal SceneManager(GameWorld world)
    {
        this.world = world;
        activeScene = new Scene(UntitledSceneName);
        persistentScene = new Scene(PersistentSceneName);
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene activeScene { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene persistentScene { get; }

    /// <summary>The name of the scene the active one replaced; "Untitled" while the first scene is the world's first.</summary>
    public string previousSceneName { get; private set; } = UntitledSceneName;

    /// <summary>The name of the empty scene a world starts in.</summary>
    public const string UntitledSceneName = "Untitled";

    /// <summary>How many frames an asynchronous load takes before it can activate.</summary>
    public int LoadFrames { get; set; } = 2;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? sceneLoaded;

    internal Scene SceneForNewObjects => building ?? activeScene;

    /// <summary>Registers the code that builds a scene under its name.</summary>
    public void Register(string sceneName, SceneBuilder builder) => builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Forgets a scene's builder; loading it then fails as for any unknown name.</summary>
    public void Unregister(string sceneName) => builders.Remove(sceneName);

    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    /// <summary>Replaces the active scene at once.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var builder)) throw new ArgumentException($"Scene '{sceneName}' is not registered", nameof(sceneName));
        Swap(sceneName, builder);
    }

    /// <summary>Starts loading a scene; an unknown name logs an error and returns null.</summary>
    public SceneLoadOperation? LoadSceneAsync(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            world.Log.LogError($"Scene '{sceneName}' couldn't be loaded because it has not been registered");
            return null;
        }
        var operation = new SceneLoadOperation(sceneName, LoadFrames);
        loads.Add(operation);
        return operation;
    }

    /// <summary>Keeps the root of an object across scene loads.</summary>
    public void MarkPersistent(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        var root = go.transform.root.gameObject;
        if (root.scene == persistentScene) return;
        root.scene.RemoveRoot(root);
        persistentScene.AddRoot(root);
        SetSceneBelow(root.transform, persistentScene);
    }

    private static void SetSceneBelow(Transform t, Scene scene)
    {
        t.gameObject.scene = scene;
        foreach (var c in t.children) SetSceneBelow(c, scene);
    }

    /// <summary>Advances the loads in progress; called once per frame by the world.</summary>
    internal void Tick()
    {
        if (loads.Count == 0) return;
        var snapshot = loads.ToArray();
        foreach (var op in snapshot)
        {
            if (!op.ReadyToActivate) continue;
            loads.Remove(op);
            Swap(op.sceneName, builders[op.sceneName]);
            op.Finish();
        }
    }

    private void Swap(string sceneName, SceneBuilder builder)
    {
        var old = activeScene;
        previousSceneName = old.name;
        old.isLoaded = false;
        foreach (var root in old.Roots.ToArray()) world.DestroyNow(root);
        var scene = new Scene(sceneName);
        activeScene = scene;
        building = scene;
        // The sky and the air are the scene's own: a scene that sets none has clear air and no sky to reflect.
        var air = world.GetStatic<RenderSettingsState>();
        air.skyColor = null;
        air.fogDensity = 0f;
        try
        {
            using (world.BuildScope()) builder(scene);
        }
        finally
        {
            building = null;
        }
        sceneLoaded?.Invoke(scene);
    }
}
