using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Online;

/// <summary>
/// The overlay over the way into a fan meeting: made in the menu just before the open world loads, kept across the
/// load, and faded out once the open world says the player's car stands in the scene.
/// </summary>
public sealed class LoadingScreenMultiplayer : Behaviour
{
    public const string TemplatePath = "LoadingMultiplayer";

    /// <summary>Above every screen and popup, as the ordinary loading screen.</summary>
    public const int SortOrder = LoadingScreenTemplate.SortOrder;

    public Text? hintText;
    public Image? bgImage;
    public CanvasGroup? canvasGroup;

    /// <summary>Seconds the overlay stays at full after <see cref="StartDestroy"/> is set, before it fades.</summary>
    public float virtualTimer = 1f;

    public Hint[] hints = [];

    private bool _startDestroy;
    private float _virtualTimerHelper;

    /// <summary>The overlay made last in this world; it keeps pointing at a destroyed overlay until the next one.</summary>
    public static LoadingScreenMultiplayer? instance
    {
        get => GameWorld.Current.GetStatic<Holder>().overlay;
        private set => GameWorld.Current.GetStatic<Holder>().overlay = value;
    }

    /// <summary>Set by the open world when the player's car stands: the overlay may go.</summary>
    public bool StartDestroy
    {
        get => _startDestroy;
        set => _startDestroy = value;
    }

    private sealed class Holder
    {
        public LoadingScreenMultiplayer? overlay;
    }

    /// <summary>Makes the overlay, keeps it across scene loads and shows it.</summary>
    public static void LoadScene()
    {
        var world = GameWorld.Current;
        if (world.Resources.Load<Template>(TemplatePath) is not { } template)
        {
            world.Log.LogWarning($"LoadingScreenMultiplayer: Nu am gasit {TemplatePath}");
            return;
        }
        var overlay = template.Build();
        instance = overlay.GetComponent<LoadingScreenMultiplayer>();
        world.Scenes.MarkPersistent(overlay);
        overlay.SetActive(true);
    }

    protected override void Start() => LoadingScreen.ShowPictureAndHint(world, bgImage, hintText, hints);

    protected override void Update()
    {
        if (!_startDestroy || !canvasGroup.IsAlive()) return;
        var dt = world.Time.deltaTime;
        _virtualTimerHelper += dt;
        if (_virtualTimerHelper < virtualTimer)
        {
            canvasGroup!.alpha = Math.Min(1f, canvasGroup.alpha + 2f * dt);
            return;
        }
        canvasGroup!.alpha -= 2f * dt;
        if (canvasGroup.alpha <= 0f) world.Destroy(gameObject);
    }

    [Template(TemplatePath)]
    private static GameObject Build()
    {
        var (canvas, group, background, hint) = LoadingScreenTemplate.Parts("Loading Multiplayer", SortOrder, 1f);
        var overlay = canvas.gameObject.AddComponent<LoadingScreenMultiplayer>();
        overlay.canvasGroup = group;
        overlay.bgImage = background;
        overlay.hintText = hint;
        overlay.hints = LoadingHints.Load();
        return canvas.gameObject;
    }
}
