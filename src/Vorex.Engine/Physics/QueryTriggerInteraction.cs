namespace Vorex.Engine;

/// <summary>Whether a physics query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow the world's <see cref="PhysicsWorld.queriesHitTriggers"/> setting.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
