using System.Buffers;
using System.Text.Json;
using Vorex.Services.Online.Wire;

namespace Vorex.Server.Http;

/// <summary>Reads request bodies with a size limit; anything too big or not the expected JSON is a 400, never a crash.</summary>
internal static class JsonBody
{
    /// <summary>The limit of small bodies (credentials, profile changes).</summary>
    public const int SmallLimit = 16 * 1024;

    public static async Task<T> ReadAsync<T>(HttpRequest request, int limit = SmallLimit) where T : class
    {
        var bytes = await ReadBytesAsync(request, limit);
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, OnlineJson.Options) ?? throw ApiException.Invalid("Empty body");
        }
        catch (JsonException)
        {
            throw ApiException.Invalid("The body is not valid JSON of the expected shape");
        }
        catch (InvalidOperationException)
        {
            // A text spelled with half a character (a lone surrogate escape).
            throw ApiException.Invalid("The body holds a broken character");
        }
    }

    public static async Task<byte[]> ReadBytesAsync(HttpRequest request, int limit)
    {
        if (request.ContentLength > limit) throw ApiException.Invalid($"The body is larger than {limit} bytes");
        // Read into a lent buffer the size the client announced (one byte more, to see a body longer than announced),
        // grown only when it says nothing or too little: a save of a few kilobytes costs one copy, not a stream's worth.
        var buffer = ArrayPool<byte>.Shared.Rent(request.ContentLength is { } announced ? (int)announced + 1 : 4096);
        var length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, limit + 1));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
                var read = await request.Body.ReadAsync(buffer.AsMemory(length), request.HttpContext.RequestAborted);
                if (read == 0) break;
                length += read;
                if (length > limit) throw ApiException.Invalid($"The body is larger than {limit} bytes");
            }
            return buffer.AsSpan(0, length).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The answer of a request that returns nothing.</summary>
    public static IResult Done() => Results.Json(new { }, OnlineJson.Options);

    public static IResult Ok<T>(T value) => Results.Json(value, OnlineJson.Options);
}
