using Vorex.Engine;
using Vorex.Online;
using Vorex.Server.Rooms;
using Vorex.Services.Rooms;

namespace Vorex.Game.Tests.Online;

/// <summary>A room server on 127.0.0.1 for game worlds of one test, and the stepping of those worlds until the network answers.</summary>
internal sealed class RoomTestServer : IDisposable
{
    private readonly List<(GameHost Host, RoomLink Link)> players = new();

    public RoomTestServer(Func<int, int, float?>? fastestTime = null, IClock? clock = null) =>
        Server = new RoomServer(fastestTime: fastestTime ?? FastestRaceTimes.Of, clock: clock, log: _ => { });

    public RoomServer Server { get; }

    /// <summary>Connects the world of <paramref name="host"/> to this server and waits for the welcome.</summary>
    public RoomLink Join(GameHost host, string nickname)
    {
        var link = host.Run(() => RoomLink.Of(host.World));
        link.Endpoint = ("127.0.0.1", Server.Port);
        host.Run(() => link.Connect(nickname));
        players.Add((host, link));
        Assert.True(Pump(() => link.IsConnected), $"{nickname} was not welcomed");
        return link;
    }

    /// <summary>Points the world of <paramref name="host"/> at this server without connecting it; its screens connect.</summary>
    public RoomLink Track(GameHost host)
    {
        var link = host.Run(() => RoomLink.Of(host.World));
        link.Endpoint = ("127.0.0.1", Server.Port);
        players.Add((host, link));
        return link;
    }

    /// <summary>Steps every world a frame at a time until the condition holds; between frames it waits for network traffic, not a clock.</summary>
    public bool Pump(Func<bool> condition, int frames = 20_000, Action? eachFrame = null)
    {
        // Only a guard against a hang: a loaded machine may take long over a whole race.
        var deadline = DateTime.UtcNow.AddSeconds(240);
        for (var i = 0; i < frames && DateTime.UtcNow < deadline; i++)
        {
            if (condition()) return true;
            if (eachFrame != null) eachFrame();
            else foreach (var (host, _) in players) host.Step();
            // Between frames the wait is for the network: any client's next message, or a millisecond.
            var waiting = players.Find(p => p.Link.IsConnected).Link ?? players.Find(p => p.Link.Client != null).Link;
            if (waiting?.Client != null) waiting.Client.WaitForTraffic(TimeSpan.FromMilliseconds(1));
            else Thread.Yield();
        }
        return condition();
    }

    public void Dispose()
    {
        foreach (var (_, link) in players) link.Dispose();
        Server.Dispose();
    }
}
