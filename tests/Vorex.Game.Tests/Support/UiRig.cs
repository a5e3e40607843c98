using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Support;

/// <summary>A world for the screens, popups and views: a captured developer log, the game's popups and a race-scene stand-in.</summary>
public sealed class UiRig
{
    public readonly GameHost Host;
    public readonly FakeDevLogService Log = new();
    public readonly FakePopupServices Services = new();
    public readonly FakeRace Race = new();

    public UiRig()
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
        World.SetSingleton<IPopupServices>(Services);
        World.SetSingleton<IRaceSceneControl>(Race);
    }

    public GameWorld World => Host.World;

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

    public sealed class FakePopupServices : IPopupServices
    {
        public readonly Dictionary<InGameNotificationType, string> Texts = new() { [InGameNotificationType.NotEnoughCoins] = "You don't have enough coins." };
        public readonly List<string> Calls = new();
        public Action? PendingReward;
        public Action? PendingInterstitial;

        /// <summary>When false an interstitial waits for the test to finish it.</summary>
        public bool InterstitialEndsAtOnce = true;

        public string GetNotificationText(InGameNotificationType type) => Texts.GetValueOrDefault(type, "");

        public string GetFuelNotificationText(InGameNotificationType type, bool isElectric) => $"{type} electric={isElectric}";

        public void ShowRewardedAd(Action onReward)
        {
            Calls.Add("rewarded");
            PendingReward = onReward;
        }

        public void ShowInterstitialAd(Action onComplete)
        {
            Calls.Add("interstitial");
            if (InterstitialEndsAtOnce) onComplete();
            else PendingInterstitial = onComplete;
        }

        public void SetAudioPause(bool pause) => Calls.Add($"audio pause {pause}");

        public void ChangeBackgroundMusic(bool race) => Calls.Add($"music race {race}");

        public void PlaySFXPopup(int sfxType) => Calls.Add($"sfx {sfxType}");
    }

    public sealed class FakeRace : IRaceSceneControl
    {
        public readonly List<string> Calls = new();

        public void SetPause(bool pause) => Calls.Add($"pause {pause}");

        public void LoadScene(string sceneName) => Calls.Add($"load {sceneName}");
    }
}
