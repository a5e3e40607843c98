namespace Vorex.Engine;

/// <summary>
/// The clutch between engine and gearbox. An electric drive has none: its motor is always coupled, so it accepts and does not use
/// the slip torque, the inertia, the engagement speed and the control type.
/// </summary>
public sealed class Clutch
{
    /// <summary>
    /// The most torque the fully engaged clutch passes before it slips, in newton-metres, 100 to 5,000. A stock clutch
    /// holds 1.2 to 1.6 times the engine's peak torque. A low value slips long at a launch (the engine stays high and the
    /// tyres keep their grip) and slips again whenever the engine out-pulls it; a high value bites at once.
    /// </summary>
    public float slipTorque { get; set; } = 400f;

    /// <summary>Clutch and gearbox input inertia in kg·m², 0.01 to 2, felt by the wheels through the gear ratio.</summary>
    public float inertia { get; set; } = 0.05f;

    /// <summary>Under automatic control the clutch is fully engaged from this engine speed up (rpm, above idle).</summary>
    public float engagementRPM { get; set; } = 1500f;

    public ClutchControlType controlType { get; set; } = ClutchControlType.Automatic;

    /// <summary>How far the clutch is engaged, 0 (open) to 1 (closed).</summary>
    public float clutchEngagement { get; internal set; } = 1f;

    /// <summary>The torque through the clutch in the last step, in newton-metres.</summary>
    public float torque { get; internal set; }

    /// <summary>True while the clutch passes torque and its two sides turn at different speeds.</summary>
    public bool isSlipping { get; internal set; }
}
