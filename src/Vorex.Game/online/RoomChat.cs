using System.Globalization;
using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Services.Online;
using Vorex.Services.Rooms;

namespace Vorex.Online;

/// <summary>One stored chat message as the server wrote it: the time, name, character and VIP flag are the server's.</summary>
public sealed record ChatData(DateTime Time, string UserName, int CharacterIndex, bool IsVip, string Message, string Sender)
{
    /// <summary>The longest name a row shows; the room server holds names to this length too.</summary>
    public const int NameLength = 64;

    /// <summary>A stored message, or null when it has no text; every other field falls back to a harmless value.</summary>
    public static ChatData? From(DocumentSnapshot doc)
    {
        if (!doc.Exists || doc.GetString("Message") is not { Length: > 0 } message) return null;
        var time = DateTime.TryParse(doc.GetString("Time"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? t : DateTime.MinValue;
        var name = doc.GetString("UserName") ?? "";
        var character = doc.Fields?["CharacterIndex"] is JsonValue c && c.TryGetValue<int>(out var ci) && ci is >= 0 and < 1000 ? ci : 0;
        var vip = doc.Fields?["IsVip"] is JsonValue v && v.TryGetValue<bool>(out var b) && b;
        return new ChatData(time, name.Length <= NameLength ? name : name[..NameLength], character, vip, message, doc.GetString("Sender") ?? "");
    }

    /// <summary>The message as a row shows it: tags typed by a player are shown as typed, never obeyed.</summary>
    public string ShownMessage => Term.Verbatim(RichText.Escape(Message));

    public string ShownName => Term.Verbatim(RichText.Escape(UserName));

    /// <summary>The character picture's resource path.</summary>
    public string CharacterPicture => string.Format(CultureInfo.InvariantCulture, "Characters/Sprite/{0}", CharacterIndex);
}

/// <summary>
/// The chat of the fan meeting the player is in: it listens to the room's messages in the server's order (the listener
/// comes back by itself after a drop), keeps the newest rows, counts what arrives while the chat is closed and sends
/// what the player types, once per press.
/// </summary>
public sealed class RoomChat : IDisposable
{
    public const int MaxRows = 50;
    public const string Placeholder = "Write your message...";
    public const string SendFailedLog = "Failed to send chat message : ";

    private readonly GameWorld world;
    private readonly ICloudDocuments documents;
    private readonly string messages;
    private readonly string ownSender;
    private IListenerRegistration? listener;
    private bool open;

    private RoomChat(GameWorld world, ICloudDocuments documents, string messages, string ownSender)
    {
        this.world = world;
        this.documents = documents;
        this.messages = messages;
        this.ownSender = ownSender;
    }

    /// <summary>The rows shown, oldest first, at most <see cref="MaxRows"/>.</summary>
    public List<ChatData> Rows { get; } = new();

    /// <summary>Messages that arrived while the chat was closed.</summary>
    public int Unseen { get; private set; }

    /// <summary>The badge of the chat button: null when hidden, "+N" below ten, "+9" from ten on.</summary>
    public string? BadgeText => open || Unseen == 0 ? null : "+" + Math.Min(Unseen, 9).ToString(CultureInfo.InvariantCulture);

    /// <summary>True while a message is on its way; the send button does nothing then.</summary>
    public bool IsSending { get; private set; }

    public event Action<ChatData>? RowAdded;
    public event Action<ChatData>? RowRemoved;

    /// <summary>
    /// Starts the chat of <paramref name="room"/> for the device whose room session is <paramref name="session"/>;
    /// null without a document store or when the room's id is not a fan meeting's.
    /// </summary>
    public static RoomChat? Start(GameWorld world, string? room, string session)
    {
        var documents = OnlineServices.Of(world).Documents;
        if (documents == null || RoomChatIds.MessagesOf(room) is not { } path) return null;
        var chat = new RoomChat(world, documents, path, RoomChatIds.SenderOf(session));
        chat.listener = documents.ListenCollection(path, "Time", chat.OnChanges, e => world.Log.LogWarning($"RoomChat: the chat stopped ({e.Message})"));
        return chat;
    }

    /// <summary>The chat of the room the world's room link is in.</summary>
    public static RoomChat? StartInRoom(GameWorld world) =>
        RoomLink.Of(world).Client is { Room: { } room } client ? Start(world, room.Name, client.Session) : null;

    /// <summary>A message is the player's own when the server stamped it with this device's sender mark, whatever its name.</summary>
    public bool IsOwn(ChatData data) => data.Sender.Length > 0 && data.Sender == ownSender;

    public void Open()
    {
        open = true;
        Unseen = 0;
    }

    public void Close() => open = false;

    /// <summary>Whether the send button may be used for this text.</summary>
    public bool CanSend(string? text) => !IsSending && !string.IsNullOrWhiteSpace(text) && text != Placeholder && text.Length <= RoomChatIds.MaxMessageLength;

    /// <summary>Sends the text unless <see cref="CanSend"/> says no; <paramref name="sent"/> runs once it is stored.</summary>
    public bool Send(string? text, Action? sent = null)
    {
        if (!CanSend(text)) return false;
        IsSending = true;
        documents.Add(messages, new JsonObject { ["Message"] = text }).Then(r =>
        {
            IsSending = false;
            if (!r.Ok)
            {
                world.Log.LogWarning(SendFailedLog + r.Error!.Message);
                return;
            }
            sent?.Invoke();
        });
        return true;
    }

    private void OnChanges(IReadOnlyList<DocumentChange> changes)
    {
        foreach (var change in changes)
        {
            if (change.Type != DocumentChangeType.Added || ChatData.From(change.Document) is not { } data) continue;
            if (!open) Unseen++;
            if (Rows.Count >= MaxRows)
            {
                var oldest = Rows[0];
                Rows.RemoveAt(0);
                RowRemoved?.Invoke(oldest);
            }
            Rows.Add(data);
            RowAdded?.Invoke(data);
        }
    }

    /// <summary>How old a row is: whole minutes under an hour ("59m ago"), else whole hours ("48h ago").</summary>
    public static string Age(DateTime sent, DateTime now)
    {
        var age = now - sent;
        if (age < TimeSpan.Zero) age = TimeSpan.Zero;
        return age.TotalMinutes < 60
            ? Term.Format("{0}m ago", ((int)age.TotalMinutes).ToString(CultureInfo.InvariantCulture))
            : Term.Format("{0}h ago", ((int)age.TotalHours).ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        try
        {
            listener?.Dispose();
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // Stopping a listener that already went is nothing to report.
        }
        listener = null;
    }
}
