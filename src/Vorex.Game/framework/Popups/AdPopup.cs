using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Popups;

/// <summary>The ad break: it announces the break, a second after it is up an interstitial ad plays, then the opener's action runs and it hides.</summary>
public sealed class AdPopup : Popup<AdPopup>
{
    public const string TextFormat = "{0} {1} <color=#1CB0F6>1</color><sprite=2> {2}";

    /// <summary>The opener's action, run once the ad is over.</summary>
    public Action? OnCompleteShowAds;

    public Text? adText;

    /// <summary>Items are [the action to run after the ad].</summary>
    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        OnCompleteShowAds = items is { Length: > 0 } ? items[0] as Action : null;
        if (adText.IsAlive())
        {
            adText.text = Term.Format(TextFormat,
                Term.Of("Apologies for the interruption, it's time for a quick pit stop. Sit tight for a ad break!"),
                Term.Of("You will be rewarded with"),
                Term.Of("for waiting."));
        }
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished() => StartSequence(ShowAdSoon());

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    private IEnumerator ShowAdSoon()
    {
        yield return Wait.Seconds(1f);
        AdsManager.ShowInterstitialOrGoOn(() =>
        {
            OnCompleteShowAds?.Invoke();
            HidePopup();
        });
    }

    [PopupTemplate(PopupName.AdPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("AdPopup", 1100f, 560f, out var window);
        PopupLook.Title(popup, window, "AD BREAK");
        var text = PopupLook.Body(popup, window, "", 150f, 60f);
        // "<sprite=2>" in the text is the gem the wait earns.
        Garage.CurrencySprites.ApplyPrices(text);
        popup.gameObject.AddComponent<AdPopup>().adText = text;
        return popup.gameObject;
    }
}
