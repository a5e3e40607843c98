using Vorex.Engine;
using Vorex.Services.Online;

namespace Vorex.Services.Tests.Online;

/// <summary>One player: a headless game world and the HTTP clients it calls the server with.</summary>
internal sealed class TestPlayer : IDisposable
{
    /// <summary>How long a test waits for a real answer from the local server before it fails.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(20);

    public TestPlayer(TestServer server, HttpMessageHandler? handler = null) : this(server.Url, handler)
    {
    }

    public TestPlayer(Uri server, HttpMessageHandler? handler = null)
    {
        Clock = new ManualClock(TestServer.Start);
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = Clock, Random = new SeededRandom(1) }));
        Online = new HttpOnlineServices(server, handler);
    }

    public ManualClock Clock { get; }
    public GameHost Host { get; }
    public HttpOnlineServices Online { get; }

    /// <summary>Starts a call inside the world, waits until its answer is posted, then steps the world once to deliver it.</summary>
    public async Task<OnlineResult<T>> Do<T>(Func<HttpOnlineServices, OnlineCall<T>> start)
    {
        var call = Host.Run(() => start(Online));
        await Deliver(call);
        return call.Result;
    }

    public async Task<OnlineResult> Do(Func<HttpOnlineServices, OnlineCall> start)
    {
        var call = Host.Run(() => start(Online));
        await Deliver(call);
        return call.Result;
    }

    /// <summary>Runs a call that must succeed and returns its value.</summary>
    public async Task<T> Must<T>(Func<HttpOnlineServices, OnlineCall<T>> start)
    {
        var result = await Do(start);
        Assert.True(result.Ok, result.ToString());
        return result.Value!;
    }

    public async Task Must(Func<HttpOnlineServices, OnlineCall> start)
    {
        var result = await Do(start);
        Assert.True(result.Ok, result.ToString());
    }

    private async Task Deliver(OnlineCall call)
    {
        await call.Posted.WaitAsync(AnswerTimeout);
        Assert.False(call.IsDone);
        Host.Step();
        Assert.True(call.IsDone);
    }

    /// <summary>Steps the world whenever something waits on its dispatcher, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + AnswerTimeout;
        while (!condition())
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) throw new TimeoutException("The condition did not hold in time");
            SpinWait.SpinUntil(() => Host.World.Dispatcher.Pending > 0, left);
            Host.Step();
        }
    }

    public void Dispose() => Online.Dispose();
}
