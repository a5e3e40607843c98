/*
 * Checks two promises of the HTTP clients: a result is delivered only while the world that made
 * the call steps, and a broken answer ends as an error kind on the call instead of an exception.
 * Each delivery test starts the call inside GameHost.Run, awaits Posted so that the answer has
 * come in, then steps the host and inspects the call. The first test talks to a TestServer, while
 * the broken answers come from ScriptedHandler, which takes the place of the network.
 */
using System.Net;
using Vorex.Engine;
using Vorex.Services.Online;

namespace Vorex.Services.Tests.Online;

/// <summary>How the HTTP clients deliver results: on the calling world's main thread, and failures as error kinds.</summary>
public sealed class OnlineCallTests
{
    [Fact]
    public async Task A_result_reaches_only_the_world_that_made_the_call_and_only_when_it_steps()
    {
        await using var server = await TestServer.StartAsync();
        using var online = new HttpOnlineServices(server.Url);
        var mine = new GameHost();
        var other = new GameHost();
        GameWorld? seenIn = null;

        var call = mine.Run(() => online.Auth.SignUp("ana@example.com", OnlineTestData.Password).Then(_ => seenIn = GameWorld.CurrentOrNull));
        // Waiting for Posted separates arrival from delivery. Without it, the check after
        // other.Step() could pass merely because the answer was still on its way.
        await call.Posted.WaitAsync(TestPlayer.AnswerTimeout);
        other.Step();
        Assert.False(call.IsDone);
        Assert.Null(online.Auth.CurrentUser);

        mine.Step();
        Assert.True(call.Succeeded);
        Assert.Same(mine.World, seenIn);
        Assert.Equal(call.Value, online.Auth.CurrentUser);
    }

    [Fact]
    public void A_call_outside_any_world_is_a_programming_error()
    {
        using var online = new HttpOnlineServices(new Uri("http://127.0.0.1:9/"));
        // The lambda is not awaited, so the exception must be thrown by SignIn itself at the call;
        // nothing has to listen on the address.
        Assert.Throws<InvalidOperationException>(() => online.Auth.SignIn("ana@example.com", "whatever"));
    }

    /// <summary>
    /// Each row pairs a script of ScriptedHandler with the kind it must become. A body that can't
    /// be read counts as Network whatever its status (an HTML page with 502, cut-off JSON with
    /// 200), a readable error with an unfamiliar code is Unknown, and a 429 without a body is
    /// recognised by its status alone.
    /// </summary>
    public static TheoryData<string, OnlineErrorKind> Answers => new()
    {
        { "hang", OnlineErrorKind.Network },
        { "refuse", OnlineErrorKind.Network },
        { "proxy-page", OnlineErrorKind.Network },
        { "not-json-200", OnlineErrorKind.Network },
        { "new-code", OnlineErrorKind.Unknown },
        { "bare-429", OnlineErrorKind.TooManyRequests },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task Broken_answers_become_error_kinds_not_exceptions(string answer, OnlineErrorKind expected)
    {
        using var handler = new ScriptedHandler(answer);
        // The 200 ms limit is what ends the "hang" row, well before the test's own wait for Posted
        // gives up.
        using var online = new HttpOnlineServices(new Uri("http://127.0.0.1:9/"), handler, TimeSpan.FromMilliseconds(200));
        var host = new GameHost();
        var call = host.Run(() => online.Auth.SignIn("ana@example.com", OnlineTestData.Password));
        await call.Posted.WaitAsync(TestPlayer.AnswerTimeout);
        host.Step();
        Assert.Equal(expected, call.Result.ErrorKind);
        Assert.Null(online.Auth.CurrentUser);
    }

    private sealed class ScriptedHandler(string answer) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            switch (answer)
            {
                case "hang":
                    // Ends only when the token is cancelled, and then by throwing, so the throw
                    // below is never reached; it is there because a case may not fall through.
                    await Task.Delay(Timeout.Infinite, cancel);
                    throw new InvalidOperationException();
                case "refuse":
                    throw new HttpRequestException("Connection refused");
                case "proxy-page":
                    return new HttpResponseMessage(HttpStatusCode.BadGateway) { Content = new StringContent("<html>Bad gateway</html>") };
                case "not-json-200":
                    return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"token\":") };
                case "new-code":
                    return new HttpResponseMessage(HttpStatusCode.BadRequest) { Content = new StringContent("{\"error\":\"PlanetTooFar\",\"message\":\"?\"}") };
                default:
                    return new HttpResponseMessage(HttpStatusCode.TooManyRequests);
            }
        }
    }
}
