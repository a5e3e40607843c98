namespace Vorex.Engine;

/// <summary>Base of the box and sphere colliders: solid or trigger.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter and exit instead of blocking.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Disabled colliders are ignored by queries and triggers.</summary>
    public bool enabled { get; set; } = true;
}
