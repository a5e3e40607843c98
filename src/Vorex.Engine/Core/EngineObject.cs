namespace Vorex.Engine;

/// <summary>Base of everything that lives in a world and can be destroyed: game objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name, as shown in paths and logs.</summary>
    public virtual string name { get; set; } = "";

    /// <summary>True once a destroy has taken effect; such an object counts as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool destroyRequested;

    /// <summary>Asks for the object to be destroyed at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => GameWorld.Current.Destroy(obj);

    /// <summary>Asks for the object to be destroyed after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => GameWorld.Current.Destroy(obj, delaySeconds);

    /// <summary>Destroys at once, running the destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? obj) => GameWorld.Current.DestroyNow(obj);

    /// <summary>Keeps a root object (or the root of the object) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => GameWorld.Current.Scenes.MarkPersistent(obj);

    /// <summary>Builds a fresh copy of a template's object tree under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Build(parent);

    /// <summary>Builds a fresh copy of an object that came from a template, under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException($"'{original.name}' was not built from a template and cannot be copied");
        return template.Build(parent);
    }

    /// <summary>Builds a copy of the template the component's object came from and returns the same component on it.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.gameObject, parent);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"The copy of '{original.name}' has no {typeof(T).Name}");
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}

/// <summary>The "destroyed counts as absent" test that stands in for comparing an engine object with null.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
