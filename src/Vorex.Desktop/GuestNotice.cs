using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// The band that tells the player, once at start, that this run plays as a guest because the game's own server could not
/// start, and why. It stays over every scene until the player presses OK or its time runs out.
/// </summary>
public sealed class GuestNotice : Behaviour
{
    /// <summary>Seconds the band stays when the player does not close it.</summary>
    public const float ShowSeconds = 12f;

    /// <summary>Under the ads, above the game's own screens and popups.</summary>
    public const int SortOrder = 31000;

    private float remaining = ShowSeconds;

    public string Message { get; private set; } = "";

    public Button? OkButton { get; private set; }

    /// <summary>The words of the notice for a reason such as "the disk is full".</summary>
    public static string Text(string reason) =>
        $"Playing as a guest: accounts and cloud save are unavailable this run because {reason}.";

    /// <summary>Puts the band on screen in <paramref name="world"/>.</summary>
    public static GuestNotice Show(GameWorld world, string reason)
    {
        using var _ = world.Enter();
        var canvas = UiBuilder.Canvas("Guest notice", SortOrder);
        world.Scenes.MarkPersistent(canvas.gameObject);
        var notice = canvas.gameObject.AddComponent<GuestNotice>();
        notice.Build(Text(reason));
        world.Log.Log(notice.Message);
        return notice;
    }

    private void Build(string message)
    {
        Message = message;
        var band = this.Panel("Band", new Color(0.55f, 0.12f, 0.1f, 0.96f));
        band.Anchor(UiAnchor.Top, 1700f, 150f, 0f, -140f);
        var text = band.Text("Text", message, 34f);
        text.color = Color.white;
        text.Stretch(30f, 10f, 250f, 10f);
        OkButton = band.Button("OK", "OK", Close);
        OkButton.Anchor(UiAnchor.Right, 180f, 80f, -30f, 0f);
    }

    protected override void Update()
    {
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f) Close();
    }

    public void Close()
    {
        if (gameObject.IsAlive()) Destroy(gameObject);
    }
}
