/*
 * Plays out ad calls from a script instead of a network: each load or full-screen show takes its
 * outcome from the AdsScript, and the answer goes back through a ReplyTo. A load hands its caller
 * a StandInAd, which later asks the same service for its show outcome and presents on the shared
 * panel. Banners take no scripted outcome and drive that panel directly. The load counters,
 * Presented and Banners keep a record of what was asked for.
 */
namespace Vorex.Services.Device;

/// <summary>
/// The game's own ads service: no network, its ads are a full-screen panel the game draws (or nothing, headless),
/// and every call ends as its <see cref="AdsScript"/> says, so each way an ad can go wrong can be played on purpose.
/// </summary>
public sealed class StandInAdsService : IAdsService
{
    private readonly IAdPanel panel;
    /// <summary>
    /// Set once the consent form step ends without an error; a later failed step leaves it set.
    /// </summary>
    private bool consentDone;

    public StandInAdsService(AdsScript? script = null, IAdPanel? panel = null)
    {
        Script = script ?? new AdsScript();
        this.panel = panel ?? new HeadlessAdPanel();
    }

    public AdsScript Script { get; }

    /// <summary>Where the ads are shown.</summary>
    public IAdPanel Panel => panel;

    /// <summary>
    /// Read afresh at each call, so a change affects later replies only. While false, callbacks run
    /// on the calling thread, before the method returns.
    /// </summary>
    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>
    /// Needs the form step and the scripted outcome together: with InfoUpdateFails the form step
    /// still completes without an error, yet this stays false.
    /// </summary>
    public bool CanRequestAds => consentDone && Script.Consent == ConsentOutcome.Obtained;

    public bool Initialized { get; private set; }

    public int RewardedLoadRequests { get; private set; }

    public int InterstitialLoadRequests { get; private set; }

    /// <summary>Every full-screen ad presented, in order.</summary>
    public List<AdPanelRequest> Presented { get; } = new();

    public List<IBannerView> Banners { get; } = new();

    /// <summary>
    /// Each read captures the world of the reading thread, so it has to be read during the caller's
    /// own call, not inside a later callback.
    /// </summary>
    private ReplyTo Reply => RaiseEventsOnMainThread ? ReplyTo.Caller() : ReplyTo.Immediate;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done)
    {
        // FormFails passes this step without an error and surfaces only in
        // LoadAndShowConsentFormIfRequired.
        var error = Script.Consent == ConsentOutcome.InfoUpdateFails ? "Consent information is unavailable" : null;
        Reply.Send(() => done(error));
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> done)
    {
        var error = Script.Consent == ConsentOutcome.FormFails ? "The consent form failed to load" : null;
        // Set before the reply, because an immediate callback may check CanRequestAds straight
        // away.
        if (error == null) consentDone = true;
        Reply.Send(() => done(error));
    }

    public void Initialize(Action done)
    {
        Initialized = true;
        Reply.Send(done);
    }

    public void LoadRewardedAd(string adUnit, Action<IRewardedAd?, string?> done)
    {
        RewardedLoadRequests++;
        var outcome = Script.Next(Script.RewardedLoads);
        // NoFill gives no ad and an error; Fill gives a showable ad; another outcome gives an ad
        // that loads without an error but answers false to CanShowAd.
        var ad = outcome == AdLoadOutcome.NoFill ? null : new StandInAd(this, AdFormat.Rewarded, adUnit, outcome == AdLoadOutcome.Fill);
        Reply.Send(() => done(ad, ad == null ? "No fill" : null));
    }

    public void LoadInterstitialAd(string adUnit, Action<IInterstitialAd?, string?> done)
    {
        InterstitialLoadRequests++;
        var outcome = Script.Next(Script.InterstitialLoads);
        var ad = outcome == AdLoadOutcome.NoFill ? null : new StandInAd(this, AdFormat.Interstitial, adUnit, outcome == AdLoadOutcome.Fill);
        Reply.Send(() => done(ad, ad == null ? "No fill" : null));
    }

    public IBannerView CreateBanner(string adUnit, int width, BannerPosition position)
    {
        var banner = new StandInBanner(panel, adUnit, width, position);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// Serves both formats, with the format choosing the queue of show outcomes. An ad can be shown
    /// once at most.
    /// </summary>
    private sealed class StandInAd(StandInAdsService service, AdFormat format, string adUnit, bool showable) : IRewardedAd, IInterstitialAd
    {
        private bool shown;
        private bool destroyed;

        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public bool CanShowAd() => showable && !shown && !destroyed;

        public void Show(Action onRewardEarned) => Present(onRewardEarned);

        public void Show() => Present(null);

        /// <summary>
        /// Blocks later shows only; an ad already on the panel still delivers its reward and its
        /// close.
        /// </summary>
        public void Destroy() => destroyed = true;

        private void Present(Action? onRewardEarned)
        {
            // Captured once, so a reward or close the panel raises later still goes to the world
            // that called Show.
            var reply = service.Reply;
            if (!CanShowAd())
            {
                // Refused before the script is asked, so this attempt takes no show outcome.
                reply.Send(() => FailedToShow?.Invoke("The ad is not ready to be shown"));
                return;
            }
            // Marked before the outcome is known, so an ad that fails to show is spent too, and a
            // second Show reports it as not ready.
            shown = true;
            var queue = format == AdFormat.Rewarded ? service.Script.RewardedShows : service.Script.InterstitialShows;
            var outcome = service.Script.Next(queue);
            if (outcome == AdShowOutcome.FailsToShow)
            {
                reply.Send(() => FailedToShow?.Invoke("The ad failed to show"));
                return;
            }
            var request = new AdPanelRequest(format, adUnit, outcome);
            service.Presented.Add(request);
            // The reward is paid the moment it is earned, not when the ad is closed: a game closed on the ad keeps it.
            service.panel.Present(request, () =>
            {
                // Interstitials pass null, so a reward signalled for one is ignored.
                if (onRewardEarned != null) reply.Send(onRewardEarned);
            }, _ => reply.Send(() => Closed?.Invoke()));
        }
    }

    private sealed class StandInBanner(IAdPanel panel, string adUnit, int width, BannerPosition position) : IBannerView
    {
        public string AdUnit => adUnit;

        public int Width => width;

        public BannerPosition Position => position;

        public int LoadRequests { get; private set; }

        public bool IsVisible { get; private set; }

        public bool IsDestroyed { get; private set; }

        public void LoadAd()
        {
            if (IsDestroyed) return;
            LoadRequests++;
            // A loaded banner shows itself, as the platform's banners do.
            SetVisible(true);
        }

        public void Show()
        {
            if (!IsDestroyed) SetVisible(true);
        }

        public void Hide() => SetVisible(false);

        public void Destroy()
        {
            // Goes through SetVisible so that the panel is told to take down a visible banner.
            SetVisible(false);
            IsDestroyed = true;
        }

        private void SetVisible(bool visible)
        {
            // Repeats are dropped: LoadAd followed by Show tells the panel once, while a second
            // LoadAd still raises LoadRequests to 2.
            if (IsVisible == visible) return;
            IsVisible = visible;
            panel.SetBannerVisible(adUnit, visible, position);
        }
    }
}
