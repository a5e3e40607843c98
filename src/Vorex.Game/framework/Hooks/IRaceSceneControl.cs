using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// What the framework's popups and settings ask of the race scene's controller. Registered as a world singleton by the
/// race controller; outside a race none is registered and the requests do nothing.
/// </summary>
public interface IRaceSceneControl
{
    /// <summary>Pauses or resumes the race: audio, time, car physics and car sounds.</summary>
    void SetPause(bool pause) { }

    /// <summary>Leaves the race for the named scene behind the loading screen.</summary>
    void LoadScene(string sceneName) { }

    /// <summary>Applies the player's settings to the running race.</summary>
    void ApplySettings(bool init) { }

    /// <summary>The world's race controller; outside a race, one that does nothing.</summary>
    static IRaceSceneControl Current => GameWorld.CurrentOrNull?.GetSingleton<IRaceSceneControl>() ?? None;

    static readonly IRaceSceneControl None = new NoRace();

    private sealed class NoRace : IRaceSceneControl
    {
    }
}
