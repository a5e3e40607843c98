namespace Vorex.Engine;

/// <summary>The current world's clocks, read the way game code reads them.</summary>
public static class Time
{
    private static TimeState State => GameWorld.Current.Time;

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float time => State.time;
    public static float unscaledTime => State.unscaledTime;
    public static float fixedDeltaTime { get => State.fixedDeltaTime; set => State.fixedDeltaTime = value; }
    public static float fixedTime => State.fixedTime;
    public static int frameCount => State.frameCount;
    public static float timeScale { get => State.timeScale; set => State.timeScale = value; }
}

/// <summary>The running application as the game sees it: target frame rate, quitting, version.</summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => GameWorld.Current.Time.targetFrameRate;
        set => GameWorld.Current.Time.targetFrameRate = value;
    }

    /// <summary>The game's version text.</summary>
    public static string version => GameWorld.Current.Options.Version;

    /// <summary>True while the world has focus.</summary>
    public static bool isFocused => GameWorld.Current.HasFocus;

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => GameWorld.Current.RequestQuit();
}
