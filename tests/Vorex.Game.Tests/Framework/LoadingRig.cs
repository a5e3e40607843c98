/*
 * Builds a world in which tests can run the loading screen and then study what happened frame by
 * frame. The constructor wires fake services and three scenes, optionally installs the loading
 * template, then loads "Old" and creates a Watcher that outlives scene changes. A test may set
 * Configure, call Load, wait with RunUntilDone and read Watch.Frames. Calls that touch engine
 * state go through Host.Run, so they happen inside the rig's world.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Hooks;
using Vorex.Game.Tests.Support;
using Vorex.Services;
using Vorex.Services.Localization;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Framework;

/// <summary>A world with an old and a new scene, the loading template, and a kept object that writes down every frame.</summary>
public sealed class LoadingRig
{
    public readonly GameHost Host;
    public readonly ScriptedRandom Random = new();
    public readonly FakeDevLogService Log = new();
    public readonly FakeLocalizationService Localization = new();
    public readonly FakeBannerHooks Banner = new();
    public readonly Watcher Watch;

    /// <summary>
    /// With registerTemplate false the loading template is left out, so a test can see what a load
    /// does without it. loadFrames is handed to the scene system as its LoadFrames setting.
    /// </summary>
    public LoadingRig(bool registerTemplate = true, int loadFrames = 2)
    {
        Host = new GameHost(new GameWorld(new GameWorldOptions { Random = Random, Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        var world = Host.World;
        var services = DeviceServices.Of(world);
        services.Log = Log;
        services.Localization = Localization;
        world.UI.Translator = Localization.Translate;
        world.Scenes.LoadFrames = loadFrames;
        foreach (var name in new[] { "Old", "New", "OpenWorld" }) world.Scenes.Register(name, _ => new GameObject($"{name} thing"));
        if (registerTemplate)
        {
            // The assembly's templates must be registered first, because the Load below fetches
            // the real one from there.
            world.Resources.RegisterTemplates(typeof(LoadingScreen).Assembly);
            LoadingScreenTemplate.RegisterResources(world.Resources);
            // The game's own template, with the test's settings put on it before it wakes.
            var real = world.Resources.Load<Template>(LoadingScreen.TemplatePath)!;
            // Replaces the template under the same path with one that wraps it. The real template
            // was fetched beforehand, so Build does not come back to this function. Configure is
            // read at build time, which lets a test set it after the constructor has run.
            world.Resources.RegisterTemplate(LoadingScreen.TemplatePath, () =>
            {
                var go = real.Build();
                Configure?.Invoke(go.GetComponent<LoadingScreen>()!);
                return go;
            });
        }
        Watch = Host.Run(() =>
        {
            world.Scenes.LoadScene("Old");
            // The hooks are static on LoadingScreen, so each new rig puts its own Banner over
            // whatever an earlier one left.
            LoadingScreen.hooks = Banner;
            var watcher = new GameObject("kept watcher").AddComponent<Watcher>();
            // Without this the watcher would go with the "Old" scene, and the frames after the
            // switch would be missing.
            EngineObject.DontDestroyOnLoad(watcher);
            return watcher;
        });
    }

    /// <summary>Applied to each loading screen the template builds.</summary>
    public Action<LoadingScreen>? Configure { get; set; }

    public static float AlphaOf(LoadingScreen screen) => screen.canvasGroup!.alpha;

    public void Load(string scene) => Host.Run(() => LoadingScreen.LoadScene(scene));

    /// <summary>
    /// Gives false when the timeout passes before loading is done, so a test should assert the
    /// result.
    /// </summary>
    public bool RunUntilDone(float timeoutSeconds = 10f) => Host.RunUntil(() => LoadingScreen.doneLoading, timeoutSeconds);

    public T Read<T>(Func<T> read) => Host.Run(read);

    /// <summary>
    /// Alpha is null when no loading screen is alive, which differs from 0, a screen that exists
    /// but is fully transparent.
    /// </summary>
    public sealed record Frame(int Number, float Time, string Scene, float? Alpha, bool ProcessLoading, bool DoneLoading, bool OldThingAlive);

    /// <summary>Writes down, after every update, what the player would see.</summary>
    public sealed class Watcher : Behaviour
    {
        public readonly List<Frame> Frames = new();
        private GameObject? oldThing;

        /// <summary>
        /// The reference is taken once, while "Old" is loaded, so later frames can tell when that
        /// object dies.
        /// </summary>
        protected override void Start() => oldThing = GameObject.Find("Old thing");

        /// <summary>
        /// LateUpdate runs after the Update calls of the same frame, so a record shows the frame's
        /// final state.
        /// </summary>
        protected override void LateUpdate()
        {
            var screen = LoadingScreen.instance;
            Frames.Add(new Frame(
                Time.frameCount,
                Time.unscaledTime,
                world.Scenes.activeScene.name,
                screen.IsAlive() ? AlphaOf(screen) : null,
                LoadingScreen.processLoading,
                LoadingScreen.doneLoading,
                oldThing.IsAlive()));
        }
    }

    /// <summary>
    /// Records which scenes were asked about and how often the banner was shown; Answer is false
    /// until a test sets it.
    /// </summary>
    public sealed class FakeBannerHooks : ILoadingScreenHooks
    {
        public bool Answer;
        public readonly List<string> Asked = new();
        public int Shown;

        public bool ShouldShowBannerAfterLoad(string sceneName)
        {
            Asked.Add(sceneName);
            return Answer;
        }

        public void ShowBanner() => Shown++;
    }
}
