using System.Collections;

namespace Vorex.Engine;

/// <summary>A component with an enabled flag and the per-frame hooks the world calls.</summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledHookCalled;

    /// <summary>The per-frame hooks this kind of behaviour has its own code for; the world calls no empty one.</summary>
    internal readonly FrameHooks hooks;

    protected Behaviour() => hooks = FrameHooksOf(GetType());

    [Flags]
    internal enum FrameHooks
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameHooks> hooksByType = new();

    private static FrameHooks FrameHooksOf(Type type) => hooksByType.GetOrAdd(type, static t =>
    {
        var found = FrameHooks.None;
        if (Overrides(t, nameof(FixedUpdate))) found |= FrameHooks.FixedUpdate;
        if (Overrides(t, nameof(Update))) found |= FrameHooks.Update;
        if (Overrides(t, nameof(LateUpdate))) found |= FrameHooks.LateUpdate;
        return found;
    });

    // True when a class between this one and the type gives the hook a body of its own.
    private static bool Overrides(Type type, string hook)
    {
        const System.Reflection.BindingFlags Flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(hook, Flags | System.Reflection.BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    /// <summary>Enabling calls OnEnable and disabling OnDisable while the object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (transform is RectTransform rt) rt.MarkLayoutDirty();
            world.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Sets a field the UI layout reads, and has this object laid out again when it changed.</summary>
    private protected void SetLaidOut<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        transform.MarkLayoutDirty();
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a sequence owned by this behaviour; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => world.Sequences.Start(this, routine);

    /// <summary>Stops one sequence of this behaviour.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence this behaviour owns.</summary>
    public void StopAllSequences() => world.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time, unless the behaviour stops first.</summary>
    public Sequence Invoke(Action action, float delaySeconds) => StartSequence(InvokeLater(action, delaySeconds));

    private static IEnumerator InvokeLater(Action action, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        action();
    }
}
