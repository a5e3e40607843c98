namespace Vorex.Services.Rooms;

/// <summary>The first byte of every room message: what it asks (client to server) or reports (server to client).</summary>
public enum RoomOp : byte
{
    // Client to server.
    CreateRoom = 1,
    JoinRoom = 2,
    JoinRandom = 3,
    LeaveRoom = 4,
    SetPlayerProperties = 5,
    SetRoomFlags = 6,
    RaiseEvent = 7,
    Instantiate = 8,
    RemoteCall = 9,
    StreamState = 10,
    ReportFinish = 11,
    JoinLobby = 12,

    // Server to client.
    Welcome = 64,
    Joined = 65,
    JoinFailed = 66,
    CreateFailed = 67,
    PlayerEntered = 68,
    PlayerLeft = 69,
    MasterChanged = 70,
    Event = 71,
    Instantiated = 72,
    RemoteCalled = 73,
    StateStreamed = 74,
    RaceResult = 75,
    RoomList = 76,
    PlayerPropertiesChanged = 77,
    LeftRoom = 78,

    /// <summary>The room asked for lives on another process of the server: connect there and ask again.</summary>
    MoveTo = 79,

    /// <summary>What changed in the lobby's list since the last list or change: rooms listed anew or changed, rooms gone.</summary>
    RoomListChanged = 80,
}
