namespace Vorex.Engine;

/// <summary>
/// A vehicle's engine: a power curve scaled by the maximum power, an idle speed, a rev limiter, inertia, stalling and
/// forced induction, or an electric motor. Peak power and torque follow the curve, the power and the limiter whenever one changes.
/// </summary>
/// <remarks>
/// The rev limiter is soft: it fades the torque out over <see cref="revLimiterOvershootRPM"/> above
/// <see cref="revLimiterRPM"/>, so an engine held on the limiter reads a little above it (in neutral at full throttle it
/// settles inside that band). That is how a driver who misses a shift sees the needle past the limit and gets rated late.
/// </remarks>
public sealed class VehicleEngine
{
    /// <summary>Below this share of idle speed a running combustion engine that may stall dies.</summary>
    private const float StallShareOfIdle = 0.45f;

    private float maxPowerValue = 100f;
    private float revLimiterValue = 7000f;
    private float idleValue = 900f;
    private PowerCurve curveValue = PowerCurve.Stock;
    private VehicleEngineType typeValue;

    public VehicleEngine() => UpdatePeakPowerAndTorque();

    public VehicleEngineType type
    {
        get => typeValue;
        set
        {
            typeValue = value;
            UpdatePeakPowerAndTorque();
        }
    }

    /// <summary>Maximum power in kilowatts, 1 to 5,000, before boost and nitro: the curve's 1.0.</summary>
    public float maxPower
    {
        get => maxPowerValue;
        set
        {
            maxPowerValue = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 20000f) : maxPowerValue;
            UpdatePeakPowerAndTorque();
        }
    }

    /// <summary>Power over engine speed: x is the speed over the rev limiter, y the power over <see cref="maxPower"/>.</summary>
    public PowerCurve powerCurve
    {
        get => curveValue;
        set
        {
            curveValue = value ?? throw new ArgumentNullException(nameof(value));
            UpdatePeakPowerAndTorque();
        }
    }

    /// <summary>Rev limiter in rpm, 1,000 to 20,000; the power curve's x = 1.</summary>
    public float revLimiterRPM
    {
        get => revLimiterValue;
        set
        {
            revLimiterValue = float.IsFinite(value) ? Math.Clamp(value, 1000f, 30000f) : revLimiterValue;
            UpdatePeakPowerAndTorque();
        }
    }

    /// <summary>How far past the limiter the engine may run while the limiter fades its torque out, in rpm.</summary>
    public float revLimiterOvershootRPM { get; set; } = 250f;

    /// <summary>Idle speed in rpm, 500 to 2,000; an electric motor has none.</summary>
    public float idleRPM
    {
        get => idleValue;
        set
        {
            idleValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 5000f) : idleValue;
            UpdatePeakPowerAndTorque();
        }
    }

    /// <summary>Crank, flywheel and clutch-plate inertia in kg·m², 0.05 to 2: the lower, the faster the engine revs.</summary>
    public float inertia { get; set; } = 0.2f;

    /// <summary>When set, a combustion engine dragged well below idle stops.</summary>
    public bool stallingEnabled { get; set; }

    /// <summary>When set, throttle starts a stopped engine.</summary>
    public bool startOnThrottle { get; set; } = true;

    public ForcedInduction forcedInduction { get; } = new();

    /// <summary>True while the engine runs.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Engine speed in rpm.</summary>
    public float rpm => angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>The speed the rev counter shows, in rpm.</summary>
    public float outputRPM => rpm;

    /// <summary>Boost as a share of full boost (0 without forced induction).</summary>
    public float boost => forcedInduction.boost;

    /// <summary>Torque the engine gave in the last step, in newton-metres (negative while it brakes).</summary>
    public float torque { get; internal set; }

    /// <summary>Power the engine gave in the last step, in kilowatts.</summary>
    public float power => torque * angularVelocity / 1000f;

    /// <summary>How hard the engine works, -1 (braking) to 1 (all it has at this speed).</summary>
    public float load { get; internal set; }

    /// <summary>The throttle the engine actually got after idle control, the limiter and shift cuts, 0 to 1.</summary>
    public float throttle { get; internal set; }

    /// <summary>True while the rev limiter is cutting the torque.</summary>
    public bool revLimiterActive { get; internal set; }

    /// <summary>Highest power of the curve up to the limiter, in kilowatts, before boost and nitro.</summary>
    public float peakPower { get; private set; }

    public float peakPowerRPM { get; private set; }

    /// <summary>Highest torque of the curve from idle to the limiter, in newton-metres, before boost and nitro.</summary>
    public float peakTorque { get; private set; }

    public float peakTorqueRPM { get; private set; }

    internal float angularVelocity;

    internal bool IsElectric => typeValue == VehicleEngineType.Electric;

    internal float StallRPM => IsElectric || !stallingEnabled ? float.NegativeInfinity : idleValue * StallShareOfIdle;

    /// <summary>Set by a fuel module while the tank is dry: the engine will not start.</summary>
    internal bool outOfFuel;

    /// <summary>Starts the engine at idle speed, unless the tank is dry.</summary>
    public void StartEngine()
    {
        if (IsRunning || outOfFuel) return;
        IsRunning = true;
        if (!IsElectric) angularVelocity = MathF.Max(angularVelocity, RpmToRad(idleValue));
    }

    public void StopEngine()
    {
        IsRunning = false;
        forcedInduction.boost = 0f;
    }

    /// <summary>Recomputes the peak power and torque and their speeds from the curve, the power and the limiter.</summary>
    public void UpdatePeakPowerAndTorque()
    {
        const int samples = 2000;
        var bestPower = float.NegativeInfinity;
        var bestPowerRpm = 0f;
        var bestTorque = float.NegativeInfinity;
        var bestTorqueRpm = 0f;
        var lowest = IsElectric ? revLimiterValue * 0.02f : MathF.Max(idleValue, revLimiterValue * 0.05f);
        for (var i = 0; i <= samples; i++)
        {
            var x = i / (float)samples;
            var r = x * revLimiterValue;
            var p = maxPowerValue * curveValue.Evaluate(x);
            if (p > bestPower)
            {
                bestPower = p;
                bestPowerRpm = r;
            }
            if (r < lowest) continue;
            var t = p * 1000f / RpmToRad(r);
            if (t > bestTorque)
            {
                bestTorque = t;
                bestTorqueRpm = r;
            }
        }
        // With flat tangents the curve peaks on a key, which the samples may step over.
        foreach (var key in curveValue.Keys)
        {
            if (key.x < 0f || key.x > 1f) continue;
            var p = maxPowerValue * key.y;
            if (p > bestPower)
            {
                bestPower = p;
                bestPowerRpm = key.x * revLimiterValue;
            }
        }
        peakPower = MathF.Max(0f, bestPower);
        peakPowerRPM = bestPowerRpm;
        peakTorque = MathF.Max(0f, bestTorque);
        peakTorqueRPM = bestTorqueRpm;
    }

    /// <summary>The torque at full throttle at <paramref name="omega"/> rad/s, with boost but before the limiter and nitro.</summary>
    internal float FullTorque(float omega)
    {
        var w = MathF.Max(omega, 1f);
        var x = w * 60f / (2f * MathF.PI) / revLimiterValue;
        var t = maxPowerValue * curveValue.Evaluate(x) * 1000f / w;
        // An electric motor holds its peak torque from standstill up to where the curve takes over.
        if (IsElectric && w < RpmToRad(peakTorqueRPM)) t = MathF.Max(t, peakTorque);
        return t * forcedInduction.PowerFactor;
    }

    /// <summary>Friction and pumping that slow the engine off throttle, in newton-metres.</summary>
    internal float LossTorque(float omega)
    {
        var x = MathF.Max(0f, omega) * 60f / (2f * MathF.PI) / revLimiterValue;
        if (IsElectric) return peakTorque * (0.005f + 0.02f * x);
        return peakTorque * (0.04f + 0.12f * x);
    }

    /// <summary>The torque multiplier of the soft limiter at <paramref name="rpmNow"/>.</summary>
    internal float LimiterFactor(float rpmNow)
    {
        if (rpmNow <= revLimiterValue) return 1f;
        return MathUtil.Clamp01(1f - (rpmNow - revLimiterValue) / MathF.Max(1f, revLimiterOvershootRPM));
    }

    internal void Stall() => StopEngine();

    internal static float RpmToRad(float value) => value * 2f * MathF.PI / 60f;
}
