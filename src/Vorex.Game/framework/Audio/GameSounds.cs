using Vorex.Content;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// The game's effects and music, generated from the short descriptions in "audio/Sounds". The music tracks are
/// resources under their <see cref="AudioManager.Background"/> names ("Bg_1" to "Bg_3", "Race"), made on first load.
/// </summary>
public static class GameSounds
{
    public const string ContentName = "audio/Sounds";

    // Music needs less than effects: half the usual rate keeps each loop small.
    private const int MusicSampleRate = AudioClipGenerator.DefaultSampleRate / 2;

    public enum Shape
    {
        Tone = 0,
        Sweep = 1,
        Noise = 2,
        Notes = 3,
    }

    /// <summary>One effect of the table; <c>fromHertz</c> is a tone's pitch, a note of 0 Hz a rest.</summary>
    public sealed class Effect
    {
        public AudioManager.SFXType type;
        public Shape shape;
        public float fromHertz;
        public float toHertz;
        public float seconds;
        public int seed;
        public float[] notes = [];
        public float noteSeconds;
        public float amplitude = 0.5f;
    }

    /// <summary>A music loop: a melody of equal notes over a bass line.</summary>
    public sealed class Track
    {
        public string name = "";
        public float noteSeconds;
        public float amplitude = 0.3f;
        public float[] notes = [];
        public float[] bass = [];
    }

    public sealed class Content
    {
        public List<Effect> effects = new();
        public List<Track> music = new();
    }

    // Read-only once loaded and checked, so one copy serves every world.
    private static readonly Lazy<Content> content = new(() => Checked(GameContent.Read<Content>(ContentName)));

    public static Content Sounds => content.Value;

    /// <summary>The open world's two drive tracks, loaded by the names "Drive_1" and "Drive_2".</summary>
    public static readonly string[] DriveTracks = ["Drive_1", "Drive_2"];

    /// <summary>Makes each music track loadable by its name; a name already registered is left as it is.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var track in Sounds.music)
        {
            if (!resources.Contains(track.name)) resources.RegisterLazy(track.name, () => BuildTrack(track));
        }
    }

    /// <summary>The effect table with freshly generated clips, in file order.</summary>
    public static AudioManager.Helper[] BuildEffects() =>
        Sounds.effects.Select(e => new AudioManager.Helper { type = e.type, clip = BuildEffect(e) }).ToArray();

    public static AudioClip BuildEffect(Effect effect)
    {
        var name = effect.type.ToString();
        return effect.shape switch
        {
            Shape.Tone => AudioClipGenerator.Tone(name, effect.fromHertz, effect.seconds, effect.amplitude),
            Shape.Sweep => AudioClipGenerator.Sweep(name, effect.fromHertz, effect.toHertz, effect.seconds, effect.amplitude),
            Shape.Noise => AudioClipGenerator.NoiseBurst(name, effect.seconds, effect.seed, effect.amplitude),
            _ => AudioClip.Create(name, Melody(name, effect.notes, effect.noteSeconds, effect.amplitude, AudioClipGenerator.DefaultSampleRate), 1, AudioClipGenerator.DefaultSampleRate),
        };
    }

    public static AudioClip BuildTrack(Track track)
    {
        var samples = Melody(track.name, track.notes, track.noteSeconds, track.amplitude, MusicSampleRate);
        var span = samples.Length / track.bass.Length;
        for (var i = 0; i < track.bass.Length; i++)
        {
            var bass = Samples(AudioClipGenerator.Tone(track.name, track.bass[i], span / (float)MusicSampleRate, track.amplitude, MusicSampleRate));
            var count = Math.Min(bass.Length, samples.Length - i * span);
            for (var k = 0; k < count; k++) samples[i * span + k] += bass[k];
        }
        return AudioClip.Create(track.name, samples, 1, MusicSampleRate);
    }

    private static float[] Melody(string name, float[] notes, float noteSeconds, float amplitude, int sampleRate)
    {
        var frames = (int)Math.Round(noteSeconds * (double)sampleRate);
        var samples = new float[frames * notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] <= 0f) continue;
            var note = Samples(AudioClipGenerator.Tone(name, notes[i], noteSeconds, amplitude, sampleRate));
            Array.Copy(note, 0, samples, i * frames, Math.Min(note.Length, frames));
        }
        return samples;
    }

    private static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        return samples;
    }

    /// <summary>Every effect kind but None has one sound, every music track one loop, each of a length that can be heard.</summary>
    internal static Content Checked(Content sounds)
    {
        foreach (var effect in sounds.effects)
        {
            var where = $"{ContentName}: effect {effect.type}";
            if (effect.type == AudioManager.SFXType.None) throw new InvalidOperationException($"{where} is the empty kind");
            if (!(effect.amplitude > 0f && effect.amplitude <= 1f)) throw new InvalidOperationException($"{where}: amplitude {effect.amplitude}");
            var length = effect.shape == Shape.Notes ? effect.noteSeconds * effect.notes.Length : effect.seconds;
            if (!(length > 0f && length <= 5f)) throw new InvalidOperationException($"{where}: length {length} s");
            if (effect.shape is Shape.Tone or Shape.Sweep && !(effect.fromHertz > 0f)) throw new InvalidOperationException($"{where}: pitch {effect.fromHertz}");
            if (effect.shape == Shape.Sweep && !(effect.toHertz > 0f)) throw new InvalidOperationException($"{where}: end pitch {effect.toHertz}");
        }
        foreach (var kind in Enum.GetValues<AudioManager.SFXType>())
        {
            if (kind == AudioManager.SFXType.None) continue;
            var count = sounds.effects.Count(e => e.type == kind);
            if (count != 1) throw new InvalidOperationException($"{ContentName}: effect {kind} has {count} sounds");
        }
        foreach (var track in sounds.music)
        {
            var where = $"{ContentName}: track '{track.name}'";
            if (!Enum.GetNames<AudioManager.Background>().Contains(track.name) && !DriveTracks.Contains(track.name)) throw new InvalidOperationException($"{where} is not a music name");
            if (!(track.noteSeconds > 0f) || track.notes.Length == 0) throw new InvalidOperationException($"{where} has no notes");
            if (track.bass.Length == 0 || track.notes.Length % track.bass.Length != 0) throw new InvalidOperationException($"{where}: the bass does not divide the melody");
            if (!(track.amplitude > 0f && track.amplitude <= 0.5f)) throw new InvalidOperationException($"{where}: amplitude {track.amplitude}");
        }
        foreach (var name in Enum.GetNames<AudioManager.Background>())
        {
            var count = sounds.music.Count(t => t.name == name);
            if (count != 1) throw new InvalidOperationException($"{ContentName}: music '{name}' has {count} tracks");
        }
        return sounds;
    }
}
