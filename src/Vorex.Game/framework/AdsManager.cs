using System.Collections;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Framework;

/// <summary>
/// The one gateway to ads: asks for consent, starts the ads service, keeps one rewarded and one interstitial ad
/// loaded, shows them with the game's audio muted, and shows or hides the banner.
/// </summary>
public sealed class AdsManager : AbstractSingleton<AdsManager>
{
    public enum AdType
    {
        Interstial = 0,
        Reward = 1,
        RwardInterstial = 2,
        Banner = 3,
    }

    /// <summary>The banner's width in points.</summary>
    public const int BannerWidth = 250;

    public bool testAds;

    public string INTERSTITIAL_AD_ANDORID_TEST_UNIT = "";
    public string REWARDED_AD_ANDORID_TEST_UNIT = "";
    public string BANNER_AD_ANDORID_TEST_UNIT = "";
    public string REWARDED_AD_IOS_TEST_UNIT = "";
    public string BANNER_AD_IOS_TEST_UNIT = "";
    public string INTERSTITIAL_AD_IOS_TEST_UNIT = "";
    public string INTERSTITIAL_AD_ANDORID_UNIT = "";
    public string REWARDED_AD_ANDORID_UNIT = "";
    public string BANNER_AD_ANDORID_UNIT = "";
    public string REWARDED_AD_IOS_UNIT = "";
    public string BANNER_AD_IOS_UNIT = "";
    public string INTERSTITIAL_AD_IOS_UNIT = "";

    /// <summary>Runs when the player earned the reward of the rewarded ad being shown.</summary>
    public Action? EarnRewardedAd;

    /// <summary>Runs when the interstitial being shown is over.</summary>
    public Action? OnCompleteInterstitialAd;

    private const float _waitToShowAdOpen = 0.2f;

    private IRewardedAd? _rewardedAd;
    private IInterstitialAd? _interstitialAd;
    private IBannerView? _bannerView;

    private IAdsService Service => DeviceServices.Of(world).Ads;

    protected override void Start()
    {
        // A copy that lost to the registered manager is on its way out and must not start a second set of ads.
        if (ReferenceEquals(world.GetSingleton<AdsManager>(), this)) InitAds();
    }

