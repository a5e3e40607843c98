using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>
/// What the popups and views ask of the game's texts, ads and audio managers. Those managers register it as a world
/// singleton; until they do, notices have no text, rewarded ads never reward, interstitials end at once and nothing
/// sounds.
/// </summary>
public interface IPopupServices
{
    /// <summary>The text of a notice type; empty for a type whose callers bring their own text.</summary>
    string GetNotificationText(InGameNotificationType type) => "";

    /// <summary>The text of a fuel notice, worded for a battery when <paramref name="isElectric"/>.</summary>
    string GetFuelNotificationText(InGameNotificationType type, bool isElectric) => "";

    /// <summary>Shows a rewarded ad; <paramref name="onReward"/> runs only when the player earned the reward.</summary>
    void ShowRewardedAd(Action onReward) { }

    /// <summary>Shows an interstitial ad; <paramref name="onComplete"/> runs when it is over, or at once when none can be shown.</summary>
    void ShowInterstitialAd(Action onComplete) => onComplete();

    void SetAudioPause(bool pause) { }

    /// <summary>Switches the background music to the race music, or with false to the menu music.</summary>
    void ChangeBackgroundMusic(bool race) { }

    /// <summary>Plays a popup sound effect by its sound-effect number.</summary>
    void PlaySFXPopup(int sfxType) { }

    /// <summary>The world's services; without any, the quiet ones described above.</summary>
    static IPopupServices Current => GameWorld.CurrentOrNull?.GetSingleton<IPopupServices>() ?? None;

    static readonly IPopupServices None = new Quiet();

    private sealed class Quiet : IPopupServices
    {
    }
}
