/*
 * Drives the desktop's ad panel through the ad service. Run wires the desktop devices into a new
 * GameHost and counts rewards and closes. The tests show an ad, move the host's time forward,
 * close the ad by its button or Escape, and compare the counts. Each test makes its own Run, so
 * nothing carries over.
 */
using Vorex.Engine;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Desktop.Tests;

public class WindowAdPanelTests
{
    private sealed class Run
    {
        public GameHost Host { get; } = new();
        public int Rewards;
        public int Closes;

        /// <summary>
        /// Wiring comes first because Ads and Panel look up what it installs; their casts fail if
        /// that is of another type.
        /// </summary>
        public Run() => DesktopDevices.Wire(Host.World, null);

        public StandInAdsService Ads => (StandInAdsService)DeviceServices.Of(Host.World).Ads;

        public WindowAdPanel Panel => (WindowAdPanel)Ads.Panel;

        /// <summary>
        /// Closed is hooked up before Show, so no close can be missed. The reward callback belongs
        /// to Show and counts separately, which lets a test tell a paid close from an unpaid one.
        /// </summary>
        public void ShowRewarded() => Host.Run(() => Ads.LoadRewardedAd("unit", (ad, _) =>
        {
            ad!.Closed += () => Closes++;
            ad.Show(() => Rewards++);
        }));

        public void ShowInterstitial() => Host.Run(() => Ads.LoadInterstitialAd("unit", (ad, _) =>
        {
            ad!.Closed += () => Closes++;
            ad.Show();
        }));

        /// <summary>
        /// Raises the click event itself instead of moving a pointer, so a test that cares when
        /// closing is allowed checks interactable. An ad must be showing.
        /// </summary>
        public void Close() => Host.Run(() => Panel.Showing!.CloseButton!.onClick.Invoke());
    }

    /// <summary>
    /// The last two cases sit just before and just after the end and follow the constant. The 2
    /// second case needs RewardedSeconds to stay above 2.
    /// </summary>
    public static TheoryData<float, int> RewardedWatches => new()
    {
        { 0f, 0 },
        { 2f, 0 },
        { WindowAdPanel.RewardedSeconds - 0.5f, 0 },
        { WindowAdPanel.RewardedSeconds + 0.1f, 1 },
    };

    // On the desktop a rewarded ad is a panel that runs its countdown in real time, even with the game paused behind it,
    // and pays once, as its countdown runs out; closing it early closes it without pay.
    [Theory]
    [MemberData(nameof(RewardedWatches))]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(float watchedSeconds, int rewards)
    {
        var run = new Run();
        // A scale of 0 stops game time, so a countdown that ran on it would never end.
        run.Host.World.Time.timeScale = 0f;
        run.ShowRewarded();
        run.Host.Step();
        Assert.NotNull(run.Panel.Showing);
        Assert.Equal(0, run.Rewards);
        run.Host.Advance(watchedSeconds);
        // Rounding up keeps the text from saying 0 s early: with half a second left it reads
        // "Reward in 1 s".
        Assert.Equal(watchedSeconds >= WindowAdPanel.RewardedSeconds ? "Reward earned" : $"Reward in {(int)MathF.Ceiling(run.Panel.Showing!.Remaining)} s",
            run.Panel.Showing!.CountdownText);
        // The reward is paid as "Reward earned" shows, with the ad still up: a game closed now keeps it.
        run.Host.Step();
        Assert.Equal(rewards, run.Rewards);
        Assert.Equal(0, run.Closes);

        run.Close();
        run.Host.Step();

        // The count is the same as before the close: an early close pays nothing, and a late one
        // does not pay again.
        Assert.Equal(rewards, run.Rewards);
        Assert.Equal(1, run.Closes);
        Assert.Null(run.Panel.Showing);
        Assert.DoesNotContain(run.Host.World.Objects, o => o.name == "Ad" && o.IsAlive());
    }

    [Fact]
    public void An_interstitial_covers_the_screen_and_closes_only_after_its_wait()
    {
        var run = new Run();
        run.ShowInterstitial();
        run.Host.Step();
        // The view is kept in a variable because Showing turns null once the ad closes.
        var view = run.Panel.Showing!;
        Assert.False(view.CloseButton!.interactable);
        Assert.Equal(WindowAdPanel.SortOrder, view.GetComponent<Canvas>()!.sortingOrder);

        run.Host.Advance(WindowAdPanel.InterstitialSeconds + 0.1f);
        Assert.True(view.CloseButton.interactable);
        run.Close();

        Assert.Equal(1, run.Closes);
        Assert.Null(run.Panel.Showing);
    }

    [Fact]
    public void Escape_closes_an_ad_once_its_close_is_live_and_never_reaches_what_is_under_it()
    {
        var run = new Run();
        var escapedBelow = 0;
        run.ShowInterstitial();
        run.Host.Step();
        // Holds the key for one frame and releases it for the next, so that the next call counts
        // as a new press.
        void Escape()
        {
            run.Host.World.Input.SetKey(KeyCode.Escape, true);
            run.Host.Step();
            run.Host.World.Input.SetKey(KeyCode.Escape, false);
            run.Host.Step();
        }
        var taker = run.Host.World.UI.Events.escapeTaker!;
        // Wraps the handler already in place. If it takes the key, the right side is not
        // evaluated; otherwise the count goes up and the comparison, 1 < 0 at first, is false, so
        // the key stays untaken.
        run.Host.World.UI.Events.escapeTaker = () => taker() || ++escapedBelow < 0;

        Escape();
        Assert.NotNull(run.Panel.Showing);
        run.Host.Advance(WindowAdPanel.InterstitialSeconds + 0.1f);
        Escape();
        Assert.Null(run.Panel.Showing);
        // The zero covers both presses: the one made too early closed nothing, yet it was not
        // passed on either.
        Assert.Equal((1, 0), (run.Closes, escapedBelow));

        // With no ad up, Escape goes on to the game's popups.
        Escape();
        Assert.Equal(1, escapedBelow);
    }

    [Theory]
    [InlineData(BannerPosition.Top, 1f)]
    [InlineData(BannerPosition.Bottom, 0f)]
    public void The_banner_is_drawn_at_its_place_and_hides(BannerPosition position, float anchorY)
    {
        var run = new Run();
        var banner = run.Host.Run(() =>
        {
            var view = run.Ads.CreateBanner("unit", 250, position);
            view.LoadAd();
            return view;
        });
        run.Host.Step();
        var strip = (RectTransform)run.Panel.Banner!.transform.Find("Strip")!;
        Assert.True(run.Panel.Banner.activeSelf);
        // An anchor of 1 is the top edge of the parent and 0 the bottom.
        Assert.Equal(anchorY, strip.anchorMin.Y);

        run.Host.Run(banner.Hide);
        // Hiding switches the banner object off and leaves it in place.
        Assert.False(run.Panel.Banner.activeSelf);
    }
}
