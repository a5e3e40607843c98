using System.Text.Json;
using System.Threading.Channels;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Server.Documents;

/// <summary>
/// Hands committed changes to this process's listeners of the changed document and of its collection, in the order the
/// changes were made (the change feed calls it in that order); it never blocks: a listener that falls too far behind is
/// closed.
/// </summary>
internal sealed class ChangeBroker
{
    /// <summary>Events a listener may have waiting before it is dropped.</summary>
    public const int MaxQueuedEvents = 4096;

    private readonly Dictionary<string, List<Listener>> documentListeners = new();
    private readonly Dictionary<string, List<Listener>> collectionListeners = new();
    private readonly object gate = new();

    /// <summary>One open stream: formatted server-sent events waiting to be written.</summary>
    internal sealed class Listener(string path, bool collection, string? userId, string? session, Func<long, bool>? isNew)
    {
        /// <summary>Whether a change, by its number, came after what the first event already holds; null: every change did.</summary>
        public Func<long, bool>? IsNew { get; } = isNew;

        public bool Hears(StoredChange change) => IsNew?.Invoke(change.Sequence) ?? true;

        public Channel<string> Events { get; } = Channel.CreateBounded<string>(new BoundedChannelOptions(MaxQueuedEvents) { SingleReader = true });
        public string Path { get; } = path;
        public bool IsCollection { get; } = collection;
        public string? UserId { get; } = userId;

        /// <summary>The hex hash of the session that opened it; null for a guest.</summary>
        public string? Session { get; } = session;

        public void Send(string frame)
        {
            if (!Events.Writer.TryWrite(frame)) Events.Writer.TryComplete();
        }
    }

    public Listener AddDocumentListener(string path, string? userId, string? session, DocumentSnapshot current, Func<long, bool>? isNew = null)
    {
        var listener = new Listener(path, false, userId, session, isNew);
        listener.Send(Frame("snapshot", current));
        Add(documentListeners, path, listener);
        return listener;
    }

    public Listener AddCollectionListener(string path, string? userId, string? session, IReadOnlyList<DocumentSnapshot> current, Func<long, bool>? isNew = null)
    {
        var listener = new Listener(path, true, userId, session, isNew);
        listener.Send(Frame("changes", current.Select(d => new DocumentChange(DocumentChangeType.Added, d)).ToList()));
        Add(collectionListeners, path, listener);
        return listener;
    }

    public void Remove(Listener listener)
    {
        lock (gate)
        {
            var table = listener.IsCollection ? collectionListeners : documentListeners;
            if (table.TryGetValue(listener.Path, out var list) && list.Remove(listener) && list.Count == 0) table.Remove(listener.Path);
        }
        listener.Events.Writer.TryComplete();
    }

    /// <summary>The collections and the documents someone listens to now: the only changes this process has to hand on.</summary>
    public (string[] Collections, string[] Documents) Listened()
    {
        lock (gate) return (collectionListeners.Keys.ToArray(), documentListeners.Keys.ToArray());
    }

    public void Publish(IEnumerable<StoredChange> changes)
    {
        lock (gate)
        {
            foreach (var change in changes)
            {
                if (documentListeners.TryGetValue(change.Document.Path, out var docs))
                {
                    var frame = Frame("snapshot", change.Document);
                    foreach (var l in docs.Where(l => l.Hears(change))) l.Send(frame);
                }
                if (collectionListeners.TryGetValue(change.Parent, out var cols))
                {
                    var frame = Frame("changes", new List<DocumentChange> { new(change.Type, change.Document) });
                    foreach (var l in cols.Where(l => l.Hears(change))) l.Send(frame);
                }
            }
        }
    }

    /// <summary>Ends every stream of a user (deleted, password changed), telling the client why.</summary>
    public void CloseForUser(string userId) => Close(l => l.UserId == userId);

    /// <summary>Ends every stream opened with one session (signed out).</summary>
    public void CloseForSession(string session) => Close(l => l.Session == session);

    private void Close(Func<Listener, bool> which)
    {
        var frame = Frame("error", new ErrorResponse(nameof(OnlineErrorKind.SessionExpired), "The session has ended"));
        lock (gate)
        {
            foreach (var table in new[] { documentListeners, collectionListeners })
            {
                foreach (var list in table.Values)
                {
                    foreach (var l in list.Where(which))
                    {
                        l.Events.Writer.TryWrite(frame);
                        l.Events.Writer.TryComplete();
                    }
                }
            }
        }
    }

    private void Add(Dictionary<string, List<Listener>> table, string path, Listener listener)
    {
        lock (gate)
        {
            if (!table.TryGetValue(path, out var list)) table[path] = list = new();
            list.Add(listener);
        }
    }

    private static string Frame<T>(string name, T value) => $"event: {name}\ndata: {JsonSerializer.Serialize(value, OnlineJson.Options)}\n\n";
}
