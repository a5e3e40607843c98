namespace Vorex.Services.Online;

/// <summary>
/// What a reopened listener stream delivers. The server starts every stream with the whole current state, so after a
/// drop that state is compared with what the listener already reported: the player hears each change once, and none
/// that happened while the stream was down is lost.
/// </summary>
internal static class StreamResume
{
    /// <summary>A document listener: the reopened stream's first snapshot only when it differs from the last one heard.</summary>
    public static Func<DocumentSnapshot, bool, DocumentSnapshot?> Document()
    {
        string? last = null;
        return (snapshot, reopened) =>
        {
            var text = Text(snapshot);
            if (reopened && text == last) return null;
            last = text;
            return snapshot;
        };
    }

    /// <summary>
    /// A collection listener: the reopened stream's first listing becomes the documents added, changed and removed since
    /// the drop, in the listing's order (removals last); later events pass as they are.
    /// </summary>
    public static Func<List<DocumentChange>, bool, List<DocumentChange>?> Collection()
    {
        var known = new Dictionary<string, string>(StringComparer.Ordinal);
        return (changes, reopened) =>
        {
            if (!reopened)
            {
                foreach (var change in changes) Remember(known, change);
                return changes;
            }
            var listed = new HashSet<string>(StringComparer.Ordinal);
            var missed = new List<DocumentChange>();
            foreach (var change in changes)
            {
                var doc = change.Document;
                listed.Add(doc.Path);
                if (!known.TryGetValue(doc.Path, out var before)) missed.Add(change with { Type = DocumentChangeType.Added });
                else if (before != Text(doc)) missed.Add(change with { Type = DocumentChangeType.Modified });
            }
            foreach (var gone in known.Keys.Where(p => !listed.Contains(p)).ToList())
                missed.Add(new DocumentChange(DocumentChangeType.Removed, DocumentSnapshot.Missing(gone)));
            foreach (var change in missed) Remember(known, change);
            return missed.Count > 0 ? missed : null;
        };
    }

    private static void Remember(Dictionary<string, string> known, DocumentChange change)
    {
        if (change.Type == DocumentChangeType.Removed) known.Remove(change.Document.Path);
        else known[change.Document.Path] = Text(change.Document);
    }

    private static string Text(DocumentSnapshot snapshot) => snapshot.Exists ? snapshot.Fields?.ToJsonString() ?? "{}" : "";
}
