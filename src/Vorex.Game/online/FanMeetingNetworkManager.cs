using System.Buffers.Binary;
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>
/// The other drivers of a fan meeting. Each player's checked car, name and character fill the open world's slot the
/// room server gave them; each player's car is one networked object whose position its owner streams. Whatever arrives
/// on a car is taken as the car's owner's, never as the sender's say-so; a player who leaves or drops takes their car along.
/// While the player is in a meeting's room it is the open world's <see cref="IFanMeetingRoom"/>.
/// </summary>
public sealed partial class FanMeetingNetworkManager : IFanMeetingRoom
{
    /// <summary>The networked object of a driver's car in a fan meeting.</summary>
    public const string CarPath = "FanMeetingCar";

    /// <summary>A streamed car: its position (x, y, z) and its heading, four little-endian floats.</summary>
    public const int StateBytes = 16;

    /// <summary>A driver of the meeting on another device.</summary>
    public sealed class RemoteDriver(int actor, int slot, DriverData data)
    {
        public int Actor { get; } = actor;
        public int Slot { get; internal set; } = slot;
        public DriverData Data { get; internal set; } = data;

        /// <summary>Where the car was last seen; null until its owner streams it.</summary>
        public (Vector3 Position, float Heading)? Pose { get; internal set; }
    }

    private readonly GameWorld world;
    private readonly RoomClient client;
    private readonly Dictionary<int, int> carOwners = new();
    private readonly Dictionary<int, RemoteDriver> drivers = new();
    private int? ownCar;
    private IFanMeetingCars? cars;
    private bool disconnectWhenLeft;

    public FanMeetingNetworkManager(GameWorld world, RoomClient client)
    {
        this.world = world;
        this.client = client;
        client.JoinedRoom += OnJoinedRoom;
        client.PlayerEntered += Arrive;
        client.PlayerPropertiesChanged += Arrive;
        client.PlayerLeft += (player, _) => Leave(player.ActorNumber);
        client.LeftRoom += () =>
        {
            Reset();
            if (!disconnectWhenLeft) return;
            disconnectWhenLeft = false;
            client.Disconnect();
        };
        client.Disconnected += _ =>
        {
            disconnectWhenLeft = false;
            Reset();
        };
        client.ObjectInstantiated += (view, owner, path) =>
        {
            if (path == CarPath && InFanMeeting) carOwners[view] = owner;
        };
        client.StateReceived += OnState;
        client.RemoteCallReceived += OnRemoteCall;
        client.EventReceived += OnEvent;
    }

    private bool InFanMeeting => client.Room is { Kind: RoomKind.FanMeeting };

    /// <summary>The networked object of the player's own car, once made.</summary>
    public int? OwnCar => ownCar;

    /// <summary>The other drivers now in the meeting.</summary>
    public IReadOnlyCollection<RemoteDriver> Drivers => drivers.Values;

    /// <summary>The other driver in <paramref name="slot"/>, or null.</summary>
    public RemoteDriver? InSlot(int slot) => drivers.Values.FirstOrDefault(d => d.Slot == slot);

    /// <summary>Raised when a driver's car can be shown, and again when its set-up changes.</summary>
    public event Action<RemoteDriver>? DriverArrived;

    /// <summary>Raised with the slot of a driver who left; their car goes.</summary>
    public event Action<int>? DriverLeft;

    public event Action<RemoteDriver>? DriverMoved;

    /// <summary>Streams the player's car to the others; the car's networked object is made with the first update.</summary>
    public void SendPose(Vector3 position, float heading)
    {
        if (!InFanMeeting) return;
        ownCar ??= client.Instantiate(CarPath);
        Span<byte> state = stackalloc byte[StateBytes];
        BinaryPrimitives.WriteSingleLittleEndian(state, position.X);
        BinaryPrimitives.WriteSingleLittleEndian(state[4..], position.Y);
        BinaryPrimitives.WriteSingleLittleEndian(state[8..], position.Z);
        BinaryPrimitives.WriteSingleLittleEndian(state[12..], heading);
        client.StreamState(ownCar.Value, state);
    }

    /// <summary>
    /// Leaves the meeting, then the room service once the server has let the player go, so that what was sent just
    /// before (the departure) is not cut off by the disconnection; outside a room it does nothing.
    /// </summary>
    public void ExitFanMeeting()
    {
        if (!client.InRoom) return;
        disconnectWhenLeft = true;
        client.LeaveRoom();
    }

    /// <summary>Puts the known drivers back in their slots, after the slots were emptied for the way into the city.</summary>
    public void FillSlots()
    {
        foreach (var driver in drivers.Values) DriverDataHolder.AdDriver(driver.Data, driver.Slot);
    }

    /// <summary>The car's brake lights, engine, nitro and horn go to the others as remote calls on the car.</summary>
    public const string BrakeLightsCall = "GetBrakEmissiveInput", EngineCall = "StartStopEngineInput", NitroCall = "NitroInput", HornCall = "HornInput";

    /// <summary>Another driver's brake lights on or off, with that driver's slot.</summary>
    public event Action<bool, int>? OnHandlerBrakeEmissive;

    public event Action<bool, int>? OnStartStopEngine;

    public event Action<bool, int>? OnStartStopNitro;

    public event Action<bool, int>? OnStartStopHorn;

    public void SendBrakeEmiviseInput(bool on) => Relay(BrakeLightsCall, on);

