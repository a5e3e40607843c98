using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The car actions a fan-meeting driver passes on to the others, apart from the car's motion.</summary>
public enum FanMeetingCarAction
{
    BrakeLights,
    Engine,
    Nitro,
    Horn,
}

/// <summary>What the open world hears of the other drivers of its fan meeting; the drive manager implements it.</summary>
public interface IFanMeetingCars
{
    /// <summary>
    /// A driver's data stands in <paramref name="slot"/> of the open world's driver table; <paramref name="announce"/>
    /// when the driver has just come into the city (the arrival banner), not when they were there before us.
    /// </summary>
    void OnNewPlayerJoin(int slot, bool announce);

    /// <summary>Where the car of <paramref name="slot"/> is now, as its owner streams it.</summary>
    void OnPlayerMoved(int slot, Vector3 position, float heading);

    /// <summary>The driver of <paramref name="slot"/> is gone (left, dropped or refused): their car goes.</summary>
    void OnPlayerRemoved(int slot);

    /// <summary>A driver left the city towards another scene: the departure banner.</summary>
    void OnExitPlayer(string name, int character);

    /// <summary>A brake-light, engine, nitro or horn change of the car of <paramref name="slot"/>.</summary>
    void OnCarAction(FanMeetingCarAction action, bool on, int slot);
}

/// <summary>
/// What the open world asks of the fan meeting the player drives in. Registered as a world singleton by the room link
/// while the player is in a fan meeting's room. The quiet default is no meeting: an open world started in the
/// fan-meeting mode without one drives alone (and says so in the log).
/// </summary>
public interface IFanMeetingRoom
{
    /// <summary>True while the player is in a fan meeting's room.</summary>
    bool InMeeting => false;

    /// <summary>The driver slot the room server gave the player: the spawn point and the driver index.</summary>
    int DriverIndex => 0;

    /// <summary>The meeting's room id, which also names its chat.</summary>
    string? RoomName => null;

    /// <summary>
    /// The player's car stands in the city: its networked object is made, the others are told, and from now on what
    /// they do reaches <paramref name="cars"/>; the drivers already in the city are reported at once.
    /// </summary>
    void EnterCity(IFanMeetingCars cars) { }

    /// <summary>Stops reporting to <paramref name="cars"/>.</summary>
    void LeaveCity(IFanMeetingCars cars) { }

    /// <summary>Streams the player's car where it is now.</summary>
    void SendPose(Vector3 position, float heading) { }

    /// <summary>Passes a press or release of the player's brake, engine, nitro or horn on to the others.</summary>
    void SendCarAction(FanMeetingCarAction action, bool on) { }

    /// <summary>Leaves the meeting towards another scene: the others are told, then the room and the service are left.</summary>
    void ExitFanMeeting(string name, int character) { }

    static IFanMeetingRoom Current => GameWorld.CurrentOrNull?.GetSingleton<IFanMeetingRoom>() ?? None;

    static readonly IFanMeetingRoom None = new NoFanMeeting();

    private sealed class NoFanMeeting : IFanMeetingRoom
    {
    }
}
