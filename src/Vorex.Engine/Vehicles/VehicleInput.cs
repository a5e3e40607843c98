namespace Vorex.Engine;

/// <summary>
/// The driver's controls. With <see cref="autoSetInput"/> on, the vehicle reads the keyboard itself (arrows or WASD,
/// Space handbrake, Left Shift boost, E and Q to shift), but only when a key goes down or up, so values the game writes
/// stay until a key changes them; with it off the game alone writes the inputs.
/// </summary>
public sealed class VehicleInput
{
    private float throttleValue;
    private float brakesValue;
    private float steeringValue;
    private float clutchValue;
    private float boostValue;
    private float handbrakeValue;

    /// <summary>0 to 1.</summary>
    public float throttle { get => throttleValue; set => throttleValue = Clamp01(value); }

    /// <summary>0 to 1.</summary>
    public float brakes { get => brakesValue; set => brakesValue = Clamp01(value); }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float steering { get => steeringValue; set => steeringValue = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f; }

    /// <summary>Clutch pedal, 0 (released, engaged) to 1 (pressed, open); read under manual clutch control.</summary>
    public float clutch { get => clutchValue; set => clutchValue = Clamp01(value); }

    /// <summary>Nitro, 0 to 1; the nitro module fires from 0.5.</summary>
    public float boost { get => boostValue; set => boostValue = Clamp01(value); }

    /// <summary>0 to 1.</summary>
    public float handbrake { get => handbrakeValue; set => handbrakeValue = Clamp01(value); }

    /// <summary>In reverse, throttle brakes and brake drives; an automatic gearbox also picks reverse when the brake is held at a standstill.</summary>
    public bool swapInputInReverse { get; set; } = true;

    /// <summary>The vehicle's own keyboard handling; off when the game sets every input.</summary>
    public bool autoSetInput { get; set; } = true;

    /// <summary>The throttle after the reverse swap.</summary>
    public float effectiveThrottle { get; internal set; }

    /// <summary>The brake after the reverse swap.</summary>
    public float effectiveBrakes { get; internal set; }

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
