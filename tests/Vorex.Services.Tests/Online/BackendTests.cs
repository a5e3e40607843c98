/*
 * Tests the player backend end to end: accounts, leaderboards and their periodic prizes,
 * inventory, profiles, events and title data, driven through the game's client against an
 * in-process test server. xUnit builds a new instance for each test case, so InitializeAsync gives
 * each one its own server and empty boards. Tests bring players in through Join, move the server's
 * clock by hand, and then check either a value the client returns or the kind of error it reports.
 * A few tests send raw HTTP instead, to reach operator endpoints or to see exact status codes.
 */
using System.Net.Http.Json;
using System.Net;
using Vorex.Server;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Tests.Online;

public sealed class BackendTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body; the null! only quiets the
    /// compiler until then.
    /// </summary>
    private TestServer server = null!;
    private readonly List<TestPlayer> players = new();

    public async Task InitializeAsync() => server = await TestServer.StartAsync(s =>
    {
        s.TitleData["Season"] = "3";
        // Runs from one day before the test clock's start to six days after it, so it is running
        // when a test begins and over by day 12, which the events test relies on.
        s.Events.Add(new EventDefinition { Id = "spring-cars", Category = "Car", DisplayName = "Spring cars", Start = TestServer.Start.AddDays(-1), End = TestServer.Start.AddDays(6), Data = "{\"days\":7}" });
    });

    public async Task DisposeAsync()
    {
        // Players go first, while the server they are connected to is still up.
        foreach (var p in players) p.Dispose();
        await server.DisposeAsync();
    }

    private async Task<TestPlayer> Join(string name)
    {
        var player = new TestPlayer(server);
        // Recorded before the first awaited call, so DisposeAsync still releases the player when
        // joining fails.
        players.Add(player);
        await player.JoinBackend(server, name + "@example.com");
        await player.Must(o => o.Backend.UpdateDisplayName(name));
        return player;
    }

    /// <summary>
    /// Walks through the login stages in order: no cloud session, then a session with an unverified
    /// address, then a backend call without a backend login. Each stage has its own error kind, so
    /// a change that merges two checks fails here.
    /// </summary>
    [Fact]
    public async Task Only_a_verified_cloud_session_logs_in_and_the_player_id_follows_the_account()
    {
        using var fresh = new TestPlayer(server);
        Assert.Equal(OnlineErrorKind.SessionExpired, (await fresh.Do(o => o.Backend.Login())).ErrorKind);
        await fresh.Must(o => o.Auth.SignUp("fresh@example.com", OnlineTestData.Password));
        Assert.Equal(OnlineErrorKind.EmailNotVerified, (await fresh.Do(o => o.Backend.Login())).ErrorKind);
        Assert.Equal(OnlineErrorKind.NotLoggedIn, (await fresh.Do(o => o.Backend.GetInventory())).ErrorKind);

        var ana = await Join("ana");
        var id = ana.Online.Backend.Profile!.PlayerId;
        Assert.Equal("ana", ana.Online.Backend.Profile.DisplayName);
        // Ends the backend login but not the cloud session: the Login below succeeds without
        // signing in again and must return the same player id.
        ana.Host.Run(() => ana.Online.Backend.LogOut());
        Assert.False(ana.Online.Backend.IsLoggedIn);
        Assert.Equal(id, (await ana.Must(o => o.Backend.Login())).PlayerId);
        Assert.NotEqual(id, (await Join("bo")).Online.Backend.Profile!.PlayerId);
    }

    [Fact]
    public async Task The_leaderboard_shows_the_top_ten_and_the_players_own_place()
    {
        var board = new List<TestPlayer>();
        for (var i = 1; i <= 12; i++)
        {
            var p = await Join("racer" + i);
            // Racer i ends with i points in Races, all different, while every racer gets the same
            // 5 points for the day, sent with the first post. One board thus tests order by value
            // and the other order among ties.
            await Post(p, BackendStatistics.Races, i, new StatisticUpdate(BackendStatistics.Day, 5));
            board.Add(p);
        }
        // Asked by racer1, who has the fewest points and falls outside the ten entries, so the
        // separate player entry is what carries that place.
        var last = await board[0].Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10));
        // Twelve racers hold 1 to 12 points, so the top ten are 12 down to 3.
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(v => (long)v), last.Entries.Select(e => e.Value));
        Assert.Equal(Enumerable.Range(0, 10), last.Entries.Select(e => e.Position));
        Assert.Equal("racer12", last.Entries[0].DisplayName);
        // Positions count from zero: 1 point puts racer1 last of twelve, at position 11.
        Assert.Equal(new LeaderboardEntry(board[0].Online.Backend.Profile!.PlayerId, "racer1", "", 1, 11), last.PlayerEntry);
        // Races has no period, so there is no reset time to report; the Day board below gives the
        // next midnight UTC.
        Assert.Null(last.NextReset);

        var top = await board[11].Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10));
        Assert.Equal(0, top.PlayerEntry!.Position);

        var day = await board[0].Must(o => o.Backend.GetLeaderboard(BackendStatistics.Day, 3));
        Assert.Equal(3, day.Entries.Count);
        // Equal points: who reached them first ranks higher.
        Assert.Equal(["racer1", "racer2", "racer3"], day.Entries.Select(e => e.DisplayName));
        Assert.Equal(new DateTime(2025, 3, 6, 0, 0, 0, DateTimeKind.Utc), day.NextReset);

        var newcomer = await Join("newcomer");
        // A player without a post has no entry at all, rather than one with zero points.
        Assert.Null((await newcomer.Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10))).PlayerEntry);
    }

    /// <summary>
    /// For each periodic statistic, the first reset after the test clock's start and the prefix of
    /// its prize ids; the place is appended, so first place of the day wins "LVD1".
    /// </summary>
    public static TheoryData<string, DateTime, string> Boundaries => new()
    {
        { BackendStatistics.Day, new DateTime(2025, 3, 6, 0, 0, 0, DateTimeKind.Utc), "LVD" },
        { BackendStatistics.Week, new DateTime(2025, 3, 10, 0, 0, 0, DateTimeKind.Utc), "LVW" },
        { BackendStatistics.Month, new DateTime(2025, 4, 1, 0, 0, 0, DateTimeKind.Utc), "LVM" },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public async Task At_a_period_boundary_the_top_five_win_their_prizes_and_the_board_starts_again(string statistic, DateTime boundary, string prefix)
    {
        // Six racers for five prizes, with a tie at 40. Racer1 posts before racer2 and so takes
        // place 2, leaving place 3 to racer2; racer5, with 10 points, wins nothing.
        int[] points = [50, 40, 40, 30, 20, 10];
        var racers = new List<TestPlayer>();
        for (var i = 0; i < points.Length; i++)
        {
            var p = await Join("racer" + i);
            // The single Races point goes along to show later that a board without a period keeps
            // its entries when the periodic one is emptied.
            await Post(p, statistic, points[i], new StatisticUpdate(BackendStatistics.Races, 1));
            racers.Add(p);
        }

        // The posts above moved the clock forward, so this makes sure they did not already cross
        // the boundary and land in the next period.
        Assert.True(server.Clock.UtcNow < boundary);
        // One tick before the boundary the period is still open: no prizes yet, and all six
        // entries on the board. At the boundary itself it counts as over.
        server.Clock.UtcNow = boundary.AddTicks(-1);
        Assert.All(await Inventories(racers), Assert.Empty);
        Assert.Equal(6, (await racers[0].Must(o => o.Backend.GetLeaderboard(statistic, 10))).Entries.Count);

        server.Clock.UtcNow = boundary;
        var items = await Inventories(racers);
        for (var place = 1; place <= 5; place++) Assert.Equal([prefix + place], items[place - 1].Select(i => i.ItemId));
        Assert.Empty(items[5]);

        var after = await racers[0].Must(o => o.Backend.GetLeaderboard(statistic, 10));
        Assert.Empty(after.Entries);
        Assert.Null(after.PlayerEntry);
        Assert.Equal(6, (await racers[0].Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10))).Entries.Count);

        // A second look in the same period grants nothing more.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Single((await Inventories(racers))[0]);
    }

    /// <summary>
    /// Gives a player <paramref name="points"/> of a statistic as the game would: five at most a post, each post a race
    /// pace after the last; <paramref name="first"/> goes with the first post.
    /// </summary>
    private async Task Post(TestPlayer player, string statistic, int points, StatisticUpdate first)
    {
        // Taken from the default settings rather than written out, so the helper keeps step if the
        // pace changes.
        var pace = TimeSpan.FromSeconds(new Vorex.Server.ServerSettings().MinSecondsBetweenStatisticPosts);
        var extra = first;
        // The body runs at least once, so a call with zero points still sends one post. For
        // example, 12 points of Races with 5 of Day go out as Races 5 with Day 5, then Races 5,
        // then Races 2.
        do
        {
            var part = Math.Min(points, 5);
            points -= part;
            var post = new List<StatisticUpdate> { new(statistic, part) };
            // A post naming a statistic twice is refused whole, so an extra for the same statistic
            // is left out; callers must pass a different one for it to count.
            if (extra.Statistic != statistic) post.Add(extra);
            await player.Must(o => o.Backend.UpdateStatistics(post));
            // Naming the main statistic here makes the check above skip the extra in all later
            // rounds.
            extra = new StatisticUpdate(statistic, 0);
            // Also advances after the last post, so the next player's points arrive at a later
            // time and ties are ranked in posting order.
            server.Clock.Advance(pace);
        }
        while (points > 0);
    }

    /// <summary>
    /// Reads the inventories one after another in the order of the racers, so the result's index
    /// matches the racer's.
    /// </summary>
    private static async Task<List<IReadOnlyList<InventoryItem>>> Inventories(List<TestPlayer> racers)
    {
        var all = new List<IReadOnlyList<InventoryItem>>();
        foreach (var r in racers) all.Add(await r.Must(o => o.Backend.GetInventory()));
        return all;
    }

    /// <summary>
    /// Pairs a valid Races update with one bad update: an unknown board, or points just outside the
    /// range at -1 and 6. The empty Races board afterwards shows that the valid half was not stored
    /// either.
    /// </summary>
    [Theory]
    [InlineData("No Such Board", 5, OnlineErrorKind.NotFound)]
    [InlineData(BackendStatistics.Week, -1, OnlineErrorKind.InvalidArgument)]
    [InlineData(BackendStatistics.Week, 6, OnlineErrorKind.InvalidArgument)]
    public async Task A_bad_statistic_post_is_refused_whole(string statistic, int points, OnlineErrorKind expected)
    {
        var ana = await Join("ana");
        Assert.Equal(expected, (await ana.Do(o => o.Backend.UpdateStatistics([new(BackendStatistics.Races, 5), new(statistic, points)]))).ErrorKind);
        Assert.Empty((await ana.Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10))).Entries);
    }

    [Fact]
    public async Task Prize_items_are_consumed_by_their_owner_only()
    {
        var ana = await Join("ana");
        var bo = await Join("bo");
        // Grants one item with two uses, which the steps below count down to nothing.
        var grant = await server.AsOperator(HttpMethod.Post, "admin/inventory/grant", new ItemGrant(ana.Online.Backend.Profile!.PlayerId, "LVW1", 2));
        Assert.Equal(HttpStatusCode.OK, grant.StatusCode);
        var item = Assert.Single(await ana.Must(o => o.Backend.GetInventory()));

        // Another player's item is reported as not found, the same answer as for an item that no
        // longer exists.
        Assert.Equal(OnlineErrorKind.NotFound, (await bo.Do(o => o.Backend.ConsumeItem(item.InstanceId))).ErrorKind);
        Assert.Equal(OnlineErrorKind.NotFound, (await bo.Do(o => o.Backend.RemoveItem(item.InstanceId))).ErrorKind);
        // Asking for 3 of 2 uses is refused without taking any: the next consume still leaves 1.
        Assert.Equal(OnlineErrorKind.InvalidArgument, (await ana.Do(o => o.Backend.ConsumeItem(item.InstanceId, 3))).ErrorKind);

        Assert.Equal(1, (await ana.Must(o => o.Backend.ConsumeItem(item.InstanceId))).RemainingUses);
        Assert.Equal(0, (await ana.Must(o => o.Backend.ConsumeItem(item.InstanceId))).RemainingUses);
        // At zero uses the item leaves the inventory, so a further consume finds nothing.
        Assert.Empty(await ana.Must(o => o.Backend.GetInventory()));
        Assert.Equal(OnlineErrorKind.NotFound, (await ana.Do(o => o.Backend.ConsumeItem(item.InstanceId))).ErrorKind);
    }

    [Fact]
    public async Task Players_cannot_grant_themselves_items()
    {
        var ana = await Join("ana");
        var request = new ItemGrant(ana.Online.Backend.Profile!.PlayerId, "LVD1", 1);
        Assert.Equal(HttpStatusCode.Forbidden, (await server.AsOperator(HttpMethod.Post, "admin/inventory/grant", request, key: "wrong")).StatusCode);
        // Sent without an operator key, where the request above carries a wrong one; both must be
        // forbidden.
        Assert.Equal(HttpStatusCode.Forbidden, (await server.Http.PostAsync("admin/inventory/grant", System.Net.Http.Json.JsonContent.Create(request))).StatusCode);
        Assert.Empty(await ana.Must(o => o.Backend.GetInventory()));
    }

    public static TheoryData<string, bool> DisplayNames => new()
    {
        // Tags are the reader's business (the game escapes them where it draws a name); hidden characters are refused.
        { "<script>alert(1)</script>", true },
        { "Ana <b>fast</b>", true },
        { "evil\u202Egnp.exe", false },
        { "\u2066isolated\u2069", false },
        { "bell\u0007", false },
    };

    [Theory]
    [MemberData(nameof(DisplayNames))]
    public async Task Display_names_with_control_or_direction_characters_are_refused(string name, bool taken)
    {
        var ana = await Join("ana");
        var result = await ana.Do(o => o.Backend.UpdateDisplayName(name));

        Assert.Equal(taken ? OnlineErrorKind.None : OnlineErrorKind.InvalidArgument, result.ErrorKind);
        // A refused name must leave the one set by Join in place.
        Assert.Equal(taken ? name : "ana", (await ana.Must(o => o.Backend.GetAccountInfo())).DisplayName);
    }

    /// <summary>
    /// Accepted are a short number and absolute http or https addresses. Refused are other schemes
    /// in any letter case, an address without a scheme, and a number as long as "12345".
    /// </summary>
    public static TheoryData<string, bool> Avatars => new()
    {
        { "7", true },
        { "https://cdn.example/avatars/7.png", true },
        { "http://cdn.example/a.png", true },
        { "javascript:alert(1)", false },
        { "JavaScript:alert(1)", false },
        { "data:image/png;base64,AAAA", false },
        { "file:///etc/passwd", false },
        { "ftp://cdn.example/a.png", false },
        { "//cdn.example/a.png", false },
        { "12345", false },
    };

    [Theory]
    [MemberData(nameof(Avatars))]
    public async Task Avatars_are_the_game_s_own_or_web_addresses(string avatar, bool taken)
    {
        var ana = await Join("ana");
        var result = await ana.Do(o => o.Backend.UpdateAvatarUrl(avatar));

        Assert.Equal(taken ? OnlineErrorKind.None : OnlineErrorKind.InvalidArgument, result.ErrorKind);
        // Join sets no avatar, so after a refusal it is still empty.
        Assert.Equal(taken ? avatar : "", (await ana.Must(o => o.Backend.GetAccountInfo())).AvatarUrl);
    }

    [Fact]
    public async Task Profile_changes_are_checked_and_show_on_the_leaderboard()
    {
        var ana = await Join("ana");
        await ana.Must(o => o.Backend.UpdateAvatarUrl("4"));
        // 65 characters is over the length limit; the next line tries a line break, which is
        // refused as a control character.
        Assert.Equal(OnlineErrorKind.InvalidArgument, (await ana.Do(o => o.Backend.UpdateDisplayName(new string('n', 65)))).ErrorKind);
        Assert.Equal(OnlineErrorKind.InvalidArgument, (await ana.Do(o => o.Backend.UpdateDisplayName("line\nbreak"))).ErrorKind);
        await ana.Must(o => o.Backend.UpdateStatistics([new(BackendStatistics.Races, 1)]));

        var entry = (await ana.Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 1))).Entries[0];
        Assert.Equal(("ana", "4"), (entry.DisplayName, entry.AvatarUrl));
        Assert.Equal(new BackendProfile(entry.PlayerId, "ana", "4"), await ana.Must(o => o.Backend.GetAccountInfo()));
    }

    [Fact]
    public async Task Events_run_between_their_start_and_end_and_title_data_comes_from_the_settings()
    {
        var ana = await Join("ana");
        var later = new EventDefinition { Id = "summer", Category = "Car", DisplayName = "Summer", Start = TestServer.Start.AddDays(10), End = TestServer.Start.AddDays(20) };
        Assert.Equal(HttpStatusCode.OK, (await server.AsOperator(HttpMethod.Put, "admin/events", later)).StatusCode);
        // An event that ends at the moment it starts is rejected, so an end must lie after its
        // start.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.AsOperator(HttpMethod.Put, "admin/events", new EventDefinition { Id = "bad", Category = "Car", Start = TestServer.Start, End = TestServer.Start })).StatusCode);

        // True asks for running events, which leaves out "summer" until day 10; false returns
        // both.
        var running = Assert.Single(await ana.Must(o => o.Backend.GetEvents(true)));
        Assert.Equal(("spring-cars", "Car", "{\"days\":7}", true), (running.Id, running.Category, running.Data, running.IsRunning));
        Assert.Equal(2, (await ana.Must(o => o.Backend.GetEvents(false))).Count);

        // Day 12 lies after the end of "spring-cars" (day 6) and inside "summer" (days 10 to 20).
        server.Clock.UtcNow = TestServer.Start.AddDays(12);
        Assert.Equal("summer", Assert.Single(await ana.Must(o => o.Backend.GetEvents(true))).Id);
        Assert.Equal("3", (await ana.Must(o => o.Backend.GetTitleData()))["Season"]);
    }

    /// <summary>
    /// Posts past the game's client, so a test can send what it likes, many at once on one token,
    /// and read the raw status. The caller owns the response and disposes it.
    /// </summary>
    private async Task<HttpResponseMessage> PostStatistics(string token, params StatisticUpdate[] updates)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "backend/statistics")
        {
            Content = System.Net.Http.Json.JsonContent.Create(updates, options: OnlineJson.Options),
        };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return await server.Http.SendAsync(request);
    }

    /// <summary>
    /// Reads the top entry of the board, or 0 when it is empty, so it gives this player's points
    /// only while no one else has posted Races.
    /// </summary>
    private async Task<long> RacesPoints(TestPlayer player) =>
        (await player.Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10))).Entries.FirstOrDefault()?.Value ?? 0;

    /// <summary>
    /// Covers a plain pair, a long run and a repeat with another name in between, so comparing
    /// neighbours alone would not pass.
    /// </summary>
    public static TheoryData<string[]> RepeatedNames => new()
    {
        { [BackendStatistics.Races, BackendStatistics.Races] },
        { Enumerable.Repeat(BackendStatistics.Races, 8).ToArray() },
        { [BackendStatistics.Day, BackendStatistics.Races, BackendStatistics.Week, BackendStatistics.Races] },
    };

    [Theory]
    [MemberData(nameof(RepeatedNames))]
    public async Task A_post_that_names_a_statistic_twice_is_refused_whole(string[] names)
    {
        var ana = await Join("ana");
        var token = await server.SessionToken("ana@example.com", OnlineTestData.Password);

        // Each update has 5 points, which is within the limit, so the repeated name is the reason
        // for the refusal.
        using var response = await PostStatistics(token, names.Select(n => new StatisticUpdate(n, 5)).ToArray());

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(0, await RacesPoints(ana));
    }

    // One player posting in a burst gets one post through; the rest are refused with the stable code until a race could
    // have been finished.
    [Fact]
    public async Task Posts_faster_than_a_race_can_finish_are_refused()
    {
        var ana = await Join("ana");
        var token = await server.SessionToken("ana@example.com", OnlineTestData.Password);

        var burst = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => PostStatistics(token, new StatisticUpdate(BackendStatistics.Races, 5))));

        Assert.Single(burst, r => r.StatusCode == HttpStatusCode.OK);
        var refused = burst.Where(r => r.StatusCode == HttpStatusCode.TooManyRequests).ToList();
        Assert.Equal(99, refused.Count);
        // Read before the loop below disposes the responses.
        var error = await refused[0].Content.ReadFromJsonAsync<ErrorResponse>(OnlineJson.Options);
        Assert.Equal(nameof(OnlineErrorKind.TooManyRequests), error!.Error);
        foreach (var r in burst) r.Dispose();
        Assert.Equal(5, await RacesPoints(ana));

        // At 29 seconds a post is still too early; 1.5 seconds more, 30.5 in all, is enough. The
        // refused attempts do not restart the wait, which counts from the accepted post.
        server.Clock.Advance(TimeSpan.FromSeconds(29));
        using (var early = await PostStatistics(token, new StatisticUpdate(BackendStatistics.Races, 5))) Assert.Equal(HttpStatusCode.TooManyRequests, early.StatusCode);
        server.Clock.Advance(TimeSpan.FromSeconds(1.5));
        using (var later = await PostStatistics(token, new StatisticUpdate(BackendStatistics.Races, 5))) Assert.Equal(HttpStatusCode.OK, later.StatusCode);
        Assert.Equal(10, await RacesPoints(ana));
    }
}
