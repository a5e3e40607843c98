using System.Text;
using Vorex.Engine;
using Vorex.Services.Logging;

namespace Vorex.Services.Storage;

/// <summary>One store's file: read once, written whole and atomically, kept aside when it cannot be read.</summary>
internal sealed class StoreFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly IClock clock;
    private readonly IDevLogService log;
    private bool writable = true;
    private bool toldNotWritable;

    public StoreFile(string path, IClock clock, IDevLogService log)
    {
        this.path = path;
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Reads the file through <paramref name="parse"/>, which throws on content it cannot take.</summary>
    public StoreLoadResult Load(Action<string> parse)
    {
        if (!File.Exists(path)) return new StoreLoadResult(StoreLoadStatus.Created, path);
        string reason;
        try
        {
            parse(File.ReadAllText(path, StrictUtf8));
            return new StoreLoadResult(StoreLoadStatus.Loaded, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or FormatException or System.Text.Json.JsonException or InvalidDataException)
        {
            reason = e.Message;
        }
        return MoveAside(reason);
    }

    private StoreLoadResult MoveAside(string reason)
    {
        var aside = AsideName();
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace the player's file, so the store keeps to memory until the next start.
            writable = false;
            log.LogError($"Storage: '{path}' could not be read ({reason}) nor moved aside ({e.Message}); changes will not be saved this session");
            return new StoreLoadResult(StoreLoadStatus.Unavailable, path, null, reason);
        }
        log.LogError($"Storage: '{path}' could not be read ({reason}); it was moved to '{aside}' and an empty store was started");
        return new StoreLoadResult(StoreLoadStatus.MovedAside, path, aside, reason);
    }

    private string AsideName()
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{path}.corrupt-{stamp}-{n}";
        return candidate;
    }

    /// <summary>Replaces the file with <paramref name="text"/> so that a crash leaves either the old or the new file, never half of one.</summary>
    public bool Write(string text)
    {
        if (!writable)
        {
            if (!toldNotWritable) log.LogWarning($"Storage: '{path}' is kept aside from writing this session");
            toldNotWritable = true;
            return false;
        }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Storage: '{path}' could not be written: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The stray temp file is overwritten by the next write.
            }
            return false;
        }
    }
}
