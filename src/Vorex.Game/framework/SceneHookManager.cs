using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// Base of a scene's manager that serves the rest of the game through a hook (<typeparamref name="THook"/>): the hook
/// points at it from its Awake until it is destroyed with its scene, so nothing reaches a scene the player has left, and
/// it enters its scene once the player's records are loaded.
/// </summary>
public abstract class SceneHookManager<T, THook> : AbstractSingleton<T> where T : SceneHookManager<T, THook> where THook : class
{
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(world.GetSingleton<T>(), this)) world.SetSingleton((THook)(object)this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<THook>(), this)) world.SetSingleton<THook>(null);
        if (ReferenceEquals(world.GetSingleton<T>(), this)) world.SetSingleton<T>(null);
    }

    protected override void Start() => RecordsGate.WhenLoaded(this, EnterScene);

    /// <summary>Sets the scene up, once the player's records are there.</summary>
    protected abstract void EnterScene();
}
