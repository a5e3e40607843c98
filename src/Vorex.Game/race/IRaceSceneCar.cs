using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>
/// What a drag race asks of its scene car beyond the vehicle: the two set-up steps that turn the racer's car into vehicle
/// settings, its sounds and effects, and the lock of its body. A car model's <see cref="CarReferences"/> answers through
/// <see cref="SceneCarForRace"/>; a car without either races on its own vehicle figures, silent and without effects.
/// </summary>
public interface IRaceSceneCar
{
    /// <summary>Looks and chassis before the intro; <paramref name="pinkSlip"/> is the player's stock chassis for a pink-slip opponent.</summary>
    void AsignCarBeforeIntro(bool isPlayer, PinkSlipChassis? pinkSlip) { }

    /// <summary>The race set-up at the start line; <paramref name="keptFirstGearRatio"/> is the car's own first gear the intro tune replaced.</summary>
    void AsingCar(bool isPlayer, PinkSlipChassis? pinkSlip, float keptFirstGearRatio) { }

    /// <summary>Sets up the engine sounds heard through <paramref name="listener"/>.</summary>
    void SetSound(bool haveCutStraightGearbox, EngineAspiration aspiration, AudioListener? listener, bool isPlayer) { }

    void EnableDisableCarSound(bool enable, AudioListener? listener) { }

    /// <summary>The nitro flames of flame style <paramref name="style"/>, 0 to 5.</summary>
    void EnableDisableNitroParticles(bool enable, int style) { }

    /// <summary>The tyre smoke of the front (<paramref name="front"/>) or the rear wheels.</summary>
    void EnableDisableHeatTiresParticles(bool enable, bool front) { }

    /// <summary>Locks the body where it stands (pause) or releases it.</summary>
    void BlockReleaseConstrains(bool block) { }

    /// <summary>Height of the car's roof above its origin, in metres.</summary>
    float CarHeight => 1.4f;

    /// <summary>The part a car without a scene-car component plays: nothing changes.</summary>
    static readonly IRaceSceneCar None = new Nothing();

    private sealed class Nothing : IRaceSceneCar
    {
    }
}
