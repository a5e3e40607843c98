/*
 * Holds JSON documents in one flat dictionary keyed by full path; collections exist only as the
 * shared parent part of those paths. Calls go through Script.Run, and writes end in Store or
 * Remove, which change the dictionary and then announce each changed document. Announce picks the
 * listeners whose path matches and posts the change to the dispatcher of the world each one was
 * created in. Snapshots carry deep copies, so a receiver cannot change the stored fields through
 * them.
 */
using System.Text.Json.Nodes;
using Vorex.Engine;

namespace Vorex.Services.Online.Fakes;

/// <summary>
/// An in-memory document store: reads, writes, takes and listeners behave like the server's (without its access
/// rules); <see cref="Script"/> makes any call fail or wait. Listener events arrive through the dispatcher too.
/// </summary>
public sealed class FakeCloudDocuments : ICloudDocuments
{
    private readonly Dictionary<string, JsonObject> documents = new();
    private readonly List<Listener> listeners = new();
    private int nextId = 1;

    public FakeScript Script { get; } = new();

    /// <summary>The stored documents by path; a test may read or seed them directly.</summary>
    public IReadOnlyDictionary<string, JsonObject> Documents => documents;

    /// <summary>Stores a document without a call (test set-up); listeners hear of it.</summary>
    public void Seed(string path, JsonObject fields) => Store(path, fields);

    public OnlineCall<DocumentSnapshot> Get(string path) =>
        Script.Run(nameof(Get), [path], () => OnlineResult<DocumentSnapshot>.Success(Snapshot(path)));

    public OnlineCall<IReadOnlyList<DocumentSnapshot>> GetCollection(string collectionPath, string? orderBy = null) =>
        Script.Run(nameof(GetCollection), [collectionPath, orderBy], () => OnlineResult<IReadOnlyList<DocumentSnapshot>>.Success(Collection(collectionPath, orderBy)));

    /// <summary>
    /// Replaces the whole document; fields are not merged. The recorded copy shows the fields at
    /// the time of the call, while the stored copy is taken when the behaviour runs, which for a
    /// held call is at its release.
    /// </summary>
    public OnlineCall Set(string path, JsonObject fields) =>
        Script.Run(nameof(Set), [path, fields.DeepClone()], () =>
        {
            Store(path, (JsonObject)fields.DeepClone());
            return OnlineResult.Success;
        });

    /// <summary>
    /// One counter serves all collections: the first Add to "rooms" makes "rooms/fake-000001", and
    /// a following Add to "users" makes "users/fake-000002".
    /// </summary>
    public OnlineCall<DocumentSnapshot> Add(string collectionPath, JsonObject fields) =>
        Script.Run(nameof(Add), [collectionPath, fields.DeepClone()], () =>
        {
            var path = $"{collectionPath}/fake-{nextId++:D6}";
            Store(path, (JsonObject)fields.DeepClone());
            return OnlineResult<DocumentSnapshot>.Success(Snapshot(path));
        });

    public OnlineCall Delete(string path) =>
        Script.Run(nameof(Delete), [path], () =>
        {
            Remove(path);
            return OnlineResult.Success;
        });

    public OnlineCall<DocumentSnapshot> Take(string path) =>
        Script.Run(nameof(Take), [path], () =>
        {
            // Read before the removal, or the result would be a missing document. Taking a path
            // that holds nothing still succeeds, with a missing snapshot.
            var snapshot = Snapshot(path);
            Remove(path);
            return OnlineResult<DocumentSnapshot>.Success(snapshot);
        });

    public IListenerRegistration Listen(string path, Action<DocumentSnapshot> onSnapshot, Action<OnlineError>? onError = null)
    {
        Script.Record(nameof(Listen), [path]);
        // Reading c[0] is enough because a document listener is posted exactly one change at a
        // time, first here and later by Announce.
        var listener = new Listener(this, GameWorld.Current, path, false, null, c => onSnapshot(c[0].Document));
        // The present state is posted before the listener is registered, so it goes ahead of later
        // changes. A missing document is reported too.
        listener.Post([new DocumentChange(DocumentChangeType.Added, Snapshot(path))]);
        listeners.Add(listener);
        return listener;
    }

