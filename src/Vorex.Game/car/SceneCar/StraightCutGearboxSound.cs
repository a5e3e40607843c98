using Vorex.Engine;

namespace Vorex.Car;

/// <summary>A straight-cut gearbox: a clunk as a gear goes in and as the old one comes out.</summary>
public sealed class StraightCutGearboxSound : Behaviour
{
    private int seenShifts;
    private bool wasShifting;

    public VehicleController? vehicleController;
    public float masterVolume = 0.25f;
    /// <summary>Shots played as a gear engages, one picked in turn.</summary>
    public List<AudioClip> gearShotOnClips = new();
    /// <summary>Shots played as a gear is released.</summary>
    public List<AudioClip> gearShotOffClips = new();
    public AudioSource? source;

    protected override void Start()
    {
        vehicleController ??= GetComponentInParent<VehicleController>();
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        seenShifts = vehicleController?.powertrain.transmission.shiftCount ?? 0;
    }

    protected override void Update()
    {
        var gearbox = vehicleController?.powertrain.transmission;
        if (gearbox == null || source == null) return;
        if (gearbox.isShifting && !wasShifting && gearShotOffClips.Count > 0) source.PlayOneShot(gearShotOffClips[seenShifts % gearShotOffClips.Count], masterVolume);
        wasShifting = gearbox.isShifting;
        if (gearbox.shiftCount == seenShifts) return;
        seenShifts = gearbox.shiftCount;
        if (gearShotOnClips.Count > 0) source.PlayOneShot(gearShotOnClips[seenShifts % gearShotOnClips.Count], masterVolume);
    }
}
