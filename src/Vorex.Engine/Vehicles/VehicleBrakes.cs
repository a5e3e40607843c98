namespace Vorex.Engine;

/// <summary>The brakes of every wheel.</summary>
public sealed class VehicleBrakes
{
    /// <summary>Brake torque per wheel at full brake, in newton-metres, 500 to 30,000 (the race holds cars with 4,000).</summary>
    public float maxTorque { get; set; } = 3000f;

    /// <summary>Handbrake torque per wheel of a group with handbrake coefficient 1, in newton-metres.</summary>
    public float handbrakeTorque { get; set; } = 4000f;

    /// <summary>Seconds the brakes take from released to full, 0 to 1.</summary>
    public float actuationTime { get; set; } = 0.1f;

    /// <summary>The brake pressure after the actuation ramp, 0 to 1.</summary>
    public float pressure { get; internal set; }
}
