using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// A car's sound object and the clips the engine-sound tuning picks from, all generated: the engine's own voice comes from
/// the engine-sound synthesiser, the start, turbo, supercharger and gearbox clips from tones, sweeps and noise bursts.
/// </summary>
public static class CarSoundBuilder
{
    /// <summary>Clips offered per kind in the engine-sound tuning.</summary>
    public const int ClipChoices = 4;

    /// <summary>Shift shots in each gearbox pack, numbered from 1.</summary>
    public const int GearboxShotsPerPack = 4;

    public static EngineSoundLayout LayoutOf(EngineType engine) => engine switch
    {
        EngineType.V8 or EngineType.V8G or EngineType.W16 => EngineSoundLayout.V8,
        EngineType.V6 or EngineType.V6G => EngineSoundLayout.V6,
        EngineType.V10 or EngineType.V10L => EngineSoundLayout.V10,
        EngineType.V12 or EngineType.V12L or EngineType.V16 => EngineSoundLayout.V12,
        EngineType.L3 => EngineSoundLayout.Inline3,
        EngineType.L4 or EngineType.L4G or EngineType.L4D => EngineSoundLayout.Inline4,
        EngineType.L5 or EngineType.L5G => EngineSoundLayout.Inline5,
        EngineType.L6 or EngineType.L6G or EngineType.L6D => EngineSoundLayout.Inline6,
        EngineType.B4 => EngineSoundLayout.Flat4,
        EngineType.B6 => EngineSoundLayout.Flat6,
        EngineType.R2 or EngineType.R3 or EngineType.R4 => EngineSoundLayout.Rotary,
        _ => EngineSoundLayout.Electric,
    };

    /// <summary>
    /// The sound object of an engine, off until the car is set up: the engine (or electric drive) voice, a start clip, and the
    /// turbo, supercharger, straight-cut gearbox and crackle parts that the set-up switches on as the car has them.
    /// </summary>
    public static GameObject BuildSoundObject(EngineType engine, Transform? parent = null)
    {
        var layout = LayoutOf(engine);
        var sound = new GameObject("Sound");
        if (parent != null) sound.transform.SetParent(parent);
        var voice = new GameObject(layout == EngineSoundLayout.Electric ? "Electric" : "Engine");
        voice.transform.SetParent(sound.transform);
        var engineSound = voice.AddComponent<EngineSound>();
        engineSound.layout = layout;
        if (layout == EngineSoundLayout.Electric)
        {
            voice.AddComponent<ElectricCarSound>().engineSound = engineSound;
        }
        else
        {
            Part<TurboSound>("Turbo", sound.transform);
            Part<SuperchargerSound>("Supercharger", sound.transform);
            Part<StraightCutGearboxSound>("StraightCutGearbox", sound.transform);
            Part<MufflerCrackle>("MufflerCrackle", sound.transform).engineSound = engineSound;
        }
        var start = new GameObject("StartEngine").AddComponent<AudioSource>();
        start.transform.SetParent(sound.transform);
        start.playOnAwake = false;
        start.clip = Resources.Load<AudioClip>($"Sounds/EngineStart/{layout}");
        sound.SetActive(false);
        return sound;
    }

    private static T Part<T>(string name, Transform parent) where T : Behaviour
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        var part = go.AddComponent<T>();
        go.SetActive(false);
        return part;
    }

    /// <summary>Makes every sound the cars load by path: engine sound objects, start clips and the tuning's clips.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var engine in Enum.GetValues<EngineType>())
        {
            var type = engine;
            resources.RegisterTemplate($"EngineSounds/{type}", () => BuildSoundObject(type));
        }
        foreach (var layout in Enum.GetValues<EngineSoundLayout>())
        {
            var l = layout;
            resources.RegisterLazy($"Sounds/EngineStart/{l}", () => StartClip(l));
        }
        for (var i = 0; i < ClipChoices; i++)
        {
            var n = i;
            resources.RegisterLazy($"Sounds/Turbo/TurboLoop/loop_{n}", () => AudioClipGenerator.Tone($"loop_{n}", 2400f + 350f * n, 1f, 0.25f));
            resources.RegisterLazy($"Sounds/Turbo/MaxRPMLoop/maxLoop_{n}", () => AudioClipGenerator.Tone($"maxLoop_{n}", 3600f + 400f * n, 1f, 0.2f));
            resources.RegisterLazy($"Sounds/Turbo/LongShotClips/long_shot_{n}", () => AudioClipGenerator.NoiseBurst($"long_shot_{n}", 0.55f + 0.1f * n, 101 + n, 0.5f));
            resources.RegisterLazy($"Sounds/Turbo/ShortShotClips/short_shot_{n}", () => AudioClipGenerator.NoiseBurst($"short_shot_{n}", 0.2f + 0.05f * n, 201 + n, 0.45f));
            resources.RegisterLazy($"Sounds/Supercharger/Supercharger_{n}/Supercharger_on", () => AudioClipGenerator.Tone("Supercharger_on", 900f + 180f * n, 1f, 0.3f));
            resources.RegisterLazy($"Sounds/Supercharger/Supercharger_{n}/Supercharger_off", () => AudioClipGenerator.Tone("Supercharger_off", 600f + 120f * n, 1f, 0.2f));
            for (var shot = 1; shot <= GearboxShotsPerPack; shot++)
            {
                var s = shot;
                resources.RegisterLazy($"Sounds/Gearbox/Pack_{n}/gearbox_shot_on_{s}", () => AudioClipGenerator.NoiseBurst($"gearbox_shot_on_{s}", 0.07f + 0.01f * s, 301 + 10 * n + s, 0.5f));
                resources.RegisterLazy($"Sounds/Gearbox/Pack_{n}/gearbox_shot_off_{s}", () => AudioClipGenerator.NoiseBurst($"gearbox_shot_off_{s}", 0.05f + 0.01f * s, 401 + 10 * n + s, 0.4f));
            }
        }
    }

    /// <summary>A starter's whirr into a catch, a flare of revs and the settle to idle, played by the synthesiser.</summary>
    internal static AudioClip StartClip(EngineSoundLayout layout)
    {
        const int rate = AudioClipGenerator.DefaultSampleRate / 2;
        const float seconds = 1.4f;
        var synth = new EngineSoundSynthesizer(layout, rate) { revLimiterRPM = 7000f, masterVolume = 0.8f };
        var samples = new float[(int)(seconds * rate)];
        const int block = rate / 100;
        for (var at = 0; at < samples.Length; at += block)
        {
            var t = at / (float)rate;
            // Cranking at 250 rpm, a catch at 0.35 s flaring to 1,900 rpm, then down to a 900 rpm idle.
            synth.rpm = t < 0.35f ? 250f : t < 0.6f ? 250f + (1900f - 250f) * (t - 0.35f) / 0.25f : 900f + 1000f * MathF.Exp(-(t - 0.6f) * 5f);
            synth.throttle = t is > 0.3f and < 0.65f ? 0.6f : 0.05f;
            synth.load = 0.1f;
            synth.Render(samples.AsSpan(at, Math.Min(block, samples.Length - at)));
        }
        return AudioClip.Create($"EngineStart_{layout}", samples, 1, rate);
    }
}
