using System.Runtime.InteropServices;

namespace Vorex.Desktop;

/// <summary>
/// The C heap the renderer and raylib allocate from. glibc hands freed memory inside its heap back to the system only
/// when a free block at the very top grows past its threshold, which it raises each time a large block is freed: after
/// a scene's build (its pictures, meshes and shaders made and let go) the window kept several megabytes of freed heap
/// for as long as the scene played. <see cref="Trim"/> gives those pages back once the scene shows.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the heap's free pages to the system; does nothing where the C library is not glibc.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call; its heap is left as it is.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
