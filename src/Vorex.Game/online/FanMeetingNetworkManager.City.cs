using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>The meeting as the open world sees it: its own car in, the others' cars out, and the two room-wide events.</summary>
public sealed partial class FanMeetingNetworkManager
{
    bool IFanMeetingRoom.InMeeting => InFanMeeting;

    int IFanMeetingRoom.DriverIndex =>
        client.Room?.Player(client.LocalActorNumber)?.Get<int>(RoomRefusals.DriverIndexProperty) is int slot && OpponentCheck.IsDriverIndex(slot) ? slot : 0;

    string? IFanMeetingRoom.RoomName => InFanMeeting ? client.Room!.Name : null;

    /// <summary>The city now reporting the other drivers' cars; null outside the open world.</summary>
    public IFanMeetingCars? City => cars;

    public void EnterCity(IFanMeetingCars city)
    {
        if (!InFanMeeting) return;
        cars = city;
        ownCar ??= client.Instantiate(CarPath);
        // The others learn that this car now stands in the city; who sent it is the server's stamp, not the payload.
        client.RaiseEvent((byte)MultiplayerEventCode.NewPlayerJoin, RoomReceivers.Others, [client.LocalActorNumber, ownCar.Value]);
        foreach (var driver in drivers.Values)
        {
            city.OnNewPlayerJoin(driver.Slot, false);
            if (driver.Pose is var (position, heading)) city.OnPlayerMoved(driver.Slot, position, heading);
        }
        // The player's car stands: the overlay over the way in may go.
        var overlay = LoadingScreenMultiplayer.instance;
        if (overlay.IsAlive()) overlay!.StartDestroy = true;
    }

    public void LeaveCity(IFanMeetingCars city)
    {
        if (ReferenceEquals(cars, city)) cars = null;
    }

    void IFanMeetingRoom.SendPose(Vector3 position, float heading) => SendPose(position, heading);

    public void SendCarAction(FanMeetingCarAction action, bool on)
    {
        switch (action)
        {
            case FanMeetingCarAction.BrakeLights: SendBrakeEmiviseInput(on); break;
            case FanMeetingCarAction.Engine: SendStartStopEngineInput(on); break;
            case FanMeetingCarAction.Nitro: SendNitroInput(on); break;
            case FanMeetingCarAction.Horn: SendHornInput(on); break;
        }
    }

    /// <summary>Tells the others the player leaves the city, then leaves the room and the service.</summary>
    public void ExitFanMeeting(string name, int character)
    {
        if (InFanMeeting)
        {
            var shown = name.Length <= ChatData.NameLength ? name : name[..ChatData.NameLength];
            client.RaiseEvent((byte)MultiplayerEventCode.ExtiOpenWorld, RoomReceivers.Others, [shown, character]);
        }
        cars = null;
        ExitFanMeeting();
    }

    // Events 8 and 9 are believed of their sender only: the server stamps who sent them, and the banner shows the
    // sender's own checked name and character, whatever the payload says.
    private void OnEvent(byte code, int sender, object[] payload)
    {
        if (!InFanMeeting || !drivers.TryGetValue(sender, out var driver)) return;
        switch ((MultiplayerEventCode)code)
        {
            case MultiplayerEventCode.NewPlayerJoin when payload is [int actor, int view] && actor == sender:
                if (carOwners.TryGetValue(view, out var owner) && owner != sender) return;
                NewPlayerJoined?.Invoke(driver);
                cars?.OnNewPlayerJoin(driver.Slot, true);
                break;
            case MultiplayerEventCode.ExtiOpenWorld when payload is [string, int]:
                PlayerExited?.Invoke(driver);
                cars?.OnExitPlayer(driver.Data.racerName, driver.Data.characterIndex);
                break;
        }
    }

    /// <summary>Raised when another driver's car has just come into the city (event 8).</summary>
    public event Action<RemoteDriver>? NewPlayerJoined;

    /// <summary>Raised when another driver leaves the city for another scene (event 9).</summary>
    public event Action<RemoteDriver>? PlayerExited;
}
