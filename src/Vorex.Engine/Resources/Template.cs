namespace Vorex.Engine;

/// <summary>A factory that builds a fresh object tree: the game's stand-in for a prefab.</summary>
public sealed class Template
{
    private readonly Func<GameObject> factory;

    public Template(string path, Func<GameObject> factory)
    {
        this.path = path;
        this.factory = factory;
    }

    /// <summary>The resource path it is registered under.</summary>
    public string path { get; }

    /// <summary>Builds a fresh copy under <paramref name="parent"/>; its behaviours wake once the whole tree is built.</summary>
    public GameObject Build(Transform? parent = null)
    {
        var world = GameWorld.Current;
        GameObject built;
        using (world.BuildScope())
        {
            built = factory();
            built.SourceTemplate = this;
            if (parent != null) built.transform.SetParent(parent, false);
        }
        return built;
    }
}

/// <summary>Marks a static method that builds a template; it is registered under <see cref="Path"/> when its assembly is scanned.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
