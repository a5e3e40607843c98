using Vorex.Engine;
using Vorex.Framework.Hooks;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>
/// The screen that covers every change of scene: it fades in over the old scene, lets the new one replace it
/// while fully opaque, stays up for its minimum time and fades out over the new scene.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>The resource path of the loading object's template.</summary>
    public const string TemplatePath = "Loading";

    public const string HintFormat = "<uppercase><b><size=55><color=#0099FE>{0}</uppercase></size></color></b>: {1}";

    public Text? hintText;

    public Image? bgImage;

    /// <summary>Its alpha, 0 to 1, fades the whole loading screen.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Alpha change per second, both ways; a full fade takes half a second.</summary>
    public float fadingAnimationSpeed = 2f;

    public bool eneableVirtualLoading;

    /// <summary>Minimum display time in seconds while <see cref="eneableVirtualLoading"/> is on.</summary>
    public float virtualTimer;

    public float virtualTimerHelper;

    /// <summary>One group per background picture "0" to "3".</summary>
    public Hint[] hints = [];

    public SceneLoadOperation? loadingProcess;

    // What the new scene's arrival will load, made a piece a frame while the screen fades in.
    private Queue<string> preparing = new();

    /// <summary>The loading screen of the load in progress.</summary>
    public static LoadingScreen? instance
    {
        get => LoadingScreenState.Current.instance;
        set => LoadingScreenState.Current.instance = value;
    }

    /// <summary>True from the start of a load; cleared only when starting one fails.</summary>
    public static bool processLoading
    {
        get => LoadingScreenState.Current.processLoading;
        set => LoadingScreenState.Current.processLoading = value;
    }

    /// <summary>Set once the screen has faded out over the new scene; whoever waits for it sets it back.</summary>
    public static bool doneLoading
    {
        get => LoadingScreenState.Current.doneLoading;
        set => LoadingScreenState.Current.doneLoading = value;
    }

    /// <summary>The banner rule the end of a load consults.</summary>
    public static ILoadingScreenHooks hooks
    {
        get => LoadingScreenState.Current.hooks;
        set => LoadingScreenState.Current.hooks = value;
    }

    /// <summary>Starts a change of scene behind the loading screen; a failure leaves the current scene as it is.</summary>
    public static void LoadScene(string sceneName)
    {
        var world = GameWorld.Current;
        var state = world.GetStatic<LoadingScreenState>();
        state.doneLoading = false;
        GameObject? loadingObject = null;
        try
        {
            var template = world.Resources.Load<Template>(TemplatePath)
                ?? throw new InvalidOperationException($"The template '{TemplatePath}' is missing");
            loadingObject = template.Build();
            var screen = loadingObject.GetComponent<LoadingScreen>()
                ?? throw new InvalidOperationException($"The template '{TemplatePath}' has no LoadingScreen");
            // Without its group the screen could never fade, and the load would never end.
            if (!screen.canvasGroup.IsAlive()) throw new InvalidOperationException($"The template '{TemplatePath}' has no canvas group");
            state.instance = screen;
            world.Scenes.MarkPersistent(loadingObject);
            loadingObject.SetActive(true);
            state.processLoading = true;
            var operation = world.Scenes.LoadSceneAsync(sceneName)
                ?? throw new InvalidOperationException($"The scene '{sceneName}' cannot be loaded");
            operation.allowSceneActivation = false;
            screen.loadingProcess = operation;
            screen.preparing = ScenePreparations.For(world, sceneName);
        }
        catch (Exception e)
        {
            // Nothing is shown for a failed start: the loading object goes at once, not at the end of the frame.
            world.DestroyNow(loadingObject);
            state.processLoading = false;
            DeviceServices.Of(world).Log.LogError($"Loading '{sceneName}' failed: {e.Message}");
        }
    }

    protected override void Start() => ShowPictureAndHint(world, bgImage, hintText, hints);

    /// <summary>One of the four backgrounds at random, and one hint of that background's group at random.</summary>
    internal static void ShowPictureAndHint(GameWorld world, Image? bgImage, Text? hintText, Hint[] hints)
    {
        var random = world.Random;
        var picture = random.IntInclusive(0, 3);
        if (bgImage.IsAlive()) bgImage.sprite = world.Resources.Load<Sprite>(picture.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (picture >= hints.Length || hints[picture].hints.Length == 0) return;
        var group = hints[picture].hints;
        var term = group[random.IntInclusive(0, group.Length - 1)];
        if (hintText.IsAlive()) hintText.text = Term.Format(HintFormat, Term.Of("HINT"), Term.Of(term));
    }

    protected override void Update() => LoadingProcess();

    private void LoadingProcess()
    {
        if (!processLoading || loadingProcess == null || !canvasGroup.IsAlive()) return;
        // Real time, so a load started while the game is paused still completes.
        var dt = world.Time.unscaledDeltaTime;
        var ready = loadingProcess.isDone;
        if (eneableVirtualLoading)
        {
            virtualTimerHelper += dt;
            ready &= virtualTimer <= virtualTimerHelper;
        }

        if (!ready)
        {
            canvasGroup.alpha = Math.Min(1f, canvasGroup.alpha + fadingAnimationSpeed * dt);
            if (canvasGroup.alpha < 1f)
            {
                // The old scene still shows: one piece of the new scene's arrival a frame, so the fade stays smooth.
                ScenePreparations.MakeNext(world, preparing);
                return;
            }
            // Covered: what is left is made now, before the switch, as the build would have made it.
            while (ScenePreparations.MakeNext(world, preparing)) { }
            loadingProcess.allowSceneActivation = true;
            return;
        }

        loadingProcess.allowSceneActivation = true;
        canvasGroup.alpha = Math.Max(0f, canvasGroup.alpha - fadingAnimationSpeed * dt);
        if (canvasGroup.alpha > 0f) return;
        doneLoading = true;
        var sceneName = world.Scenes.activeScene.name;
        if (hooks.ShouldShowBannerAfterLoad(sceneName)) hooks.ShowBanner();
        world.Destroy(gameObject);
    }
}