    public IListenerRegistration ListenCollection(string collectionPath, string? orderBy, Action<IReadOnlyList<DocumentChange>> onChanges, Action<OnlineError>? onError = null)
    {
        Script.Record(nameof(ListenCollection), [collectionPath, orderBy]);
        var listener = new Listener(this, GameWorld.Current, collectionPath, true, orderBy, onChanges);
        // The first delivery holds the whole collection, in the asked order, and is an empty list
        // when there are no documents. Later deliveries hold one change each, in the order they
        // happen.
        listener.Post(Collection(collectionPath, orderBy).Select(d => new DocumentChange(DocumentChangeType.Added, d)).ToList());
        listeners.Add(listener);
        return listener;
    }

    /// <summary>
    /// The id is the last path segment: "users/u1" gives "u1".
    /// </summary>
    private DocumentSnapshot Snapshot(string path) =>
        documents.TryGetValue(path, out var fields)
            ? new DocumentSnapshot(path, path[(path.LastIndexOf('/') + 1)..], true, (JsonObject)fields.DeepClone())
            : DocumentSnapshot.Missing(path);

    /// <summary>
    /// Takes direct children only: "users/u1" belongs to "users", "users/u1/items/i1" does not.
    /// Ordering compares the field's JSON text character by character, so 10 comes before 9, and
    /// documents without the field come first.
    /// </summary>
    private List<DocumentSnapshot> Collection(string collectionPath, string? orderBy)
    {
        var docs = documents.Keys.Where(p => ParentOf(p) == collectionPath).Select(Snapshot).ToList();
        return string.IsNullOrEmpty(orderBy) ? docs : docs.OrderBy(d => d.Fields?[orderBy]?.ToJsonString(), StringComparer.Ordinal).ToList();
    }

    private void Store(string path, JsonObject fields)
    {
        // Must be decided before the write, after which the path would always be found.
        var type = documents.ContainsKey(path) ? DocumentChangeType.Modified : DocumentChangeType.Added;
        documents[path] = fields;
        Announce(path, type);
    }

    private void Remove(string path)
    {
        // Removes the document and what is stored below it. The added slash keeps "users/u10" when
        // "users/u1" is removed. ToList fixes the matches before the loop changes the dictionary,
        // and a path without matches announces nothing.
        foreach (var p in documents.Keys.Where(p => p == path || p.StartsWith(path + "/", StringComparison.Ordinal)).ToList())
        {
            documents.Remove(p);
            Announce(p, DocumentChangeType.Removed);
        }
    }

    /// <summary>
    /// Call it after the dictionary has changed, since the snapshot is read here: a removed
    /// document is then reported as missing.
    /// </summary>
    private void Announce(string path, DocumentChangeType type)
    {
        var change = new DocumentChange(type, Snapshot(path));
        foreach (var l in listeners.Where(l => l.IsActive && (l.IsCollection ? ParentOf(path) == l.Path : path == l.Path))) l.Post([change]);
    }

    private static string ParentOf(string path) => path.Contains('/') ? path[..path.LastIndexOf('/')] : "";

    private sealed class Listener(FakeCloudDocuments owner, GameWorld world, string path, bool collection, string? orderBy, Action<IReadOnlyList<DocumentChange>> deliver) : IListenerRegistration
    {
        public string Path { get; } = path;
        public bool IsCollection { get; } = collection;
        public string? OrderBy { get; } = orderBy;
        public bool IsActive { get; private set; } = true;

        public void Post(IReadOnlyList<DocumentChange> changes) => world.Dispatcher.Post(() =>
        {
            // Checked on delivery, not on posting, so changes still waiting in the dispatcher when
            // Stop is called are dropped.
            if (IsActive) deliver(changes);
        });

        public void Stop()
        {
            IsActive = false;
            owner.listeners.Remove(this);
        }
    }
}
