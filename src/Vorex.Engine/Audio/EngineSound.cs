namespace Vorex.Engine;

/// <summary>
/// Streams a vehicle's engine sound through the audio source on its object: a looping clip used as a ring buffer,
/// filled a little ahead of the play position every frame by an <see cref="EngineSoundSynthesizer"/> fed from the vehicle.
/// </summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>Seconds of sound the ring holds.</summary>
    public const float BufferSeconds = 0.5f;

    /// <summary>Seconds written ahead of the play position: enough for a slow frame, short enough to follow the throttle.</summary>
    public const float LeadSeconds = 0.12f;

    private AudioClip? ring;
    private int writeFrame;
    private float[] block = [];
    private EngineSoundLayout layoutValue = EngineSoundLayout.Inline4;

    /// <summary>The vehicle heard; the nearest one up the hierarchy when not set.</summary>
    public VehicleController? vehicleController { get; set; }

    /// <summary>The source that plays the sound; the one on this object when not set (added when missing).</summary>
    public AudioSource? audioSource { get; set; }

    public int sampleRate { get; set; } = AudioClipGenerator.DefaultSampleRate;

    /// <summary>The engine imitated; changing it starts a new synthesiser with the same tuning.</summary>
    public EngineSoundLayout layout
    {
        get => layoutValue;
        set
        {
            if (value == layoutValue) return;
            layoutValue = value;
            RebuildSynthesizer();
        }
    }

    /// <summary>The generator, whose tuning (volumes, aggressiveness, crackle, turbo, supercharger) the game sets.</summary>
    public EngineSoundSynthesizer synthesizer { get; private set; } = new(EngineSoundLayout.Inline4);

    protected internal override void Start()
    {
        vehicleController ??= GetComponentInParent<VehicleController>();
        audioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        // The tuning set before the start carries over to a synthesiser at the chosen rate.
        RebuildSynthesizer();
        ring = AudioClip.Create("EngineSound", (int)(BufferSeconds * sampleRate), 1, sampleRate);
        audioSource.clip = ring;
        audioSource.loop = true;
        writeFrame = 0;
        Fill();
        audioSource.Play();
    }

    protected internal override void LateUpdate() => Fill();

    private void RebuildSynthesizer()
    {
        var old = synthesizer;
        synthesizer = new EngineSoundSynthesizer(layoutValue, sampleRate);
        CopyTuning(old, synthesizer);
    }

    // Writes from where the last fill stopped up to the lead ahead of the play position.
    private void Fill()
    {
        if (ring == null || audioSource == null) return;
        Feed();
        var length = ring.samples;
        var playFrame = (int)(audioSource.time * ring.frequency) % length;
        // Nobody hears a world whose sound no device pulls (headless, or a window without a sound card): the sound is
        // not made, and once a device listens the writing starts again from where it plays.
        if (!world.GetStatic<AudioSourceSet>().DeviceListens(world))
        {
            writeFrame = playFrame;
            return;
        }
        var target = (playFrame + (int)(LeadSeconds * ring.frequency)) % length;
        var toWrite = (target - writeFrame + length) % length;
        if (toWrite == 0) return;
        if (block.Length < toWrite) block = new float[toWrite];
        var span = block.AsSpan(0, toWrite);
        synthesizer.Render(span);
        var first = Math.Min(toWrite, length - writeFrame);
        ring.SetData(span[..first], writeFrame);
        if (first < toWrite) ring.SetData(span[first..], 0);
        writeFrame = (writeFrame + toWrite) % length;
    }

    private void Feed()
    {
        var car = vehicleController;
        if (car == null) return;
        var engine = car.powertrain.engine;
        var gearbox = car.powertrain.transmission;
        var s = synthesizer;
        s.rpm = engine.IsRunning || engine.rpm > 1f ? engine.rpm : 0f;
        s.revLimiterRPM = engine.revLimiterRPM;
        s.throttle = engine.IsRunning ? engine.throttle : 0f;
        s.load = engine.load;
        s.boost = engine.boost;
        s.blowOffCount = engine.forcedInduction.blowOffCount;
        s.isShifting = gearbox.isShifting;
        s.revLimiterActive = engine.revLimiterActive;
        s.speed = car.speed;
        s.inReverse = gearbox.gear < 0;
    }

    private static void CopyTuning(EngineSoundSynthesizer from, EngineSoundSynthesizer to)
    {
        to.masterVolume = from.masterVolume;
        to.aggressiveness = from.aggressiveness;
        to.highFrequencyMinimum = from.highFrequencyMinimum;
        to.midFrequencyBoost = from.midFrequencyBoost;
        to.revLimiterTweak = from.revLimiterTweak;
        to.simulateOffLoad = from.simulateOffLoad;
        to.mufflerCrackle = from.mufflerCrackle;
        to.windVolume = from.windVolume;
        to.reverseGearSound = from.reverseGearSound;
        to.turboVolume = from.turboVolume;
        to.turboLoopVolume = from.turboLoopVolume;
        to.superchargerVolume = from.superchargerVolume;
        to.superchargerPitchMultiplier = from.superchargerPitchMultiplier;
    }
}
