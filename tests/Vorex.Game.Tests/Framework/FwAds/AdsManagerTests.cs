/*
 * Tests AdsManager against a scripted ads service, covering consent, loading, showing, rewards,
 * banners and players who have removed ads. A Fixture wires the script, the service, the player's
 * records and a notice recorder into a game host, and Start then adds the manager and steps frames
 * until its start-up work is done. Fixture.Run performs an action and lets frames pass so a shown
 * ad can finish, while Host.Run alone leaves the ad on screen for checks in between. Assertions
 * read the service's request counts, the presented ads, the audio volume and the player's mission
 * progress.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Framework.FwFormat;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Framework.FwAds;

public class AdsManagerTests
{
    /// <summary>
    /// Stands in for the in-game messages and keeps each notice in order, so tests can check both
    /// the kind and the number.
    /// </summary>
    private sealed class NoticeRecorder : IInGameMessages
    {
        public List<(int Background, int Type)> Shown { get; } = new();

        public void Show(int background, int notificationType) => Shown.Add((background, notificationType));
    }

    private sealed class Fixture
    {
        public readonly NoticeRecorder Notices = new();
        public readonly PlayerWorld.PlayerRecords Records = new();
        /// <summary>
        /// A fixed seed and a manual clock keep each run the same.
        /// </summary>
        public readonly GameHost Host = new(new GameWorld(new GameWorldOptions { Random = new SeededRandom(7), Clock = new ManualClock(new DateTime(2025, 1, 1)) }));
        public readonly AdsScript Script = new();
        public readonly StandInAdsService Ads;
        /// <summary>
        /// Stays null until Start has run, so a test must call Start before using Run or Manager.
        /// </summary>
        public AdsManager Manager = null!;

        public Fixture(Action<AdsScript>? script = null)
        {
            // The script is filled in before the service is built from it, and the service is
            // registered before Start creates the manager, so even the first loads follow the
            // scripted outcomes.
            script?.Invoke(Script);
            Ads = new StandInAdsService(Script);
            DeviceServices.Of(Host.World).Ads = Ads;
            Host.World.SetSingleton<IInGameMessages>(Notices);
            IPlayerRecords.Register(Host.World, Records);
            Host.Run(() =>
            {
                Records.Profile = new Profile();
                // Gives the profile its missions, which WatchAdsProgress needs: Single throws
                // unless exactly one mission has the WatchAds type.
                Records.Profile.missionData.AdMissions();
                Records.Cars = new Cars();
            });
        }

        public Profile Profile => Records.Profile!;

        public int WatchAdsProgress => Profile.missionData.missions!.Single(m => m.missionType == MissionType.WatchAds).progress;

        public Fixture Start()
        {
            Manager = Host.Run(() =>
            {
                // The unit ids are assigned in the same host call that adds the component, before
                // Start steps any frames.
                var manager = new GameObject("Ads").AddComponent<AdsManager>();
                manager.REWARDED_AD_ANDORID_UNIT = "rewarded";
                manager.INTERSTITIAL_AD_ANDORID_UNIT = "interstitial";
                manager.BANNER_AD_ANDORID_UNIT = "banner";
                return manager;
            });
            // Gives consent, initialisation and the first loads time to finish, so tests begin
            // with ads ready unless the script says otherwise.
            Frames(6);
            return this;
        }

        public void Frames(int n = 3)
        {
            for (var i = 0; i < n; i++) Host.Step();
        }

        public void Run(Action<AdsManager> action)
        {
            Host.Run(() => action(Manager));
            // Three frames are enough for the scripted ad to be shown and closed, with its
            // callbacks run.
            Frames();
        }

        public float Volume => Host.World.Audio.volume;

        public DevLog Log => Host.World.Log;
    }

    [Fact]
    public void Start_up_loads_one_interstitial_and_one_rewarded_ad()
    {
        var f = new Fixture().Start();

        Assert.True(f.Ads.Initialized);
        Assert.Equal(1, f.Ads.InterstitialLoadRequests);
        Assert.Equal(1, f.Ads.RewardedLoadRequests);
        Assert.True(f.Host.Run(() => f.Manager.CanShowInterstitialAd()));
    }

    /// <summary>
    /// The two failures differ in the message they log. A refusal is a valid answer, so that row
    /// has no message to look for.
    /// </summary>
    [Theory]
    [InlineData(ConsentOutcome.InfoUpdateFails, "Consent form could not be shown: Consent information is unavailable")]
    [InlineData(ConsentOutcome.FormFails, "Consent form could not be shown 2: The consent form failed to load")]
    [InlineData(ConsentOutcome.Refused, null)]
    public void Without_consent_nothing_is_loaded_and_every_show_finds_no_ad(ConsentOutcome consent, string? logged)
    {
        var f = new Fixture(s => s.Consent = consent).Start();
        var continued = 0;
        var rewarded = 0;

        f.Run(m => m.ShowInterstitialAd(() => continued++));
        f.Run(m => m.ShowRewardedAd(() => rewarded++));

        Assert.False(f.Ads.Initialized);
        Assert.Equal(0, f.Ads.InterstitialLoadRequests);
        // An interstitial only interrupts the game, so its action must run even without an ad. A
        // reward has to be earned, so that action must not run.
        Assert.Equal(1, continued);
        Assert.Equal(0, rewarded);
        Assert.Empty(f.Ads.Presented);
        if (logged != null) Assert.Contains(f.Log.Entries, e => e.Level == LogLevel.Error && e.Message == logged);
        Assert.Equal(1f, f.Volume);
    }

    [Fact]
    public void An_earned_reward_runs_the_action_once_and_a_new_ad_is_loaded()
    {
        var f = new Fixture().Start();
        var rewarded = 0;

        // Host.Run steps no frames, so the next assertion catches the ad while it is still up and
        // the sound is muted.
        f.Host.Run(() => f.Manager.ShowRewardedAd(() => rewarded++));
        Assert.Equal(0f, f.Volume);
        f.Frames();

        Assert.Equal(1, rewarded);
        Assert.Equal(1f, f.Volume);
        Assert.Single(f.Ads.Presented);
        // One load from start-up and at least one to replace the ad just watched.
        Assert.True(f.Ads.RewardedLoadRequests >= 2);
        f.Run(m => m.ShowRewardedAd(() => rewarded++));
        Assert.Equal(2, rewarded);
    }

    [Theory]
    [InlineData(AdShowOutcome.ClosedBeforeReward)]
    [InlineData(AdShowOutcome.FailsToShow)]
    public void An_ad_closed_early_or_failing_gives_no_reward_restores_the_audio_and_loads_again(AdShowOutcome outcome)
    {
        // The queued outcome is used up by the first show. The second show falls back to the
        // default and earns the reward, which proves that the reloaded ad works.
        var f = new Fixture(s => s.RewardedShows.Enqueue(outcome)).Start();
        var rewarded = 0;

        f.Run(m => m.ShowRewardedAd(() => rewarded++));

        Assert.Equal(0, rewarded);
        Assert.Equal(1f, f.Volume);
        // One load at start-up plus one after the ad ended without a reward.
        Assert.Equal(2, f.Ads.RewardedLoadRequests);
        f.Run(m => m.ShowRewardedAd(() => rewarded++));
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void With_no_ad_object_each_request_loads_again_and_with_an_unshowable_one_none_does()
    {
        var noFill = new Fixture(s => s.DefaultLoad = AdLoadOutcome.NoFill).Start();
        noFill.Run(m => m.ShowRewardedAd(null));
        noFill.Run(m => m.ShowRewardedAd(null));
        // One load at start-up and one for each of the two requests. Since each ends in no fill,
        // the error is logged three times as well.
        Assert.Equal(3, noFill.Ads.RewardedLoadRequests);
        Assert.Equal(3, noFill.Log.Entries.Count(e => e.Message == "Rewarded ad failed to load an ad with error : No fill"));

        // Only the first load is scripted as not showable. The count staying at 1 shows that an ad
        // which exists but cannot be shown holds back further loading.
        var unshowable = new Fixture(s => s.RewardedLoads.Enqueue(AdLoadOutcome.NotShowable)).Start();
        var rewarded = 0;
        unshowable.Run(m => m.ShowRewardedAd(() => rewarded++));
        unshowable.Run(m => m.ShowRewardedAd(() => rewarded++));
        Assert.Equal(1, unshowable.Ads.RewardedLoadRequests);
        Assert.Equal(0, rewarded);
        Assert.Empty(unshowable.Ads.Presented);
    }

    [Theory]
    [InlineData(AdShowOutcome.Completed)]
    [InlineData(AdShowOutcome.FailsToShow)]
    public void An_interstitial_runs_its_action_when_over_and_the_next_one_loads(AdShowOutcome outcome)
    {
        var f = new Fixture(s => s.InterstitialShows.Enqueue(outcome)).Start();
        var continued = 0;

        f.Host.Run(() => f.Manager.ShowInterstitialAd(() => continued++));
        // The action must wait until the ad is over. If it ran at once, the game would carry on
        // underneath the ad.
        Assert.Equal(0, continued);
        Assert.Equal(0f, f.Volume);
        f.Frames();

        Assert.Equal(1, continued);
        Assert.Equal(1f, f.Volume);
        Assert.Equal(2, f.Ads.InterstitialLoadRequests);
    }

    [Theory]
    [InlineData(AdLoadOutcome.NoFill)]
    [InlineData(AdLoadOutcome.NotShowable)]
    public void An_interstitial_that_did_not_load_at_start_is_not_asked_for_again(AdLoadOutcome outcome)
    {
        var f = new Fixture(s => s.InterstitialLoads.Enqueue(outcome)).Start();
        var continued = 0;

        for (var i = 0; i < 3; i++)
        {
            f.Host.Run(() => f.Manager.ShowInterstitialAd(() => continued++));
            // Checked before any frame passes: without an ad the action runs within the call
            // itself, once per request.
            Assert.Equal(i + 1, continued);
            f.Frames();
        }

        // Only the start-up load is counted, unlike rewarded ads, which load again on request
        // after no fill.
        Assert.Equal(1, f.Ads.InterstitialLoadRequests);
        Assert.Empty(f.Ads.Presented);
    }

    [Fact]
    public void The_banner_is_made_once_at_the_top_and_then_shown_and_hidden()
    {
        var f = new Fixture().Start();

        f.Run(m => m.ShowBanner());
        f.Run(m => m.HideBanner());
        // Single fails if there is no banner or more than one, and it returns the banner so that
        // the later show can be checked on the same object.
        var banner = Assert.Single(f.Ads.Banners);
        Assert.False(banner.IsVisible);
        f.Run(m => m.ShowBanner());

        Assert.Single(f.Ads.Banners);
        Assert.True(banner.IsVisible);
    }

    /// <summary>
    /// RwardInterstial has no unit and gives an empty string whether or not the test switch is on.
    /// </summary>
    [Theory]
    [InlineData(false, AdsManager.AdType.Reward, "rewarded")]
    [InlineData(false, AdsManager.AdType.Interstial, "interstitial")]
    [InlineData(false, AdsManager.AdType.Banner, "banner")]
    [InlineData(false, AdsManager.AdType.RwardInterstial, "")]
    [InlineData(true, AdsManager.AdType.Reward, "test-rewarded")]
    [InlineData(true, AdsManager.AdType.RwardInterstial, "")]
    public void Ad_units_follow_the_test_switch(bool test, AdsManager.AdType type, string unit)
    {
        var f = new Fixture().Start();
        f.Manager.testAds = test;
        f.Manager.REWARDED_AD_ANDORID_TEST_UNIT = "test-rewarded";

        Assert.Equal(unit, f.Manager.GetAdUnit(type));
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var f = new Fixture().Start();

        var second = f.Host.Run(() => new GameObject("Ads 2").AddComponent<AdsManager>());
        f.Frames(6);

        // The newcomer is destroyed, Instance still points to the first manager, and the load
        // count of 1 shows that the second one requested nothing.
        Assert.False(second.gameObject.IsAlive());
        Assert.Same(f.Manager, f.Host.Run(() => AdsManager.Instance));
        Assert.Equal(1, f.Ads.RewardedLoadRequests);
    }

    /// <summary>
    /// Cast to int because IInGameMessages.Show takes plain numbers, which lets the pair be
    /// compared directly with the recorded ones.
    /// </summary>
    private static readonly (int, int) NoAdsNotice = ((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NoAvailableAds);

    [Fact]
    public void A_rewarded_ad_watched_counts_for_the_missions()
    {
        var f = new Fixture().Start();

        // The action is null, so the mission progress comes from watching the ad and does not
        // depend on a reward action.
        f.Run(m => m.ShowRewardedAd(null));

        Assert.Equal(1, f.WatchAdsProgress);
        Assert.Empty(f.Notices.Shown);
    }

    [Fact]
    public void Without_a_ready_ad_the_player_sees_the_no_ads_notice_each_time()
    {
        var f = new Fixture(s => s.DefaultLoad = AdLoadOutcome.NoFill).Start();

        f.Run(m => m.ShowRewardedAd(null));
        // The second request goes through the other rewarded entry point, so both must report the
        // missing ad, and neither may advance the mission.
        f.Run(m => m.ShowInterstitialRewardedAd(null));

        Assert.Equal([NoAdsNotice, NoAdsNotice], f.Notices.Shown);
        Assert.Equal(0, f.WatchAdsProgress);
    }

    [Fact]
    public void A_player_without_ads_gets_no_interstitial_and_no_banner_but_still_rewarded_ads()
    {
        var f = new Fixture().Start();
        // Set after start-up, when an interstitial is already loaded, so the flag itself must stop
        // the show and not a missing ad.
        f.Profile.playerInfo.removeAds = true;
        var continued = 0;
        var rewarded = 0;

        f.Host.Run(() => f.Manager.ShowInterstitialAd(() => continued++));
        // The action runs at once, so a player who removed ads is not held up where an
        // interstitial would have appeared.
        Assert.Equal(1, continued);
        Assert.False(f.Host.Run(() => f.Manager.CanShowInterstitialAd()));
        f.Run(m => m.ShowBanner());
        f.Run(m => m.ShowRewardedAd(() => rewarded++));

        Assert.Empty(f.Ads.Banners);
        Assert.Equal(1, rewarded);
        // The rewarded ad is the only one presented, since the player chooses to watch it for a
        // reward.
        Assert.Equal([AdFormat.Rewarded], f.Ads.Presented.Select(p => p.Format));
    }
}
