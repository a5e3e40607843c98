/*
 * Follows the engine's boost with two loops and plays a one-shot for blow-offs. Start finds the
 * car, makes the loops not assigned and notes the current blow-off count; each Update sets the
 * loops, then compares that count with the engine's to detect a new blow-off.
 */
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>A turbocharger's whistle, which rises with boost, and the blow-off valve's shot when the throttle closes on boost.</summary>
public sealed class TurboSound : Behaviour
{
    private int seenBlowOffs;

    public VehicleController? vehicleController;
    public float masterVolume = 0.35f;
    public float loopVolume = 0.4f;
    public AudioClip? turboLoopClip;
    public AudioClip? maxRPMLoopClip;
    /// <summary>Blow-off shots after a long pull, one picked in turn.</summary>
    public List<AudioClip> longShotClips = new();
    public List<AudioClip> shortShotClips = new();
    /// <summary>The playing loops; made on start.</summary>
    public AudioSource? turboLoopSource;
    public AudioSource? maxRPMLoopSource;

    protected override void Start()
    {
        vehicleController ??= GetComponentInParent<VehicleController>();
        turboLoopSource ??= LoopSources.Create(transform, "TurboLoop", turboLoopClip);
        maxRPMLoopSource ??= LoopSources.Create(transform, "MaxRPMLoop", maxRPMLoopClip);
        // Starting from the present count keeps earlier blow-offs from sounding on the first
        // update.
        seenBlowOffs = vehicleController?.powertrain.engine.forcedInduction.blowOffCount ?? 0;
    }

    protected override void Update()
    {
        var engine = vehicleController?.powertrain.engine;
        if (engine == null) return;
        var boost = engine.boost;
        if (turboLoopSource != null)
        {
            turboLoopSource.volume = masterVolume * loopVolume * boost;
            turboLoopSource.pitch = 0.6f + 0.9f * boost;
        }
        if (maxRPMLoopSource != null)
        {
            // Fades in over the last 15% below the limiter: 0 at 85% of it, 0.5 at 92.5%, 1 at the
            // limiter and beyond.
            var top = MathUtil.Clamp01((engine.rpm / engine.revLimiterRPM - 0.85f) / 0.15f);
            maxRPMLoopSource.volume = masterVolume * loopVolume * boost * top;
        }
        var blowOffs = engine.forcedInduction.blowOffCount;
        if (blowOffs == seenBlowOffs) return;
        // Stored before playing, so several blow-offs between two updates give one shot.
        seenBlowOffs = blowOffs;
        // Boost of 0.6 or less, or an empty long list, falls to the short shots.
        var clips = boost > 0.6f && longShotClips.Count > 0 ? longShotClips : shortShotClips;
        // The running count picks the clip: with three clips, blow-off 4 plays index 1.
        if (clips.Count > 0) turboLoopSource?.PlayOneShot(clips[blowOffs % clips.Count], masterVolume);
    }
}
