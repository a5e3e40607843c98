using System.Text.Json.Nodes;

namespace Vorex.Services.Online;

/// <summary>
/// The cloud's document store. A path alternates collection and document ids ("players/{userId}",
/// "chat/{room}/chatDatabase/{id}"); ids are letters, digits, '-' and '_'. The server decides who may read or write what.
/// </summary>
public interface ICloudDocuments
{
    /// <summary>Reads a document; a missing one is a success with <see cref="DocumentSnapshot.Exists"/> false.</summary>
    OnlineCall<DocumentSnapshot> Get(string path);

    /// <summary>Reads every document of a collection, ordered by a top-level field when <paramref name="orderBy"/> is given, else by creation.</summary>
    OnlineCall<IReadOnlyList<DocumentSnapshot>> GetCollection(string collectionPath, string? orderBy = null);

    /// <summary>Replaces the whole document with these fields (no merge); completes once the server has stored it.</summary>
    OnlineCall Set(string path, JsonObject fields);

    /// <summary>Adds a document with an id made by the server.</summary>
    OnlineCall<DocumentSnapshot> Add(string collectionPath, JsonObject fields);

    /// <summary>Deletes a document and everything under it; deleting a missing one succeeds.</summary>
    OnlineCall Delete(string path);

    /// <summary>Reads and deletes a document in one step, so only one caller ever gets it (promotional codes).</summary>
    OnlineCall<DocumentSnapshot> Take(string path);

    /// <summary>Reports the document now and after every change, in the server's order.</summary>
    IListenerRegistration Listen(string path, Action<DocumentSnapshot> onSnapshot, Action<OnlineError>? onError = null);

    /// <summary>
    /// Reports every document of the collection as added (ordered as in <see cref="GetCollection"/>), then each change
    /// in the server's order.
    /// </summary>
    IListenerRegistration ListenCollection(string collectionPath, string? orderBy, Action<IReadOnlyList<DocumentChange>> onChanges, Action<OnlineError>? onError = null);
}