    public void InitAds()
    {
        var service = Service;
        service.RaiseEventsOnMainThread = true;
        service.RequestConsentInfoUpdate(tagForUnderAgeOfConsent: false, consentError =>
        {
            if (consentError != null)
            {
                Debug.LogError("Consent form could not be shown: " + consentError);
                return;
            }
            service.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError != null)
                {
                    Debug.LogError("Consent form could not be shown 2: " + formError);
                    return;
                }
                if (!service.CanRequestAds) return;
                service.Initialize(() =>
                {
                    LoadInterstitialAd();
                    LoadRewardedAd();
                });
            });
        });
    }

    public string GetAdUnit(AdType adType) => adType switch
    {
        AdType.Banner => testAds ? BANNER_AD_ANDORID_TEST_UNIT : BANNER_AD_ANDORID_UNIT,
        AdType.Reward => testAds ? REWARDED_AD_ANDORID_TEST_UNIT : REWARDED_AD_ANDORID_UNIT,
        AdType.Interstial => testAds ? INTERSTITIAL_AD_ANDORID_TEST_UNIT : INTERSTITIAL_AD_ANDORID_UNIT,
        _ => "",
    };

    /// <summary>The world's manager shows a rewarded ad; without one there is no ad and no reward.</summary>
    public static void ShowRewardedIfAny(Action onReward)
    {
        var ads = Instance;
        if (ads.IsAlive()) ads.ShowRewardedAd(onReward);
    }

    /// <summary>The world's manager shows an interstitial; without one there is no ad to wait for and the game goes on at once.</summary>
    public static void ShowInterstitialOrGoOn(Action then)
    {
        var ads = Instance;
        if (ads.IsAlive()) ads.ShowInterstitialAd(then);
        else then();
    }

    // ---- Rewarded ----

    /// <summary>Shows the rewarded ad; <paramref name="action"/> runs only when the reward is earned.</summary>
    public void ShowRewardedAd(Action? action)
    {
        EarnRewardedAd = action;
        if (_rewardedAd != null && _rewardedAd.CanShowAd())
        {
            world.Audio.volume = 0f;
            _rewardedAd.Show(OnRewardEarned);
            return;
        }
        ShowNotice((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NoAvailableAds);
        if (_rewardedAd == null) LoadRewardedAd();
    }

    public void ShowInterstitialRewardedAd(Action? action) => ShowRewardedAd(action);

    // The ad may still be on show: the sound and the next ad wait for it to close.
    private void OnRewardEarned()
    {
        EarnRewardedAd?.Invoke();
        CountWatchedAd();
    }

    private void OnRewardedClosed()
    {
        world.Audio.volume = 1f;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        var service = Service;
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        service.LoadRewardedAd(GetAdUnit(AdType.Reward), (ad, error) =>
        {
            if (ad == null)
            {
                Debug.LogError("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            _rewardedAd = ad;
            ad.Closed += OnRewardedClosed;
            // A rewarded ad that fails to show would leave the game muted with no ad to offer: treat it as closed.
            ad.FailedToShow += _ => OnRewardedClosed();
        });
    }

    // ---- Interstitial ----

    public bool CanShowInterstitialAd() => _interstitialAd != null && _interstitialAd.CanShowAd() && !AdsRemoved();

    /// <summary>Shows the interstitial; <paramref name="action"/> runs when it is over, or at once when none is shown.</summary>
    public void ShowInterstitialAd(Action? action)
    {
        OnCompleteInterstitialAd = action;
        if (!AdsRemoved() && CanShowInterstitialAd())
        {
            world.Audio.volume = 0f;
            _interstitialAd!.Show();
            return;
        }
        action?.Invoke();
    }

    private void OnInterstitialOver()
    {
        OnCompleteInterstitialAd?.Invoke();
        world.Audio.volume = 1f;
        LoadInterstitialAd();
    }

    // New interstitials are requested only at start-up and after one was shown, so a failed load ends them for this run.
    private void LoadInterstitialAd()
    {
        var service = Service;
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        service.LoadInterstitialAd(GetAdUnit(AdType.Interstial), (ad, _) =>
        {
            if (ad == null) return;
            _interstitialAd = ad;
            ad.Closed += OnInterstitialOver;
            ad.FailedToShow += _ => OnInterstitialOver();
        });
    }

    // ---- Banner ----

    public void ShowBanner()
    {
        if (AdsRemoved()) return;
        if (_bannerView != null)
        {
            _bannerView.Show();
            return;
        }
        var service = Service;
        _bannerView = service.CreateBanner(GetAdUnit(AdType.Banner), BannerWidth, BannerPosition.Top);
        _bannerView.LoadAd();
    }

    public void HideBanner() => _bannerView?.Hide();

    // ---- Not used: app-open and native ads ----

    public Sequence ShowAdOpenWithDelay() => StartSequence(WaitToShowAdOpen());

    private static IEnumerator WaitToShowAdOpen()
    {
        yield return Wait.Seconds(_waitToShowAdOpen);
    }

    public void ShowAdOpenAd() { }

    public void ShowNativeAd() { }

    public void HideNativeAd() { }

    public void InitNativeAd() { }

    public void SetupEventCallbacks() { }

    // ---- The rest of the game ----

    private bool AdsRemoved() => world.GetSingleton<IPlayerSummary>()?.AdsRemoved ?? false;

    private void CountWatchedAd() => world.GetSingleton<IPlayerSummary>()?.CountWatchedAd();

    private void ShowNotice(int background, int notificationType) =>
        world.GetSingleton<IInGameMessages>()?.Show(background, notificationType);
}
