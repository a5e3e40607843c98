namespace Vorex.Engine;

/// <summary>
/// Makes an engine's sound sample by sample from its speed, throttle, load and boost: a harmonic series on the firing
/// rate with the rumble of the layout's uneven firing, intake noise under load, a dip while a gear changes, the stutter of
/// the rev limiter, crackle when the throttle closes at speed, a turbocharger's whistle and blow-off and a supercharger's
/// whine. The same inputs in the same blocks give the same samples.
/// </summary>
public sealed class EngineSoundSynthesizer
{
    private const int Harmonics = 12;

    // Seconds over which the inputs glide, so a jump in rpm does not click.
    private const float Glide = 0.03f;

    private readonly int sampleRate;
    private readonly float cylinders;
    private readonly float rumble;
    private readonly bool electric;
    private uint noiseState;
    private double phase;
    private double whistlePhase;
    private double whinePhase;
    private double blowOffPhase;
    private double reversePhase;
    private float rpmNow;
    private float throttleNow;
    private float loadNow;
    private float boostNow;
    private float shiftGain = 1f;
    private float lowPass;
    private float crackleTime;
    private float popLeft;
    private float popLevel;
    private float blowOffLeft;
    private float limiterPhase;
    private float lastThrottle;
    private int seenBlowOffs;
    private readonly float[] amplitudes = new float[Harmonics + 1];

