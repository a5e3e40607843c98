using System.Text.Json;
using System.Text.Json.Nodes;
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

    public Task<List<DocumentSnapshot>> ListAsync(string collection, string? orderBy, CancellationToken cancel = default) =>
        db.ReadAlongsideAsync(w => LoadCollectionAsync(w, collection, orderBy), cancel);

    public Task SetAsync(string path, JsonObject fields, CancellationToken cancel = default)
    {
        // Written out before the turn at the database, so the turn is the database work alone.
        var text = fields.ToJsonString();
        if (feed is SharedChangeFeed) return SetSharedAsync(path, fields, text, cancel);
        return WriteChangesAsync(async tx =>
        {
            var seq = await tx.NextSequenceAsync();
            // One statement: a document that was there keeps its creation number, so a different one tells it was modified.
            var created = await tx.ScalarAsync<long>("""
                INSERT INTO documents (path, parent, id, fields, created_seq, updated_seq) VALUES (@path, @parent, @id, @fields, @seq, @seq)
                ON CONFLICT (path) DO UPDATE SET fields = excluded.fields, updated_seq = excluded.updated_seq
                RETURNING created_seq
                """, ("@path", path), ("@parent", ParentOf(path)), ("@id", IdOf(path)), ("@fields", text), ("@seq", seq));
            var existed = created != seq;
            return [new StoredChange(seq, ParentOf(path), existed ? DocumentChangeType.Modified : DocumentChangeType.Added, new DocumentSnapshot(path, IdOf(path), true, fields))];
        }, cancel);
    }

    // On the shared store each statement is a trip to the database server and back, so a document's number, the
    // document and its line in the change log are written by one statement.
    private const string SharedUpsert = """
        WITH n AS (SELECT nextval('change_order') AS seq),
        doc AS (
            INSERT INTO documents (path, parent, id, fields, created_seq, updated_seq) SELECT @path, @parent, @id, @fields, n.seq, n.seq FROM n
            ON CONFLICT (path) DO UPDATE SET fields = excluded.fields, updated_seq = excluded.updated_seq
            RETURNING created_seq, updated_seq),
        logged AS (
            INSERT INTO document_changes (seq, parent, path, kind, fields)
            SELECT nextval('change_feed'), @parent, @path, CASE WHEN created_seq = updated_seq THEN @added ELSE @modified END, @fields FROM doc)
        SELECT created_seq, updated_seq FROM doc
        """;

    private Task SetSharedAsync(string path, JsonObject fields, string text, CancellationToken cancel) =>
        db.WriteOneAsync(new DbQuery<(long Created, long Updated)>(SharedUpsert, r => (r.GetInt64(0), r.GetInt64(1)),
            ("@path", path), ("@parent", ParentOf(path)), ("@id", IdOf(path)), ("@fields", text),
            ("@added", (int)DocumentChangeType.Added), ("@modified", (int)DocumentChangeType.Modified)),
            rows =>
            {
                var (created, updated) = rows[0];
                var type = created == updated ? DocumentChangeType.Added : DocumentChangeType.Modified;
                return (IReadOnlyList<StoredChange>)[new StoredChange(updated, ParentOf(path), type, new DocumentSnapshot(path, IdOf(path), true, fields))];
            }, feed.Committed, cancel);

    public async Task<DocumentSnapshot> AddAsync(string collection, JsonObject fields, CancellationToken cancel = default)
    {
        var path = collection + "/" + Accounts.SecretTokens.NewId();
        await SetAsync(path, fields, cancel);
        return new DocumentSnapshot(path, IdOf(path), true, fields);
    }

    public Task DeleteAsync(string path, CancellationToken cancel = default) => WriteChangesAsync(tx => DeleteTreeAsync(tx, path), cancel);

    /// <summary>Reads and deletes in one transaction: of two callers racing for one document, only one gets it.</summary>
    public async Task<DocumentSnapshot> TakeAsync(string path, CancellationToken cancel = default)
    {
        var taken = DocumentSnapshot.Missing(path);
        await WriteChangesAsync(async tx =>
        {
            var doc = await LoadAsync(tx, path);
            taken = doc ?? DocumentSnapshot.Missing(path);
            return doc == null ? [] : await DeleteTreeAsync(tx, path);
        }, cancel);
        return taken;
    }

    /// <summary>Deletes a document and every document under it, inside the caller's transaction; returns the changes to announce.</summary>
    public async Task<List<StoredChange>> DeleteTreeAsync(DbWork tx, string path)
    {
        var prefix = path + "/";
        var removed = await tx.QueryAsync("SELECT path FROM documents WHERE path = @path OR substr(path, 1, @len) = @prefix ORDER BY created_seq",
            r => r.GetString(0), ("@path", path), ("@len", prefix.Length), ("@prefix", prefix));
        await tx.ExecuteAsync("DELETE FROM documents WHERE path = @path OR substr(path, 1, @len) = @prefix", ("@path", path), ("@len", prefix.Length), ("@prefix", prefix));
        var changes = new List<StoredChange>(removed.Count);
        foreach (var p in removed) changes.Add(new StoredChange(await tx.NextSequenceAsync(), ParentOf(p), DocumentChangeType.Removed, DocumentSnapshot.Missing(p)));
        return changes;
    }

    /// <summary>
    /// Runs a transaction that changes documents and announces its changes once it has committed; the changes it
    /// returns are recorded inside it, so a shared store's other processes hear them too.
    /// </summary>
    public Task WriteChangesAsync(Func<DbWork, Task<List<StoredChange>>> work, CancellationToken cancel = default) =>
        db.WriteAsync(async tx =>
        {
            var changes = await work(tx);
            await feed.RecordAsync(tx, changes);
            return changes;
        }, feed.Committed, cancel);

    /// <summary>Registers a listener together with the document's current state, so no change falls between the two.</summary>
    public Task<ChangeBroker.Listener> ListenDocumentAsync(string path, string? userId, string? session, CancellationToken cancel = default) =>
        feed.ListenAsync(async tx => await LoadAsync(tx, path) ?? DocumentSnapshot.Missing(path), (current, isNew) => Broker.AddDocumentListener(path, userId, session, current, isNew), cancel);

    public Task<ChangeBroker.Listener> ListenCollectionAsync(string collection, string? orderBy, string? userId, string? session, CancellationToken cancel = default) =>
        feed.ListenAsync(tx => LoadCollectionAsync(tx, collection, orderBy), (current, isNew) => Broker.AddCollectionListener(collection, userId, session, current, isNew), cancel);

    /// <summary>The query that reads one document, for a request that reads it together with the caller's session.</summary>
    public static DbQuery<string> DocumentQuery(string path) => new("SELECT fields FROM documents WHERE path = @path", r => r.GetString(0), ("@path", path));

    /// <summary>The document that <see cref="DocumentQuery"/> read.</summary>
    public static DocumentSnapshot DocumentOf(string path, List<string> rows) =>
        rows is [var text] ? new DocumentSnapshot(path, IdOf(path), true, ParseFields(text)) : DocumentSnapshot.Missing(path);

    private static async Task<DocumentSnapshot?> LoadAsync(DbWork tx, string path)
    {
        var query = DocumentQuery(path);
        var rows = await tx.QueryAsync(query.Sql, query.Map, query.Args);
        return rows.Count == 0 ? null : DocumentOf(path, rows);
    }

    private static async Task<List<DocumentSnapshot>> LoadCollectionAsync(DbWork tx, string collection, string? orderBy)
    {
        var docs = await tx.QueryAsync("SELECT path, fields FROM documents WHERE parent = @parent ORDER BY created_seq",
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
