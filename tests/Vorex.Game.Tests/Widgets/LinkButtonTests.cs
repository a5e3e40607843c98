/*
 * Checks where the link buttons send the player, using fakes for the link opener and the review
 * service so that nothing leaves the test. The fake opener keeps two lists: Opened for addresses
 * it took and Refused for app links it turned down. Several tests click a button and step frames
 * past one second, because the fallback from an app link to its web page waits that long to see
 * whether the game was left.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Widgets;

public class LinkButtonTests
{
    private const string Web = "https://vorex.example/page";
    private const string App = "vorexapp://page";

    /// <summary>
    /// The fakes go into the world's device services before a button is built or clicked, so the
    /// buttons under test reach them and not real ones.
    /// </summary>
    private static (WidgetRig Rig, FakeUrlOpener Links, FakeInAppReviewService Review) Rig()
    {
        var rig = new WidgetRig();
        var services = DeviceServices.Of(rig.World);
        var links = new FakeUrlOpener();
        var review = new FakeInAppReviewService();
        services.Links = links;
        services.Review = review;
        return (rig, links, review);
    }

    [Fact]
    public void AWebLinkOpensAtOnceAfterALightVibration()
    {
        var (rig, links, _) = Rig();
        rig.WithFeedback();
        var button = rig.Button<VorexLinkButton>(b =>
        {
            b.type = VorexLinkButton.Type.Link;
            // An app link is set as well, and Refused staying empty shows that a button of type
            // Link does not try it.
            b.webLink = Web;
            b.appLink = App;
        });
        rig.Click(button);
        Assert.Equal([Web], links.Opened);
        Assert.Empty(links.Refused);
        Assert.Equal([HapticPreset.LightImpact], rig.Felt);
    }

    /// <summary>
    /// Forty frames after the click the second is not over and nothing may have opened; forty more
    /// take it past the end. A pause sent after the first twenty counts as the app having opened
    /// and cancels the web page. Either way _leftApp is cleared again, ready for the next click.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Web })]
    [InlineData(true, new string[0])]
    public void AnAppLinkFallsBackToTheWebUnlessTheGameWasLeftWithinTheSecond(bool appOpened, string[] webOpened)
    {
        var (rig, links, _) = Rig();
        var button = rig.Button<VorexLinkButton>(b =>
        {
            b.type = VorexLinkButton.Type.App;
            b.webLink = Web;
            b.appLink = App;
        });
        rig.Click(button);
        Assert.Equal([App], links.Refused);
        rig.Frames(20);
        if (appOpened) rig.World.SendApplicationPause(true);
        rig.Frames(20);
        Assert.Empty(links.Opened);
        rig.Frames(40);
        Assert.Equal(webOpened, links.Opened);
        Assert.False(button._leftApp);
    }

    /// <summary>
    /// The pause message sets _leftApp even when it reports a return to the game. The click has to
    /// clear that old mark, or the fallback would take it for a successful app link and the player
    /// would get nothing.
    /// </summary>
    [Fact]
    public void ALeaveBeforeTheClickDoesNotStopTheFallback()
    {
        var (rig, links, _) = Rig();
        var button = rig.Button<OpenAppOrLinkButton>(b =>
        {
            b.APP_LINK = App;
            b.WEB_LINK = Web;
        });
        rig.World.SendApplicationPause(false);
        Assert.True(button._leftApp);
        rig.Click(button);
        rig.Frames(70);
        Assert.Equal([Web], links.Opened);
    }

    [Fact]
    public void TheGroupChatButtonTriesItsAppThenItsPage()
    {
        var (rig, links, _) = Rig();
        var button = rig.Button<DiscordButton>();
        rig.Click(button);
        rig.Frames(70);
        Assert.Equal([LinkSettings.Shipped.discordApp], links.Refused);
        // The address is passed through Uri so that it has the same normal form as the one the
        // opener records; the raw text could differ, for instance by a closing slash.
        Assert.Equal([new Uri(LinkSettings.Shipped.discordWeb).AbsoluteUri], links.Opened);
    }

    [Fact]
    public void TheShippedAddressesAreWebLinksExceptTheChatApps()
    {
        var s = LinkSettings.Shipped;
        foreach (var address in new[] { s.discordWeb, s.moreGames, s.siblingGame, s.thisGame })
        {
            // The address is given as the failure message, so a failing run names the one that was
            // rejected.
            Assert.True(UrlOpener.TryGetWebLink(address, out _), address);
        }
        Assert.StartsWith("discord://", s.discordApp);
    }

    /// <summary>
    /// The first click asks for the in-app review and marks the profile through pressOnRate,
    /// without opening a page. From the second click on, the count of requests stays at one and the
    /// store page opens instead.
    /// </summary>
    [Fact]
    public void RateAsksForTheReviewOnceThenOpensTheStorePage()
    {
        var (rig, links, review) = Rig();
        var button = rig.Button<RateButton>();
        rig.Click(button);
        Assert.Equal(1, review.Requests);
        Assert.True(rig.Player.Profile!.pressOnRate);
        Assert.Empty(links.Opened);

        rig.Click(button);
        Assert.Equal(1, review.Requests);
        Assert.Equal([new Uri(LinkSettings.Shipped.thisGame).AbsoluteUri], links.Opened);
    }

    [Fact]
    public void TheSiblingGameButtonLogsWhenItHasNoContainer()
    {
        var (rig, links, _) = Rig();
        var button = rig.Button<PlayVorexButton>();
        rig.Frames(1);
        var scene = rig.Run(() => rig.World.Scenes.activeScene.name);
        // The complaint is logged once the button has lived through a frame, and it ends with the
        // active scene's name. The click afterwards shows that the button still does its work.
        Assert.Equal([PlayVorexButton.ErrorMessage + scene], rig.Log.Messages);
        rig.Click(button);
        Assert.Equal([new Uri(LinkSettings.Shipped.siblingGame).AbsoluteUri], links.Opened);
    }

    [Fact]
    public void TheMoreGamesButtonOpensTheStoreSearch()
    {
        var (rig, links, _) = Rig();
        var button = rig.Button<MoreGamesButton>();
        rig.Click(button);
        Assert.Equal([new Uri(LinkSettings.Shipped.moreGames).AbsoluteUri], links.Opened);
    }
}
