namespace Vorex.Engine;

/// <summary>How the steering input turns the steered wheels.</summary>
public sealed class VehicleSteering
{
    /// <summary>Wheel angle at full lock in degrees, 0 to 90.</summary>
    public float maximumSteerAngle { get; set; } = 30f;

    /// <summary>The fastest the wheels turn, in degrees per second, unless <see cref="useRawInput"/> is set.</summary>
    public float degreesPerSecondLimit { get; set; } = 180f;

    /// <summary>The wheels follow the input at once.</summary>
    public bool useRawInput { get; set; }

    /// <summary>The present wheel angle in degrees, positive to the right.</summary>
    public float angle { get; internal set; }
}
