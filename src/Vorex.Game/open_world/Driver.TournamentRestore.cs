using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The player's own tune as it stood before the tournament bent it for the strip, put back when the car returns to free
/// driving: gear ratios, final ratio, engine and clutch figures, tyre grip and brakes, and where the car hangs in the scene.
/// </summary>
public sealed partial class Driver
{
    // What puts each figure back, taken in one list with the figure itself so that none is kept without being restored.
    private List<Action>? _tuneBeforeTournament;

    // Taken once, before the first change of a tournament; later heats bend the car again from the same tune.
    private void KeepTuneBeforeTournament()
    {
        if (_tuneBeforeTournament != null) return;
        var p = _vehicleController.powertrain;
        var transmission = p.transmission;
        var clutch = p.clutch;
        var engine = p.engine;
        var ratios = transmission.gearRatios;
        _tuneBeforeTournament =
        [
            Keep(ratios.ToList(), kept => { ratios.Clear(); ratios.AddRange(kept); }),
            Keep(transmission.finalGearRatio, v => transmission.finalGearRatio = v),
            Keep(transmission.upshiftRPM, v => transmission.upshiftRPM = v),
            Keep(transmission.transmissionType, v => transmission.transmissionType = v),
            Keep(clutch.inertia, v => clutch.inertia = v),
            Keep(clutch.slipTorque, v => clutch.slipTorque = v),
            Keep(clutch.engagementRPM, v => clutch.engagementRPM = v),
            Keep(clutch.controlType, v => clutch.controlType = v),
            Keep(engine.inertia, v => engine.inertia = v),
            Keep(engine.revLimiterRPM, v => engine.revLimiterRPM = v),
            Keep(engine.idleRPM, v => engine.idleRPM = v),
            Keep(engine.maxPower, v => engine.maxPower = v),
            .. _wheels.Select(w => Keep((w.frictionPreset, w.forwardFriction.grip, w.forwardFriction.stiffness, w.sideFriction.grip, w.sideFriction.stiffness, w.frictionCircleShape),
                kept => (w.frictionPreset, w.forwardFriction.grip, w.forwardFriction.stiffness, w.sideFriction.grip, w.sideFriction.stiffness, w.frictionCircleShape) = kept)),
            .. p.wheelGroups.Select(g => Keep(g.brakeCoefficient, v => g.brakeCoefficient = v)),
            Keep(_transform.parent, parent =>
            {
                if (_transform.parent != parent) _transform.SetParent(parent, worldPositionStays: true);
            }),
        ];
    }

    private static Action Keep<T>(T value, Action<T> put) => () => put(value);

    private void RestoreTuneBeforeTournament()
    {
        var tune = _tuneBeforeTournament;
        if (tune == null) return;
        _tuneBeforeTournament = null;
        foreach (var put in tune) put();
    }
}
