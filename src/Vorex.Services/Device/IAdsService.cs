namespace Vorex.Services.Device;

/// <summary>The ads platform: consent, start-up, rewarded and interstitial loads, banners.</summary>
public interface IAdsService
{
    /// <summary>When set, every result and ad event reaches the calling world on its main thread, in a later frame.</summary>
    bool RaiseEventsOnMainThread { get; set; }

    /// <summary>Fetches consent information; the callback gets the error's text, or null.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done);

    /// <summary>Loads and shows the consent form when the rules need it; the callback gets the error's text, or null.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> done);

    /// <summary>True once consent allows ads to be requested.</summary>
    bool CanRequestAds { get; }

    void Initialize(Action done);

    /// <summary>Loads a rewarded ad; the callback gets the ad, or null and the error's text.</summary>
    void LoadRewardedAd(string adUnit, Action<IRewardedAd?, string?> done);

    /// <summary>Loads an interstitial ad; the callback gets the ad, or null and the error's text.</summary>
    void LoadInterstitialAd(string adUnit, Action<IInterstitialAd?, string?> done);

    /// <summary>Creates an empty banner of <paramref name="width"/> points, adaptive to the orientation.</summary>
    IBannerView CreateBanner(string adUnit, int width, BannerPosition position);
}
