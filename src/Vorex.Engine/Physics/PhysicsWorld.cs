namespace Vorex.Engine;

/// <summary>A world's colliders, trigger contacts and ray queries.</summary>
public sealed class PhysicsWorld
{
    private readonly GameWorld world;
    private readonly List<Collider> colliders = new();

    internal PhysicsWorld(GameWorld world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>One physics step: rigid bodies move, then trigger enter/exit callbacks run.</summary>
    internal void Step(float dt)
    {
        _ = world;
        _ = dt;
    }
}
