namespace Vorex.Services.Storage;

/// <summary>Tells a full disk apart from the other reasons a file cannot be written.</summary>
public static class DiskFull
{
    // ENOSPC on Linux and macOS, and ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows, as the low word of the result.
    private static readonly int[] Codes = [28, 0x70, 0x27];

    public static bool Is(Exception e) => e is IOException && Codes.Contains(e.HResult & 0xFFFF);
}
