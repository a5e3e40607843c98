using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The player's own tune as it stood before the tournament bent it for the strip, put back when the car returns to free
/// driving: gear ratios, final ratio, engine and clutch figures, tyre grip and brakes, and where the car hangs in the scene.
/// </summary>
public sealed partial class Driver
{
    private TournamentTune? _tuneBeforeTournament;

    private sealed class TournamentTune
    {
        public required List<float> GearRatios;
        public required float FinalGearRatio, UpshiftRPM;
        public required TransmissionType TransmissionType;
        public required float ClutchInertia, ClutchSlipTorque, ClutchEngagementRPM;
        public required ClutchControlType ClutchControlType;
        public required float EngineInertia, RevLimiterRPM, IdleRPM, MaxPower;
        public required List<(float Grip, float Stiffness, float SideGrip, float SideStiffness, float Circle, FrictionPreset Preset)> Wheels;
        public required List<float> BrakeCoefficients;
        public required Transform? Parent;
    }

    // Taken once, before the first change of a tournament; later heats bend the car again from the same tune.
    private void KeepTuneBeforeTournament()
    {
        if (_tuneBeforeTournament != null) return;
        var p = _vehicleController.powertrain;
        _tuneBeforeTournament = new TournamentTune
        {
            GearRatios = [.. p.transmission.gearRatios],
            FinalGearRatio = p.transmission.finalGearRatio,
            UpshiftRPM = p.transmission.upshiftRPM,
            TransmissionType = p.transmission.transmissionType,
            ClutchInertia = p.clutch.inertia,
            ClutchSlipTorque = p.clutch.slipTorque,
            ClutchEngagementRPM = p.clutch.engagementRPM,
            ClutchControlType = p.clutch.controlType,
            EngineInertia = p.engine.inertia,
            RevLimiterRPM = p.engine.revLimiterRPM,
            IdleRPM = p.engine.idleRPM,
            MaxPower = p.engine.maxPower,
            Wheels = _wheels.Select(w => (w.forwardFriction.grip, w.forwardFriction.stiffness, w.sideFriction.grip, w.sideFriction.stiffness, w.frictionCircleShape, w.frictionPreset)).ToList(),
            BrakeCoefficients = p.wheelGroups.Select(g => g.brakeCoefficient).ToList(),
            Parent = _transform.parent,
        };
    }

    private void RestoreTuneBeforeTournament()
    {
        var tune = _tuneBeforeTournament;
        if (tune == null) return;
        _tuneBeforeTournament = null;
        var p = _vehicleController.powertrain;
        p.transmission.gearRatios.Clear();
        p.transmission.gearRatios.AddRange(tune.GearRatios);
        p.transmission.finalGearRatio = tune.FinalGearRatio;
        p.transmission.upshiftRPM = tune.UpshiftRPM;
        p.transmission.transmissionType = tune.TransmissionType;
        p.clutch.inertia = tune.ClutchInertia;
        p.clutch.slipTorque = tune.ClutchSlipTorque;
        p.clutch.engagementRPM = tune.ClutchEngagementRPM;
        p.clutch.controlType = tune.ClutchControlType;
        p.engine.inertia = tune.EngineInertia;
        p.engine.revLimiterRPM = tune.RevLimiterRPM;
        p.engine.idleRPM = tune.IdleRPM;
        p.engine.maxPower = tune.MaxPower;
        for (var i = 0; i < _wheels.Count && i < tune.Wheels.Count; i++)
        {
            var (grip, stiffness, sideGrip, sideStiffness, circle, preset) = tune.Wheels[i];
            var w = _wheels[i];
            w.frictionPreset = preset;
            w.forwardFriction.grip = grip;
            w.forwardFriction.stiffness = stiffness;
            w.sideFriction.grip = sideGrip;
            w.sideFriction.stiffness = sideStiffness;
            w.frictionCircleShape = circle;
        }
        for (var i = 0; i < p.wheelGroups.Count && i < tune.BrakeCoefficients.Count; i++) p.wheelGroups[i].brakeCoefficient = tune.BrakeCoefficients[i];
        if (_transform.parent != tune.Parent) _transform.SetParent(tune.Parent, worldPositionStays: true);
    }
}
