namespace Vorex.Services.Rooms;

/// <summary>A player of a room as the clients see it: the number the server gave it and its published properties.</summary>
public sealed class RoomPlayer(int actorNumber, Dictionary<string, object> properties)
{
    public int ActorNumber { get; } = actorNumber;

    public Dictionary<string, object> Properties { get; internal set; } = properties;

    public T? Get<T>(string key) => Properties.TryGetValue(key, out var v) && v is T t ? t : default;
}
