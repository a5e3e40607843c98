/*
 * Checks the audio manager in a game world whose clock, random draws and frames are driven by
 * hand. The nested Rig builds the world, registers a player profile with its sound switches and
 * creates the manager; Started then runs one frame so that the manager's start has taken place.
 * Tests act on the manager through Run, let time pass with Host.Advance and read the state of its
 * four audio sources. The fade checks rest on the seconds advanced, so a change to the length of a
 * fade means going over those numbers again.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using static Vorex.Framework.AudioManager;

namespace Vorex.Game.Tests.Audio;

public class AudioManagerTests
{
    private sealed class Records : IPlayerRecords
    {
        public Profile? Profile { get; set; }
    }

    private sealed class Rig
    {
        /// <summary>
        /// Draws are used up in order: the first settles the menu track at start, the next a later
        /// menu change. With 0 and 2 a test gets Bg_1 and then Bg_3.
        /// </summary>
        public Rig(bool sfx = true, bool music = true, params int[] draws)
        {
            Random = new ScriptedRandom(draws);
            Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1)), Random = Random }));
            var records = new Records { Profile = Host.Run(() => new Profile()) };
            records.Profile.settings.sfx = sfx;
            records.Profile.settings.music = music;
            // Registered before the manager is created, so the sound switches are in place
            // whenever it looks them up.
            IPlayerRecords.Register(Host.World, records);
            Settings = records.Profile.settings;
            Manager = AudioManager.Create(Host.World);
        }

        public GameHost Host { get; }
        public ScriptedRandom Random { get; }
        public Settings Settings { get; }
        public AudioManager Manager { get; }
        public AudioSource Music => Manager.backgroundSource!;

        /// <summary>
        /// A test that swaps the helpers table does so before this call, so that the manager starts
        /// with the new table.
        /// </summary>
        public Rig Started()
        {
            Host.Step();
            return this;
        }

        public void Run(Action<AudioManager> action) => Host.Run(() => action(Manager));

        /// <summary>
        /// The order matters: general effects are 0, popup 1, money 2 and music 3. The theory rows
        /// and the expected lists of the pause test count on it.
        /// </summary>
        public AudioSource[] Sources => [Manager.sfxSource!, Manager.popupSource!, Manager.getMoneySource!, Music];
    }

    /// <summary>
    /// Makes 4410 equal mono samples, 0.1 seconds at 44100 Hz. A constant level shows in the mixed
    /// output which clip is playing.
    /// </summary>
    private static AudioClip Level(string name, float value) => AudioClip.Create(name, Enumerable.Repeat(value, 4410).ToArray(), 1, 44100);

    [Fact]
    public void At_start_a_menu_track_drawn_at_random_waits_in_the_music_source()
    {
        var rig = new Rig(draws: 1).Started();

        Assert.Contains((0, 2), rig.Random.Asked);
        Assert.Equal("Bg_2", rig.Music.clip!.name);
        Assert.False(rig.Music.isPlaying);
        Assert.True(rig.Music.loop);
    }

    private static void Play(AudioManager m, string operation, SFXType type)
    {
        switch (operation)
        {
            case "PlaySFX": m.PlaySFX(type); break;
            case "PlaySFXPopup": m.PlaySFXPopup(type); break;
            // The money sound takes no kind, so type goes unused here.
            default: m.PlayGetMoneySfx(); break;
        }
    }

    [Theory]
    [InlineData("PlaySFX", 0, true)]
    [InlineData("PlaySFXPopup", 1, true)]
    [InlineData("PlayGetMoneySfx", 2, true)]
    [InlineData("PlaySFX", 0, false)]
    [InlineData("PlaySFXPopup", 1, false)]
    [InlineData("PlayGetMoneySfx", 2, false)]
    public void An_effect_plays_once_on_its_own_source_and_with_effects_off_on_none(string operation, int sourceIndex, bool sfxOn)
    {
        var rig = new Rig(sfx: sfxOn).Started();

        rig.Run(m => Play(m, operation, SFXType.GetMoney));

        // Expects true at sourceIndex alone, and nowhere when effects are off. Music was never
        // started, so index 3 is false in both cases.
        Assert.Equal(rig.Sources.Select((_, i) => sfxOn && i == sourceIndex), rig.Sources.Select(s => s.isPlaying));
        // One second is longer than the effect, and a source that looped would still be playing.
        rig.Host.Advance(1f);
        Assert.All(rig.Sources, s => Assert.False(s.isPlaying));
    }

    [Fact]
    public void The_empty_kind_and_a_kind_without_a_clip_play_nothing()
    {
        var rig = new Rig();
        rig.Manager.helpers = [new Helper { type = SFXType.Click, clip = null }];
        rig.Started();

        // Three ways to have nothing to play: the empty kind, a kind listed with a null clip, and
        // a kind missing from the table. None of them may throw.
        rig.Run(m =>
        {
            m.PlaySFX(SFXType.None);
            m.PlaySFX(SFXType.Click);
            m.PlaySFX(SFXType.RaceWin);
        });

        Assert.False(rig.Manager.sfxSource!.isPlaying);
    }

    [Fact]
    public void A_kind_listed_twice_plays_its_first_clip()
    {
        var rig = new Rig();
        // The levels have opposite signs, so the second clip would give -0.5 and both together 0.
        rig.Manager.helpers = [new Helper { type = SFXType.Click, clip = Level("first", 0.5f) }, new Helper { type = SFXType.Click, clip = Level("second", -0.5f) }];
        rig.Started();

        rig.Run(m => m.PlaySFX(SFXType.Click));
        // 64 samples are far fewer than the 4410 of the clip, so the block holds no silence from
        // after its end.
        var mixed = new float[64];
        AudioOutput.Mix(rig.Host.World, mixed, 44100);

        Assert.All(mixed, v => Assert.Equal(0.5f, v, 3));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Changing_the_music_fades_out_then_loads_the_track_and_plays_it_only_with_music_on(bool race, bool musicOn)
    {
        var rig = new Rig(music: musicOn, draws: [0, 2]).Started();
        rig.Run(m => m.PlayBackgroundSound(true));
        // Lets the fade-in finish, so that the change below starts from a settled volume.
        rig.Host.Advance(0.6f);

        rig.Run(m => m.ChangeBackgroundMusic(race));
        // A quarter of a second falls inside the fade-out: the old track is still loaded and its
        // volume partly lowered. The same range is expected with music off.
        rig.Host.Advance(0.25f);
        Assert.Equal("Bg_1", rig.Music.clip!.name);
        Assert.InRange(rig.Music.volume, 0.05f, 0.15f);

        // Now 0.55 seconds after the change, when the new track must be loaded. Its fade-in is
        // given the next 0.6 seconds.
        rig.Host.Advance(0.3f);
        Assert.Equal(race ? "Race" : "Bg_3", rig.Music.clip!.name);
        Assert.Equal(musicOn, rig.Music.isPlaying);
        rig.Host.Advance(0.6f);
        Assert.Equal(musicOn ? MusicVolume : 0f, rig.Music.volume, 4);
    }

    [Fact]
    public void The_open_worlds_track_is_faded_in_in_place_of_the_menu_music()
    {
        var rig = new Rig().Started();
        var drive = Level("Drive_1", 0.1f);

        rig.Run(m => m.ChangeBackgroundMusicForDrive(drive));
        // Long enough for the fade-out and the fade-in together. The music was not started
        // beforehand, so the change itself has to start it.
        rig.Host.Advance(1.1f);

        Assert.Same(drive, rig.Music.clip);
        Assert.True(rig.Music.isPlaying);
        Assert.Equal(MusicVolume, rig.Music.volume, 4);
    }

    [Fact]
    public void While_time_stands_still_a_music_change_waits_but_starting_and_stopping_the_music_do_not()
    {
        var rig = new Rig(draws: [0, 1]).Started();
        // A time scale of zero stops game time. The fade of starting music must run regardless,
        // while a change of track has to wait.
        rig.Host.World.Time.timeScale = 0f;

        rig.Run(m => m.PlayBackgroundSound(true));
        rig.Host.Advance(0.6f);
        Assert.True(rig.Music.isPlaying);
        Assert.Equal(MusicVolume, rig.Music.volume, 4);

        rig.Run(m => m.ChangeBackgroundMusic(false));
        rig.Host.Advance(2f);
        Assert.Equal("Bg_1", rig.Music.clip!.name);
        Assert.Equal(MusicVolume, rig.Music.volume, 4);

        // The waiting change is not lost: once time runs again it completes and takes the second
        // draw, 1, for Bg_2.
        rig.Host.World.Time.timeScale = 1f;
        rig.Host.Advance(0.6f);
        Assert.Equal("Bg_2", rig.Music.clip!.name);

        rig.Host.World.Time.timeScale = 0f;
        rig.Run(m => m.PlayBackgroundSound(false));
        rig.Host.Advance(0.6f);
        Assert.False(rig.Music.isPlaying);
        Assert.Equal(0f, rig.Music.volume);
    }

    [Fact]
    public void Music_started_again_during_its_fade_out_keeps_playing()
    {
        var rig = new Rig().Started();
        rig.Run(m => m.PlayBackgroundSound(true));
        rig.Host.Advance(0.6f);

        rig.Run(m => m.PlayBackgroundSound(false));
        // Stops partway through the fade-out. The restart must cancel the rest of it, or the music
        // would fall silent within the next second.
        rig.Host.Advance(0.2f);
        rig.Run(m => m.PlayBackgroundSound(true));
        rig.Host.Advance(1f);

        Assert.True(rig.Music.isPlaying);
        Assert.Equal(MusicVolume, rig.Music.volume, 4);
    }

    [Fact]
    public void In_pause_the_music_and_general_effects_go_on_through_the_games_audio_pause_while_the_others_follow_it()
    {
        var rig = new Rig().Started();

        rig.Run(m => m.SetPause(true));
        // General effects and music ignore the listener's pause and volume; popup and money sounds
        // follow them.
        Assert.Equal([true, false, false, true], rig.Sources.Select(s => s.ignoreListenerPause));
        Assert.Equal([true, false, false, true], rig.Sources.Select(s => s.ignoreListenerVolume));

        rig.Run(m => m.SetPause(false));
        Assert.All(rig.Sources, s => Assert.False(s.ignoreListenerPause || s.ignoreListenerVolume));
    }

    [Fact]
    public void The_manager_is_kept_across_scene_loads_as_the_one_instance()
    {
        var rig = new Rig();
        rig.Host.World.Scenes.Register("MainScene", _ => { });
        rig.Started();
        // A second manager made after the first has started. It must be the one destroyed, while
        // the first one and its music source outlive the scene load.
        var copy = AudioManager.Create(rig.Host.World);

        rig.Host.Run(() => rig.Host.World.Scenes.LoadScene("MainScene"));
        rig.Host.Step();

        Assert.Same(rig.Manager, rig.Host.Run(() => AudioManager.Instance));
        Assert.True(copy.IsDestroyed);
        Assert.True(rig.Music.gameObject.activeInHierarchy);
    }
}
