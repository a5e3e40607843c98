using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.Online;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>
/// One world's connection to the room service. It outlives scene loads: the menu's network manager and the race's
/// network manager both go through it. Whatever the server sends is handed out on the world's main thread, and while the
/// client is in a room the race network is registered as the world's <see cref="IRaceRoomNetwork"/>.
/// </summary>
public sealed class RoomLink : IDisposable
{
    /// <summary>The device preference that keeps this device's guest session with the room service.</summary>
    public const string SessionPreference = "RoomSession";

    private GameWorld? world;
    private RoomClient? client;
    private bool findingEndpoint;

    /// <summary>The room service's address when set by the host (tests); otherwise it is asked of the online server.</summary>
    public (string Host, int Port)? Endpoint { get; set; }

    /// <summary>The client; created with the first connection.</summary>
    public RoomClient? Client => client;

    public RaceNetworkManager? Race { get; private set; }

    public FanMeetingNetworkManager? FanMeeting { get; private set; }

    public bool IsConnected => client is { IsConnected: true };

    /// <summary>The driver slot the room server gave this player in its fan meeting; 0 outside one.</summary>
    public int DriverIndex =>
        client?.Room?.Player(client.LocalActorNumber)?.Get<int>(RoomRefusals.DriverIndexProperty) is int slot && slot is >= 0 and < RoomLimits.FanMeetingDrivers ? slot : 0;

    /// <summary>The link of <paramref name="world"/>.</summary>
    public static RoomLink Of(GameWorld world)
    {
        var link = world.GetStatic<RoomLink>();
        link.world ??= world;
        return link;
    }

    /// <summary>Raised on the main thread when the service could not be reached at all.</summary>
    public event Action? Unreachable;

    /// <summary>Connects unless connected or on the way; a connected link reports nothing new (the caller checks <see cref="IsConnected"/>).</summary>
    public void Connect(string nickname)
    {
        var w = world ?? throw new InvalidOperationException("RoomLink.Of(world) first");
        var c = EnsureClient(w);
        if (c.IsConnected || c.IsConnecting || findingEndpoint) return;
        var session = DeviceServices.Of(w).Preferences.GetString(SessionPreference);
        if (Endpoint is { } endpoint)
        {
            c.Connect(endpoint.Host, endpoint.Port, session);
            return;
        }
        var server = OnlineServices.Of(w).ServerUrl;
        if (server == null)
        {
            w.Log.LogWarning($"RoomLink: no server to race {nickname} online on");
            w.Dispatcher.Post(() => Unreachable?.Invoke());
            return;
        }
        findingEndpoint = true;
        _ = RoomDirectory.FindAsync(server).ContinueWith(t => w.Dispatcher.Post(() =>
        {
            findingEndpoint = false;
            if (t.Result is { } found)
            {
                Endpoint = found;
                c.Connect(found.Host, found.Port, session);
            }
            else
            {
                w.Log.LogWarning($"RoomLink: the server at {server} names no room service");
                Unreachable?.Invoke();
            }
        }), TaskScheduler.Default);
    }

    public void Disconnect() => client?.Disconnect();

    private RoomClient EnsureClient(GameWorld w)
    {
        if (client != null) return client;
        var c = new RoomClient();
        c.Arrived = () => w.Dispatcher.Post(c.Poll);
        c.Connected += () =>
        {
            DeviceServices.Of(w).Preferences.SetString(SessionPreference, c.Session);
            // The room chat on the same server knows the player by this session.
            if (OnlineServices.Of(w).Connection is { } http) http.RoomSession = c.Session;
        };
        Race = new RaceNetworkManager(w, c);
        FanMeeting = new FanMeetingNetworkManager(w, c);
        c.JoinedRoom += _ =>
        {
            w.SetSingleton<IRaceRoomNetwork>(Race);
            w.SetSingleton<IOnlineRaceResult>(Race);
        };
        c.LeftRoom += () =>
        {
            if (ReferenceEquals(w.GetSingleton<IRaceRoomNetwork>(), Race)) w.SetSingleton<IRaceRoomNetwork>(null);
            if (ReferenceEquals(w.GetSingleton<IOnlineRaceResult>(), Race)) w.SetSingleton<IOnlineRaceResult>(null);
        };
        client = c;
        return c;
    }

    public void Dispose()
    {
        client?.Dispose();
        client = null;
    }
}
