using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services;
using Vorex.Services.Device;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Support;

/// <summary>A world for the screens, popups and views: a captured developer log, the game's popups, audio and ads, and a race-scene stand-in.</summary>
public sealed class UiRig
{
    public readonly GameHost Host;
    public readonly FakeDevLogService Log = new();
    public readonly ManualAdPanel AdPanel = new();
    public readonly FakeRace Race = new();

    /// <param name="setUpAudio">Changes the audio manager before it starts, e.g. its table of effects.</param>
    public UiRig(Action<AudioManager>? setUpAudio = null)
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Random = new ScriptedRandom(), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        DeviceServices.Of(World).Log = Log;
        // Every show and hide completes in the call that asks for it.
        World.GetStatic<UiAnimationSettings>().instant = true;
        World.Scenes.Register("Race", _ => { });
        Host.Run(() =>
        {
            World.Scenes.LoadScene("Race");
            PopupSystem.Install(World);
        });
        World.SetSingleton<IRaceSceneControl>(Race);
        DeviceServices.Of(World).Ads = new StandInAdsService(panel: AdPanel);
        Audio = AudioManager.Create(World);
        setUpAudio?.Invoke(Audio);
        Ads = Run(() => new GameObject("Ads").AddComponent<AdsManager>());
        // The ads ask for consent, start and load one of each kind over a few frames.
        Step(6);
    }

    public GameWorld World => Host.World;

    public AudioManager Audio { get; }

    public AdsManager Ads { get; }

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>The error lines, in order.</summary>
    public List<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>Every popup on screen or waiting, by its object's name.</summary>
    public List<AnimatedPopup> LivePopups() => Run(() => World.FindObjectsOfType<AnimatedPopup>(true).Where(p => p.IsAlive()).ToList());

    /// <summary>A plain UI object with a component of type <typeparamref name="T"/> and then its animation of type <typeparamref name="TAnimation"/>.</summary>
    public static GameObject Animated<T, TAnimation>(string name, Action<T>? configure = null) where T : Behaviour where TAnimation : AnimatedView
    {
        var go = new GameObject(name, typeof(RectTransform));
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.AddComponent<TAnimation>();
        return go;
    }

    /// <summary>The stand-in ads' panel: remembers each ad it presents and ends it at once or when the test says.</summary>
    public sealed class ManualAdPanel : IAdPanel
    {
        public readonly List<AdFormat> Presented = new();
        private Action<bool>? pending;

        /// <summary>When false a full-screen ad stays up until <see cref="Finish"/>.</summary>
        public bool EndsAtOnce = true;

        public void Present(AdPanelRequest request, Action<bool> closed)
        {
            Presented.Add(request.Format);
            if (EndsAtOnce) closed(request.ScriptedOutcome == AdShowOutcome.Completed);
            else pending = closed;
        }

        /// <summary>Ends the ad on screen, watched to its end.</summary>
        public void Finish()
        {
            var closed = pending ?? throw new InvalidOperationException("No ad is on screen");
            pending = null;
            closed(true);
        }

        public void SetBannerVisible(string adUnit, bool visible)
        {
        }
    }

    public sealed class FakeRace : IRaceSceneControl
    {
        public readonly List<string> Calls = new();

        public void SetPause(bool pause) => Calls.Add($"pause {pause}");

        public void LoadScene(string sceneName) => Calls.Add($"load {sceneName}");
    }
}
