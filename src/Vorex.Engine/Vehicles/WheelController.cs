namespace Vorex.Engine;

/// <summary>
/// One wheel of a vehicle, on its own child object: the object's local position is where the tyre meets the ground
/// relative to the car (x to the right, z forward). It carries the tyre, suspension and wheel figures and reads back
/// what the vehicle's step did to it.
/// </summary>
public sealed class WheelController : Behaviour
{
    private float maxLoadValue;

    /// <summary>Friction along the tyre's rolling direction (drive and braking).</summary>
    public WheelFriction forwardFriction { get; } = new();

    /// <summary>Friction across the tyre (cornering).</summary>
    public WheelFriction sideFriction { get; } = new();

    /// <summary>The friction curve's shape; never null. Grip and stiffness scale it.</summary>
    public FrictionPreset frictionPreset
    {
        get => presetValue;
        set => presetValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    private FrictionPreset presetValue = FrictionPreset.Normal;

    /// <summary>
    /// How forward and side slip share the grip, 0.25 to 2: 1 is a circle, 1.5 squarer (more grip when both are used,
    /// the simulation setting) and 0.5 a diamond (the tyre breaks away sooner when it drives and turns, for drifting).
    /// </summary>
    public float frictionCircleShape { get; set; } = 1f;

    public WheelSpring spring { get; } = new();

    public WheelDamper damper { get; } = new();

    public Wheel wheel { get; } = new();

    /// <summary>
    /// Anti-squat, -1 to 1: the share of the launch's load shift that reaches the tyres at once through the suspension
    /// geometry instead of through the springs. Positive values load the driven tyres sooner; negative ones unload them
    /// for a moment before the springs catch up. The model reads the mean over the wheels.
    /// </summary>
    public float antiSquat { get; set; }

    /// <summary>Camber in degrees, -10 to 10; it changes the cornering grip a little (<see cref="GeometryGrip"/>).</summary>
    public float camber { get; set; }

    /// <summary>
    /// What the tyre's width, its camber and its axle's toe do to its cornering grip, as a factor on the side force;
    /// the forward grip, and so a drag launch, is left alone. A tyre 0.1 m wider than the 0.225 m road tyre grips 8 %
    /// more (at most ±10 %); camber helps most at -2° (+3 %) and costs grip either side of it, to -15 % at the extremes;
    /// each degree of toe either way scrubs 1 %.
    /// </summary>
    public static float GeometryGrip(float width, float camber, float toe)
    {
        var widthFactor = 1f + Math.Clamp((width - 0.225f) * 0.8f, -0.1f, 0.1f);
        var lean = camber + 2f;
        var camberFactor = Math.Clamp(1.03f - 0.0075f * lean * lean, 0.85f, 1.03f);
        var toeFactor = 1f - 0.01f * MathF.Min(5f, MathF.Abs(toe));
        var factor = widthFactor * camberFactor * toeFactor;
        return float.IsFinite(factor) ? factor : 1f;
    }

    /// <summary>Kept for the game (the pink-slip copy); not used by the model.</summary>
    public float suspensionExtensionSpeedCoeff { get; set; } = 0.6f;

    /// <summary>Kept for the game (the pink-slip copy); not used by the model. Metres.</summary>
    public float forceApplicationPointDistance { get; set; } = 0.8f;

    /// <summary>
    /// The load rating in newtons: the tyre gives no more force than this load would give. A rating of 0 or less means
    /// none yet; the car's first step sets it to twice the static load.
    /// </summary>
    public float maxLoad
    {
        get => maxLoadValue;
        set => maxLoadValue = float.IsFinite(value) ? value : maxLoadValue;
    }

    /// <summary>Newtons on the tyre in the last step.</summary>
    public float load { get; internal set; }

    /// <summary>True while the tyre carries load.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>Slip ratio: (wheel surface speed − ground speed) / ground speed; positive spins, negative locks.</summary>
    public float longitudinalSlip { get; internal set; }

    /// <summary>Sideways slip: the tangent of the slip angle, signed to the right.</summary>
    public float lateralSlip { get; internal set; }

    /// <summary>Radians per second about the axle; positive rolls forward.</summary>
    public float angularVelocity { get; internal set; }

    /// <summary>Revolutions per minute.</summary>
    public float rpm => angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>The wheel's turn about its axle in degrees, for the looks.</summary>
    public float axleAngle { get; internal set; }

    /// <summary>The steering angle in degrees, positive to the right.</summary>
    public float steerAngle { get; internal set; }

    /// <summary>Brake torque applied in the last step, in newton-metres.</summary>
    public float brakeTorque { get; internal set; }

    /// <summary>Drive torque from the drivetrain in the last step, in newton-metres.</summary>
    public float motorTorque { get; internal set; }

    /// <summary>Forward and side tyre force in the last step, in newtons.</summary>
    public float forwardForce { get; internal set; }

    public float sideForce { get; internal set; }
}
