/*
 * Checks the limits on password guesses and on new accounts by sending plain HTTP requests in
 * parallel bursts. From gives each client a loopback source address of its own, so the server sees
 * separate devices; SignIn reduces a response to one word, and Tally splits a burst into checked
 * and refused tries. InitializeAsync makes Ana's account, which the sign-in tests need. Waits are
 * measured on the server's Clock, so the tests advance it instead of sleeping.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Vorex.Server.Accounts;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Tests.Online;

/// <summary>Guessers and account makers in parallel bursts, each from a loopback address of its own.</summary>
public sealed class SignInThrottleTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        // This address is used by none of the tests, so making the account takes nothing from the
        // allowance of their sources.
        using var owner = From("127.0.0.1");
        Assert.Equal(HttpStatusCode.OK, (await owner.PostAsJsonAsync("auth/signup", new { email = "ana@example.com", password = OnlineTestData.Password })).StatusCode);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>An HTTP client whose requests leave from <paramref name="address"/>, as another device's would.</summary>
    private HttpClient From(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                // Binding must come before connecting, since it fixes the source address the
                // server sees; port 0 lets the system pick a free port.
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, token);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                // Until the NetworkStream exists nothing else owns the socket, so a failed bind or
                // connect has to release it here. Afterwards the stream closes it.
                socket.Dispose();
                throw;
            }
        },
    }) { BaseAddress = server.Url };

    private static async Task<string> SignIn(HttpClient http, string email, string password)
    {
        using var response = await http.PostAsJsonAsync("auth/signin", new { email, password });
        // The error is the name of a kind as sent on the wire, which is why callers compare it
        // with nameof(OnlineErrorKind...).
        return response.IsSuccessStatusCode ? "ok" : (await response.Content.ReadFromJsonAsync<ErrorResponse>(OnlineJson.Options))!.Error;
    }

    /// <summary>The tries that were checked (answered with <paramref name="checkedAnswer"/>) and those refused unchecked as too many.</summary>
    private static (int Checked, int Refused) Tally(string[] answers, string checkedAnswer)
    {
        var refused = answers.Count(a => a is nameof(OnlineErrorKind.TooManyRequests));
        var counted = answers.Count(a => a == checkedAnswer);
        // A third sort of answer fails the test with a summary such as "WrongPassword 10, ok 1",
        // so the two counts returned add up to the whole burst.
        Assert.True(counted + refused == answers.Length, string.Join(", ", answers.GroupBy(a => a).Select(g => $"{g.Key} {g.Count()}")));
        return (counted, refused);
    }

    [Fact]
    public async Task A_guesser_waits_longer_with_every_wrong_try_while_the_owner_signs_in_from_their_own_device_and_gets_reset_mail()
    {
        using var guesser = From("127.0.0.3");
        // Sent together, so the limit must hold under concurrency: exactly 10 of the 200 guesses
        // are checked, however they interleave.
        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(i => SignIn(guesser, "ana@example.com", "guess" + i)));

        Assert.Equal((10, 190), Tally(answers, nameof(OnlineErrorKind.WrongPassword)));
        // Even the right password is refused during the wait, so the answer tells the guesser
        // nothing about it.
        Assert.Equal(nameof(OnlineErrorKind.TooManyRequests), await SignIn(guesser, "ana@example.com", OnlineTestData.Password));

        // Another address signs in to the same account at once: the guesser's wait does not lock
        // out the owner.
        using var owner = From("127.0.0.2");
        Assert.Equal("ok", await SignIn(owner, "ana@example.com", OnlineTestData.Password));
        using (var reset = await guesser.PostAsJsonAsync("auth/reset", new { email = "ana@example.com" })) Assert.True(reset.IsSuccessStatusCode);
        Assert.Equal(1, server.MailCount("reset"));

        // The wait doubles: 30 s after the limit one more guess is checked, then the next waits a minute.
        server.Clock.Advance(AccountService.FirstSignInWait);
        Assert.Equal(nameof(OnlineErrorKind.WrongPassword), await SignIn(guesser, "ana@example.com", "again"));
        // Now 30 of the 60 seconds have passed, so even the right password is refused. The next
        // advance completes the minute and the sign-in succeeds, which also shows that a try
        // refused during the wait does not lengthen it.
        server.Clock.Advance(AccountService.FirstSignInWait);
        Assert.Equal(nameof(OnlineErrorKind.TooManyRequests), await SignIn(guesser, "ana@example.com", OnlineTestData.Password));
        server.Clock.Advance(AccountService.FirstSignInWait);
        Assert.Equal("ok", await SignIn(guesser, "ana@example.com", OnlineTestData.Password));
    }

    [Fact]
    public async Task A_source_that_guesses_at_many_accounts_waits_too()
    {
        using var guesser = From("127.0.0.4");
        // One guess per account never reaches the limit of 10 seen on a single account, so the
        // stop after 50 comes from counting the source across accounts. These accounts don't
        // exist, yet they answer WrongPassword like a real one.
        var answers = await Task.WhenAll(Enumerable.Range(0, 80).Select(i => SignIn(guesser, $"racer{i}@example.com", "guess")));

        Assert.Equal((50, 30), Tally(answers, nameof(OnlineErrorKind.WrongPassword)));
        // The wait covers an account this source has not tried before, while the owner's address
        // below remains free.
        Assert.Equal(nameof(OnlineErrorKind.TooManyRequests), await SignIn(guesser, "ana@example.com", OnlineTestData.Password));
        using var owner = From("127.0.0.2");
        Assert.Equal("ok", await SignIn(owner, "ana@example.com", OnlineTestData.Password));
    }

    [Fact]
    public async Task Accounts_are_made_at_most_twenty_an_hour_from_one_source()
    {
        using var flooder = From("127.0.0.5");
        var made = await Task.WhenAll(Enumerable.Range(0, 40).Select(async i =>
        {
            using var response = await flooder.PostAsJsonAsync("auth/signup", new { email = $"bot{i}@example.com", password = OnlineTestData.Password });
            return response.StatusCode;
        }));

        // On either store exactly the limit is made, and the rest are told why: none is answered busy.
        Assert.All(made, s => Assert.Contains(s, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
        Assert.Equal(20, made.Count(s => s == HttpStatusCode.OK));
        // A different source still gets an account while the flooder is held back.
        using var honest = From("127.0.0.6");
        using (var response = await honest.PostAsJsonAsync("auth/signup", new { email = "bo@example.com", password = OnlineTestData.Password })) Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // One minute past the hour, so the flooder's earlier sign-ups no longer count against it.
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        using (var response = await flooder.PostAsJsonAsync("auth/signup", new { email = "later@example.com", password = OnlineTestData.Password })) Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }
}
