using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>
/// The game's first scene, "Preloader": the long-lived managers, the start-up animation and the start-up gate, which
/// leads on to the home scene.
/// </summary>
public static class StartUpScenes
{
    public const string PreloaderScene = "Preloader";

    private static readonly Color Background = Color.FromBytes(0x10, 0x14, 0x1E);
    private static readonly Color Accent = Color.FromBytes(0x1C, 0xB0, 0xF6);

    public static void Register(SceneManager scenes) => scenes.Register(PreloaderScene, BuildPreloader);

    private static void BuildPreloader(Scene scene)
    {
        var world = GameWorld.Current;
        // No camera: the screen is all canvas, its background panel covers the window, and a camera would send a smaller
        // quality's first frame through the scaled image pass (a render target and its shader) for nothing.
        PlayerManager.Create(world);
        AudioManager.Create(world);
        AuthManager.Create(world);
        new GameObject(nameof(GameServiceManager)).AddComponent<GameServiceManager>();
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>().dontDestroyOnLoad = true;
        Framework.Views.UIManager.Create();

        var canvas = UiBuilder.Canvas("Start-Up", 0);
        canvas.Panel("Background", Background);
        var titleText = canvas.Text("Title", "VOREX", 180f);
        titleText.fontStyle = FontStyle.Bold;
        titleText.color = Accent;
        var title = titleText.gameObject.AddComponent<CanvasGroup>();
        var tagline = canvas.Text("Tagline", "Drag racing", 48f).Anchor(UiAnchor.Centre, 900f, 80f, 0f, -150f);
        tagline.color = Color.white;

        var checking = canvas.Text("Checking Account", "Checking account...", 40f).BottomBand(140f);
        checking.gameObject.SetActive(false);

        var managers = new GameObject("Preloader");
        var sound = managers.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = AudioClipGenerator.Sweep("StartUp", 220f, 880f, 0.8f, 0.25f);
        var loading = managers.AddComponent<LoadingScreenManager>();
        loading.loadAudioSource = sound;
        var preloader = managers.AddComponent<PreloaderManager>();
        preloader.loadingScreenManager = loading;
        preloader.checkingAccount = checking.gameObject;
        var animation = managers.AddComponent<StartUpAnimation>();
        animation.loadingScreenManager = loading;
        animation.title = title;
    }
}
