/*
 * Exercises the online document store end to end, against a server started for each test.
 * InitializeAsync signs up an owner and a stranger and points ownPath at the owner's document,
 * which the tests then write, read, listen to or try to reach without the right to. Player calls
 * go through Must where they have to succeed and through Do where the error itself is checked. Raw
 * HTTP requests are used where the test is about exact bytes, headers or status codes. Listeners
 * are registered inside Host.Run and heard by stepping that player's world until the awaited
 * callback has come.
 */
using System.Net.Http.Json;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Vorex.Services.Online;

namespace Vorex.Services.Tests.Online;

public sealed class DocumentTests : IAsyncLifetime
{
    /// <summary>
    /// xunit builds a new instance for each test case and awaits InitializeAsync first, so no test
    /// body sees these placeholders, and each case works with its own server, players and path.
    /// </summary>
    private TestServer server = null!;
    private TestPlayer owner = null!;
    private TestPlayer stranger = null!;
    private string ownPath = "";

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        owner = new TestPlayer(server);
        stranger = new TestPlayer(server);
        // The id that sign-up returns is needed for ownPath. The stranger only has to exist with a
        // valid session, so its result is dropped.
        var user = await owner.Must(o => o.Auth.SignUp("owner@example.com", OnlineTestData.Password));
        await stranger.Must(o => o.Auth.SignUp("stranger@example.com", OnlineTestData.Password));
        ownPath = "players/" + user.UserId;
    }

    public async Task DisposeAsync()
    {
        // The players were built on the server, so they go before it.
        owner.Dispose();
        stranger.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Both values are strings that happen to hold JSON, not nested objects, which is why tests
    /// read them back with GetString and compare text. The second field lets a test see whether a
    /// later write dropped it.
    /// </summary>
    private static JsonObject Save(string profile) => new() { ["Profile"] = profile, ["Cars"] = "{\"cars\":[]}" };

    [Fact]
    public async Task A_player_reads_back_their_own_save_and_a_missing_one_reads_as_absent()
    {
        // Must passes here, so a missing document is a successful answer with Exists false, not an
        // error.
        var before = await owner.Must(o => o.Documents.Get(ownPath));
        Assert.False(before.Exists);

        await owner.Must(o => o.Documents.Set(ownPath, Save("{\"coins\":5}")));
        // Leaves Cars out on purpose: if writes were merged, the field from the first save would
        // still be there below.
        await owner.Must(o => o.Documents.Set(ownPath, new JsonObject { ["Profile"] = "{\"coins\":9}" }));
        var doc = await owner.Must(o => o.Documents.Get(ownPath));
        Assert.True(doc.Exists);
        Assert.Equal("{\"coins\":9}", doc.GetString("Profile"));
        // A write replaces the whole document.
        Assert.False(doc.Has("Cars"));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. "list" has no arm of its own and
    /// falls to the default, so a new name needs its own arm or it will run as a list.
    /// </summary>
    public static TheoryData<string> ForeignRequests => new() { "get", "set", "delete", "take", "list" };

    [Theory]
    [MemberData(nameof(ForeignRequests))]
    public async Task Another_players_save_is_closed_to_strangers_and_guests(string request)
    {
        await owner.Must(o => o.Documents.Set(ownPath, Save("mine")));
        // The guest never signs up, so the loop covers both a player with another account and one
        // with none.
        using var guest = new TestPlayer(server);
        foreach (var other in new[] { stranger, guest })
        {
            var result = request switch
            {
                "get" => await other.Do(o => o.Documents.Get(ownPath)),
                "set" => await other.Do(o => o.Documents.Set(ownPath, Save("stolen"))),
                "delete" => await other.Do(o => o.Documents.Delete(ownPath)),
                "take" => await other.Do(o => o.Documents.Take(ownPath)),
                _ => await other.Do(o => o.Documents.GetCollection("players")),
            };
            Assert.Equal(OnlineErrorKind.PermissionDenied, result.ErrorKind);
        }
        // A refusal alone would not show that the set, delete and take left the save untouched, so
        // the owner reads it back.
        Assert.Equal("mine", (await owner.Must(o => o.Documents.Get(ownPath))).GetString("Profile"));
    }

    [Fact]
    public async Task A_promotional_code_is_redeemed_once_even_by_a_guest_and_only_operators_make_codes()
    {
        var code = new JsonObject { ["Coins"] = 1000, ["Legendary"] = 2 };
        // Three writers try the same path in turn: a signed-in player, an operator request with a
        // wrong key, and one with the server's own key. Only the third creates the code that the
        // rest of the test uses.
        Assert.Equal(OnlineErrorKind.PermissionDenied, (await owner.Do(o => o.Documents.Set("promoCode/SPRING25", code))).ErrorKind);
        Assert.Equal(HttpStatusCode.Forbidden, (await server.AsOperator(HttpMethod.Put, "docs/promoCode/SPRING25", code, key: "a-guessed-key")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.AsOperator(HttpMethod.Put, "docs/promoCode/SPRING25", code)).StatusCode);
        // Listing is refused although reading one code by its exact name works below, so a player
        // has to know a code to find it.
        Assert.Equal(OnlineErrorKind.PermissionDenied, (await owner.Do(o => o.Documents.GetCollection("promoCode"))).ErrorKind);

        using var guest = new TestPlayer(server);
        // Codes match exactly: another letter case names another document.
        Assert.False((await guest.Must(o => o.Documents.Get("promoCode/spring25"))).Exists);
        Assert.True((await guest.Must(o => o.Documents.Get("promoCode/SPRING25"))).Exists);

        // Take hands back the document's fields and removes it in the same call. The owner's later
        // take and read therefore both succeed with Exists false, which is how a used code looks.
        var taken = await guest.Must(o => o.Documents.Take("promoCode/SPRING25"));
        Assert.True(taken.Exists);
        Assert.Equal(1000, (int)taken.Fields!["Coins"]!);
        Assert.False((await owner.Must(o => o.Documents.Take("promoCode/SPRING25"))).Exists);
        Assert.False((await owner.Must(o => o.Documents.Get("promoCode/SPRING25"))).Exists);
    }

    [Fact]
    public async Task Operator_requests_are_off_when_no_admin_key_is_set()
    {
        // This case needs a server of its own, because the one from InitializeAsync runs with an
        // admin key.
        await using var open = await TestServer.StartAsync(s => s.AdminKey = null);
        Assert.Equal(HttpStatusCode.Forbidden, (await open.AsOperator(HttpMethod.Put, "docs/promoCode/FREE", new { Coins = 1 }, key: "")).StatusCode);
        // The key that opens operator requests on the default test server is refused here too, so
        // there is no fallback to a built-in key.
        Assert.Equal(HttpStatusCode.Forbidden, (await open.AsOperator(HttpMethod.Put, "docs/promoCode/FREE", new { Coins = 1 }, key: TestServer.AdminKey)).StatusCode);
    }

    /// <summary>
    /// The first three paths have the wrong shape: one segment, three segments, and an empty
    /// segment in the middle. The other three have two segments and are refused for what those
    /// segments say.
    /// </summary>
    [Theory]
    [InlineData("players")]
    [InlineData("players/a/b")]
    [InlineData("players//x")]
    [InlineData("players/a.b")]
    [InlineData("promoCode/WITH-DASH")]
    [InlineData("chat/ROOM1")]
    public async Task Paths_outside_the_rules_are_refused_before_they_reach_the_store(string path)
    {
        var result = await owner.Do(o => o.Documents.Set(path, Save("x")));
        // Two kinds are accepted because a path can fail on its form or on the player's rights: a
        // player may not write under promoCode even when the code is well formed. The result's
        // text becomes the failure message.
        Assert.True(result.ErrorKind is OnlineErrorKind.InvalidArgument or OnlineErrorKind.PermissionDenied, result.ToString());
    }

    /// <summary>
    /// The first two cases pair a bad path with a good body, the others a good path with a bad
    /// body. "[1,2,3]" is valid JSON but not an object, and "{\"a\":" is cut short. The last three
    /// hold half of a surrogate pair, alone, between letters and in a field name: the JSON syntax
    /// is right, but the text is not valid Unicode.
    /// </summary>
    [Theory]
    [InlineData("docs/players/..%2Fsecret", "{}")]
    [InlineData("docs/players/%2e%2e", "{}")]
    [InlineData("docs/PLACEHOLDER", "not json")]
    [InlineData("docs/PLACEHOLDER", "[1,2,3]")]
    [InlineData("docs/PLACEHOLDER", "{\"a\":")]
    [InlineData("docs/PLACEHOLDER", "DEEP")]
    [InlineData("docs/PLACEHOLDER", "HUGE")]
    [InlineData("docs/PLACEHOLDER", "{\"Profile\":\"\\ud800\"}")]
    [InlineData("docs/PLACEHOLDER", "{\"Profile\":\"x\\udc00y\"}")]
    [InlineData("docs/PLACEHOLDER", "{\"\\ud83d\":\"key\"}")]
    public async Task Malformed_writes_get_400_and_change_nothing(string url, string body)
    {
        await owner.Must(o => o.Documents.Set(ownPath, Save("kept")));
        // Attribute arguments must be constants, while the owner's id is known only after sign-up,
        // so the path is filled in here.
        url = url.Replace("PLACEHOLDER", ownPath);
        // DEEP becomes 200 nested arrays, and HUGE a string of 2 << 20 = 2,097,152 letters, twice
        // the 1 << 20 bytes that a save may have. As markers they keep such bodies out of the
        // attributes.
        body = body switch
        {
            "DEEP" => new string('[', 200) + new string(']', 200),
            "HUGE" => "{\"Profile\":\"" + new string('x', 2 << 20) + "\"}",
            _ => body,
        };
        // With a real session for the owner, a refusal can only come from the path or the body,
        // not from missing rights.
        var token = await server.SessionToken("owner@example.com", OnlineTestData.Password);
        using var request = new HttpRequestMessage(HttpMethod.Put, url) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new("Bearer", token);
        // The client waits for the server's go-ahead before it sends a body, as large uploads should: a body refused on
        // its size alone is then never sent, instead of being cut off mid-way with the connection.
        request.Headers.ExpectContinue = true;
        // Declared outside the try so that finally can dispose it; it stays null when SendAsync
        // throws.
        HttpResponseMessage? response = null;
        try
        {
            response = await server.Http.SendAsync(request);
            Assert.True(response.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge, response.StatusCode.ToString());
        }
        catch (HttpRequestException) when (body.Length > 1 << 20)
        {
            // A slow go-ahead lets the client start the upload anyway; the server then answers 413 and closes the
            // connection under it. Refused all the same.
        }
        finally
        {
            response?.Dispose();
        }
        // Whichever way the request was refused, the save written at the start must still be
        // there.
        Assert.Equal("kept", (await owner.Must(o => o.Documents.Get(ownPath))).GetString("Profile"));
    }

    // A body is read into a buffer the size it announces, or one that grows when it announces nothing (chunked): a save
    // right at the limit is kept to its last byte either way, one byte more is refused before anything is stored.
    [Theory]
    [InlineData(5_000, false, true)]
    [InlineData(300_000, true, true)]
    [InlineData(1 << 20, true, true)]
    [InlineData(1 << 20, false, true)]
    [InlineData((1 << 20) + 1, true, false)]
    public async Task A_save_is_kept_whole_up_to_the_size_limit_and_refused_past_it(int bytes, bool chunked, bool kept)
    {
        // Gives the refused case an earlier save to fall back on; the last assertion expects it
        // unchanged.
        await owner.Must(o => o.Documents.Set(ownPath, Save("kept")));
        // The wrapper {"Profile":""} takes 14 bytes, so a body of 5,000 bytes carries 4,986
        // letters. They run through a to z over and over, so a lost or shifted stretch shows up in
        // the comparison, and being ASCII each takes exactly one byte.
        var profile = string.Concat(Enumerable.Range(0, bytes).Select(i => (char)('a' + i % 26)))[..(bytes - "{\"Profile\":\"\"}".Length)];
        var body = Encoding.UTF8.GetBytes("{\"Profile\":\"" + profile + "\"}");
        Assert.Equal(bytes, body.Length);
        var token = await server.SessionToken("owner@example.com", OnlineTestData.Password);
        using var request = new HttpRequestMessage(HttpMethod.Put, "docs/" + ownPath) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Authorization = new("Bearer", token);
        // ByteArrayContent knows its length and would announce it; this flag sends the body in
        // chunks with no length given.
        if (chunked) request.Headers.TransferEncodingChunked = true;
        using var response = await server.Http.SendAsync(request);

        // The limit is inclusive: 1,048,576 bytes are stored and 1,048,577 are refused. The
        // refused case is a chunked one and must answer 400.
        Assert.Equal(kept ? HttpStatusCode.OK : HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(kept ? profile : "kept", (await owner.Must(o => o.Documents.Get(ownPath))).GetString("Profile"));
    }

    // Another program holding the database's write lock: writes are answered as busy, with when to try again, not as a
    // failure of the server; reads go on from the write-ahead log; once the lock goes, writes go through again.
    [Fact]
    public async Task A_database_held_by_another_program_answers_busy_with_a_retry_time()
    {
        await owner.Must(o => o.Documents.Set(ownPath, Save("kept")));
        // Fetched before the lock is taken, so the write under test is the only request that needs
        // the database's write lock.
        var token = await server.SessionToken("owner@example.com", OnlineTestData.Password);
        // Builds a new message on each call because an HttpRequestMessage cannot be sent twice.
        HttpRequestMessage Put(string profile)
        {
            var request = new HttpRequestMessage(HttpMethod.Put, "docs/" + ownPath) { Content = new StringContent("{\"Profile\":\"" + profile + "\"}", Encoding.UTF8, "application/json") };
            request.Headers.Authorization = new("Bearer", token);
            return request;
        }

        // The lock lasts for this block only; the write after it runs once the lock has been given
        // up.
        using (server.HoldWrites())
        {
            using var put = Put("blocked");
            using var busy = await server.Http.SendAsync(put);

            Assert.Equal(HttpStatusCode.ServiceUnavailable, busy.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(1), busy.Headers.RetryAfter?.Delta);
            Assert.Equal(nameof(OnlineErrorKind.Busy), (await busy.Content.ReadFromJsonAsync<Vorex.Services.Online.Wire.ErrorResponse>(Vorex.Services.Online.Wire.OnlineJson.Options))!.Error);
            // Read while the lock is still held, which shows both that reads go on and that the
            // blocked write stored nothing.
            Assert.Equal("kept", (await owner.Must(o => o.Documents.Get(ownPath))).GetString("Profile"));
        }

        using var again = Put("after");
        using var done = await server.Http.SendAsync(again);
        Assert.Equal(HttpStatusCode.OK, done.StatusCode);
        Assert.Equal("after", (await owner.Must(o => o.Documents.Get(ownPath))).GetString("Profile"));
    }

    [Fact]
    public async Task A_listener_hears_the_document_now_and_then_every_change_in_order()
    {
        var heard = new List<string?>();
        // Starts true and is only ever and-ed, so a single callback outside the step leaves it
        // false for good.
        var onMainThread = true;
        var registration = owner.Host.Run(() => owner.Online.Documents.Listen(ownPath, s =>
        {
            // The world is current only on the thread stepping it, and only during the step.
            onMainThread &= Vorex.Engine.GameWorld.CurrentOrNull == owner.Host.World;
            heard.Add(s.Exists ? s.GetString("Profile") : null);
        }));
        // The opening snapshot has to be in before the first write; otherwise it could already
        // show v1 and the leading null would be missing.
        owner.StepUntil(() => heard.Count == 1);

        for (var i = 1; i <= 5; i++)
        {
            var n = i;
            await owner.Must(o => o.Documents.Set(ownPath, Save("v" + n)));
        }
        await owner.Must(o => o.Documents.Delete(ownPath));
        // Seven is one opening snapshot of the absent document, five writes and one deletion.
        owner.StepUntil(() => heard.Count == 7);

        Assert.Equal([null, "v1", "v2", "v3", "v4", "v5", null], heard);
        Assert.True(onMainThread);

        registration.Stop();
        await owner.Must(o => o.Documents.Set(ownPath, Save("after stop")));
        // Keeps the world stepping for a while after the write, so a callback that still came
        // after Stop would be counted.
        owner.Host.Advance(0.2f);
        Assert.Equal(7, heard.Count);
    }

    [Fact]
    public async Task A_stranger_cannot_listen_to_a_players_save()
    {
        OnlineError? error = null;
        var heard = 0;
        // The refusal arrives through the error callback, not as an exception from Listen, so the
        // test steps until error is set and then checks that no snapshot came first.
        stranger.Host.Run(() => stranger.Online.Documents.Listen(ownPath, _ => heard++, e => error = e));
        stranger.StepUntil(() => error != null);
        Assert.Equal(OnlineErrorKind.PermissionDenied, error!.Kind);
        Assert.Equal(0, heard);
    }

    [Fact]
    public async Task Signing_out_elsewhere_ends_the_listener_with_an_expired_session()
    {
        OnlineError? error = null;
        var heard = 0;
        owner.Host.Run(() => owner.Online.Documents.Listen(ownPath, _ => heard++, e => error = e));
        // Waits until the listener is live, so the error below comes from a running stream and not
        // from a refused start.
        owner.StepUntil(() => heard == 1);

        // The session ends here because the account is deleted, by the same player who is
        // listening.
        await owner.Must(o => o.Auth.DeleteUser());
        owner.StepUntil(() => error != null);
        Assert.Equal(OnlineErrorKind.SessionExpired, error!.Kind);
    }

    [Fact]
    public async Task A_collection_listener_gets_the_stored_documents_in_field_order_then_changes_in_server_order()
    {
        // Written as B, A, C with ranks 2, 3, 1, so the expected C, B, A matches neither the order
        // of writing nor that of the ids.
        foreach (var (code, rank) in new[] { ("CODEB", 2), ("CODEA", 3), ("CODEC", 1) })
            Assert.Equal(HttpStatusCode.OK, (await server.AsOperator(HttpMethod.Put, $"docs/promoCode/{code}", new JsonObject { ["Rank"] = rank })).StatusCode);

        var request = new HttpRequestMessage(HttpMethod.Get, "listen/promoCode?orderBy=Rank");
        request.Headers.Add("X-Vorex-Admin-Key", TestServer.AdminKey);
        // The stream stays open, so the call must return once the headers are in; by default
        // SendAsync would wait for the end of the body.
        using var response = await server.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync());
        var first = await NextEvent(reader);
        Assert.Equal(["CODEC", "CODEB", "CODEA"], first.Select(c => c.Document.Id));
        Assert.All(first, c => Assert.Equal(DocumentChangeType.Added, c.Type));

        using var guest = new TestPlayer(server);
        // CODEB moves from rank 2 to 9 and is still reported as Modified. CODED gets rank 0, which
        // would sort first, yet it has to come last: after the first event the order is that of
        // the changes, not of the field.
        await server.AsOperator(HttpMethod.Put, "docs/promoCode/CODEB", new JsonObject { ["Rank"] = 9 });
        await guest.Must(o => o.Documents.Take("promoCode/CODEA"));
        await server.AsOperator(HttpMethod.Put, "docs/promoCode/CODED", new JsonObject { ["Rank"] = 0 });

        var changes = new List<DocumentChange>();
        // Expects one event for each of the three changes; if two shared an event, the third read
        // would run into its timeout.
        for (var i = 0; i < 3; i++) changes.AddRange(await NextEvent(reader));
        Assert.Equal([(DocumentChangeType.Modified, "CODEB"), (DocumentChangeType.Removed, "CODEA"), (DocumentChangeType.Added, "CODED")], changes.Select(c => (c.Type, c.Document.Id)));
    }

    /// <summary>
    /// Reads one server-sent event: it keeps the text after "data: " and returns it parsed at the
    /// blank line that closes the event. A blank line with no data before it is skipped. If several
    /// data lines came, the last would win.
    /// </summary>
    private static async Task<List<DocumentChange>> NextEvent(StreamReader reader)
    {
        // One limit for the whole event, not for each line.
        using var timeout = new CancellationTokenSource(TestPlayer.AnswerTimeout);
        string? data = null;
        while (await reader.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.StartsWith("data: ", StringComparison.Ordinal)) data = line[6..];
            else if (line.Length == 0 && data != null)
                return System.Text.Json.JsonSerializer.Deserialize<List<DocumentChange>>(data, Vorex.Services.Online.Wire.OnlineJson.Options)!;
        }
        // Reached when ReadLineAsync gives null, meaning that the server closed the stream before
        // a full event came.
        throw new EndOfStreamException();
    }
}
