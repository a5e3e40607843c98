using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// The home screen's sign of a running currency event: its name and the time it has left. It has nothing to open, so it
/// is drawn as a banner rather than a button; when the countdown ends it runs the action it was given (the home screen
/// removes it).
/// </summary>
public sealed class CurrencyEventButton : Behaviour
{
    public Text? titleText;
    public Timer? timer;

    /// <summary>Starts the countdown to the event's end; an event already over runs <paramref name="onEnd"/> at once.</summary>
    public void InitFields(Action onEnd)
    {
        var running = AuthManager.Instance?.GetCurrencyEvent;
        var left = running == null ? 0d : (running.End - world.Clock.UtcNow).TotalSeconds;
        // The name is the operators' text from the server: shown as it is written, never as markup.
        if (running != null && titleText.IsAlive() && running.DisplayName.Length > 0) titleText.text = Term.Verbatim(RichText.Escape(running.DisplayName.ToUpperInvariant()));
        if (left <= 0d || !timer.IsAlive())
        {
            onEnd();
            return;
        }
        timer.SetTimer(left, onEnd, Timer.TimerType.None);
    }

    /// <summary>The banner as the home screen places it.</summary>
    public static GameObject Build()
    {
        var holder = new GameObject("CurrencyEventButton", typeof(RectTransform));
        ((RectTransform)holder.transform).Stretch();
        var banner = holder.transform.Framed("Banner", HomeLook.Card, HomeLook.Coins).Stretch();
        banner.raycastTarget = false;
        var component = holder.AddComponent<CurrencyEventButton>();
        banner.CurrencyIcon("Coin", Garage.CurrencySprites.Icon.Coin, 44f).Anchor(UiAnchor.Left, 44f, 44f, 14f);
        component.titleText = banner.Label("Title", "CURRENCY EVENT", 24f, HomeLook.Coins, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 220f, 40f, 70f, -4f);
        component.timer = banner.Countdown("Timer", 24f, Color.white);
        component.timer.Anchor(UiAnchor.BottomLeft, 220f, 36f, 70f, 6f);
        component.timer.timeText!.alignment = TextAnchor.MiddleLeft;
        return holder;
    }
}
