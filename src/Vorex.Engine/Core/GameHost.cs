namespace Vorex.Engine;

/// <summary>Owns a world and steps it: from the window loop on the desktop, with a fixed dt in tests.</summary>
public sealed class GameHost
{
    /// <summary>The frame time tests use unless they say otherwise.</summary>
    public const float DefaultDt = 1f / 60f;

    public GameHost(GameWorld? world = null) => World = world ?? new GameWorld();

    public GameWorld World { get; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = DefaultDt) => World.RunFrame(dt);

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float dt = DefaultDt)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-4);
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false when the timeout passes first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f, float dt = DefaultDt)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / dt);
        for (var i = 0; i <= frames; i++)
        {
            using (World.Enter())
            {
                if (condition()) return true;
            }
            if (i < frames) Step(dt);
        }
        return false;
    }

    /// <summary>Runs code with the world current, outside a frame (to build objects in tests or at start).</summary>
    public T Run<T>(Func<T> action)
    {
        using (World.Enter()) return action();
    }

    public void Run(Action action)
    {
        using (World.Enter()) action();
    }

    /// <summary>Gives the world one last frame, then sends quit.</summary>
    public void Shutdown(float dt = DefaultDt)
    {
        Step(dt);
        World.SendApplicationQuit();
    }
}
