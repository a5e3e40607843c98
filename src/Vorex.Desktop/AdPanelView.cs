using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// One full-screen stand-in ad: it counts down in real time (the game may be paused behind it) and closes itself when the
/// player presses Close; a rewarded ad is watched, and its reward reported, the moment its countdown runs out.
/// </summary>
public sealed class AdPanelView : Behaviour
{
    private Action<bool>? closed;
    private Action? earned;
    private bool rewarded;
    private float remaining;
    private Text? countdown;
    private Text? closeLabel;
    private Button? close;

    public bool Rewarded => rewarded;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => remaining;

    public Button? CloseButton => close;

    public string CountdownText => countdown?.text ?? "";

    internal void Build(bool isRewarded, float seconds, Action onEarned, Action<bool> onClosed)
    {
        rewarded = isRewarded;
        remaining = seconds;
        closed = onClosed;
        earned = isRewarded ? onEarned : null;
        var backdrop = this.Panel("Backdrop", new Color(0.04f, 0.05f, 0.08f, 1f));
        var tag = backdrop.Text("Tag", isRewarded ? "Rewarded ad" : "Ad", 32f, TextAnchor.UpperLeft);
        tag.color = new Color(0.7f, 0.7f, 0.75f, 1f);
        tag.Stretch(40f, 30f, 40f, 30f);
        var title = backdrop.Text("Title", "Vorex Parts Depot", 96f);
        title.Anchor(UiAnchor.Centre, 1400f, 140f, 0f, 80f);
        var line = backdrop.Text("Line", "Tyres, turbos and nitro for every car in your garage", 44f);
        line.color = new Color(0.85f, 0.85f, 0.9f, 1f);
        line.Anchor(UiAnchor.Centre, 1400f, 80f, 0f, -40f);
        countdown = backdrop.Text("Countdown", "", 40f, TextAnchor.MiddleRight);
        countdown.Anchor(UiAnchor.TopRight, 600f, 80f, -300f, -60f);
        close = backdrop.Button("Close", "Close", Close);
        close.Anchor(UiAnchor.TopRight, 220f, 80f, -40f, -40f);
        closeLabel = close.GetComponentInChildren<Text>();
        Refresh();
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
        Refresh();
        if (remaining > 0f || earned == null) return;
        // "Reward earned" is said and paid at once.
        var pay = earned;
        earned = null;
        pay();
    }

    private void Refresh()
    {
        var seconds = (int)MathF.Ceiling(remaining);
        if (rewarded)
        {
            countdown!.text = remaining > 0f ? $"Reward in {seconds} s" : "Reward earned";
            if (closeLabel != null) closeLabel.text = remaining > 0f ? "Skip" : "Close";
            return;
        }
        countdown!.text = remaining > 0f ? $"Close in {seconds} s" : "";
        close!.interactable = remaining <= 0f;
    }

    /// <summary>Closes the ad: a rewarded one pays only when its countdown has run out.</summary>
    public void Close()
    {
        var done = closed;
        if (done == null) return;
        closed = null;
        var watched = remaining <= 0f;
        Destroy(gameObject);
        done(watched);
    }
}
