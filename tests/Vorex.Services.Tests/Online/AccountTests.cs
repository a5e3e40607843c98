/*
 * Tests accounts from end to end: sign-up, mailed links, sign-in limits, sessions, password reset
 * and deletion. Each test starts its own TestServer and a TestPlayer whose client talks to it;
 * further players act as a second device or a stranger. Must hands back the value of a call
 * expected to succeed, while Do hands back the result with its ErrorKind. Time limits are reached
 * by advancing the server's clock, and some tests go through server.Http to see what the client
 * hides.
 */
using System.Net.Http.Json;
using System.Net;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Tests.Online;

public sealed class AccountTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test. xUnit builds a new instance
    /// of the class for each test, so no account or mail carries over.
    /// </summary>
    private TestServer server = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = new TestPlayer(server);
    }

    public async Task DisposeAsync()
    {
        // The player goes first, while the server it talks to is still up.
        player.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task Sign_up_mails_a_link_that_verifies_the_address()
    {
        var user = await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        Assert.False(user.IsEmailVerified);
        // Signing up also signs the player in.
        Assert.Equal(user, player.Online.Auth.CurrentUser);

        await player.Must(o => o.Auth.SendEmailVerification());
        var mail = server.LatestMail("ana@example.com", "verify");
        var link = TestServer.LinkOf(mail);
        Assert.StartsWith(server.Server.BaseUrl + "/auth/verify?token=", link);

        var (status, page) = await server.Open(link);
        Assert.Equal(200, status);
        Assert.Contains("verified", page);
        // The link was opened outside the client, so the client learns of the verification only by
        // asking the server again.
        var reloaded = await player.Must(o => o.Auth.ReloadUser());
        Assert.True(reloaded.IsEmailVerified);
        Assert.Equal(user.UserId, reloaded.UserId);

        // A used link verifies nothing a second time.
        Assert.Equal(400, (await server.Open(link)).Status);
    }

    [Theory]
    [InlineData("ana@example.com", "not-the-password", OnlineErrorKind.WrongPassword)]
    // An address without an account is answered as a wrong password is, so a guesser cannot tell which have one.
    [InlineData("nobody@example.com", OnlineTestData.Password, OnlineErrorKind.WrongPassword)]
    [InlineData("not an address", OnlineTestData.Password, OnlineErrorKind.InvalidEmail)]
    [InlineData("ana@example.com", "", OnlineErrorKind.WrongPassword)]
    public async Task Sign_in_refusals_carry_their_kind(string email, string password, OnlineErrorKind expected)
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        // A separate player with no session, so the null CurrentUser below cannot be mixed up with
        // Ana's own sign-in.
        using var other = new TestPlayer(server);
        var result = await other.Do(o => o.Auth.SignIn(email, password));
        Assert.Equal(expected, result.ErrorKind);
        Assert.Null(other.Online.Auth.CurrentUser);
    }

    /// <summary>
    /// Addresses are compared without regard to case. Six blanks are refused although they are
    /// longer than the refused 12345, so length alone is not enough. A domain without a dot or an
    /// address with angle brackets counts as malformed.
    /// </summary>
    [Theory]
    [InlineData("ana@example.com", OnlineTestData.Password, OnlineErrorKind.EmailAlreadyInUse)]
    [InlineData("ANA@example.com", OnlineTestData.Password, OnlineErrorKind.EmailAlreadyInUse)]
    [InlineData("new@example.com", "12345", OnlineErrorKind.WeakPassword)]
    [InlineData("new@example.com", "      ", OnlineErrorKind.WeakPassword)]
    [InlineData("new@@example.com", OnlineTestData.Password, OnlineErrorKind.InvalidEmail)]
    [InlineData("new@example", OnlineTestData.Password, OnlineErrorKind.InvalidEmail)]
    [InlineData("<script>@example.com", OnlineTestData.Password, OnlineErrorKind.InvalidEmail)]
    public async Task Sign_up_refusals_carry_their_kind(string email, string password, OnlineErrorKind expected)
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        using var other = new TestPlayer(server);
        Assert.Equal(expected, (await other.Do(o => o.Auth.SignUp(email, password))).ErrorKind);
    }

    [Fact]
    public async Task Repeated_wrong_passwords_are_throttled_until_the_window_passes()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        for (var i = 0; i < 10; i++) Assert.Equal(OnlineErrorKind.WrongPassword, (await player.Do(o => o.Auth.SignIn("ana@example.com", "guess" + i))).ErrorKind);

        // The right password is refused too, so after ten failures the limit decides before the
        // password does.
        Assert.Equal(OnlineErrorKind.TooManyRequests, (await player.Do(o => o.Auth.SignIn("ana@example.com", OnlineTestData.Password))).ErrorKind);
        server.Clock.Advance(TimeSpan.FromMinutes(16));
        await player.Must(o => o.Auth.SignIn("ana@example.com", OnlineTestData.Password));
    }

    // Two hundred guesses at once: exactly the limit's worth of passwords is checked, every other guess is refused unchecked.
    [Fact]
    public async Task A_burst_of_parallel_guesses_checks_no_more_passwords_than_the_limit()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));

        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(async i =>
        {
            // Plain requests are sent side by side, without the game client in between. No guess
            // equals the real password, so each answer should carry an error body.
            using var response = await server.Http.PostAsJsonAsync("auth/signin", new { email = "ana@example.com", password = "guess" + i });
            return (await response.Content.ReadFromJsonAsync<ErrorResponse>(OnlineJson.Options))!.Error;
        }));

        Assert.Equal(10, answers.Count(a => a == nameof(OnlineErrorKind.WrongPassword)));
        // 10 and 190 add up to the 200 requests, so no guess got any other answer.
        Assert.Equal(190, answers.Count(a => a == nameof(OnlineErrorKind.TooManyRequests)));
    }

    [Fact]
    public async Task Password_reset_through_the_form_replaces_the_password_and_ends_the_sessions()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        // This player stays signed in throughout, and its session is the one the reset has to end.
        var refused = 0;
        player.Online.Auth.SessionRefused += () => refused++;
        // Whoever asks for the reset is not signed in, as someone who forgot the password would
        // be.
        using var asker = new TestPlayer(server);
        await asker.Must(o => o.Auth.SendPasswordResetEmail("ana@example.com"));

        var link = TestServer.LinkOf(server.LatestMail("ana@example.com", "reset"));
        var (status, form) = await server.Open(link);
        Assert.Equal(200, status);
        Assert.Contains("<form method=\"post\" action=\"/auth/reset-password\">", form);
        // The page carries the token in a form field; it is taken out here so that PostForm can
        // send it back as a browser would.
        var token = System.Text.RegularExpressions.Regex.Match(form, "name=\"token\" value=\"([^\"]+)\"").Groups[1].Value;

        // The order matters: two rejected entries must leave the token usable, the third uses it
        // up, and the fourth finds it spent.
        Assert.Contains("not the same", await PostForm(token, "new-secret-1", "new-secret-2"));
        Assert.Contains("at least", await PostForm(token, "123", "123"));
        Assert.Contains("Password changed", await PostForm(token, "new-secret-1", "new-secret-1"));
        Assert.Contains("not valid any more", await PostForm(token, "other-secret", "other-secret"));

        Assert.Equal(OnlineErrorKind.WrongPassword, (await asker.Do(o => o.Auth.SignIn("ana@example.com", OnlineTestData.Password))).ErrorKind);
        await asker.Must(o => o.Auth.SignIn("ana@example.com", "new-secret-1"));

        // The signed-in player notices only at its next request, upon which the client drops the
        // user and raises SessionRefused once.
        Assert.Equal(OnlineErrorKind.SessionExpired, (await player.Do(o => o.Auth.ReloadUser())).ErrorKind);
        Assert.Null(player.Online.Auth.CurrentUser);
        Assert.Equal(1, refused);
    }

    [Theory]
    [InlineData("nobody@example.com", OnlineErrorKind.UserNotFound)]
    [InlineData("nobody", OnlineErrorKind.InvalidEmail)]
    public async Task Reset_requests_for_no_account_are_refused(string email, OnlineErrorKind expected)
    {
        Assert.Equal(expected, (await player.Do(o => o.Auth.SendPasswordResetEmail(email))).ErrorKind);
        // A refused request must not send mail to anyone.
        Assert.Equal(0, server.MailCount("reset"));
    }

    [Fact]
    public async Task Too_many_reset_mails_to_one_address_are_refused()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        for (var i = 0; i < 5; i++) await player.Must(o => o.Auth.SendPasswordResetEmail("ana@example.com"));
        // The sixth request is refused before a mail goes out, so the count below stays at five.
        Assert.Equal(OnlineErrorKind.TooManyRequests, (await player.Do(o => o.Auth.SendPasswordResetEmail("ana@example.com"))).ErrorKind);
        Assert.Equal(5, server.MailCount("reset"));
    }

    [Fact]
    public async Task A_reset_link_dies_after_its_hour()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        await player.Must(o => o.Auth.SendPasswordResetEmail("ana@example.com"));
        // One minute past the hour; the page then has to come without the form, so no new password
        // can be entered.
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        var (status, page) = await server.Open(TestServer.LinkOf(server.LatestMail("ana@example.com", "reset")));
        Assert.Equal(400, status);
        Assert.DoesNotContain("<form", page);
    }

    [Fact]
    public async Task A_session_slides_with_use_and_expires_after_a_lifetime_unused()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        var refused = 0;
        player.Online.Auth.SessionRefused += () => refused++;
        var lifetime = TimeSpan.FromDays(30);

        // Each step is 22.5 days. The two together make 45, more than the 30-day lifetime, so the
        // second reload succeeds only if the first one moved the expiry on.
        server.Clock.Advance(lifetime * 0.75);
        await player.Must(o => o.Auth.ReloadUser());
        server.Clock.Advance(lifetime * 0.75);
        await player.Must(o => o.Auth.ReloadUser());
        Assert.Equal(0, refused);

        // Counted from the last reload, this is one second more than a whole lifetime without use.
        server.Clock.Advance(lifetime + TimeSpan.FromSeconds(1));
        Assert.Equal(OnlineErrorKind.SessionExpired, (await player.Do(o => o.Auth.ReloadUser())).ErrorKind);
        Assert.Null(player.Online.Auth.CurrentUser);
        Assert.Equal(1, refused);
        // With the session gone, a call that needs a signed-in user still answers SessionExpired.
        Assert.Equal(OnlineErrorKind.SessionExpired, (await player.Do(o => o.Auth.SendEmailVerification())).ErrorKind);
    }

    // Moving the expiry on is a write, so a session used again within a minute keeps the expiry it has; the lifetime still
    // slides, only in steps of a minute.
    [Theory]
    [InlineData(30, false)]
    [InlineData(59, false)]
    [InlineData(61, true)]
    [InlineData(600, true)]
    public async Task A_session_is_renewed_at_most_once_a_minute(int usedAfterSeconds, bool aliveAfterALifetime)
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        var lifetime = TimeSpan.FromDays(30);

        server.Clock.Advance(TimeSpan.FromSeconds(usedAfterSeconds));
        await player.Must(o => o.Auth.ReloadUser());
        // Brings the total to 30 days and one second after sign-up, whatever the row. Used after
        // 59 seconds, the session kept its first expiry and is dead by a second; used after 61, it
        // runs to 30 days and 61 seconds and has a minute left.
        server.Clock.Advance(lifetime + TimeSpan.FromSeconds(1) - TimeSpan.FromSeconds(usedAfterSeconds));

        var result = await player.Do(o => o.Auth.ReloadUser());
        Assert.Equal(aliveAfterALifetime ? OnlineErrorKind.None : OnlineErrorKind.SessionExpired, result.ErrorKind);
    }

    [Fact]
    public async Task Sign_out_ends_the_session_at_the_server()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        // A session opened apart from the player's, because the test needs to hold the token
        // itself to send it again after signing out.
        var session = await server.SessionToken("ana@example.com", OnlineTestData.Password);
        Assert.Equal(HttpStatusCode.OK, await RawUserStatus(session));

        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/signout");
        request.Headers.Authorization = new("Bearer", session);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.SendAsync(request)).StatusCode);
        // The same token worked a moment ago, so the refusal comes from the server having ended
        // the session.
        Assert.Equal(HttpStatusCode.Unauthorized, await RawUserStatus(session));

        // The second half covers the client: SignOut clears the user without anything to await.
        player.Host.Run(() => player.Online.Auth.SignOut());
        Assert.Null(player.Online.Auth.CurrentUser);
        Assert.Equal(OnlineErrorKind.SessionExpired, (await player.Do(o => o.Auth.ReloadUser())).ErrorKind);
    }

    [Fact]
    public async Task Deleting_the_account_removes_the_user_the_save_and_the_backend_player_together()
    {
        await player.JoinBackend(server, "ana@example.com");
        // Together with the account and the statistic below, this gives the user something in each
        // store that the deletion has to clear.
        await player.Must(o => o.Documents.Set("players/" + o.Auth.CurrentUser!.UserId, new() { ["Profile"] = "{}" }));
        await player.Must(o => o.Backend.UpdateStatistics([new(BackendStatistics.Races, 3)]));
        // Noted now because CurrentUser is null after the deletion, and the id is needed to look
        // for the document.
        var userId = player.Online.Auth.CurrentUser!.UserId;
        // A second player reads the leaderboard, since the deleted one no longer can. The rival
        // has no races, so the single entry is Ana's.
        using var rival = new TestPlayer(server);
        await rival.JoinBackend(server, "rival@example.com");
        Assert.Single((await rival.Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10))).Entries);

        await player.Must(o => o.Auth.DeleteUser());
        Assert.Null(player.Online.Auth.CurrentUser);

        // A deleted account is answered just like an address that never had one.
        Assert.Equal(OnlineErrorKind.WrongPassword, (await player.Do(o => o.Auth.SignIn("ana@example.com", OnlineTestData.Password))).ErrorKind);
        Assert.Empty((await rival.Must(o => o.Backend.GetLeaderboard(BackendStatistics.Races, 10))).Entries);
        // Read with operator rights, as the owner's session ended with the account.
        var doc = await server.AsOperator(HttpMethod.Get, "docs/players/" + userId);
        Assert.Contains("\"exists\":false", await doc.Content.ReadAsStringAsync());
        // The address is free for a new account.
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
    }

    [Fact]
    public async Task Neither_passwords_nor_session_tokens_are_stored_in_the_clear()
    {
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        var token = await server.SessionToken("ana@example.com", OnlineTestData.Password);
        var stored = server.StoredText();
        // Finding the address proves that the stored text does hold the account, without which the
        // two absences below would prove nothing.
        Assert.Contains("ana@example.com", stored);
        Assert.DoesNotContain(OnlineTestData.Password, stored);
        Assert.DoesNotContain(token, stored);
    }

    /// <summary>
    /// Sends the fields of the reset page URL-encoded and returns the answering page, whose wording
    /// tells the outcome.
    /// </summary>
    private async Task<string> PostForm(string token, string password, string confirm)
    {
        using var content = new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token, ["password"] = password, ["confirm"] = confirm });
        using var response = await server.Http.PostAsync("auth/reset-password", content);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Asks for the user with a token of the caller's choice and returns the bare status, bypassing
    /// the client and the session it keeps.
    /// </summary>
    private async Task<HttpStatusCode> RawUserStatus(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "auth/user");
        request.Headers.Authorization = new("Bearer", token);
        using var response = await server.Http.SendAsync(request);
        return response.StatusCode;
    }
}
