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
        // A copy kept aside at an earlier start stays; this one takes the next free name.
        var aside = path + ".unreadable";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.unreadable-{n}";
        File.Move(path, aside);
        return aside;
    }
}
