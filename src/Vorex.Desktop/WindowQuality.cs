using System.Runtime.InteropServices;
using Vorex.Services.Storage;

namespace Vorex.Desktop;

/// <summary>
/// Whether the window asks for multisampling. Its flags are fixed before the GL context exists, so both inputs come from
/// the last run, kept as device preferences: the anti-aliasing the player's quality setting chose, and the name of the GL
/// renderer the window got. A software rasteriser does every sample's pixel work on the CPU, so it never multisamples.
/// </summary>
public static class WindowQuality
{
    public const string AntiAliasingKey = "Window.AntiAliasing";
    public const string RendererKey = "Window.GlRenderer";

    /// <summary>What a new player's quality (High) gives before the game has ever applied its settings.</summary>
    public const int FirstStartAntiAliasing = 2;

    // Mesa's rasterisers and the other CPU implementations of GL a desktop may fall back on.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe", "gdi generic"];

    /// <summary>True when the renderer's name is one of the CPU rasterisers.</summary>
    public static bool IsSoftwareRasteriser(string? renderer) =>
        !string.IsNullOrWhiteSpace(renderer) && SoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>The anti-aliasing samples the player's quality chose last time (a new player's on the first start).</summary>
    public static int StoredAntiAliasing(IDevicePreferences preferences) =>
        preferences.GetInt(AntiAliasingKey, FirstStartAntiAliasing) is var samples and (0 or 2 or 4 or 8) ? samples : FirstStartAntiAliasing;

    /// <summary>
    /// Whether the window opens with multisampling: only on a renderer seen last time and known to be a graphics card. On a
    /// first start the renderer is not known yet, and a software rasteriser given four samples spends a third of its frame
    /// resolving them, so the window waits a start before it multisamples.
    /// </summary>
    public static bool Multisamples(IDevicePreferences preferences) =>
        StoredAntiAliasing(preferences) > 0 && preferences.GetString(RendererKey) is { } renderer && !string.IsNullOrWhiteSpace(renderer) && !IsSoftwareRasteriser(renderer);

    /// <summary>Keeps what the next start needs; writes only what changed.</summary>
    public static void Remember(IDevicePreferences preferences, int antiAliasing, string? renderer)
    {
        if (preferences.GetInt(AntiAliasingKey, -1) != antiAliasing) preferences.SetInt(AntiAliasingKey, antiAliasing);
        if (!string.IsNullOrWhiteSpace(renderer) && preferences.GetString(RendererKey) != renderer) preferences.SetString(RendererKey, renderer);
    }

    /// <summary>
    /// The two preferences above as the data folder's preferences file holds them, read without opening the game's
    /// storage (which sets a damaged file aside): before the window opens the game is not installed yet. A missing or
    /// unreadable file reads as a first start.
    /// </summary>
    public static IDevicePreferences PeekPreferences(string dataFolder)
    {
        var peeked = new FakeDevicePreferences();
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, DevicePreferences.FileName)));
            var root = json.RootElement;
            if (root.TryGetProperty("ints", out var ints) && ints.TryGetProperty(AntiAliasingKey, out var samples) && samples.TryGetInt32(out var n))
                peeked.SetInt(AntiAliasingKey, n);
            if (root.TryGetProperty("strings", out var strings) && strings.TryGetProperty(RendererKey, out var renderer) && renderer.ValueKind == System.Text.Json.JsonValueKind.String)
                peeked.SetString(RendererKey, renderer.GetString()!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException)
        {
            // A first start, or a file the game's own storage will report on.
        }
        return peeked;
    }

    private const uint GlRenderer = 0x1F01;

    /// <summary>The current GL context's renderer string, or null where the GL library cannot be asked.</summary>
    public static unsafe string? CurrentRenderer()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, IntPtr>)export)(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        return null;
    }
}
