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
    private string? readText;

    /// <summary>Why the last write failed, in plain words; null after one that succeeded.</summary>
    public string? LastWriteError { get; private set; }

    private readonly bool ownerOnly;

    /// <param name="ownerOnly">The file holds a secret (a session key): it is written readable by its owner only, and an older file is closed to others.</param>
    public StoreFile(string path, IClock clock, IDevLogService log, bool ownerOnly = false)
    {
        this.path = path;
        this.clock = clock;
        this.log = log;
        this.ownerOnly = ownerOnly && !OperatingSystem.IsWindows();
    }

    private const UnixFileMode OwnerOnlyMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Reads the file through <paramref name="parse"/>, which throws on content it cannot take.</summary>
    public StoreLoadResult Load(Action<string> parse)
    {
        if (!File.Exists(path)) return new StoreLoadResult(StoreLoadStatus.Created, path);
        CloseToOthers();
        string reason;
        try
        {
            var text = File.ReadAllText(path, StrictUtf8);
            parse(text);
            readText = text;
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

    /// <summary>An owner-only file an older version wrote open to everyone loses the others' access; a link is left alone.</summary>
    private void CloseToOthers()
    {
        if (!ownerOnly || OperatingSystem.IsWindows()) return;
        try
        {
            if (new FileInfo(path).LinkTarget == null && File.GetUnixFileMode(path) != OwnerOnlyMode) File.SetUnixFileMode(path, OwnerOnlyMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"Storage: '{path}' could not be closed to other users: {e.Message}");
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> so that a crash leaves either the old or the new file, never half of one.</summary>
    public bool Write(string text)
    {
        if (!writable)
        {
            if (!toldNotWritable) log.LogWarning($"Storage: '{path}' is kept aside from writing this session");
            toldNotWritable = true;
            LastWriteError = "the old save file could not be moved aside";
            return false;
        }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyMode;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            LastWriteError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Storage: '{path}' could not be written: {e.Message}");
            LastWriteError = Explain(e);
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

    /// <summary>Writes the text the file held when it was read to a copy beside it; the copy's path, or null. Once a run.</summary>
    public string? KeepAsRead(string label)
    {
        if (readText == null) return null;
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var copy = $"{path}.{label}-{stamp}";
        for (var n = 1; File.Exists(copy) || Directory.Exists(copy); n++) copy = $"{path}.{label}-{stamp}-{n}";
        try
        {
            File.WriteAllText(copy + ".tmp", readText, Utf8);
            File.Move(copy + ".tmp", copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Storage: a copy of '{path}' as it was read could not be kept: {e.Message}");
            return null;
        }
        readText = null;
        return copy;
    }

    private static string Explain(Exception e) => e switch
    {
        UnauthorizedAccessException => "the save folder cannot be written (it may be read-only)",
        IOException when DiskFull.Is(e) => "the disk is full",
        _ => "the save file could not be written",
    };
}
