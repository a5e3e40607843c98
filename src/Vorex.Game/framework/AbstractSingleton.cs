using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// Base of the game's long-lived managers: the first live one of each type in a world is the instance,
/// and a later copy removes itself while the first is alive.
/// </summary>
public abstract class AbstractSingleton<T> : Behaviour where T : AbstractSingleton<T>
{
    /// <summary>Set on the scene object: keeps the registered manager's object across scene loads.</summary>
    public bool dontDestroyOnLoad;

    /// <summary>The registered manager of this world, or null when none is alive.</summary>
    public static T? Instance => GameWorld.Current.GetSingleton<T>();

    /// <summary>Registers the manager before any other call of its object; an override must call this first.</summary>
    protected override void Awake()
    {
        var registered = world.GetSingleton<T>();
        if (registered.IsAlive() && !ReferenceEquals(registered, this))
        {
            world.Destroy(gameObject);
            return;
        }
        world.SetSingleton((T)this);
        if (dontDestroyOnLoad) world.Scenes.MarkPersistent(gameObject);
    }
}
