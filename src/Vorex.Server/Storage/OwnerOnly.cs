namespace Vorex.Server.Storage;

/// <summary>
/// Files and folders that hold secrets (password hashes, sessions, mails with live reset links) are made readable by
/// their owner only. Systems without Unix file modes keep their own access rules.
/// </summary>
internal static class OwnerOnly
{
    public const UnixFileMode FolderBits = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileBits = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [System.Runtime.Versioning.UnsupportedOSPlatformGuard("windows")]
    private static bool HasModes => !OperatingSystem.IsWindows();

    /// <summary>Creates the folder, or closes an existing one to everyone but its owner.</summary>
    public static void Folder(string path)
    {
        if (!HasModes)
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, FolderBits);
        File.SetUnixFileMode(path, FolderBits);
    }

    /// <summary>
    /// Makes sure the file exists with the owner-only mode before anything else opens it (an empty file where there was
    /// none); an existing file keeps its contents and only loses the access of others.
    /// </summary>
    public static void ExistingFile(string path)
    {
        if (!HasModes) return;
        if (!File.Exists(path))
        {
            if (Directory.Exists(path)) return;
            using var created = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileBits });
            return;
        }
        // A link is left alone: changing its mode would change whatever it points at.
        if (new FileInfo(path).LinkTarget == null) File.SetUnixFileMode(path, FileBits);
    }

    /// <summary>Writes a new file whole, readable by its owner only.</summary>
    public static void WriteNew(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (HasModes) options.UnixCreateMode = FileBits;
        using var stream = new FileStream(path, options);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }
}
