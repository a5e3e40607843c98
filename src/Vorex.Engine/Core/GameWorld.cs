namespace Vorex.Engine;

/// <summary>Settings a world is created with.</summary>
public sealed class GameWorldOptions
{
    public IClock Clock { get; init; } = new SystemClock();
    public IRandom Random { get; init; } = new SeededRandom(Environment.TickCount);

    /// <summary>The game's version text.</summary>
    public string Version { get; init; } = "1.0.0";
}

/// <summary>
/// One running game: its objects, scenes, clocks, resources, singletons and every piece of state the game treats as static.
/// Static-looking accessors read <see cref="Current"/>, which the host sets on its thread while it steps the world.
/// </summary>
public sealed partial class GameWorld
{
    [ThreadStatic] private static GameWorld? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<(EngineObject Obj, double At)> delayedDestroy = new();
    private readonly List<Behaviour> deferredWake = new();
    private readonly Dictionary<Type, object> statics = new();
    private int buildDepth;

    public GameWorld(GameWorldOptions? options = null)
    {
        Options = options ?? new GameWorldOptions();
        Clock = Options.Clock;
        Random = Options.Random;
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Tweens = new TweenManager(this);
        Audio = new AudioListenerState();
        UI = new UiSystem(this);
        Systems.Add(UI);
    }

    /// <summary>The world the current thread is stepping.</summary>
    public static GameWorld Current => current ?? throw new InvalidOperationException("No game world is running on this thread");

    /// <summary>The world the current thread is stepping, or null outside a step.</summary>
    public static GameWorld? CurrentOrNull => current;

