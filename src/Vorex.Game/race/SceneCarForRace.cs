/*
 * Passes the race's requests for one car model on to its CarReferences. The two set-up methods go
 * through VehicleSetupFromRacer.ForRace instead, one for the intro and one for the race. No state
 * is kept here besides the references.
 */
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>A car model's own parts in a drag race: its set-up from the race description, sounds, flames, smoke and body lock.</summary>
public sealed class SceneCarForRace(CarReferences references) : IRaceSceneCar
{
    public void AsignCarBeforeIntro(bool isPlayer, PinkSlipChassis? pinkSlip) => VehicleSetupFromRacer.ForRace(references, isPlayer, pinkSlip).AsignCarBeforeIntro();

    public void AsingCar(bool isPlayer, PinkSlipChassis? pinkSlip, float keptFirstGearRatio)
    {
        // The set-up is requested anew rather than carried over from the intro, so the first gear
        // ratio to keep has to come in as an argument.
        var setup = VehicleSetupFromRacer.ForRace(references, isPlayer, pinkSlip);
        // Must precede AsingCar, which takes no arguments and so can only find the ratio on the
        // set-up.
        setup.KeptFirstGearRatio = keptFirstGearRatio;
        setup.AsingCar();
    }

    public void SetSound(bool haveCutStraightGearbox, EngineAspiration aspiration, AudioListener? listener, bool isPlayer) =>
        references.SetSound(haveCutStraightGearbox, aspiration, listener, isPlayer, isSkin: false);

    public void EnableDisableCarSound(bool enable, AudioListener? listener) => references.EnableDisableCarSound(enable, listener);

    public void EnableDisableNitroParticles(bool enable, int style) => references.EnableDisableNitroParticles(enable, style);

    public void EnableDisableHeatTiresParticles(bool enable, bool front) => references.EnableDisableHeatTiresParticles(enable, front);

    public void BlockReleaseConstrains(bool block) => references.BlockReleaseConstrains(block);
}
