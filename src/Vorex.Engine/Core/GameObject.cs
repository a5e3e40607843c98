namespace Vorex.Engine;

/// <summary>A node of the world: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool activeFlag = true;
    private int componentsVersion;
    private UiParts? uiParts;

    /// <summary>The components the UI layout looks at, sorted once per change of the components.</summary>
    internal UiParts UiParts => uiParts is { } parts && parts.Version == componentsVersion ? parts : uiParts = UiParts.Of(components, componentsVersion);

    /// <summary>Creates an object in the current world's active scene (or the scene being built).</summary>
    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        world = GameWorld.Current;
        this.name = name;
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.Attach(this);
        components.Add(transform);
        scene = world.Scenes.SceneForNewObjects;
        scene.AddRoot(this);
        world.Register(this);
        foreach (var type in componentTypes)
        {
            if (!typeof(Transform).IsAssignableFrom(type)) AddComponent(type);
        }
    }

    /// <summary>The world the object lives in.</summary>
    public GameWorld world { get; }

    /// <summary>The object's transform (a <see cref="RectTransform"/> for UI objects).</summary>
    public Transform transform { get; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene scene { get; internal set; }

    /// <summary>The tag, "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int layer { get; set; }

    /// <summary>The template this object was built from, if any.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeFlag;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.gameObject.activeSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    /// <summary>Sets the active flag, enabling or disabling the behaviours below it.</summary>
    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        var wasActive = activeInHierarchy;
        activeFlag = value;
        transform.MarkLayoutDirty();
        var isActive = activeInHierarchy;
        if (wasActive != isActive) world.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>True when the tag matches.</summary>
    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type)) throw new InvalidOperationException("An object has exactly one transform");
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}"));
        component.Attach(this);
        components.Add(component);
        componentsVersion++;
        transform?.MarkLayoutDirty();
        world.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) list.Add(match);
        }
        return list;
    }

    /// <summary>The first component of the type on this object or below it, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) list.Add(match);
        }
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name anywhere in the current world.</summary>
    public static GameObject? Find(string name) => GameWorld.Current.FindObject(name);

    /// <summary>Finds the active objects with a tag in the current world.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => GameWorld.Current.FindObjectsWithTag(tag);

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component))
        {
            componentsVersion++;
            transform.MarkLayoutDirty();
        }
    }
}
