/*
 * Exercises StandInAdsService, which plays consent, rewarded, interstitial and banner ads without
 * a real ad network. An AdsScript decides how consent, loads and shows end, with queued outcomes
 * used one per call. Without a panel a show runs to its scripted end by itself; with one, the ad
 * stays open until the panel calls back. Events come at once unless RaiseEventsOnMainThread is
 * set, in which case they wait for the next frame of the world that made the call.
 */
using Vorex.Engine;
using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class StandInAdsServiceTests
{
    private sealed class RecordingPanel : IAdPanel
    {
        /// <summary>
        /// Holds the callback of the latest Present, so the test chooses when and how the ad ends;
        /// null until an ad is shown.
        /// </summary>
        public Action<bool>? Pending;
        public List<(string Unit, bool Visible)> BannerChanges { get; } = new();

        public void Present(AdPanelRequest request, Action<bool> closed) => Pending = closed;

        public void SetBannerVisible(string adUnit, bool visible) => BannerChanges.Add((adUnit, visible));
    }

    [Theory]
    [InlineData(ConsentOutcome.Obtained, null, null, true)]
    [InlineData(ConsentOutcome.Refused, null, null, false)]
    [InlineData(ConsentOutcome.InfoUpdateFails, "Consent information is unavailable", null, false)]
    [InlineData(ConsentOutcome.FormFails, null, "The consent form failed to load", false)]
    public void Consent_ends_as_scripted(ConsentOutcome outcome, string? infoError, string? formError, bool canRequest)
    {
        var ads = new StandInAdsService(new AdsScript { Consent = outcome });
        // A null error means success, so the start value must be something else to reveal a
        // callback that never ran.
        string? seenInfo = "unset", seenForm = "unset";

        ads.RequestConsentInfoUpdate(false, e => seenInfo = e);
        ads.LoadAndShowConsentFormIfRequired(e => seenForm = e);

        Assert.Equal(infoError, seenInfo);
        Assert.Equal(formError, seenForm);
        Assert.Equal(canRequest, ads.CanRequestAds);
    }

    [Theory]
    [InlineData(AdShowOutcome.Completed, true, true, false)]
    [InlineData(AdShowOutcome.ClosedBeforeReward, false, true, false)]
    [InlineData(AdShowOutcome.FailsToShow, false, false, true)]
    public void A_rewarded_show_ends_as_scripted(AdShowOutcome outcome, bool rewarded, bool closed, bool failed)
    {
        var script = new AdsScript();
        script.RewardedShows.Enqueue(outcome);
        var ads = new StandInAdsService(script);
        IRewardedAd? ad = null;
        // Only the show is scripted; a load with nothing queued delivers an ad that can be shown.
        ads.LoadRewardedAd("unit", (a, _) => ad = a);
        var events = new List<string>();
        ad!.Closed += () => events.Add("closed");
        ad.FailedToShow += _ => events.Add("failed");

        ad.Show(() => events.Add("reward"));

        // The list is compared in order, so the reward has to come before the close.
        var expected = new List<string>();
        if (rewarded) expected.Add("reward");
        if (closed) expected.Add("closed");
        if (failed) expected.Add("failed");
        Assert.Equal(expected, events);
        // An ad is good for one show, and a failed attempt uses it up as well.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void Loads_follow_the_script_call_by_call()
    {
        var script = new AdsScript();
        script.RewardedLoads.Enqueue(AdLoadOutcome.NoFill);
        script.RewardedLoads.Enqueue(AdLoadOutcome.NotShowable);
        var ads = new StandInAdsService(script);
        var results = new List<(IRewardedAd? Ad, string? Error)>();

        // Three loads meet two queued outcomes, so the last one shows the default.
        for (var i = 0; i < 3; i++) ads.LoadRewardedAd("unit", (a, e) => results.Add((a, e)));

        Assert.Null(results[0].Ad);
        Assert.Equal("No fill", results[0].Error);
        // NotShowable still delivers an ad object, unlike NoFill, which gives null and an error.
        Assert.False(results[1].Ad!.CanShowAd());
        Assert.True(results[2].Ad!.CanShowAd());
        Assert.Equal(3, ads.RewardedLoadRequests);
    }

    [Fact]
    public void On_the_main_thread_events_arrive_in_the_next_frame_of_the_calling_world()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(1) }));
        var ads = new StandInAdsService { RaiseEventsOnMainThread = true };
        IInterstitialAd? ad = null;

        // Run makes the call from inside the host's world, whose next Step then delivers the
        // event.
        host.Run(() => ads.LoadInterstitialAd("unit", (a, _) => ad = a));
        Assert.Null(ad);
        host.Step();
        Assert.NotNull(ad);

        var closed = false;
        ad!.Closed += () => closed = true;
        host.Run(() => ad.Show());
        Assert.False(closed);
        host.Step();
        Assert.True(closed);
    }

    [Fact]
    public void A_drawn_panel_decides_when_the_ad_ends()
    {
        var panel = new RecordingPanel();
        var ads = new StandInAdsService(panel: panel);
        IRewardedAd? ad = null;
        ads.LoadRewardedAd("unit", (a, _) => ad = a);
        var rewarded = false;
        var closed = false;
        ad!.Closed += () => closed = true;

        ad.Show(() => rewarded = true);
        Assert.False(closed);
        // False reports an ad closed before the reward was earned, so Closed fires and the reward
        // callback does not.
        panel.Pending!(false);

        Assert.True(closed);
        Assert.False(rewarded);
    }

    [Fact]
    public void A_banner_shows_once_loaded_and_hides_on_request()
    {
        var panel = new RecordingPanel();
        var ads = new StandInAdsService(panel: panel);
        var banner = ads.CreateBanner("banner", 250, BannerPosition.Top);

        Assert.False(banner.IsVisible);
        banner.LoadAd();
        banner.Hide();
        banner.Show();
        banner.Destroy();
        // Showing a destroyed banner does nothing: load, hide, show and destroy account for the
        // four recorded changes, and this call adds no fifth.
        banner.Show();

        Assert.False(banner.IsVisible);
        Assert.Equal([("banner", true), ("banner", false), ("banner", true), ("banner", false)], panel.BannerChanges);
    }
}
