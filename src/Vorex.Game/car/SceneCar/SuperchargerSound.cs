/*
 * Blends two looping sources by throttle. Start finds the car among the parents and makes
 * whichever loops were not assigned; each Update then sets their volume and pitch from the
 * engine's rpm and throttle.
 */
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>A supercharger's whine: an on-load loop under throttle and an off-load loop when it lifts, pitched by engine speed.</summary>
public sealed class SuperchargerSound : Behaviour
{
    public VehicleController? vehicleController;
    public float masterVolume = 0.2f;
    public float pitchMultiplier = 1f;
    public AudioClip? onLoopClip;
    public AudioClip? offLoopClip;
    public AudioSource? onLoopSource;
    public AudioSource? offLoopSource;

    protected override void Start()
    {
        vehicleController ??= GetComponentInParent<VehicleController>();
        onLoopSource ??= LoopSources.Create(transform, "SuperchargerOn", onLoopClip);
        offLoopSource ??= LoopSources.Create(transform, "SuperchargerOff", offLoopClip);
    }

    protected override void Update()
    {
        var engine = vehicleController?.powertrain.engine;
        if (engine == null) return;
        // Clamped, so rpm beyond the limiter raises neither volume nor pitch further; pitch runs
        // from 0.5 to 1.5 times the multiplier.
        var speed = MathUtil.Clamp01(engine.rpm / engine.revLimiterRPM);
        var pitch = (0.5f + speed) * pitchMultiplier;
        if (onLoopSource != null)
        {
            onLoopSource.volume = masterVolume * engine.throttle * speed;
            onLoopSource.pitch = pitch;
        }
        if (offLoopSource != null)
        {
            // Half as loud as the on-load loop: at the limiter on half throttle with masterVolume
            // 0.2, this gives 0.05 against 0.1.
            offLoopSource.volume = masterVolume * (1f - engine.throttle) * speed * 0.5f;
            offLoopSource.pitch = pitch;
        }
    }
}
