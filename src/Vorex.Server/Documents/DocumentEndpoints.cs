/*
 * Maps the HTTP routes for reading, writing, deleting, taking and listening to documents onto the
 * document store. The number of path segments decides what a path names: an even count is a
 * document, an odd count a collection. Each handler splits the path, resolves the caller and asks
 * the access rules before it answers, except that room chat collections test room membership
 * instead for callers who are not operators. Listening registers a listener with the broker,
 * copies its queued frames to the response as server-sent events, and unregisters it when the
 * stream ends.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorex.Server.Http;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Server.Documents;

/// <summary>The document requests and listener streams; each checks the path's shape and the access rules first.</summary>
internal static class DocumentEndpoints
{
    /// <summary>A quiet stream gets a comment this often, so idle connections are not cut by the network in between.</summary>
    private static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(20);

    public static void Map(WebApplication app, ServerContext server)
    {
        var store = server.Documents;

        app.MapGet("/docs/{**path}", async Task<IResult> (HttpContext context, string? path) =>
        {
            // "players/u1" has two segments and is answered here with one combined query;
            // "players" has one and falls through, as does a path that fails to split, which
            // CheckAsync then refuses.
            if (DocumentPaths.Split(path) is { Length: > 0 } parts && parts.Length % 2 == 0)
            {
                // The document is read together with the caller's session, and handed out only if the rules allow it.
                var (reader, rows) = await server.CallerOfAsync(context, DocumentStore.DocumentQuery(path!));
                Require(reader, parts, DocumentAccess.Read);
                return JsonBody.Ok(DocumentStore.DocumentOf(path!, rows));
            }
            var (segments, caller) = await CheckAsync(server, context, path);
            // The rules grant Collection access to nobody but operators, so room members have to
            // be let in by this separate test.
            if (RoomChat.Is(segments) && !caller.IsAdmin) await RoomChat.RequireMemberAsync(server, context, segments);
            else Require(caller, segments, DocumentAccess.Collection);
            return JsonBody.Ok(await store.ListAsync(path!, OrderBy(context), context.RequestAborted));
        });

        app.MapPut("/docs/{**path}", async Task<IResult> (HttpContext context, string? path) =>
        {
            var (segments, caller) = await CheckAsync(server, context, path, document: true);
            Require(caller, segments, DocumentAccess.Write);
            // The body is read only after the rules have agreed, so a refused request costs no
            // parsing.
            await store.SetAsync(path!, await ReadFields(context, server.Settings.MaxDocumentBytes), context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPost("/docs/{**path}", async Task<IResult> (HttpContext context, string? path) =>
        {
            var (segments, caller) = await CheckAsync(server, context, path, document: false);
            // For a room member only the text under "Message" is used from the body; PostAsync
            // fills in the other fields. Operators skip this branch and store their fields as
            // sent.
            if (RoomChat.Is(segments) && !caller.IsAdmin) return JsonBody.Ok(await RoomChat.PostAsync(server, context, segments, await ReadFields(context, server.Settings.MaxDocumentBytes)));
            Require(caller, segments, DocumentAccess.Collection);
            return JsonBody.Ok(await store.AddAsync(path!, await ReadFields(context, server.Settings.MaxDocumentBytes), context.RequestAborted));
        });

        app.MapDelete("/docs/{**path}", async Task<IResult> (HttpContext context, string? path) =>
        {
            var (segments, caller) = await CheckAsync(server, context, path, document: true);
            Require(caller, segments, DocumentAccess.Delete);
            await store.DeleteAsync(path!, context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPost("/take/{**path}", async Task<IResult> (HttpContext context, string? path) =>
        {
            var (segments, caller) = await CheckAsync(server, context, path, document: true);
            Require(caller, segments, DocumentAccess.Take);
            // When nothing is stored at the path, the answer is a snapshot marked missing, not an
            // error.
            return JsonBody.Ok(await store.TakeAsync(path!, context.RequestAborted));
        });

        app.MapGet("/listen/{**path}", async Task<IResult> (HttpContext context, string? path) =>
        {
            var (segments, caller) = await CheckAsync(server, context, path);
            var isDocument = segments.Length % 2 == 0;
            // Membership opens only the chat collection. A single chat message has an even path
            // and goes to the rules, which have no case for chat and so admit operators alone.
            if (RoomChat.Is(segments) && !isDocument && !caller.IsAdmin) await RoomChat.RequireMemberAsync(server, context, segments);
            else Require(caller, segments, isDocument ? DocumentAccess.Read : DocumentAccess.Collection);
            // Sign-out closes streams by comparing this text, so it must keep the same hex form as
            // the value given to CloseForSession. A guest has null.
            var session = caller.SessionHash == null ? null : Convert.ToHexString(caller.SessionHash);
            var listener = isDocument
                ? await store.ListenDocumentAsync(path!, caller.User?.UserId, session, context.RequestAborted)
                : await store.ListenCollectionAsync(path!, OrderBy(context), caller.User?.UserId, session, context.RequestAborted);
            try
            {
                await Stream(context, listener);
            }
            finally
            {
                // Runs however the stream ends; without it the broker would keep the listener in
                // its table and go on offering it frames.
                store.Broker.Remove(listener);
            }
            return Results.Empty;
        });
    }

    private static async Task Stream(HttpContext context, ChangeBroker.Listener listener)
    {
        var response = context.Response;
        response.ContentType = "text/event-stream";
        response.Headers.CacheControl = "no-cache";
        response.Headers["X-Accel-Buffering"] = "no";
        // A stream ends when its client goes or when the server stops: an open stream must not hold a shutdown up, and
        // the client's listener opens it again against the restarted server.
        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var ends = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        var aborted = ends.Token;
        var reader = listener.Events.Reader;
        try
        {
            // Sends the headers at once, so the client sees the stream open before any event is
            // written.
            await response.Body.FlushAsync(aborted);
            while (true)
            {
                // A new timer for each wait, linked to the stream's end, so the heartbeat counts
                // from the last activity.
                using var wait = CancellationTokenSource.CreateLinkedTokenSource(aborted);
                wait.CancelAfter(Heartbeat);
                bool more;
                try
                {
                    more = await reader.WaitToReadAsync(wait.Token);
                }
                catch (OperationCanceledException) when (!aborted.IsCancellationRequested)
                {
                    // Only the timer can have fired here, as the filter excludes a real end. A
                    // line starting with a colon is a comment in server-sent events, so clients
                    // ignore it.
                    await response.WriteAsync(": keep-alive\n\n", aborted);
                    await response.Body.FlushAsync(aborted);
                    continue;
                }
                // False comes only once the channel is completed and drained, so frames queued
                // before a close, including the session-expired error, are still delivered.
                if (!more) return;
                while (reader.TryRead(out var frame)) await response.WriteAsync(frame, aborted);
                await response.Body.FlushAsync(aborted);
            }
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            // The client went away, or the server is stopping.
        }
    }

    /// <summary>
    /// Checks the path's shape before looking up the caller, so a malformed path needs no session
    /// lookup. With document true the count must be even, with false odd; null accepts either.
    /// </summary>
    private static async Task<(string[] Segments, Caller Caller)> CheckAsync(ServerContext server, HttpContext context, string? path, bool? document = null)
    {
        var segments = DocumentPaths.Split(path) ?? throw ApiException.Invalid("Not a valid path");
        if (document == true && segments.Length % 2 != 0) throw ApiException.Invalid("Not a document path");
        if (document == false && segments.Length % 2 != 1) throw ApiException.Invalid("Not a collection path");
        return (segments, await server.CallerOfAsync(context));
    }

    private static void Require(Caller caller, string[] segments, DocumentAccess access)
    {
        if (!DocumentRules.Allows(caller, segments, access)) throw ApiException.Denied("You may not do that with this document");
    }

    /// <summary>
    /// Null means creation order. A repeated parameter is joined with a comma, so "a" and "b"
    /// become "a,b" and are refused.
    /// </summary>
    private static string? OrderBy(HttpContext context)
    {
        var field = context.Request.Query["orderBy"].ToString();
        if (field.Length == 0) return null;
        return field.Length <= DocumentPaths.MaxSegmentLength && field.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? field
            : throw ApiException.Invalid("Not a field name");
    }

    private static async Task<JsonObject> ReadFields(HttpContext context, int limit)
    {
        var bytes = await JsonBody.ReadBytesAsync(context.Request, limit);
        JsonObject fields;
        try
        {
            // A body of null, an array or a bare value is not an object and is refused; nesting
            // beyond MaxDepth raises JsonException and is reported as invalid JSON.
            fields = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { MaxDepth = OnlineJson.MaxDepth }) as JsonObject
                ?? throw ApiException.Invalid("A document is a JSON object");
        }
        catch (JsonException)
        {
            throw ApiException.Invalid("The body is not valid JSON");
        }
        // JSON escapes can spell half a character, which no text can hold and the store could not write.
        bool whole;
        // Strings are unescaped only when first read, so a broken escape passes the parse and
        // surfaces here as InvalidOperationException.
        try
        {
            whole = IsWholeText(fields);
        }
        catch (InvalidOperationException)
        {
            whole = false;
        }
        if (!whole) throw ApiException.Invalid("The body holds a broken character (a lone surrogate)");
        return fields;
    }

    /// <summary>
    /// Walks nested objects and arrays, property names included; numbers, booleans and nulls hold
    /// no text and pass.
    /// </summary>
    private static bool IsWholeText(JsonNode? node) => node switch
    {
        JsonObject o => o.All(p => IsWholeText(p.Key) && IsWholeText(p.Value)),
        JsonArray a => a.All(IsWholeText),
        JsonValue v when v.TryGetValue<string>(out var text) => IsWholeText(text),
        _ => true,
    };

    private static bool IsWholeText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A high surrogate directly followed by a low one is one character, so both are
            // stepped over. A high one at the end, or a low one alone, reaches the else and fails.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
