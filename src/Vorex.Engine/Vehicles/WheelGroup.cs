namespace Vorex.Engine;

/// <summary>An axle's wheels and what they share: brakes, steering, toe and the anti-roll bar. Group 0 is the front, 1 the rear.</summary>
public sealed class WheelGroup
{
    public WheelGroup(string name) => this.name = name;

    public string name { get; }

    /// <summary>The wheels of the group, left first.</summary>
    public List<WheelController> wheels { get; } = new();

    /// <summary>Share of the brakes' torque on this axle, 0 to 1; 0 lets the axle spin while the other one brakes.</summary>
    public float brakeCoefficient { get; set; } = 1f;

    /// <summary>Share of the handbrake on this axle, 0 to 1.</summary>
    public float handbrakeCoefficient { get; set; }

    /// <summary>How much this axle steers, -1 to 1 (1 the front, 0 a fixed rear axle).</summary>
    public float steerCoefficient { get; set; }

    /// <summary>Toe in degrees, -5 to 5; it scrubs a little of the axle's cornering grip (WheelController.GeometryGrip).</summary>
    public float toeAngle { get; set; }

    /// <summary>
    /// Anti-roll bar in newtons at full opposite travel, 0 to 50,000. It moves this axle's share of the cornering load
    /// shift; with nothing on either axle the springs alone share it.
    /// </summary>
    public float antiRollBarForce { get; set; }
}
