using System.Text.Json;
using System.Text.Json.Nodes;
using System.Data.Common;
using Vorex.Server.Storage;
using Vorex.Services.Online;

namespace Vorex.Server.Documents;

/// <summary>
/// Documents stored by path with their fields as JSON. Paths are checked before they get here; every change is
/// announced to the listeners after it is committed, in the server's order.
/// </summary>
internal sealed class DocumentStore(ServerDatabase db, ChangeFeed feed)
{
    public ChangeBroker Broker => feed.Broker;

    public ChangeFeed Feed => feed;

    public DocumentSnapshot Get(string path) => db.ReadAlongside(() => Load(null, path) ?? DocumentSnapshot.Missing(path));

    public List<DocumentSnapshot> List(string collection, string? orderBy) => db.ReadAlongside(() => LoadCollection(null, collection, orderBy));

    public void Set(string path, JsonObject fields)
    {
        // Written out before the turn at the database, so the lock is held for the database work alone.
        var text = fields.ToJsonString();
        WriteChanges(tx =>
        {
            var seq = db.NextSequence(tx);
            // One statement: a document that was there keeps its creation number, so a different one tells it was modified.
            var created = db.Scalar<long>(tx, """
                INSERT INTO documents (path, parent, id, fields, created_seq, updated_seq) VALUES (@path, @parent, @id, @fields, @seq, @seq)
                ON CONFLICT (path) DO UPDATE SET fields = excluded.fields, updated_seq = excluded.updated_seq
                RETURNING created_seq
                """, ("@path", path), ("@parent", ParentOf(path)), ("@id", IdOf(path)), ("@fields", text), ("@seq", seq));
            var existed = created != seq;
            return [new StoredChange(seq, ParentOf(path), existed ? DocumentChangeType.Modified : DocumentChangeType.Added, new DocumentSnapshot(path, IdOf(path), true, fields))];
        });
    }

    public DocumentSnapshot Add(string collection, JsonObject fields)
    {
        var path = collection + "/" + Accounts.SecretTokens.NewId();
        Set(path, fields);
        return new DocumentSnapshot(path, IdOf(path), true, fields);
    }

    public void Delete(string path) => WriteChanges(tx => DeleteTree(tx, path));

    /// <summary>Reads and deletes in one transaction: of two callers racing for one document, only one gets it.</summary>
    public DocumentSnapshot Take(string path)
    {
        var taken = DocumentSnapshot.Missing(path);
        WriteChanges(tx =>
        {
            var doc = Load(tx, path);
            taken = doc ?? DocumentSnapshot.Missing(path);
            return doc == null ? [] : DeleteTree(tx, path);
        });
        return taken;
    }

    /// <summary>Deletes a document and every document under it, inside the caller's transaction; returns the changes to announce.</summary>
    public List<StoredChange> DeleteTree(DbTransaction tx, string path)
    {
        var prefix = path + "/";
        var removed = db.Query(tx, "SELECT path FROM documents WHERE path = @path OR substr(path, 1, @len) = @prefix ORDER BY created_seq",
            r => r.GetString(0), ("@path", path), ("@len", prefix.Length), ("@prefix", prefix));
        db.Execute(tx, "DELETE FROM documents WHERE path = @path OR substr(path, 1, @len) = @prefix", ("@path", path), ("@len", prefix.Length), ("@prefix", prefix));
        return removed.Select(p => new StoredChange(db.NextSequence(tx), ParentOf(p), DocumentChangeType.Removed, DocumentSnapshot.Missing(p))).ToList();
    }

    /// <summary>
    /// Runs a transaction that changes documents and announces its changes once it has committed; the changes it
    /// returns are recorded inside it, so a shared store's other processes hear them too.
    /// </summary>
    public void WriteChanges(Func<DbTransaction, List<StoredChange>> work) =>
        db.Write(tx =>
        {
            var changes = work(tx);
            feed.Record(tx, changes);
            return changes;
        }, feed.Committed);

    /// <summary>Registers a listener together with the document's current state, so no change falls between the two.</summary>
    public ChangeBroker.Listener ListenDocument(string path, string? userId, string? session) =>
        feed.Listen(tx => Load(tx, path) ?? DocumentSnapshot.Missing(path), (current, isNew) => Broker.AddDocumentListener(path, userId, session, current, isNew));

    public ChangeBroker.Listener ListenCollection(string collection, string? orderBy, string? userId, string? session) =>
        feed.Listen(tx => LoadCollection(tx, collection, orderBy), (current, isNew) => Broker.AddCollectionListener(collection, userId, session, current, isNew));

    private DocumentSnapshot? Load(DbTransaction? tx, string path) =>
        db.Query(tx, "SELECT fields FROM documents WHERE path = @path", r => r.GetString(0), ("@path", path)) is [var text]
            ? new DocumentSnapshot(path, IdOf(path), true, ParseFields(text))
            : null;

    private List<DocumentSnapshot> LoadCollection(DbTransaction? tx, string collection, string? orderBy)
    {
        var docs = db.Query(tx, "SELECT path, fields FROM documents WHERE parent = @parent ORDER BY created_seq",
            r => new DocumentSnapshot(r.GetString(0), IdOf(r.GetString(0)), true, ParseFields(r.GetString(1))), ("@parent", collection));
        if (string.IsNullOrEmpty(orderBy)) return docs;
        // A stable sort keeps creation order among equal values.
        return docs.OrderBy(d => d.Fields?[orderBy], FieldOrder.Instance).ToList();
    }

    private static JsonObject ParseFields(string text) => JsonNode.Parse(text) as JsonObject ?? new JsonObject();

    private static string ParentOf(string path) => path[..path.LastIndexOf('/')];

    private static string IdOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Orders field values: absent or null first, then false/true, numbers, texts; anything else last.</summary>
    private sealed class FieldOrder : IComparer<JsonNode?>
    {
        public static readonly FieldOrder Instance = new();

        public int Compare(JsonNode? a, JsonNode? b)
        {
            var (ra, rb) = (Rank(a), Rank(b));
            if (ra != rb) return ra.CompareTo(rb);
            return ra switch
            {
                1 => a!.GetValue<bool>().CompareTo(b!.GetValue<bool>()),
                2 => a!.GetValue<double>().CompareTo(b!.GetValue<double>()),
                3 => string.CompareOrdinal(a!.GetValue<string>(), b!.GetValue<string>()),
                _ => 0,
            };
        }

        private static int Rank(JsonNode? node) => node?.GetValueKind() switch
        {
            null or JsonValueKind.Null => 0,
            JsonValueKind.True or JsonValueKind.False => 1,
            JsonValueKind.Number => 2,
            JsonValueKind.String => 3,
            _ => 4,
        };
    }
}
