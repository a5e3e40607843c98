namespace Vorex.Services.Online;

/// <summary>The shape of document paths, checked the same way by the clients and the server.</summary>
public static class DocumentPaths
{
    public const int MaxSegmentLength = 128;

    /// <summary>Deeper paths than this are refused ("chat/{room}/chatDatabase/{id}" has four segments).</summary>
    public const int MaxSegments = 8;

    /// <summary>An id of letters, digits, '-' and '_', so a segment can never climb a path or carry a separator.</summary>
    public static bool IsValidSegment(string? segment)
    {
        if (string.IsNullOrEmpty(segment) || segment.Length > MaxSegmentLength) return false;
        foreach (var c in segment)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        }
        return true;
    }

    /// <summary>The segments of a valid path, or null. Documents have an even count, collections an odd one.</summary>
    public static string[]? Split(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var segments = path.Split('/');
        if (segments.Length > MaxSegments) return null;
        foreach (var s in segments)
        {
            if (!IsValidSegment(s)) return null;
        }
        return segments;
    }

    public static bool IsDocumentPath(string? path) => Split(path) is { Length: > 0 } s && s.Length % 2 == 0;

    public static bool IsCollectionPath(string? path) => Split(path) is { } s && s.Length % 2 == 1;

    /// <summary>The path escaped for a URL, segment by segment.</summary>
    public static string ToUrl(string path) => string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
}
