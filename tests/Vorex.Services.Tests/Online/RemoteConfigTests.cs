/*
 * Checks the two steps of remote config: Fetch brings values from the server, and GetString shows
 * them only after Activate. The first test covers what the server hands out for different
 * settings. The second counts requests with CountingHandler while it moves the player's clock, to
 * show when a fetch is answered from the cache and what stays readable once the server is gone.
 */
using System.Text.Json;
using Vorex.Services.Online;

namespace Vorex.Services.Tests.Online;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The rows give the app version, the configured text and the expected value. Configured text
    /// wins over the version, a version alone is written out for both platforms, and with neither
    /// the value is empty.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", null, "{\"version\":{\"android\":\"1.2.3\",\"iOS\":\"1.2.3\"}}")]
    [InlineData("1.2.3", "{\"version\":{\"android\":\"2.0\",\"iOS\":\"2.1\"}}", "{\"version\":{\"android\":\"2.0\",\"iOS\":\"2.1\"}}")]
    [InlineData(null, null, "")]
    public async Task RemoteConfig_comes_from_the_settings_or_the_configured_version_and_is_never_invented(string? appVersion, string? configured, string expected)
    {
        await using var server = await TestServer.StartAsync(s =>
        {
            s.AppVersion = appVersion;
            if (configured != null) s.RemoteConfig["RemoteConfig"] = configured;
        });
        using var player = new TestPlayer(server);
        await player.Must(o => o.RemoteConfig.Fetch(TimeSpan.Zero));
        Assert.Equal("", player.Online.RemoteConfig.GetString("RemoteConfig"));

        Assert.True(await player.Must(o => o.RemoteConfig.Activate()));
        var value = player.Online.RemoteConfig.GetString("RemoteConfig");
        Assert.Equal(expected, value);
        // The row with neither setting yields an empty string, which is not valid JSON, so only
        // the other rows are parsed.
        if (value.Length > 0) Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(value).RootElement.GetProperty("version").ValueKind);
    }

    [Fact]
    public async Task A_fetch_inside_the_cache_age_asks_no_server_and_a_failed_one_keeps_the_values()
    {
        await using var server = await TestServer.StartAsync();
        using var counter = new CountingHandler();
        using var player = new TestPlayer(server, counter);
        player.Online.RemoteConfig.MinimumFetchInterval = TimeSpan.FromHours(2);

        await player.Must(o => o.RemoteConfig.Fetch());
        await player.Must(o => o.RemoteConfig.Activate());
        // 90 minutes is inside the two-hour interval, so the second Fetch adds no request. Passing
        // TimeSpan.Zero afterwards overrides the interval and brings the count to 2.
        player.Clock.Advance(TimeSpan.FromMinutes(90));
        await player.Must(o => o.RemoteConfig.Fetch());
        Assert.Equal(1, counter.Requests);

        await player.Must(o => o.RemoteConfig.Fetch(TimeSpan.Zero));
        Assert.Equal(2, counter.Requests);

        // Stopped early to make the next fetch fail. The await using above disposes the server
        // again at the end, so DisposeAsync has to bear a second call.
        await server.DisposeAsync();
        Assert.Equal(OnlineErrorKind.Network, (await player.Do(o => o.RemoteConfig.Fetch(TimeSpan.Zero))).ErrorKind);
        Assert.Equal(RemoteConfigFetchStatus.Failure, player.Online.RemoteConfig.LastFetchStatus);
        Assert.Contains("1.2.3", player.Online.RemoteConfig.GetString("RemoteConfig"));
    }

    private sealed class CountingHandler() : DelegatingHandler(new SocketsHttpHandler())
    {
        private int requests;

        public int Requests => requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counted before sending, so a request that fails counts too; Interlocked keeps the
            // count right if requests are sent from different threads.
            Interlocked.Increment(ref requests);
            return base.SendAsync(request, cancellationToken);
        }
    }
}
