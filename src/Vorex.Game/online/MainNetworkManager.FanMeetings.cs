using Vorex.Drive;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Race;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>The fan meetings: rooms of up to four drivers who share the open world.</summary>
public sealed partial class MainNetworkManager
{
    /// <summary>The room properties of a fan meeting: its marker and its session name.</summary>
    public const string DriveProperty = "drive", NameProperty = "name";

    /// <summary>The longest session name a player may give a meeting.</summary>
    public const int SessionNameLength = 32;

    private bool InFanMeeting => Client?.Room is { Kind: RoomKind.FanMeeting };

    /// <summary>
    /// A fan meeting with a new room id, visible in the lobby when <paramref name="visible"/>; the password goes to the
    /// server alone, which checks it at each join.
    /// </summary>
    public void CreateRoom(bool visible, string name, string password)
    {
        pendingMeeting = (visible, name, password);
        meetingRetries = 0;
        CreateFanMeeting();
    }

    /// <summary>A new id chosen by chance can be one another meeting has; a few more tries find a free one.</summary>
    private const int MeetingIdTries = 3;

    private (bool Visible, string Name, string Password)? pendingMeeting;
    private int meetingRetries;

    private bool RetryFanMeeting(string reason)
    {
        if (reason != RoomRefusals.NameTaken || pendingMeeting == null || ++meetingRetries >= MeetingIdTries) return false;
        CreateFanMeeting();
        return true;
    }

    private void CreateFanMeeting()
    {
        if (pendingMeeting is not var (visible, name, password)) return;
        Client?.CreateRoom(NewRoomId(), Meeting(visible, name, password));
    }

    private static RoomOptions Meeting(bool visible, string name, string password) => new()
    {
        Kind = RoomKind.FanMeeting, MaxPlayers = RoomLimits.FanMeetingDrivers, IsVisible = visible,
        Properties = new() { [DriveProperty] = true, [NameProperty] = Truncate(name, SessionNameLength) },
        LobbyProperties = [DriveProperty, NameProperty],
        Password = password,
    };

    /// <summary>Joins a fan meeting by its id, with the password the player typed (empty for an open meeting).</summary>
    public void JoinFanMeeting(string id, string password) => Client?.JoinRoom(id, RoomKind.FanMeeting, password);

    /// <summary>The driver slot the room server gave this player in its fan meeting; 0 outside one.</summary>
    public int GetDriverIndex() => Link.DriverIndex;

    /// <summary>In a fan meeting while the menu was after one: the player goes to the open world in the slot the server gave.</summary>
    private bool EnterFanMeeting(RoomSnapshot room)
    {
        if (room.Kind != RoomKind.FanMeeting) return false;
        pendingMeeting = null;
        if (RaceBuilder.GameMode != GameMode.FanMeetings)
        {
            world.Log.LogWarning($"MainNetworkManager: in fan meeting {room.Name} while not after one; leaving it");
            Client?.LeaveRoom();
            return true;
        }
        var slot = GetDriverIndex();
        WritePlayerProperties(slot);
        if (!HomeTargets.SceneExists(world, SceneNames.Scene.OpenWorld.ToString()))
        {
            world.Log.LogWarning($"MainNetworkManager: there is no open world to meet in; leaving fan meeting {room.Name}");
            Client?.LeaveRoom();
            Events.OnJoinRoomFailed?.Invoke();
            return true;
        }
        // The player drives from the server's slot; the other drivers' slots fill as their cars arrive.
        DriverDataHolder.ClearDrivers();
        RaceSetup.Load(world).CreateDriver(slot);
        Link.FanMeeting?.FillSlots();
        FanMeetingEntered?.Invoke(slot);
        LoadingScreenMultiplayer.LoadScene();
        if (MainManager.Instance is { } main) main.LoadScene(SceneNames.Scene.OpenWorld.ToString());
        return true;
    }

    /// <summary>Raised with the driver slot just before the open world is loaded for a fan meeting.</summary>
    public event Action<int>? FanMeetingEntered;

    /// <summary>A refusal the fan-meeting screen answers with a notice of its own; true when it was one.</summary>
    private bool FanMeetingRefusal(string reason)
    {
        if (RaceBuilder.GameMode != GameMode.FanMeetings) return false;
        switch (reason)
        {
            case RoomRefusals.WrongPassword:
                Events.OnPasswordRefused?.Invoke();
                return true;
            case RoomRefusals.WaitBeforeTrying:
                Events.OnPasswordTriesWait?.Invoke();
                return true;
            case RoomRefusals.Full:
                Events.OnRoomFull?.Invoke();
                return true;
            default:
                return false;
        }
    }
}
