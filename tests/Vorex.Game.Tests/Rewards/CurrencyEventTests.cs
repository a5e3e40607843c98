/*
 * Tests the banner that the home screen shows for a currency event. A fake backend holds one event
 * with a chosen time window, the event is fetched, and the home screen places a banner only while
 * the current time lies in that window. The banner shows the event's name and a countdown, is not
 * doubled by showing the screen again, and is removed when the time runs out.
 */
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Game.Tests.Rewards;

public class CurrencyEventTests
{
    private static HomeRig WithCurrencyEvent(DateTime start, DateTime end, string name = "Gold Rush")
    {
        var backend = new FakeBackend();
        // The sixth argument says whether the event is running: the start counts as inside the
        // window, the end does not.
        backend.Events.Add(new BackendEvent("cur-1", AuthManager.CurrencyEventCategory, name, start, end, start <= HomeRig.Now && HomeRig.Now < end, "{}"));
        var rig = RewardRig.OnlineAtHome(backend);
        rig.Run(() => AuthManager.Instance!.GetEvents());
        rig.Step(2);
        return rig;
    }

    private static MainScreen Home(HomeRig rig) => rig.Run(() => rig.World.FindObjectsOfType<MainScreen>().Single());

    [Fact]
    public void A_running_currency_event_places_its_banner_with_the_time_left_and_the_banner_goes_when_it_ends()
    {
        var rig = WithCurrencyEvent(HomeRig.Now.AddHours(-1), HomeRig.Now.AddSeconds(90));
        var screen = Home(rig);
        var banner = rig.Run(() => screen.CurrencyEventButton);
        Assert.NotNull(banner);
        Assert.Equal("GOLD RUSH", rig.Run(() => banner!.GetComponent<Vorex.Rewards.CurrencyEventButton>()!.titleText!.text));
        // Ninety seconds were left when the event was made. The steps since then may have used up
        // part of a second, so 29 is accepted as well as 30.
        Assert.Matches("^01m:(29|30)s$", rig.Run(() => banner!.GetComponent<Vorex.Rewards.CurrencyEventButton>()!.timer!.GetText()));

        // Shown again, the home screen keeps its one banner.
        rig.Run(() => screen.Init());
        Assert.Single(rig.Run(() => screen.currencyEventButtonParent!.Children.ToList()));

        // The clock is set one second past the end, and the host is then run so that the frames
        // which notice it take place.
        rig.Clock.Advance(TimeSpan.FromSeconds(91));
        rig.Host.Advance(91f);
        Assert.Null(rig.Run(() => screen.CurrencyEventButton));
        Assert.Empty(rig.Run(() => screen.currencyEventButtonParent!.Children.ToList()));
        // The manager must drop the event too, or the next Init could place the banner again.
        Assert.False(rig.Run(() => AuthManager.Instance!.HaveCurrencyEvent));
        // Once over, showing the home screen again does not bring it back.
        rig.Run(() => screen.Init());
        Assert.Null(rig.Run(() => screen.CurrencyEventButton));
    }

    /// <summary>
    /// Hours relative to now: the first window opens in one hour, the second closed an hour ago.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(-5, -1)]
    public void An_event_not_yet_started_or_already_over_places_nothing(int startHours, int endHours)
    {
        var rig = WithCurrencyEvent(HomeRig.Now.AddHours(startHours), HomeRig.Now.AddHours(endHours));
        Assert.Null(rig.Run(() => Home(rig).CurrencyEventButton));
    }

    [Fact]
    public void The_event_s_name_from_the_server_is_shown_as_text_not_as_markup()
    {
        var rig = WithCurrencyEvent(HomeRig.Now.AddHours(-1), HomeRig.Now.AddHours(1), "<color=red>Free</color>");
        var title = rig.Run(() => Home(rig).CurrencyEventButton!.GetComponent<Vorex.Rewards.CurrencyEventButton>()!.titleText!);
        Assert.Contains("FREE", rig.Run(() => title.text));
        Assert.DoesNotContain("<color=red>", rig.Run(() => title.text));
    }
}
