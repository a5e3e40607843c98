using Vorex.Car;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Framework;

/// <summary>
/// What a drag race asks of a scene car ("Cars/{0}") beyond its vehicle: the two set-up steps that turn the racer's
/// car into vehicle settings, its sounds and effects, and the lock of its body. The scene car's component implements it;
/// a car without one races on its own vehicle figures, silent and without effects.
/// </summary>
public interface IRaceSceneCar
{
    /// <summary>Looks and chassis before the intro; <paramref name="pinkSlipData"/> is the player's stock chassis for a pink-slip opponent.</summary>
    void AsignCarBeforeIntro(Racer racer, bool isPlayer, RaceCompetitor.PinkSlipData? pinkSlipData) { }

    /// <summary>
    /// The race set-up of engine, clutch, gearbox, induction, nitro, tyres and mass at the start line. The first gear's
    /// own ratio is already back in place when it is called.
    /// </summary>
    void AsingCar(Racer racer, bool isPlayer, RaceCompetitor.PinkSlipData? pinkSlipData) { }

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

    /// <summary>The set-up of a car without a scene-car component: nothing is changed.</summary>
    static readonly IRaceSceneCar None = new Nothing();

    private sealed class Nothing : IRaceSceneCar
    {
    }
}
