using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Popups;

/// <summary>
/// The game's short notice, drawn above everything: numeric parameters [background, notice type], or [background]
/// (or [background, distance of the band from the top]) with a text of the caller's own. A notice it cannot show (no such background or type, no text) is logged and
/// shown not at all.
/// </summary>
public sealed class InGameMessagePopup : Popup<InGameMessagePopup>
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int SortOrder = 32400;

    /// <summary>One body per background, at the index of its <see cref="InGameNotificationBackground"/> value.</summary>
    public InGameNotificationContent[] contents = [];

    /// <summary>Real seconds a short notice stays up at least once shown; it goes by itself, paused game or not.</summary>
    public float showSeconds = 2.5f;

    /// <summary>Characters a player reads in a second, and the moment it takes to look at a notice that has just come.</summary>
    public const float ReadCharactersPerSecond = 12f, LookSeconds = 0.7f;

    /// <summary>Seconds a notice of this text stays: long enough to be read, and never shorter than a short one's.</summary>
    public static float ReadingSeconds(string text, float shortest)
    {
        // What the player reads: the text in their language, without its markup.
        var shown = Term.Show(text, Localization.Get, CultureInfo.CurrentCulture);
        var visible = System.Text.RegularExpressions.Regex.Replace(shown, "<[^>]*>", "").Trim().Length;
        return MathF.Max(shortest, LookSeconds + visible / ReadCharactersPerSecond);
    }

    private float _seconds;

    public override void InitPopup(AnimatedPopup myPopup, List<string>? stringParams, List<IconName>? icons, List<Action>? events, List<Color>? colors, List<int>? numericParams)
    {
        _myPopup = myPopup;
        if (myPopup.canvas.IsAlive()) myPopup.canvas.sortingOrder = SortOrder;
        var problem = Prepare(stringParams, numericParams, out var body, out var text);
        if (problem != null)
        {
            DeviceServices.Of(world).Log.LogError("The notice was not shown: " + problem);
            world.Destroy(myPopup.gameObject);
            return;
        }
        body!.Set(text);
        // A text of the caller's own may name where its band goes: below a title it would otherwise cover.
        if (stringParams is { Count: > 0 } && numericParams!.Count > 1 && body.transform is RectTransform band)
            band.anchoredPosition = band.anchoredPosition with { Y = -numericParams[1] };
        _seconds = ReadingSeconds(text, showSeconds);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished() => StartSequence(HideLater());

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    // Null when the notice can be shown; otherwise what is wrong with the opener's arguments.
    private string? Prepare(List<string>? stringParams, List<int>? numericParams, out InGameNotificationContent? body, out string text)
    {
        body = null;
        text = "";
        if (numericParams == null || numericParams.Count == 0) return "no background was given";
        var background = numericParams[0];
        if (background < 0 || background >= contents.Length || !contents[background].IsAlive())
            return string.Format(CultureInfo.InvariantCulture, "there is no background {0}", background);
        body = contents[background];

        if (stringParams != null && stringParams.Count > 0)
        {
            text = stringParams[0] ?? "";
            return string.IsNullOrWhiteSpace(text) ? "the text is empty" : null;
        }
        if (numericParams.Count < 2) return "no notice type was given";
        var type = numericParams[1];
        if (!Enum.IsDefined(typeof(InGameNotificationType), type))
            return string.Format(CultureInfo.InvariantCulture, "there is no notice type {0}", type);
        text = VorexText.GetNotificationText((InGameNotificationType)type);
        return string.IsNullOrWhiteSpace(text) ? $"the notice {(InGameNotificationType)type} has no text" : null;
    }

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(_seconds > 0f ? _seconds : showSeconds);
        HidePopup();
    }
}
