/*
 * Tests what AuthManager does with the remote configuration and with the game backend: the version
 * offer, race statistics, leaderboards, the first naming of an account and the running car event.
 * Configuration tests set a server value, call GetRemoteConfigConfig and step until it is held.
 * Backend tests need a completed sign-in, which Connected provides, or they prepare the fake
 * backend first and sign in themselves. The fakes record their calls, so most checks compare what
 * was sent as well as what the manager holds.
 */
using Vorex.Car;
using Vorex.Player;
using Vorex.Services.Online;

namespace Vorex.Game.Tests.Accounts;

public class RemoteConfigAndBackendTests
{
    private const string Email = "racer@vorex.test";
    private const string Password = "secret-99";

    // the running game is 2.4.0
    [Theory]
    [InlineData("""{"version":{"android":"2.5.0","iOS":"2.5.0"}}""", true)]
    [InlineData("""{"version":{"android":"2.4.0","iOS":"9.9.9"}}""", false)]
    [InlineData("""{"version":{"android":"","iOS":"3.0.0"}}""", false)]
    // Versions compare number by number: the same version with a stray blank is no new one, 2.10 is newer than 2.4.
    [InlineData("""{"version":{"android":"2.4.0 "}}""", false)]
    [InlineData("""{"version":{"android":"2.10.0"}}""", true)]
    [InlineData("""{"version":{"android":"2.3.9"}}""", false)]
    [InlineData("""{}""", false)]
    public void The_menu_offers_a_new_version_only_when_the_configuration_names_another_one(string value, bool offered)
    {
        var rig = new AccountRig().StartManagers();
        // Only the android entry decides here: an iOS entry of 9.9.9 beside an equal android
        // version offers nothing, and neither does an empty android entry beside iOS 3.0.0.
        rig.RemoteConfig.ServerValues[AuthManager.RemoteConfigKey] = value;

        rig.Host.Run(() => rig.Account.GetRemoteConfigConfig());
        rig.Step(5);

        Assert.NotNull(rig.Account.RemoteConfigData);
        Assert.Equal(offered, rig.Account.HasNewAppVersion());
        Assert.Equal(TimeSpan.FromHours(2), rig.RemoteConfig.MinimumFetchInterval);
        // The fetch passes a zero age although the general interval is two hours, so this call
        // does not settle for a cached configuration. Single also fails if more than one fetch was
        // made.
        Assert.Equal(TimeSpan.Zero, rig.RemoteConfig.Script.Calls.Single(c => c.Name == nameof(IRemoteConfig.Fetch)).Arguments[0]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("fail")]
    public void An_empty_unreadable_or_failed_fetch_keeps_the_configuration_held(string value)
    {
        var rig = new AccountRig().StartManagers();
        // A first good fetch gives the manager something to lose; the second one, empty,
        // unreadable or failed, must leave 9.0.0 in place.
        rig.RemoteConfig.ServerValues[AuthManager.RemoteConfigKey] = """{"version":{"android":"9.0.0"}}""";
        rig.Host.Run(() => rig.Account.GetRemoteConfigConfig());
        rig.Step(5);

        // "fail" is not sent as a value; it makes the fetch call itself fail with a network error.
        if (value == "fail") rig.RemoteConfig.Script.Fail(nameof(IRemoteConfig.Fetch), OnlineErrorKind.Network);
        else rig.RemoteConfig.ServerValues[AuthManager.RemoteConfigKey] = value;
        rig.Host.Run(() => rig.Account.GetRemoteConfigConfig());
        rig.Step(5);

        Assert.Equal("9.0.0", rig.Account.RemoteConfigData!.version!.android);
    }

    /// <summary>
    /// Signs in with a device save and no cloud save, so no choice popup holds up the backend
    /// login, and asserts the connection before handing over the rig. The draws feed the scripted
    /// random source and must be given before the managers start.
    /// </summary>
    private static AccountRig Connected(bool tutorialCompleted = true, params int[] draws)
    {
        var rig = new AccountRig(true, draws);
        rig.StoreLocalSave();
        rig.StartManagers();
        if (!tutorialCompleted) rig.Host.Run(() => rig.Records.Profile.playerInfo.tutorialCompleted = false);
        rig.Auth.AddAccount(Email, Password, verified: true);
        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        Assert.True(rig.Account.CheckBackendConnection);
        return rig;
    }

    [Fact]
    public void Every_fifth_race_posts_the_races_to_the_day_board_and_the_wins_to_the_others()
    {
        var rig = Connected();

        rig.Host.Run(() =>
        {
            // Four races with one win stay below the threshold. The fifth is a win, which makes 5
            // races and 2 wins: the day board gets the 5, the other three get the 2.
            foreach (var win in new[] { false, false, true, false }) rig.Account.AdLeaderboardStatisticPoint(win);
        });
        Assert.Empty(rig.Backend.StatisticPosts);
        rig.Host.Run(() => rig.Account.AdLeaderboardStatisticPoint(true));
        rig.Step();

        var post = Assert.Single(rig.Backend.StatisticPosts);
        Assert.Equal(
            [new StatisticUpdate(BackendStatistics.Day, 5), new StatisticUpdate(BackendStatistics.Week, 2), new StatisticUpdate(BackendStatistics.Month, 2), new StatisticUpdate(BackendStatistics.Races, 2)],
            post);

        rig.Host.Run(() =>
        {
            // The counters start again after a post, so four more races send nothing.
            for (var i = 0; i < 4; i++) rig.Account.AdLeaderboardStatisticPoint(true);
        });
        rig.Step();
        Assert.Single(rig.Backend.StatisticPosts);
    }

    [Fact]
    public void Races_of_a_guest_are_counted_away_without_a_post()
    {
        var rig = new AccountRig().StartManagers();

        rig.Host.Run(() =>
        {
            // The fifth race reaches the posting threshold, but without a backend login the batch
            // is dropped and not kept for later.
            for (var i = 0; i < 5; i++) rig.Account.AdLeaderboardStatisticPoint(true);
        });
        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        rig.Step();

        Assert.Equal(0, rig.Backend.Script.Count(nameof(IBackend.UpdateStatistics)));
        Assert.Equal("", rig.Account.GetProfileID);
    }

    [Theory]
    [InlineData(0, BackendStatistics.Day)]
    [InlineData(1, BackendStatistics.Week)]
    [InlineData(2, BackendStatistics.Month)]
    public void The_home_board_is_the_day_week_or_month_top_ten(int draw, string statistic)
    {
        var rig = Connected(true, draw);
        // Clears draws asked for during the sign-in, so that the list below holds only the request
        // for the board.
        rig.Random.Asked.Clear();
        LeaderboardResult? board = null;

        rig.Host.Run(() => rig.Account.GetRandomLeaderboardPlace(r => board = r.Value));
        rig.Step();

        // One draw from 0 to 2 picks the board, and 2 is a valid result that gives the month.
        Assert.Equal([(0, 2)], rig.Random.Asked);
        Assert.Equal(draw, rig.Account.RandomLeaderboard);
        Assert.Equal(statistic, board!.Statistic);
        Assert.Equal([statistic, 10], rig.Backend.Script.Calls.Last(c => c.Name == nameof(IBackend.GetLeaderboard)).Arguments);
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("Named", true, false)]
    [InlineData("", false, false)]
    public void The_first_backend_login_names_the_account_only_when_it_has_no_name_and_the_tutorial_is_done(string displayName, bool tutorialCompleted, bool named)
    {
        var rig = new AccountRig();
        // The backend account must have its name before the sign-in, because the decision to name
        // it is made during that login.
        rig.Backend.Account = rig.Backend.Account with { DisplayName = displayName };
        rig.StoreLocalSave();
        rig.StartManagers();
        rig.Host.Run(() =>
        {
            rig.Records.Profile.playerInfo.tutorialCompleted = tutorialCompleted;
            rig.Records.Profile.characterData.equippedCharacter = 4;
        });
        rig.Auth.AddAccount(Email, Password, verified: true);

        rig.Routine(a => a.LoginLogic(Email, Password, null, null));

        Assert.Equal(named ? 1 : 0, rig.Backend.Script.Count(nameof(IBackend.UpdateDisplayName)));
        // The avatar is sent together with the name, as the equipped character's number in text,
        // here "4". An account that already has a name, or a player still in the tutorial, causes
        // neither call.
        Assert.Equal(named ? ["4"] : [], rig.Backend.Script.Calls.Where(c => c.Name == nameof(IBackend.UpdateAvatarUrl)).Select(c => c.Arguments[0]));
        Assert.Equal(rig.Backend.Account.PlayerId, rig.Account.GetProfileID);
    }

    /// <summary>
    /// Number 106 resolves to a car. An unknown number, a missing field and unreadable data all
    /// give no prize, but the event itself is still held.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1,"uniqueId":"run-7","rewardCar":106,"data":""}""", CarName.N_GTRR34)]
    [InlineData("""{"id":1,"uniqueId":"run-7","rewardCar":9999}""", null)]
    [InlineData("""{"id":1,"uniqueId":"run-7"}""", null)]
    [InlineData("garbage", null)]
    public void The_running_car_event_is_held_with_its_prize_car(string data, CarName? prize)
    {
        var rig = new AccountRig();
        // An event of another category comes first in the list, so taking the first running event
        // without looking at its category would fail.
        rig.Backend.Events.Add(new BackendEvent("e1", "Other", "Other", AccountRig.Now, AccountRig.Now.AddDays(3), true, "{}"));
        rig.Backend.Events.Add(new BackendEvent("e2", AuthManager.CarEventCategory, "Car week", AccountRig.Now, AccountRig.Now.AddDays(7), true, data));
        rig.StartManagers();
        rig.Auth.AddAccount(Email, Password, verified: true);

        rig.Routine(a => a.LoginLogic(Email, Password, null, null));

        Assert.Equal("e2", rig.Account.GetCarEvent?.Id);
        Assert.Equal(prize, rig.Host.Run(() => rig.World.GetSingleton<Vorex.Framework.IAccountSession>()!.CarEventRewardCar));
    }
}