    public void SendStartStopEngineInput(bool start) => Relay(EngineCall, start);

    public void SendNitroInput(bool start) => Relay(NitroCall, start);

    public void SendHornInput(bool on) => Relay(HornCall, on);

    /// <summary>Sends one car action on the player's own car, with the slot the server gave.</summary>
    private void Relay(string method, bool value)
    {
        if (!InFanMeeting) return;
        ownCar ??= client.Instantiate(CarPath);
        client.RemoteCall(ownCar.Value, method, [value, DriverDataHolder.LocalIndex]);
    }

    // The slot in the call is the sender's word: the driver is the one who owns the car the call arrives on.
    private void OnRemoteCall(int view, int sender, string method, object[] args)
    {
        if (!carOwners.TryGetValue(view, out var owner) || owner != sender || !drivers.TryGetValue(owner, out var driver)
            || args is not [bool value, int]) return;
        var handler = method switch
        {
            BrakeLightsCall => OnHandlerBrakeEmissive,
            EngineCall => OnStartStopEngine,
            NitroCall => OnStartStopNitro,
            HornCall => OnStartStopHorn,
            _ => null,
        };
        handler?.Invoke(value, driver.Slot);
        if (cars == null) return;
        FanMeetingCarAction? action = method switch
        {
            BrakeLightsCall => FanMeetingCarAction.BrakeLights,
            EngineCall => FanMeetingCarAction.Engine,
            NitroCall => FanMeetingCarAction.Nitro,
            HornCall => FanMeetingCarAction.Horn,
            _ => null,
        };
        if (action is { } a) cars.OnCarAction(a, value, driver.Slot);
    }

    private void OnJoinedRoom(RoomSnapshot room)
    {
        Reset();
        if (room.Kind != RoomKind.FanMeeting) return;
        world.SetSingleton<IFanMeetingRoom>(this);
        foreach (var player in room.Players) Arrive(player);
    }

    private void Arrive(RoomPlayer player)
    {
        if (!InFanMeeting || player.ActorNumber == client.LocalActorNumber) return;
        // The server writes the slot itself; anything else a player claims is no slot.
        if (!player.Properties.TryGetValue(RoomRefusals.DriverIndexProperty, out var slotValue) || !OpponentCheck.IsDriverIndex(slotValue)) return;
        var slot = (int)slotValue;
        if (!player.Properties.ContainsKey("Car")) return;
        var (racer, reason) = OpponentCheck.Read(world, player.Properties);
        if (racer == null)
        {
            world.Log.LogWarning($"FanMeetingNetworkManager: the car of player {player.ActorNumber} was refused: {reason}");
            Leave(player.ActorNumber);
            return;
        }
        var data = new DriverData
        {
            racerName = racer.racerName, racerLevel = racer.racerLevel, characterIndex = racer.characterIndex,
            isVip = racer.isVip, racerCar = racer.racerCar, index = slot,
        };
        if (drivers.TryGetValue(player.ActorNumber, out var known))
        {
            if (known.Slot != slot) DriverDataHolder.RemoveDriver(known.Slot);
            known.Slot = slot;
            known.Data = data;
        }
        else drivers[player.ActorNumber] = known = new RemoteDriver(player.ActorNumber, slot, data);
        DriverDataHolder.AdDriver(data, slot);
        DriverArrived?.Invoke(known);
        cars?.OnNewPlayerJoin(slot, false);
        if (known.Pose is var (position, heading)) cars?.OnPlayerMoved(slot, position, heading);
    }

    private void Leave(int actor)
    {
        if (!drivers.Remove(actor, out var driver)) return;
        foreach (var view in carOwners.Where(c => c.Value == actor).Select(c => c.Key).ToList()) carOwners.Remove(view);
        DriverDataHolder.RemoveDriver(driver.Slot);
        DriverLeft?.Invoke(driver.Slot);
        cars?.OnPlayerRemoved(driver.Slot);
    }

    private void OnState(int view, int streamer, byte[] state)
    {
        if (!carOwners.TryGetValue(view, out var owner) || owner != streamer || !drivers.TryGetValue(owner, out var driver)) return;
        if (state.Length != StateBytes) return;
        var x = BinaryPrimitives.ReadSingleLittleEndian(state);
        var y = BinaryPrimitives.ReadSingleLittleEndian(state.AsSpan(4));
        var z = BinaryPrimitives.ReadSingleLittleEndian(state.AsSpan(8));
        var heading = BinaryPrimitives.ReadSingleLittleEndian(state.AsSpan(12));
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z) || !float.IsFinite(heading)) return;
        driver.Pose = (new Vector3(x, y, z), heading);
        DriverMoved?.Invoke(driver);
        cars?.OnPlayerMoved(driver.Slot, driver.Pose.Value.Position, heading);
    }

    private void Reset()
    {
        foreach (var driver in drivers.Values)
        {
            DriverDataHolder.RemoveDriver(driver.Slot);
            DriverLeft?.Invoke(driver.Slot);
            cars?.OnPlayerRemoved(driver.Slot);
        }
        drivers.Clear();
        carOwners.Clear();
        ownCar = null;
        cars = null;
        if (ReferenceEquals(world.GetSingleton<IFanMeetingRoom>(), this)) world.SetSingleton<IFanMeetingRoom>(null);
    }
}
