/*
 * Covers the notices that lead out of the game: the version offer, the rating request, the
 * community invitation and the popup for the sibling game. The version test is a plain comparison,
 * while the others drive popups on a RewardRig player. Fakes for the review service and the link
 * opener are put into DeviceServices before the buttons are pressed, and they record what would
 * have left the game.
 */
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Rewards;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Rewards;

public class NoticeTests
{
    /// <summary>
    /// Parts are compared as numbers, so 1.10 is newer than 1.9 although it sorts earlier as text.
    /// A missing part counts as zero, which makes 2.4 equal to 2.4.0. An empty version offers
    /// nothing, but an unreadable one such as "beta" does.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("2.4.1", "2.4.0", true)]
    [InlineData("2.4", "2.4.0", false)]
    [InlineData("2.3.9", "2.4.0", false)]
    [InlineData("2.4.0", "2.4.0", false)]
    [InlineData("", "2.4.0", false)]
    [InlineData("beta", "2.4.0", true)]
    public void A_new_version_is_offered_only_when_the_published_one_is_newer(string published, string app, bool offered) =>
        Assert.Equal(offered, new RemoteConfigData { version = new Vorex.Player.Version { android = published } }.IsNewVersion(app));

    [Fact]
    public void The_first_rate_asks_for_the_review_dialog_and_later_ones_open_the_store()
    {
        var rig = RewardRig.AtHome();
        var review = new FakeInAppReviewService();
        var links = new FakeUrlOpener();
        DeviceServices.Of(rig.World).Review = review;
        DeviceServices.Of(rig.World).Links = links;
        rig.Open(nameof(PopupName.RatePopup));
        rig.Press("RatePopup/Window/Inner/Rate Button");
        rig.Step(3);

        Assert.Equal(1, review.Requests);
        // The first press must reach the save and close the popup; the second popup opens in the
        // same world, so it meets that stored mark.
        Assert.True(rig.SavedProfile.pressOnRate);
        Assert.Null(rig.Find("RatePopup"));
        rig.Open(nameof(PopupName.RatePopup));
        rig.Press("RatePopup/Window/Inner/Rate Button");
        // The request count stays at one while a single link is recorded over both presses, so the
        // first opened no store page and the second asked for no review.
        Assert.Equal(1, review.Requests);
        Assert.Single(links.Opened);
    }

    [Fact]
    public void Joining_the_community_notes_it_opens_the_web_page_when_the_app_does_not_take_over_and_removes_the_reward_button()
    {
        var rig = RewardRig.AtHome();
        var links = new FakeUrlOpener();
        DeviceServices.Of(rig.World).Links = links;
        Assert.NotNull(rig.Find("DiscordRewardButton"));
        rig.Tap("DiscordRewardButton/Button");
        rig.Step(2);
        rig.Press("DiscordRewardInfoPopup/Window/Inner/Join Button");
        // The web page is opened only after a wait, so game time has to run on before the links
        // are read.
        rig.Host.Advance(1.5f);

        Assert.True(rig.SavedProfile.playerInfo.pressOnDiscord);
        // The chat app's own link is not a web address the device opens here, so the web page follows.
        Assert.Equal(new Uri(Vorex.Framework.LinkSettings.Shipped.discordWeb).AbsoluteUri, links.Opened[^1]);
        Assert.Null(rig.Find("DiscordRewardButton"));
        Assert.Null(rig.Find("DiscordRewardInfoPopup"));
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("tap outside")]
    [InlineData("close button")]
    public void The_community_invitation_can_be_left_without_joining(string way)
    {
        var rig = RewardRig.AtHome();
        var links = new FakeUrlOpener();
        DeviceServices.Of(rig.World).Links = links;
        rig.Tap("DiscordRewardButton/Button");
        rig.Step(2);
        // Confirms that the window was open, as otherwise the null check at the end would pass
        // without anything having been closed.
        Assert.True(rig.Shown("DiscordRewardInfoPopup/Window"));

        switch (way)
        {
            case "escape":
                rig.Run(() => rig.World.Input.SetKey(Vorex.Engine.KeyCode.Escape, true));
                rig.Step();
                rig.Run(() => rig.World.Input.SetKey(Vorex.Engine.KeyCode.Escape, false));
                break;
            // Press and release are set in separate frames at a point near the corner of the
            // screen, away from the window.
            case "tap outside":
                rig.Run(() => rig.World.Input.SetPointer(new System.Numerics.Vector2(30f, 30f), true));
                rig.Step();
                rig.Run(() => rig.World.Input.SetPointer(new System.Numerics.Vector2(30f, 30f), false));
                break;
            default:
                rig.Press("DiscordRewardInfoPopup/Window/Inner/Close Button");
                break;
        }
        rig.Step(3);

        Assert.Null(rig.Find("DiscordRewardInfoPopup"));
        // Leaving must have no side effects: no link, no joined mark, and the reward button still
        // there for another try.
        Assert.Empty(links.Opened);
        Assert.False(rig.Run(() => rig.Player.Profile.playerInfo.pressOnDiscord));
        Assert.NotNull(rig.Find("DiscordRewardButton"));
    }

    [Fact]
    public void The_sibling_game_shows_once_and_its_slideshow_steps_back_on_its_own()
    {
        var rig = RewardRig.AtHome();
        rig.Open(nameof(PopupName.Vorex2Popup));
        Assert.Equal(1, rig.Preferences.GetInt(MainManager.Vorex2Key));
        var popup = rig.Popup<Vorex2Popup>()!;
        Assert.Equal(0, rig.Run(() => popup.Index));
        // The extra 0.1 seconds carries the clock just past one slide. From index 0 a step back
        // wraps to 2, and Next then wraps forward to 0.
        rig.Host.Advance(Vorex2Popup.SlideSeconds + 0.1f);
        Assert.Equal(2, rig.Run(() => popup.Index));
        rig.Press("Vorex2Popup/Window/Inner/Next Button");
        Assert.Equal(0, rig.Run(() => popup.Index));
    }
}
