namespace Vorex.Services.Device;

/// <summary>Whole-file writes that never leave a half-written file behind: temp file, flush, rename.</summary>
internal static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file out of the way, keeping it for inspection; returns where it went.</summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".unreadable";
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}
