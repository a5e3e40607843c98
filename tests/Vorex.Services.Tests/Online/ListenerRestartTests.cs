using System.Text.Json.Nodes;
using Vorex.Services.Online;

namespace Vorex.Services.Tests.Online;

/// <summary>
/// A listener across a real server restart: it waits longer after each refused try, by the waits the test lets pass
/// (never the clock), and comes back with exactly what it missed.
/// </summary>
public sealed class ListenerRestartTests : IAsyncLifetime
{
    private TestServer server = null!;
    private TestPlayer owner = null!;
    private string ownPath = "";
    private readonly List<TimeSpan> waits = new();
    private readonly SemaphoreSlim passes = new(0);

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        owner = new TestPlayer(server);
        owner.Online.Connection.RetryWait = async (delay, cancel) =>
        {
            lock (waits) waits.Add(delay);
            await passes.WaitAsync(cancel);
        };
        var user = await owner.Must(o => o.Auth.SignUp("restart@example.com", OnlineTestData.Password));
        ownPath = "players/" + user.UserId;
    }

    public async Task DisposeAsync()
    {
        owner.Dispose();
        await server.DisposeAsync();
    }

    private static JsonObject Save(string profile) => new() { ["Profile"] = profile, ["Cars"] = "{\"cars\":[]}" };

    private int Waits
    {
        get
        {
            lock (waits) return waits.Count;
        }
    }

    private void UntilWaits(int count) => Assert.True(SpinWait.SpinUntil(() => Waits >= count, TestPlayer.AnswerTimeout), $"the listener did not wait a {count}th time");

    [Fact]
    public async Task A_listener_backs_off_while_the_server_is_down_and_resumes_after_the_restart_without_gaps_or_repeats()
    {
        await owner.Must(o => o.Documents.Set(ownPath, Save("v1")));
        var heard = new List<string?>();
        OnlineError? error = null;
        var registration = owner.Host.Run(() => owner.Online.Documents.Listen(ownPath, s => heard.Add(s.GetString("Profile")), e => error = e));
        owner.StepUntil(() => heard.Count == 1);

        // Down: every refused try waits twice as long as the one before.
        await server.StopAsync();
        UntilWaits(1);
        for (var i = 2; i <= 4; i++)
        {
            passes.Release();
            UntilWaits(i);
        }
        var first = OnlineConnection.FirstRetryDelay;
        lock (waits) Assert.Equal([first, first * 2, first * 4, first * 8], waits);

        // Up again, with a change made while the stream was down: it arrives once.
        await server.StartAgainAsync();
        await owner.Must(o => o.Documents.Set(ownPath, Save("v2")));
        passes.Release();
        owner.StepUntil(() => heard.Count == 2);
        await owner.Must(o => o.Documents.Set(ownPath, Save("v3")));
        owner.StepUntil(() => heard.Count == 3);

        // A second restart with nothing changed repeats nothing, and the first wait is short again.
        await server.StopAsync();
        UntilWaits(5);
        lock (waits) Assert.Equal(first, waits[^1]);
        await server.StartAgainAsync();
        passes.Release();
        await owner.Must(o => o.Documents.Set(ownPath, Save("v4")));
        owner.StepUntil(() => heard.Count >= 4);
        owner.Host.Step();

        Assert.Equal(["v1", "v2", "v3", "v4"], heard);
        Assert.Null(error);
        Assert.True(registration.IsActive);
        registration.Stop();
    }

    [Fact]
    public async Task The_longest_wait_between_tries_is_ten_seconds()
    {
        var registration = owner.Host.Run(() => owner.Online.Documents.Listen(ownPath, _ => { }));
        await server.StopAsync();
        for (var i = 1; i <= 9; i++)
        {
            UntilWaits(i);
            passes.Release();
        }
        UntilWaits(10);
        lock (waits)
        {
            Assert.Equal(OnlineConnection.MaxRetryDelay, waits.Max());
            Assert.Equal([OnlineConnection.FirstRetryDelay * 32, OnlineConnection.MaxRetryDelay, OnlineConnection.MaxRetryDelay], waits.Skip(5).Take(3));
        }
        registration.Stop();
        await server.StartAgainAsync();
    }
}
