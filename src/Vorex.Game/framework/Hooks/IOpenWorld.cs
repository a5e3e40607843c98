using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// What the race code, the dashboard and the reward popups ask of the open world's drive manager. Registered as a world
/// singleton by the drive manager while "OpenWorld" runs; its presence means the code runs in the open world.
/// </summary>
public interface IOpenWorld
{
    /// <summary>The local driver's car in the open world; none outside it.</summary>
    GameObject? DriverCar => null;

    /// <summary>Plays the open world's coin effect when <paramref name="gold"/> and its gem effect when <paramref name="gems"/>.</summary>
    void PlayParticles(bool gold, bool gems) { }

    /// <summary>Applies a quality index to the drive camera's reach, the traffic and the detail objects.</summary>
    void ApplyGrahpicSettings(int index) { }

    /// <summary>The gas-station prompt's action.</summary>
    void EnterGasStation() { }

    /// <summary>Counts the drive HUD's coin or gem counter up by <paramref name="amount"/>; the profile is not changed.</summary>
    void AdCurrency(BuyType buyType, float amount) { }

    /// <summary>Stops and hides the route shown on the minimap, if any.</summary>
    void CancelMinimapRoute() { }

    /// <summary>Marks the tracked final-tune delivery mission completed and grants its component when it was the last.</summary>
    void HanlderCompletedMission() { }

    /// <summary>True while the running world has an open world.</summary>
    static bool IsActive => GameWorld.CurrentOrNull?.GetSingleton<IOpenWorld>() != null;

    static IOpenWorld Current => GameWorld.CurrentOrNull?.GetSingleton<IOpenWorld>() ?? None;

    static readonly IOpenWorld None = new NoOpenWorld();

    private sealed class NoOpenWorld : IOpenWorld
    {
    }
}
