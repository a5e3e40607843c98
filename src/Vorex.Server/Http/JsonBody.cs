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
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            if (buffer.Length + read > limit) throw ApiException.Invalid($"The body is larger than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The answer of a request that returns nothing.</summary>
    public static IResult Done() => Results.Json(new { }, OnlineJson.Options);

    public static IResult Ok<T>(T value) => Results.Json(value, OnlineJson.Options);
}