    public GameWorldOptions Options { get; }
    public IClock Clock { get; }
    public IRandom Random { get; }
    public TimeState Time { get; } = new();
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; } = new();
    public SequenceRunner Sequences { get; }
    public Dispatcher Dispatcher { get; } = new();
    public DevLog Log { get; } = new();
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public TweenManager Tweens { get; }
    public AudioListenerState Audio { get; }

    /// <summary>The world's canvases: pointer routing, layout and the UI draw list.</summary>
    public UiSystem UI { get; }

    /// <summary>Draws the world after LateUpdate; null when headless.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Work the UI and other systems hook into the frame, in the order they were added.</summary>
    public List<IFrameSystem> Systems { get; } = new();

    /// <summary>True while the window has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>All live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Makes this world current on this thread until the returned scope is disposed.</summary>
    public WorldScope Enter()
    {
        var previous = current;
        current = this;
        return new WorldScope(previous);
    }

    /// <summary>Puts back the world that was current before <see cref="Enter"/>; a value, so entering every frame costs the collector nothing.</summary>
    public readonly struct WorldScope(GameWorld? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    /// <summary>
    /// A piece of game state that the game's code treats as static: one instance per type per world,
    /// made on first use.
    /// </summary>
    public T GetStatic<T>() where T : class, new()
    {
        if (!statics.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            statics[typeof(T)] = value;
        }
        return (T)value;
    }

    /// <summary>The registered singleton of a type, if it is still alive.</summary>
    public T? GetSingleton<T>() where T : class
    {
        var value = statics.TryGetValue(typeof(SingletonSlot<T>), out var slot) ? ((SingletonSlot<T>)slot).Value : null;
        if (value == null && SingletonMissing != null && typeof(T).IsInterface && reportedMissing.Add(typeof(T))) SingletonMissing(typeof(T));
        return value;
    }

    /// <summary>
    /// Told once per interface the first time it is asked for with nothing registered: a caller that goes on with the
    /// interface's quiet default (a hook whose implementation has not started, or never registers).
    /// </summary>
    public Action<Type>? SingletonMissing { get; set; }

    private readonly HashSet<Type> reportedMissing = new();

    /// <summary>Registers the singleton of a type.</summary>
    public void SetSingleton<T>(T? value) where T : class => GetStatic<SingletonSlot<T>>().Value = value;

    private sealed class SingletonSlot<T> where T : class
    {
        private T? value;

        public T? Value
        {
            get => value is EngineObject e && e.IsDestroyed ? null : value;
            set => this.value = value;
        }
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Defers Awake and OnEnable of components created inside the scope until the scope ends, as a template or scene build does.</summary>
    public IDisposable BuildScope()
    {
        buildDepth++;
        return new Scope(EndBuild);
    }

    private void EndBuild()
    {
        if (--buildDepth > 0) return;
        while (deferredWake.Count > 0)
        {
            var batch = deferredWake.ToArray();
            deferredWake.Clear();
            foreach (var b in batch)
            {
                if (!b.IsDestroyed && b.gameObject.activeInHierarchy) Wake(b);
            }
        }
    }

    public GameObject? FindObject(string name)
    {
        foreach (var o in objects)
        {
            if (o.name == name && !o.IsDestroyed && o.activeInHierarchy) return o;
        }
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag) => objects.Where(o => o.tag == tag && !o.IsDestroyed && o.activeInHierarchy).ToList();

    /// <summary>Every live component of a type on active objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every live component of a type, so a per-frame caller reuses one list.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
            {
                if (c is T match && !c.IsDestroyed) into.Add(match);
            }
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
            {
                if (c is T match && !c.IsDestroyed) return match;
            }
        }
        return null;
    }

    internal void Register(GameObject obj) => objects.Add(obj);

    internal void OnComponentAdded(Component component)
    {
        if (component is Collider collider) Physics.Add(collider);
        if (component is not Behaviour behaviour) return;
        behaviours.Add(behaviour);
        if (!component.gameObject.activeInHierarchy) return;
        if (buildDepth > 0) deferredWake.Add(behaviour);
        else Wake(behaviour);
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.enabledHookCalled)
        {
            b.enabledHookCalled = true;
            Call(b, static x => x.OnEnable());
            if (!b.started) pendingStart.Add(b);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        // A hook may switch other objects on or off while the list is walked: each change takes a list of its own.
        var list = spareBehaviourLists.Count > 0 ? spareBehaviourLists.Pop() : new List<Behaviour>();
        try
        {
            CollectBehaviours(root.transform, list, active);
            foreach (var b in list)
            {
                if (b.IsDestroyed) continue;
                if (active)
                {
                    if (buildDepth > 0 && !b.awoken) deferredWake.Add(b);
                    else Wake(b);
                }
                else if (b.enabledHookCalled) Disable(b);
            }
        }
        finally
        {
            list.Clear();
            spareBehaviourLists.Push(list);
        }
    }

    private readonly Stack<List<Behaviour>> spareBehaviourLists = new();

    // Walks down the subtree, skipping children whose own flag keeps them in the state they were in.
    private static void CollectBehaviours(Transform t, List<Behaviour> list, bool active)
    {
        foreach (var c in t.gameObject.components)
        {
            if (c is Behaviour b) list.Add(b);
        }
        foreach (var child in t.children)
        {
            if (child.gameObject.activeSelf) CollectBehaviours(child, list, active);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled)
        {
            if (buildDepth > 0 && !b.awoken) deferredWake.Add(b);
            else Wake(b);
        }
        else if (b.enabledHookCalled) Disable(b);
    }

    // A disabled behaviour's sequences end at once, so disabling and enabling again in one frame cannot leave them running.
    private void Disable(Behaviour b)
    {
        b.enabledHookCalled = false;
        Sequences.StopAll(b);
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Destroys at the end of the frame.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.destroyRequested) return;
        obj.destroyRequested = true;
        pendingDestroy.Add(obj);
    }

    public void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds <= 0f) Destroy(obj);
        else delayedDestroy.Add((obj, Time.timeAsDouble + delaySeconds));
    }

    /// <summary>Destroys now: OnDisable and OnDestroy run, children first removed from their parent.</summary>
    public void DestroyNow(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                if (go.transform.parent != null)
                {
                    go.transform.parent.DetachChild(go.transform);
                    go.transform.ClearParentForDestroy();
                }
                else go.scene.RemoveRoot(go);
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.components.ToArray()) DestroyComponent(c);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledHookCalled) Disable(b);
            if (b.awoken) Call(b, static x => x.OnDestroy());
        }
        if (c is Collider collider) Physics.Remove(collider);
        c.IsDestroyed = true;
    }

    /// <summary>Sends focus lost or gained to every active behaviour.</summary>
    public void SendApplicationFocus(bool focused)
    {
        HasFocus = focused;
        using (Enter()) ForEachActive(b => b.OnApplicationFocus(focused));
    }

    /// <summary>Sends pause (window minimised) or resume to every active behaviour.</summary>
    public void SendApplicationPause(bool paused)
    {
        using (Enter()) ForEachActive(b => b.OnApplicationPause(paused));
    }

    /// <summary>Sends quit to every active behaviour.</summary>
    public void SendApplicationQuit()
    {
        using (Enter()) ForEachActive(b => b.OnApplicationQuit());
    }

    private void ForEachActive(Action<Behaviour> hook)
    {
        foreach (var b in behaviours.ToArray())
        {
            if (b.isActiveAndEnabled) Call(b, hook);
        }
    }

    /// <summary>Calls a hook that takes a value, as <see cref="Call(Behaviour, Action{Behaviour})"/> does, without a closure to make.</summary>
    internal void Call<T>(Behaviour b, T value, Action<Behaviour, T> hook)
    {
        try
        {
            hook(b, value);
        }
        catch (Exception e)
        {
            LogHookFailure(b, e);
        }
    }

    internal void Call(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            LogHookFailure(b, e);
        }
    }

    // A failing behaviour is logged and the frame goes on, as the game's engine does.
    private void LogHookFailure(Behaviour b, Exception e) => Log.LogError($"{b.GetType().Name} on '{b.gameObject.name}': {e}");

    private sealed class Scope(Action onDispose) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            onDispose();
        }
    }
}
