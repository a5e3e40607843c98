namespace Vorex.Services.Rooms;

/// <summary>
/// The requests that make or enter a room, written as the server reads them; the client and the load programs that
/// play many clients at once write them through here, so both always send what the server expects.
/// </summary>
public static class RoomRequests
{
    public static WireWriter CreateRoom(WireWriter w, string name, RoomOptions options)
    {
        w.Put((byte)RoomOp.CreateRoom).Put(name);
        options.Write(w);
        return w;
    }

    public static WireWriter JoinRoom(WireWriter w, string name, RoomKind kind, string password = "") =>
        w.Put((byte)RoomOp.JoinRoom).Put(name).Put((byte)kind).Put(password);

    public static WireWriter JoinRandom(WireWriter w, int gameMode, string newName, RoomOptions options)
    {
        w.Put((byte)RoomOp.JoinRandom).Put(gameMode).Put(newName);
        options.Write(w);
        return w;
    }
}
