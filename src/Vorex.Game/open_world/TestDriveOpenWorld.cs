/*
 * Counts the test drive down and sends the player to the main scene when the time is up. Build
 * makes the clock card, Awake registers the screen as a singleton, and outside code starts or
 * stops the clock through Count. Update takes the frame time off only while Count is true, so the
 * clock stands still after Init until that flag is set.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Drive;

/// <summary>The test drive's clock: 30 s that run while the engine runs and the drive is not paused; at 0 the player goes home.</summary>
public sealed class TestDriveOpenWorld : VorexScreen
{
    public const float Seconds = 30f;

    public Text? timerText;
    private bool _count;
    private float _timer = Seconds;
    private bool _done;

    public bool Count
    {
        get => _count;
        set => _count = value;
    }

    public float TimeLeft => _timer;

    protected override void Awake()
    {
        base.Awake();
        world.SetSingleton(this);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this screen, so a late destroy cannot wipe out a
        // newer one.
        if (world.GetSingleton<TestDriveOpenWorld>() == this) world.SetSingleton<TestDriveOpenWorld>(null);
    }

    public override void Init()
    {
        transform.SetAsFirstSibling();
        if (timerText != null) timerText.text = "30.00";
        _count = false;
    }

    protected override void Update()
    {
        if (!_count || _done) return;
        _timer -= world.Time.deltaTime;
        if (timerText != null)
        {
            // Held at 0 because the format below prints no minus sign; 9.5 left reads "09.50s".
            var shown = TimeSpan.FromSeconds(Math.Max(0f, _timer));
            timerText.text = shown.ToString(@"ss\.ff", CultureInfo.InvariantCulture) + "s";
            if (_timer <= 10f) timerText.color = VorexColors.HEAT_TIRE_TIMER_RED_COLOR;
        }
        if (_timer > 0f) return;
        _count = false;
        // Set before the load, so raising Count again cannot ask for the scene twice.
        _done = true;
        DriveManager.Instance?.LoadScene(SceneNames.Scene.MainScene);
    }

    [Template("Screens/TestDriveOpenWorld")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<TestDriveOpenWorld>("TestDriveOpenWorld", ScreenName.TestDriveOpenWorld);
        var card = screen.Framed("Clock", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Top, 360f, 130f, 0f, -24f);
        card.Label("Title", "TEST DRIVE", 28f, HomeLook.Muted, bold: true).Anchor(UiAnchor.Top, 340f, 40f, 0f, -8f);
        screen.timerText = card.Label("Timer", "30.00", 58f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 340f, 80f, 0f, 8f);
        foreach (var image in screen.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        return screen.gameObject;
    }
}
