namespace Vorex.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToList();

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
        obj.scene = this;
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal List<GameObject> Roots => roots;

    public override string ToString() => name;
}

/// <summary>Code that creates a scene's objects: the game's stand-in for a scene file.</summary>
public delegate void SceneBuilder(Scene scene);