    public EngineSoundSynthesizer(EngineSoundLayout layout, int sampleRate = AudioClipGenerator.DefaultSampleRate, int seed = 1)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.layout = layout;
        this.sampleRate = sampleRate;
        noiseState = (uint)seed | 1u;
        (cylinders, rumble) = layout switch
        {
            EngineSoundLayout.Inline3 => (3f, 0.35f),
            EngineSoundLayout.Inline4 => (4f, 0.05f),
            EngineSoundLayout.Inline5 => (5f, 0.3f),
            EngineSoundLayout.Inline6 => (6f, 0.03f),
            EngineSoundLayout.V6 => (6f, 0.15f),
            EngineSoundLayout.V8 => (8f, 0.55f),
            EngineSoundLayout.V10 => (10f, 0.2f),
            EngineSoundLayout.V12 => (12f, 0.02f),
            EngineSoundLayout.Flat4 => (4f, 0.6f),
            EngineSoundLayout.Flat6 => (6f, 0.25f),
            // A two-rotor engine fires twice per turn of its shaft, like a four-cylinder, with a harsher edge.
            EngineSoundLayout.Rotary => (4f, 0.1f),
            _ => (16f, 0f),
        };
        electric = layout == EngineSoundLayout.Electric;
    }

    public EngineSoundLayout layout { get; }

    // Inputs, written before each block.

    /// <summary>Engine speed in rpm.</summary>
    public float rpm { get; set; }

    /// <summary>The rev limiter in rpm; the sound's pitch range is measured against it.</summary>
    public float revLimiterRPM { get; set; } = 7000f;

    /// <summary>0 to 1.</summary>
    public float throttle { get; set; }

    /// <summary>-1 (engine braking) to 1 (full load).</summary>
    public float load { get; set; }

    /// <summary>Forced-induction boost, 0 to 1.</summary>
    public float boost { get; set; }

    /// <summary>True while a gear change is in progress: the sound dips.</summary>
    public bool isShifting { get; set; }

    /// <summary>True while the limiter cuts: the sound stutters.</summary>
    public bool revLimiterActive { get; set; }

    /// <summary>Blow-offs so far; each new one plays the blow-off valve.</summary>
    public int blowOffCount { get; set; }

    /// <summary>Ground speed in metres per second, for the wind.</summary>
    public float speed { get; set; }

    /// <summary>True while the gear is reverse: the gearbox whines when <see cref="reverseGearSound"/> is on.</summary>
    public bool inReverse { get; set; }

    // Tuning, the values the game sets on its engine sounds.

    /// <summary>0 to 1.</summary>
    public float masterVolume { get; set; } = 0.75f;

    /// <summary>How rough and loud the engine gets under load, 0 to 1: more odd harmonics, noise and drive.</summary>
    public float aggressiveness { get; set; } = 0.3f;

    /// <summary>The least brightness of the harmonics, off load and at low speed, 0 to 1.</summary>
    public float highFrequencyMinimum { get; set; } = 0.5f;

    /// <summary>Extra weight on the second to fourth harmonics, 0 to 1.</summary>
    public float midFrequencyBoost { get; set; } = 0.5f;

    /// <summary>How deep the limiter's stutter is, 0 (none) to 3.</summary>
    public float revLimiterTweak { get; set; } = 1f;

    /// <summary>Off throttle the engine sounds muffled and quieter, as an engine overrunning does.</summary>
    public bool simulateOffLoad { get; set; } = true;

    /// <summary>Pops and bangs when the throttle closes at speed.</summary>
    public bool mufflerCrackle { get; set; }

    /// <summary>0 to 1.</summary>
    public float windVolume { get; set; }

    public bool reverseGearSound { get; set; }

    /// <summary>Turbocharger sounds: the whistle and the blow-off; 0 without a turbocharger.</summary>
    public float turboVolume { get; set; }

    /// <summary>The whistle's share of the turbocharger's volume, 0 to 1.</summary>
    public float turboLoopVolume { get; set; } = 0.5f;

    /// <summary>Supercharger whine; 0 without a supercharger.</summary>
    public float superchargerVolume { get; set; }

    /// <summary>Scales the whine's pitch.</summary>
    public float superchargerPitchMultiplier { get; set; } = 1f;

    /// <summary>Writes the next <paramref name="output"/>.Length mono samples.</summary>
    public void Render(Span<float> output)
    {
        var dt = 1f / sampleRate;
        var glide = 1f - MathF.Exp(-dt / Glide);
        var limit = MathF.Max(1000f, revLimiterRPM);
        CheckLiftOff();
        if (!electric) ShapeHarmonics(limit);
        if (blowOffCount != seenBlowOffs)
        {
            seenBlowOffs = blowOffCount;
            if (turboVolume > 0f) blowOffLeft = 0.35f;
        }
        for (var i = 0; i < output.Length; i++)
        {
            rpmNow += (MathF.Max(0f, rpm) - rpmNow) * glide;
            throttleNow += (Math.Clamp(throttle, 0f, 1f) - throttleNow) * glide;
            loadNow += (Math.Clamp(load, -1f, 1f) - loadNow) * glide;
            boostNow += (Math.Clamp(boost, 0f, 1f) - boostNow) * glide;
            shiftGain += ((isShifting ? 0.45f : 1f) - shiftGain) * glide;
            var sample = electric ? Motor(dt, limit) : Combustion(dt, limit);
            sample += Turbo(dt) + Supercharger(dt, limit) + Wind() + Reverse(dt);
            // A soft clip keeps a loud mix from cracking.
            output[i] = MathF.Tanh(sample * 1.5f) / 1.5f * Math.Clamp(masterVolume, 0f, 1f);
        }
    }

    private void CheckLiftOff()
    {
        var t = Math.Clamp(throttle, 0f, 1f);
        if (mufflerCrackle && !electric && lastThrottle > 0.5f && t < 0.1f && rpm > 0.45f * revLimiterRPM) crackleTime = 0.9f;
        lastThrottle = t;
    }

    private float Combustion(float dt, float limit)
    {
        var firing = rpmNow / 60f * cylinders / 2f;
        if (firing <= 0.5f) return 0f;
        var crank = phase;
        phase += firing * dt;
        // Whole pairs of turns are dropped, so the half-rate rumble keeps its place.
        if (phase > 1e6) phase -= 2.0 * Math.Floor(phase / 2.0);
        var speedShare = Math.Clamp(rpmNow / limit, 0f, 1.2f);
        var drive = MathF.Max(0f, loadNow);
        var offLoad = simulateOffLoad ? MathUtil.Clamp01(1f - throttleNow * 2f) : 0f;
        var rough = Math.Clamp(aggressiveness, 0f, 1f);
        // sin(kx) by the Chebyshev recurrence: one sine and one cosine per sample for all harmonics.
        var x = (float)(2.0 * Math.PI * (crank - Math.Floor(crank)));
        var s1 = MathF.Sin(x);
        var twoCos = 2f * MathF.Cos(x);
        var previous = 0f;
        var current = s1;
        var sum = 0f;
        for (var k = 1; k <= Harmonics; k++)
        {
            sum += amplitudes[k] * current;
            var next = twoCos * current - previous;
            previous = current;
            current = next;
        }
        // Uneven firing beats at half the firing rate: the V8's burble, the flat-four's rumble.
        var half = MathF.Sin((float)(2.0 * Math.PI * (0.5 * crank - Math.Floor(0.5 * crank))));
        sum *= 1f + rumble * 0.8f * half;
        sum += rumble * 0.5f * half;
        var intake = Noise() * (0.05f + 0.25f * drive * throttleNow) * (0.5f + rough);
        lowPass += (intake - lowPass) * MathF.Min(1f, 2f * MathF.PI * (300f + 3000f * speedShare) * dt);
        var level = 0.18f * (0.35f + 0.65f * MathF.Max(throttleNow, 0.3f * (1f - offLoad))) * (0.6f + 0.4f * speedShare);
        var value = (sum * 0.3f + lowPass) * level * shiftGain;
        if (revLimiterActive)
        {
            // The limiter cuts the sparks twenty times a second.
            limiterPhase += 20f * dt;
            if (limiterPhase >= 1f) limiterPhase -= 1f;
            var depth = Math.Clamp(revLimiterTweak, 0f, 3f) / 3f;
            if (limiterPhase < 0.4f) value *= 1f - 0.8f * depth;
        }
        return value + Crackle(dt);
    }

    // The harmonics' weights change with load and speed; once per block is smooth enough.
    private void ShapeHarmonics(float limit)
    {
        var speedShare = Math.Clamp(rpmNow / limit, 0f, 1.2f);
        var drive = MathF.Max(0f, loadNow);
        var offLoad = simulateOffLoad ? MathUtil.Clamp01(1f - throttleNow * 2f) : 0f;
        // Brighter with load and speed, never duller than the tuned minimum.
        var brightness = MathF.Max(Math.Clamp(highFrequencyMinimum, 0f, 1f) * 0.6f, 0.35f + 0.45f * drive + 0.2f * speedShare);
        brightness *= 1f - 0.4f * offLoad;
        var rolloff = 2.2f - 1.6f * brightness;
        var rough = Math.Clamp(aggressiveness, 0f, 1f);
        for (var k = 1; k <= Harmonics; k++)
        {
            var amplitude = 1f / MathF.Pow(k, rolloff);
            if (k >= 2 && k <= 4) amplitude *= 1f + Math.Clamp(midFrequencyBoost, 0f, 1f);
            if ((k & 1) == 1) amplitude *= 1f + 0.6f * rough * drive;
            amplitudes[k] = amplitude;
        }
    }

    private float Crackle(float dt)
    {
        if (crackleTime <= 0f && popLeft <= 0f) return 0f;
        crackleTime -= dt;
        if (popLeft <= 0f && crackleTime > 0f && NextUnit() < 25f * dt)
        {
            popLeft = 0.004f + 0.01f * NextUnit();
            popLevel = 0.25f + 0.5f * NextUnit();
        }
        if (popLeft <= 0f) return 0f;
        popLeft -= dt;
        return Noise() * popLevel * MathF.Max(0f, popLeft) * 80f;
    }

    private float Motor(float dt, float limit)
    {
        var frequency = rpmNow / 60f * 8f;
        if (frequency <= 1f) return 0f;
        var first = Oscillate(ref phase, frequency, dt);
        var p = (float)(2.0 * Math.PI * (phase - Math.Floor(phase)));
        var tone = first + 0.3f * MathF.Sin(2f * p) + 0.15f * MathF.Sin(3f * p);
        var drive = 0.3f + 0.7f * MathF.Abs(loadNow);
        return tone * 0.06f * drive * (0.4f + 0.6f * MathUtil.Clamp01(rpmNow / limit)) * shiftGain;
    }

    private float Turbo(float dt)
    {
        if (turboVolume <= 0f) return 0f;
        var volume = Math.Clamp(turboVolume, 0f, 1f);
        var whistle = Oscillate(ref whistlePhase, 1800f + 6500f * boostNow, dt) * boostNow * boostNow * 0.05f * Math.Clamp(turboLoopVolume, 0f, 1f);
        var value = whistle;
        if (blowOffLeft > 0f)
        {
            blowOffLeft -= dt;
            var share = MathF.Max(0f, blowOffLeft) / 0.35f;
            var hiss = Noise() * 0.6f + 0.4f * Oscillate(ref blowOffPhase, 900f + 2600f * share, dt);
            value += hiss * share * share * 0.12f;
        }
        return value * volume;
    }

    private float Supercharger(float dt, float limit)
    {
        if (superchargerVolume <= 0f) return 0f;
        var level = MathUtil.Clamp01(rpmNow / limit) * (0.4f + 0.6f * throttleNow);
        // The blower turns about two and a half times as fast as the crank, with four lobes.
        return Oscillate(ref whinePhase, rpmNow / 60f * 10f * MathF.Max(0.1f, superchargerPitchMultiplier), dt) * level * 0.04f * Math.Clamp(superchargerVolume, 0f, 1f);
    }

    private float Wind() => windVolume <= 0f ? 0f : Noise() * Math.Clamp(windVolume, 0f, 1f) * MathUtil.Clamp01(MathF.Abs(speed) / 70f) * 0.05f;

    private float Reverse(float dt)
    {
        if (!reverseGearSound || !inReverse) return 0f;
        return Oscillate(ref reversePhase, rpmNow / 60f * 6f, dt) * 0.02f;
    }

    /// <summary>Moves a phase (in turns) on by one sample and gives its sine.</summary>
    private static float Oscillate(ref double phase, float frequency, float dt)
    {
        phase += frequency * dt;
        // Dropping whole turns keeps the phase precise over a long drive.
        if (phase > 1e6) phase -= Math.Floor(phase);
        return MathF.Sin((float)(2.0 * Math.PI * (phase - Math.Floor(phase))));
    }

    // xorshift32: the same seed always gives the same noise.
    private float Noise() => NextUnit() * 2f - 1f;

    private float NextUnit()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue;
    }
}
