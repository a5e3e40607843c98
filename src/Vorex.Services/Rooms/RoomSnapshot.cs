namespace Vorex.Services.Rooms;

/// <summary>The room a client is in, kept up to date by the server's reports; players in the order they joined.</summary>
public sealed class RoomSnapshot
{
    public required string Name { get; init; }
    public required RoomKind Kind { get; init; }
    public required int MaxPlayers { get; init; }
    public bool IsOpen { get; internal set; }
    public bool IsVisible { get; internal set; }
    public int MasterActor { get; internal set; }
    public required Dictionary<string, object> Properties { get; init; }
    public List<RoomPlayer> Players { get; } = new();

    public RoomPlayer? Player(int actorNumber) => Players.Find(p => p.ActorNumber == actorNumber);

    public T? Get<T>(string key) => Properties.TryGetValue(key, out var v) && v is T t ? t : default;
}
