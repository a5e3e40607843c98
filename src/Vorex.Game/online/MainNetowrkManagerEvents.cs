using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>
/// What the menu's network manager reports to the online screens. One hub per world (the game's "static" state lives in
/// the world); listeners add themselves while enabled and remove themselves when disabled.
/// </summary>
public sealed class MainNetowrkManagerEvents
{
    public static MainNetowrkManagerEvents Current => GameWorld.Current.GetStatic<MainNetowrkManagerEvents>();

    public Action? OnSuccededConnectToServer;
    public Action? OnFailedToConncetToServer;
    public Action? OnFailedCreatedRoom;
    public Action? OnStartCreateRoom;
    public Action? OnJoinRoomFailed;
    public Action<bool>? OnJoinRoomSucceded;
    public Action? OnPlayerEnterRoom;
    public Action? OnPlayerLeaveRoom;
    public Action? OnOwnerLeaveFriendsRoom;
    public Action? OnLeaveFriendsRoom;
    public Action? OnStartRace;
    public Action<SceneNames.Scene, RaceLength>? OnStartRaceWithData;
    public Action<SceneNames.Scene, RaceLength, int>? OnGrudgeRacingStartRace;
    public Action<IReadOnlyList<RoomListing>>? OnRoomListUpdate;
    public Action<int, bool>? OnTakeAction;
    public Action? OnWaitForOpponentToTakeAction;

    /// <summary>The room server refused a fan meeting's password.</summary>
    public Action? OnPasswordRefused;

    /// <summary>The room server did not even check the password: too many wrong ones were tried lately, and the player must wait.</summary>
    public Action? OnPasswordTriesWait;

    /// <summary>The fan meeting filled up before the player got in.</summary>
    public Action? OnRoomFull;

    // Every event of the hub, so that a screen's handlers are added and removed by one list whatever events it hears.
    private static readonly System.Reflection.FieldInfo[] Events =
        typeof(MainNetowrkManagerEvents).GetFields().Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).ToArray();

    /// <summary>
    /// Adds (<paramref name="on"/>) or removes every handler a screen set in <paramref name="handlers"/>, a hub of its own
    /// that names each event it hears once; the events it leaves unset it does not hear.
    /// </summary>
    public void Listen(MainNetowrkManagerEvents handlers, bool on)
    {
        foreach (var e in Events)
        {
            if (e.GetValue(handlers) is not Delegate handler) continue;
            var now = e.GetValue(this) as Delegate;
            e.SetValue(this, on ? Delegate.Combine(now, handler) : Delegate.Remove(now, handler));
        }
    }
}
