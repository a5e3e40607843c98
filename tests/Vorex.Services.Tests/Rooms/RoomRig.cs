using Vorex.Server.Rooms;
using Vorex.Services.Rooms;

namespace Vorex.Services.Tests.Rooms;

/// <summary>A room server on 127.0.0.1 and its clients, each with a record of what it heard.</summary>
internal sealed class RoomRig : IDisposable
{
    public RoomRig(Func<int, int, float?>? fastestTime = null, Vorex.Engine.IClock? clock = null, Func<long>? milliseconds = null) =>
        Server = new RoomServer(fastestTime: fastestTime ?? ((_, _) => 5f), clock: clock, log: line => { lock (ServerLog) ServerLog.Add(line); }, milliseconds: milliseconds);

    public RoomServer Server { get; }

    /// <summary>What the server wrote to its log.</summary>
    public List<string> ServerLog { get; } = new();

    /// <summary>
    /// Two new players with the given properties in a private room of <paramref name="length"/>, the creator first,
    /// through the menu's start; <paramref name="beforeStart"/> runs once both are in the room.
    /// </summary>
    public (Listener A, Listener B) RacingPair(string code, Dictionary<string, object> a, Dictionary<string, object> b, int length = 1,
        Action<Listener, Listener>? beforeStart = null)
    {
        var first = Connect();
        var second = Connect();
        first.Client.SetPlayerProperties(a);
        second.Client.SetPlayerProperties(b);
        first.Client.CreateRoom(code, Private(length: length));
        Assert.True(Pump(() => first.Client.InRoom), "the room was not made");
        second.Client.JoinRoom(code, RoomKind.PrivateRace);
        Assert.True(Pump(() => second.Client.InRoom && first.Heard($"entered {second.Actor}")), "the friend did not get in");
        beforeStart?.Invoke(first, second);
        first.Client.RaiseEvent(2, RoomReceivers.All);
        Assert.True(Pump(() => second.Log.Any(l => l.StartsWith("event 2"))), "the race did not start");
        return (first, second);
    }

    /// <summary>
    /// Two new players race in a private room of their own and both hear the verdict: whatever happened before, the
    /// server still carries an honest race to its end.
    /// </summary>
    public void HonestRace(string code = "HONST")
    {
        var (a, b) = RacingPair(code, TestCars.Player(1, "Ana"), TestCars.Player(2, "Bo"));
        a.Client.ReportFinish(12f);
        b.Client.ReportFinish(13f);
        Assert.True(Pump(() => a.Heard($"result {a.Actor} 12.00,13.00") && b.Heard($"result {a.Actor} 12.00,13.00")), "the honest race had no verdict");
    }

    public List<Listener> Clients { get; } = new();

    /// <summary>A new client, connecting from the loopback address 127.0.0.<paramref name="from"/> (each its own source address).</summary>
    public Listener Connect(string session = "", int from = 1)
    {
        var heard = new Listener(new RoomClient(from == 1 ? null : new System.Net.IPAddress([127, 0, 0, (byte)from])));
        Clients.Add(heard);
        heard.Client.Connect("127.0.0.1", Server.Port, session);
        Assert.True(Pump(() => heard.Client.IsConnected), "the client was not welcomed");
        return heard;
    }

    /// <summary>Hands out what arrived until <paramref name="condition"/> holds, waiting on the network rather than on a clock.</summary>
    public bool Pump(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            foreach (var c in Clients) c.Client.Poll();
            if (condition()) return true;
            if (DateTime.UtcNow > deadline) return false;
            Clients[0].Client.WaitForTraffic(TimeSpan.FromMilliseconds(20));
        }
    }

    /// <summary>
    /// Waits until <paramref name="receiver"/> has heard everything <paramref name="sender"/> sent so far: a property update
    /// sent now travels behind it through the server and to the receiver in order.
    /// </summary>
    public void Settle(Listener sender, Listener receiver)
    {
        var before = receiver.Log.Count;
        // The sender's table as the receiver knows it, so a car already shown stays the same.
        var shown = receiver.Client.Room?.Player(sender.Actor)?.Properties ?? new Dictionary<string, object>();
        sender.Client.SetPlayerProperties(new Dictionary<string, object>(shown) { ["Level"] = before });
        Assert.True(Pump(() => receiver.Log.Skip(before).Contains($"props {sender.Actor}")), "the marker did not arrive");
    }

    public static RoomOptions Private(int map = 4, int length = 1) => new()
    {
        Kind = RoomKind.PrivateRace, MaxPlayers = 2, IsVisible = false,
        Properties = new() { ["map"] = map, ["length"] = length }, LobbyProperties = ["map", "length"],
    };

    public static RoomOptions Random(int gm) => new() { Kind = RoomKind.RandomRace, MaxPlayers = 2, Properties = new() { ["gm"] = gm } };

    public void Dispose()
    {
        foreach (var c in Clients) c.Client.Dispose();
        Server.Dispose();
    }
}

/// <summary>A client with a plain-text log of every event it raised.</summary>
internal sealed class Listener
{
    public Listener(RoomClient client)
    {
        Client = client;
        client.JoinedRoom += r => Log.Add($"joined {r.Name}");
        client.JoinFailed += r => Log.Add($"join failed: {r}");
        client.CreateFailed += r => Log.Add($"create failed: {r}");
        client.LeftRoom += () => Log.Add("left");
        client.PlayerEntered += p => Log.Add($"entered {p.ActorNumber}");
        client.PlayerLeft += (p, dropped) => Log.Add($"{(dropped ? "dropped" : "left")} {p.ActorNumber}");
        client.MasterChanged += m => Log.Add($"master {m}");
        client.PlayerPropertiesChanged += p => Log.Add($"props {p.ActorNumber}");
        client.EventReceived += (code, sender, payload) => Log.Add($"event {code} from {sender} [{string.Join(",", payload)}]");
        client.ObjectInstantiated += (view, owner, path) => Log.Add($"object {view} of {owner} {path}");
        client.RemoteCallReceived += (view, sender, method, args) => Log.Add($"call {method} on {view} from {sender} [{string.Join(",", args)}]");
        client.StateReceived += (view, sender, state) => Log.Add($"state {view} from {sender} {state.Length}");
        client.RaceResultReceived += r => Log.Add($"result {r.WinnerActor} {string.Join(",", r.Times.OrderBy(t => t.Key).Select(t => t.Value?.ToString("0.00") ?? "-"))}");
        client.RoomListReceived += l => Log.Add($"list {string.Join(",", l.Select(x => $"{x.Name}:{x.PlayerCount}"))}");
        client.Disconnected += requested => Log.Add(requested ? "disconnected" : "lost");
    }

    public RoomClient Client { get; }
    public List<string> Log { get; } = new();
    public int Actor => Client.LocalActorNumber;

    public bool Heard(string line) => Log.Contains(line);
}
