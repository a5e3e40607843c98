/*
 * Checks the engine sound at two levels: the synthesizer rendered directly into float arrays, and
 * the EngineSound component heard through AudioOutput.Mix in a running GameHost. The direct tests
 * go through Render, which builds a synthesizer per call, so two results differ only by the
 * settings passed in. Rms stands for loudness and Crossings for pitch, and the assertions compare
 * ratios between renders more than exact sample values. The component tests alternate host steps
 * with mixes, because the mix is what acts as the listening device.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Audio;

public class EngineSoundTests
{
    private const int Rate = 22050;

    /// <summary>
    /// Runs setUp before set, so options such as volumes are in place before the driving inputs.
    /// The first tenth of a second, 2205 samples, is rendered and thrown away; the returned half
    /// second then holds the settled sound and not the glide towards it.
    /// </summary>
    private static float[] Render(EngineSoundLayout layout, Action<EngineSoundSynthesizer> set, float seconds = 0.5f, Action<EngineSoundSynthesizer>? setUp = null)
    {
        var synth = new EngineSoundSynthesizer(layout, Rate);
        setUp?.Invoke(synth);
        set(synth);
        // Let the inputs glide in before listening.
        synth.Render(new float[Rate / 10]);
        var samples = new float[(int)(seconds * Rate)];
        synth.Render(samples);
        return samples;
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    /// <summary>
    /// Counts sign changes, with zero taken as positive. A plain tone crosses twice per cycle, so
    /// 100 Hz over half a second gives about 100. Compare counts only between buffers of equal
    /// length.
    /// </summary>
    private static int Crossings(float[] s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f != s[i] < 0f) n++;
        }
        return n;
    }

    /// <summary>
    /// Returns a setter and not a synthesizer, so a test can pass it to Render or apply it again to
    /// a running synthesizer to change the inputs midway.
    /// </summary>
    private static Action<EngineSoundSynthesizer> At(float rpm, float throttle = 1f, float load = 1f) => s =>
    {
        s.rpm = rpm;
        s.throttle = throttle;
        s.load = load;
    };

    [Theory]
    [InlineData(EngineSoundLayout.Inline4)]
    [InlineData(EngineSoundLayout.V8)]
    [InlineData(EngineSoundLayout.Rotary)]
    [InlineData(EngineSoundLayout.Electric)]
    public void TheSameInputsGiveTheSameSound(EngineSoundLayout layout)
    {
        // Exact sample equality needs any noise in the synthesizer to be repeatable between
        // instances. The Rms check below keeps two silent buffers from passing.
        var a = Render(layout, At(4000f));
        var b = Render(layout, At(4000f));
        Assert.Equal(a, b);
        Assert.True(Rms(a) > 0.005f);
    }

    [Theory]
    [InlineData(EngineSoundLayout.Inline4)]
    [InlineData(EngineSoundLayout.V8)]
    [InlineData(EngineSoundLayout.Electric)]
    public void ThePitchRisesWithRpm(EngineSoundLayout layout)
    {
        // Pure tone, no intake noise: the engine's note alone.
        Action<EngineSoundSynthesizer> quiet = s => s.aggressiveness = 0f;
        var low = Crossings(Render(layout, At(1500f, 0.3f, 0.2f), setUp: quiet));
        var high = Crossings(Render(layout, At(6000f, 0.3f, 0.2f), setUp: quiet));
        // The speed rises fourfold, but only a doubling of crossings is demanded, which leaves
        // room for overtones that do not scale neatly.
        Assert.True(high > 2 * low, $"{low} crossings at 1500 rpm, {high} at 6000");
    }

    [Fact]
    public void LoadAndThrottleMakeItLouderAndAGearChangeDipsIt()
    {
        var full = Rms(Render(EngineSoundLayout.V6, At(5000f)));
        var coasting = Rms(Render(EngineSoundLayout.V6, At(5000f, 0f, -0.3f)));
        var shifting = Rms(Render(EngineSoundLayout.V6, s =>
        {
            At(5000f)(s);
            s.isShifting = true;
        }));
        Assert.True(full > 1.5f * coasting, $"full {full}, coasting {coasting}");
        Assert.True(shifting < 0.7f * full, $"shifting {shifting}, full {full}");
    }

    [Fact]
    public void LiftingOffAtSpeedCracklesWhenTheMufflerCrackles()
    {
        // Does not use Render, because the pops belong to the change itself: one synthesizer runs
        // 0.2 s at full throttle, then the inputs drop and the very next half second is kept, with
        // no settling part discarded.
        float[] LiftOff(bool crackle)
        {
            var synth = new EngineSoundSynthesizer(EngineSoundLayout.V8, Rate) { mufflerCrackle = crackle };
            At(6000f)(synth);
            synth.Render(new float[Rate / 5]);
            At(5500f, 0f, -0.5f)(synth);
            var after = new float[Rate / 2];
            synth.Render(after);
            return after;
        }
        var plain = LiftOff(false);
        var cracking = LiftOff(true);
        // Compares peaks and not Rms, since short pops barely move the average of half a second.
        Assert.True(cracking.Max(MathF.Abs) > 1.5f * plain.Max(MathF.Abs), "pops stand out of the overrun");
    }

    [Fact]
    public void TurbochargerAndSuperchargerAddTheirSounds()
    {
        var plain = Render(EngineSoundLayout.Inline4, s => { At(5000f)(s); s.boost = 1f; });
        var turbo = Render(EngineSoundLayout.Inline4, s => { At(5000f)(s); s.boost = 1f; }, setUp: s => s.turboVolume = 1f);
        var blower = Render(EngineSoundLayout.Inline4, s => At(5000f)(s), setUp: s => s.superchargerVolume = 1f);
        // Subtracting the plain render sample by sample leaves the added sound, which works only
        // because equal inputs render identically.
        var whistle = turbo.Zip(plain, (a, b) => a - b).ToArray();
        var whine = blower.Zip(plain, (a, b) => a - b).ToArray();
        Assert.True(Rms(whistle) > 0.005f && Rms(whine) > 0.005f);
        // The whistle sits far above the engine's note.
        Assert.True(Crossings(whistle) > 3 * Crossings(plain), $"whistle {Crossings(whistle)}, engine {Crossings(plain)}");

        var synth = new EngineSoundSynthesizer(EngineSoundLayout.Inline4, Rate) { turboVolume = 1f, masterVolume = 1f };
        At(900f, 0f, 0f)(synth);
        var before = new float[Rate / 5];
        synth.Render(before);
        // Changing the count between two renders of one synthesizer is the only difference, so the
        // extra loudness comes from the valve and not from rpm or throttle.
        synth.blowOffCount = 1;
        var blowOff = new float[Rate / 5];
        synth.Render(blowOff);
        Assert.True(Rms(blowOff) > 2f * Rms(before), "the blow-off valve hisses");
    }

    [Fact]
    public void AnEngineSoundStreamsTheCarIntoItsSource()
    {
        var host = new GameHost();
        var sound = host.Run(() =>
        {
            var car = VehicleSetup.Build(new VehicleFigures());
            car.input.throttle = 1f;
            var s = car.gameObject.AddComponent<EngineSound>();
            s.layout = EngineSoundLayout.V8;
            s.synthesizer.masterVolume = 1f;
            return s;
        });
        for (var i = 0; i < 30; i++)
        {
            host.Step(1f / 60f);
            var mixed = new float[2 * 735];
            AudioOutput.Mix(host.World, mixed, AudioClipGenerator.DefaultSampleRate);
            // Frames 0 to 5 may be quiet while the stream gets going; from frame 6 each mixed
            // block must be audible, so a gap in the stream fails with its frame number.
            if (i > 5) Assert.True(mixed.Max(MathF.Abs) > 0.01f, $"silent at frame {i}");
        }
        Assert.Equal(EngineSoundLayout.V8, sound.synthesizer.layout);
        Assert.Equal(1f, sound.synthesizer.masterVolume);
    }

    [Fact]
    public void NoSoundIsMadeWhileNoDeviceListensAndItStartsWhereThePlayingIsOnceOneDoes()
    {
        var host = new GameHost();
        var sound = host.Run(() =>
        {
            var car = VehicleSetup.Build(new VehicleFigures());
            car.input.throttle = 1f;
            var s = car.gameObject.AddComponent<EngineSound>();
            s.synthesizer.masterVolume = 1f;
            return s;
        });
        host.Advance(1f);
        var source = sound.audioSource!;
        var ring = new float[source.clip!.samples];
        source.clip.GetData(ring, 0);
        // A whole second passes without a Mix call, so the clip's buffer must still be all zeros
        // even though the source counts as playing.
        Assert.All(ring, sample => Assert.Equal(0f, sample));
        Assert.True(source.isPlaying);

        var mixed = new float[2 * 735];
        for (var i = 0; i < 10; i++)
        {
            // Mixing comes before the step here, so the component's next frame can notice that
            // something is listening and begin to fill the buffer at the playing position.
            AudioOutput.Mix(host.World, mixed, AudioClipGenerator.DefaultSampleRate);
            host.Step(1f / 60f);
        }
        AudioOutput.Mix(host.World, mixed, AudioClipGenerator.DefaultSampleRate);
        Assert.True(mixed.Max(MathF.Abs) > 0.01f, "still silent with a device listening");
        Assert.Equal(EngineSoundLayout.Inline4, sound.synthesizer.layout);
    }
}
