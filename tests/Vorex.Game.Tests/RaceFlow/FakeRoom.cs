using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.RaceFlow;

/// <summary>
/// A room of the online race between clients of different worlds. Like the room server it stamps every event with its
/// real sender and delivers in one order; messages wait in the room until <see cref="Flush"/>, so a test decides who
/// hears what when.
/// </summary>
internal sealed class FakeRoom
{
    private readonly List<FakeRoomClient> members = new();
    private readonly Queue<(FakeRoomClient To, Action<FakeRoomClient> Deliver)> pending = new();
    private int nextActor = 1;

    public IReadOnlyList<FakeRoomClient> Members => members;

    public FakeRoomClient Join(GameHost host)
    {
        var client = new FakeRoomClient(this, host, nextActor++);
        members.Add(client);
        return client;
    }

    /// <summary>The client leaves; the others hear of it when the room next delivers.</summary>
    public void Leave(FakeRoomClient client)
    {
        members.Remove(client);
        foreach (var other in members) pending.Enqueue((other, c => c.Deliver(() => c.RaiseLeft())));
    }

    internal void Send(FakeRoomClient from, Action<FakeRoomClient> deliver, bool includeSelf)
    {
        if (!members.Contains(from)) return;
        foreach (var member in members)
        {
            if (member != from || includeSelf) pending.Enqueue((member, deliver));
        }
    }

    public int Pending => pending.Count;

    public void Flush()
    {
        while (pending.TryDequeue(out var message)) message.Deliver(message.To);
    }
}

internal sealed class FakeRoomClient(FakeRoom room, GameHost host, int actorNumber) : IRaceRoomNetwork
{
    public int ActorNumber { get; } = actorNumber;
    public List<string> Sent { get; } = new();

    public bool IsMultiplayer => room.Members.Contains(this);
    public int GetNumberOfPlayersInRoom => room.Members.Count;
    public int LocalActorNumber => ActorNumber;
    public bool IsPlayerInRoom(int actorNumber) => room.Members.Any(m => m.ActorNumber == actorNumber);

    public void RaisedEvent(MultiplayerEventCode eventCode, bool includeSelf)
    {
        Sent.Add(eventCode.ToString());
        var sender = ActorNumber;
        room.Send(this, c => c.Deliver(() => c.Receive(eventCode, sender)), includeSelf);
    }

    public void SendAccelerationInput(bool pressed) => Call($"Acceleration {pressed}", c => c.OnAccelertaionInput?.Invoke(pressed));
    public void SendChangeGearInput() => Call("ChangeGear", c => c.OnChangeGearInput?.Invoke());
    public void SendNitroInput() => Call("Nitro", c => c.OnNitroInput?.Invoke());
    public void SendCarDamage() => Call("CarDamage", c => c.OnStopCarDamage?.Invoke());
    public void ExitRace() => room.Leave(this);

    private void Call(string what, Action<FakeRoomClient> raise)
    {
        Sent.Add(what);
        room.Send(this, c => c.Deliver(() => raise(c)), includeSelf: false);
    }

    /// <summary>An event as another client could forge it, with any sender number, delivered at once.</summary>
    public void Forge(MultiplayerEventCode eventCode, int sender) => Deliver(() => Receive(eventCode, sender));

    internal void Deliver(Action raise) => host.Run(raise);

    internal void RaiseLeft() => OnOpponentLeftRoom?.Invoke();

    private void Receive(MultiplayerEventCode code, int sender)
    {
        if (code == MultiplayerEventCode.StartRace) OnStartRace?.Invoke(sender);
        else if (code == MultiplayerEventCode.ArrivedAtStart) OnArrivedAtStart?.Invoke(sender);
    }

    public event Action<int>? OnArrivedAtStart;
    public event Action<int>? OnStartRace;
    public event Action? OnOpponentLeftRoom;
    public event Action<bool>? OnAccelertaionInput;
    public event Action? OnChangeGearInput;
    public event Action? OnNitroInput;
    public event Action? OnStopCarDamage;
}
