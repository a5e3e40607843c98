using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// Plays the game's short effects and its music, each as the player's settings allow: effects from the table set on the
/// manager, music from the three menu tracks, the race track or a clip handed in by the open world, faded in and out.
/// </summary>
public sealed class AudioManager : AbstractSingleton<AudioManager>
{
    public const string ObjectName = "AudioManager";
    public const float MusicVolume = 0.2f;
    public const float FadeSeconds = 0.5f;

    public enum SFXType
    {
        None = 0,
        Upgrade = 1,
        ChangeGear = 2,
        Click = 3,
        CompeleteMission = 4,
        GetMoney = 5,
        RaceLose = 6,
        RaceWin = 7,
        OpenPopup = 8,
        ClosePopup = 9,
        StartRace = 10,
        PhysicsChangeGear = 11,
    }

    /// <summary>The music tracks; each member's name is its clip's resource path.</summary>
    public enum Background
    {
        Bg_1 = 0,
        Bg_2 = 1,
        Bg_3 = 2,
        Race = 3,
    }

    /// <summary>One entry of the effect table.</summary>
    public sealed class Helper
    {
        public SFXType type;
        public AudioClip? clip;
    }

    public AudioSource? sfxSource;
    public AudioSource? popupSource;
    public AudioSource? getMoneySource;
    public AudioSource? backgroundSource;

    /// <summary>The effect table as authored; a kind listed twice keeps its first clip.</summary>
    public Helper[] helpers = [];

    private readonly Dictionary<SFXType, Helper> helpersDict = new();
    private Tween? musicFade;

    /// <summary>Makes the manager's object, kept across scene loads, with its four sources and the game's generated sounds.</summary>
    public static AudioManager Create(GameWorld world)
    {
        using (world.Enter())
        {
            GameSounds.Register(world.Resources);
            using (world.BuildScope())
            {
                var root = new GameObject(ObjectName);
                var manager = root.AddComponent<AudioManager>();
                manager.dontDestroyOnLoad = true;
                manager.sfxSource = AddSource(root, "SFX", loop: false);
                manager.popupSource = AddSource(root, "Popup", loop: false);
                manager.getMoneySource = AddSource(root, "GetMoney", loop: false);
                manager.backgroundSource = AddSource(root, "Background", loop: true);
                // Silent until the first fade brings the music in.
                manager.backgroundSource.volume = 0f;
                manager.helpers = GameSounds.BuildEffects();
                return manager;
            }
        }
    }

    private static AudioSource AddSource(GameObject root, string name, bool loop)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }

    protected override void Start()
    {
        foreach (var helper in helpers) helpersDict.TryAdd(helper.type, helper);
        if (backgroundSource != null) backgroundSource.clip = Resources.Load<AudioClip>(((Background)world.Random.IntInclusive(0, 2)).ToString());
    }

    /// <summary>The player's settings; a new player's while none are loaded.</summary>
    private Settings PlayerSettings => world.GetSingleton<IPlayerSummary>()?.Settings ?? NewPlayerSettings;

    private static readonly Settings NewPlayerSettings = new();

    public void PlaySFX(SFXType type) => PlayOnce(sfxSource, type);

    /// <summary>The opening and closing sounds of views and popups.</summary>
    public void PlaySFXPopup(SFXType type) => PlayOnce(popupSource, type);

    public void PlayGetMoneySfx() => PlayOnce(getMoneySource, SFXType.GetMoney);

    private void PlayOnce(AudioSource? source, SFXType type)
    {
        if (type == SFXType.None || !PlayerSettings.sfx) return;
        if (helpersDict.TryGetValue(type, out var helper) && helper.clip != null) source?.PlayOneShot(helper.clip);
    }

    /// <summary>Starts or stops the music with a fade that runs on while the game is paused.</summary>
    public void PlayBackgroundSound(bool play)
    {
        var source = backgroundSource;
        if (source == null) return;
        if (play)
        {
            source.Play();
            FadeMusic(source, MusicVolume, unscaled: true);
        }
        else
        {
            FadeMusic(source, 0f, unscaled: true).OnComplete(source.Stop);
        }
    }

    /// <summary>Fades over to the race music or to a menu track drawn at random.</summary>
    public void ChangeBackgroundMusic(bool race) =>
        CrossFade(() => Resources.Load<AudioClip>(race ? nameof(Background.Race) : ((Background)world.Random.IntInclusive(0, 2)).ToString()));

    /// <summary>Fades over to a track of the open world.</summary>
    public void ChangeBackgroundMusicForDrive(AudioClip audioClip) => CrossFade(() => audioClip);

    /// <summary>While <paramref name="pause"/>, the music and the general effects go on through the game's audio pause and volume.</summary>
    public void SetPause(bool pause)
    {
        foreach (var source in new[] { backgroundSource, sfxSource })
        {
            if (source == null) continue;
            source.ignoreListenerPause = pause;
            source.ignoreListenerVolume = pause;
        }
    }

    // The clip changes only once the old one has faded out, on the game's time scale.
    private void CrossFade(Func<AudioClip?> nextClip)
    {
        var source = backgroundSource;
        if (source == null) return;
        FadeMusic(source, 0f, unscaled: false).OnComplete(() =>
        {
            source.clip = nextClip();
            if (PlayerSettings.music)
            {
                source.Play();
                FadeMusic(source, MusicVolume, unscaled: false);
            }
            else
            {
                source.Stop();
            }
        });
    }

    // A new fade replaces the one running, so an earlier fade-out cannot stop music that was just started again.
    private Tween FadeMusic(AudioSource source, float volume, bool unscaled)
    {
        musicFade?.Kill();
        musicFade = Tween.To(() => source.volume, v => source.volume = v, volume, FadeSeconds).SetUnscaled(unscaled).SetTarget(source);
        return musicFade;
    }
}
