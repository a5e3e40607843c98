/*
 * Maps document operations to HTTP routes: "docs/" for reads and writes, "take/" for reading and
 * removing in one request, and "listen/" for event streams. Paths are checked before a request is
 * made. Documents and collections have separate checks, so a collection path given to Get is
 * refused with InvalidArgument. DocumentPaths.ToUrl builds the URL part, and OnlineConnection or
 * an SseListener does the transfer.
 */
using System.Text.Json.Nodes;

namespace Vorex.Services.Online;

/// <summary>The document store of a Vorex server over HTTP, with listeners over server-sent events.</summary>
public sealed class HttpCloudDocuments(OnlineConnection connection) : ICloudDocuments
{
    public OnlineCall<DocumentSnapshot> Get(string path) =>
        DocumentPaths.IsDocumentPath(path)
            ? connection.Call<DocumentSnapshot>(HttpMethod.Get, "docs/" + DocumentPaths.ToUrl(path), null)
            : BadPath<DocumentSnapshot>(path);

    public OnlineCall<IReadOnlyList<DocumentSnapshot>> GetCollection(string collectionPath, string? orderBy = null)
    {
        if (!DocumentPaths.IsCollectionPath(collectionPath)) return BadPath<IReadOnlyList<DocumentSnapshot>>(collectionPath);
        // The reply is read as a List and handed on unchanged as IReadOnlyList. OrderQuery adds
        // nothing when no order is asked for.
        return connection.Call<List<DocumentSnapshot>, IReadOnlyList<DocumentSnapshot>>(HttpMethod.Get, "docs/" + DocumentPaths.ToUrl(collectionPath) + OrderQuery(orderBy), null, static l => l);
    }

    /// <summary>
    /// The body is a copy made at the call, so the caller may go on changing its fields while the
    /// request runs.
    /// </summary>
    public OnlineCall Set(string path, JsonObject fields) =>
        DocumentPaths.IsDocumentPath(path)
            ? connection.Call(HttpMethod.Put, "docs/" + DocumentPaths.ToUrl(path), fields.DeepClone())
            : OnlineConnection.Refuse(OnlineErrorKind.InvalidArgument, $"Not a document path: {path}");

    /// <summary>
    /// Posts to the collection, not to a document, so the caller learns the new document's path
    /// from the returned snapshot.
    /// </summary>
    public OnlineCall<DocumentSnapshot> Add(string collectionPath, JsonObject fields) =>
        DocumentPaths.IsCollectionPath(collectionPath)
            ? connection.Call<DocumentSnapshot>(HttpMethod.Post, "docs/" + DocumentPaths.ToUrl(collectionPath), fields.DeepClone())
            : BadPath<DocumentSnapshot>(collectionPath);

    public OnlineCall Delete(string path) =>
        DocumentPaths.IsDocumentPath(path)
            ? connection.Call(HttpMethod.Delete, "docs/" + DocumentPaths.ToUrl(path), null)
            : OnlineConnection.Refuse(OnlineErrorKind.InvalidArgument, $"Not a document path: {path}");

    /// <summary>
    /// One POST does the work of a Get and a Delete, leaving no gap between two requests in which
    /// another client could act.
    /// </summary>
    public OnlineCall<DocumentSnapshot> Take(string path) =>
        DocumentPaths.IsDocumentPath(path)
            ? connection.Call<DocumentSnapshot>(HttpMethod.Post, "take/" + DocumentPaths.ToUrl(path), null)
            : BadPath<DocumentSnapshot>(path);

    /// <summary>
    /// There is no OnlineCall to refuse here, so a bad path goes to the listener as a null route.
    /// Each listener gets its own StreamResume.
    /// </summary>
    public IListenerRegistration Listen(string path, Action<DocumentSnapshot> onSnapshot, Action<OnlineError>? onError = null) =>
        new SseListener<DocumentSnapshot>(connection, DocumentPaths.IsDocumentPath(path) ? "listen/" + DocumentPaths.ToUrl(path) : null, "snapshot", onSnapshot, onError, StreamResume.Document());

    /// <summary>
    /// The stream carries a list of changes where Listen's carries one snapshot, hence the other
    /// payload type, the "changes" name and StreamResume.Collection. The order is part of the
    /// route.
    /// </summary>
    public IListenerRegistration ListenCollection(string collectionPath, string? orderBy, Action<IReadOnlyList<DocumentChange>> onChanges, Action<OnlineError>? onError = null) =>
        new SseListener<List<DocumentChange>>(connection, DocumentPaths.IsCollectionPath(collectionPath) ? "listen/" + DocumentPaths.ToUrl(collectionPath) + OrderQuery(orderBy) : null, "changes", onChanges, onError, StreamResume.Collection());

    /// <summary>
    /// Escapes the field name: "last name" gives "?orderBy=last%20name". Null and empty both mean
    /// no query at all.
    /// </summary>
    private static string OrderQuery(string? orderBy) => string.IsNullOrEmpty(orderBy) ? "" : "?orderBy=" + Uri.EscapeDataString(orderBy);

    private static OnlineCall<T> BadPath<T>(string path) => OnlineConnection.Refuse<T>(OnlineErrorKind.InvalidArgument, $"Not a valid path: {path}");
}
