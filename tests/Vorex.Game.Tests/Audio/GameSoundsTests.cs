/*
 * Checks the built-in sounds, both the clips made from the sound table and the validation of the
 * table itself. The clip tests build the effects or register the music in a resource registry,
 * then read the samples back to judge length and loudness. The broken-table tests copy the real
 * table, spoil one entry and expect GameSounds.Checked to refuse it.
 */
using Vorex.Engine;
using Vorex.Framework;
using static Vorex.Framework.AudioManager;

namespace Vorex.Game.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void Every_effect_kind_has_a_short_audible_sound_that_does_not_clip()
    {
        var helpers = GameSounds.BuildEffects();

        // Both sides are sorted, so a missing kind and a kind listed twice each fail the
        // comparison.
        Assert.Equal(Enum.GetValues<SFXType>().Where(t => t != SFXType.None).Order(), helpers.Select(h => h.type).Order());
        foreach (var helper in helpers)
        {
            var samples = new float[helper.clip!.samples];
            helper.clip.GetData(samples, 0);
            var peak = samples.Max(MathF.Abs);
            Assert.InRange(helper.clip.length, 0.02f, 2f);
            // Samples run from -1 to 1, so a peak above 1 would clip, while one below 0.2 counts
            // as too quiet.
            Assert.InRange(peak, 0.2f, 1f);
        }
    }

    [Fact]
    public void Every_music_track_loads_by_its_name_as_a_loop_of_a_few_seconds()
    {
        var resources = new ResourceRegistry();
        GameSounds.Register(resources);

        // The names of the enum double as resource names, so a new value needs a track of the same
        // name.
        foreach (var name in Enum.GetNames<Background>())
        {
            var clip = resources.Load<AudioClip>(name);
            Assert.NotNull(clip);
            Assert.InRange(clip.length, 2f, 8f);
            var samples = new float[clip.samples];
            clip.GetData(samples, 0);
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 1f);
        }
    }

    [Fact]
    public void A_track_the_game_registered_itself_is_left_in_place()
    {
        var resources = new ResourceRegistry();
        var own = AudioClip.Create("own", 10, 1, 44100);
        // Registered first, so the call below finds the name taken and must not replace it.
        resources.Register("Race", own);

        GameSounds.Register(resources);

        Assert.Same(own, resources.Load<AudioClip>("Race"));
    }

    /// <summary>
    /// Copies the entries so that a change cannot leak into the shared table. The notes and bass
    /// arrays are still shared, so a change must assign a new array and not write into an old one.
    /// </summary>
    private static GameSounds.Content Table(Action<GameSounds.Content> change)
    {
        var table = new GameSounds.Content
        {
            effects = GameSounds.Sounds.effects.Select(e => new GameSounds.Effect
            {
                type = e.type, shape = e.shape, fromHertz = e.fromHertz, toHertz = e.toHertz, seconds = e.seconds, seed = e.seed,
                notes = e.notes, noteSeconds = e.noteSeconds, amplitude = e.amplitude,
            }).ToList(),
            music = GameSounds.Sounds.music.Select(t => new GameSounds.Track
            {
                name = t.name, noteSeconds = t.noteSeconds, amplitude = t.amplitude, notes = t.notes, bass = t.bass,
            }).ToList(),
        };
        change(table);
        return table;
    }

    /// <summary>
    /// Pairs a fragment of the expected message with the change that causes it. The track name "0"
    /// matters because enum parsing accepts numbers as text, so parsing alone would let it pass.
    /// </summary>
    public static TheoryData<string, Action<GameSounds.Content>> Broken => new()
    {
        { "Click has 0", t => t.effects.RemoveAll(e => e.type == SFXType.Click) },
        { "Click has 2", t => t.effects.Add(new GameSounds.Effect { type = SFXType.Click, shape = GameSounds.Shape.Tone, fromHertz = 100, seconds = 0.1f }) },
        { "empty kind", t => t.effects[0].type = SFXType.None },
        { "length 0", t => t.effects[0].seconds = t.effects[0].noteSeconds = 0f },
        { "amplitude", t => t.effects[0].amplitude = 2f },
        { "not a music name", t => t.music[0].name = "0" },
        { "'Bg_1' has 0", t => t.music.RemoveAt(0) },
        { "bass does not divide", t => t.music[0].bass = [55f, 55f, 55f] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_sound_table_fails_at_load_naming_the_entry(string expected, Action<GameSounds.Content> change)
    {
        var table = Table(change);

        var error = Assert.Throws<InvalidOperationException>(() => GameSounds.Checked(table));

        Assert.Contains(expected, error.Message);
        Assert.Contains(GameSounds.ContentName, error.Message);
    }
}
