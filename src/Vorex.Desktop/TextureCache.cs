using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// The GPU copies of the engine's textures (uploaded again when a texture's version changes), and the render targets of
/// cameras that draw into a texture every frame.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Texture, (RenderTexture2D Target, int LastUsed)> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture> evicted = new();
    private int frame;
    private TextureFilter filter = TextureFilter.Bilinear;

    /// <summary>
    /// How the game's textures are filtered: anisotropically where the quality forces it (High), plainly smoothed otherwise.
    /// A change reaches the textures already uploaded at once.
    /// </summary>
    public void UseFiltering(AnisotropicFiltering filtering)
    {
        var wanted = filtering == AnisotropicFiltering.ForceEnable ? TextureFilter.Anisotropic4X : TextureFilter.Bilinear;
        if (wanted == filter) return;
        filter = wanted;
        foreach (var entry in entries.Values) Raylib.SetTextureFilter(entry.Gpu, filter);
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    /// <summary>The render target a camera draws <paramref name="texture"/> into, made at the texture's size.</summary>
    public RenderTexture2D TargetFor(Engine.Texture texture)
    {
        if (!targets.TryGetValue(texture, out var t))
        {
            t = (Raylib.LoadRenderTexture(texture.width, texture.height), frame);
            Raylib.SetTextureFilter(t.Target.Texture, TextureFilter.Bilinear);
        }
        targets[texture] = (t.Target, frame);
        return t.Target;
    }

    /// <summary>
    /// The GPU texture to paint <paramref name="texture"/> with and its source region for raylib, which like the UI takes
    /// a negative width or height as a mirror. A camera's target is stored bottom row first, so its region is taken from
    /// the other end and mirrored once more.
    /// </summary>
    public Texture2D Get(Engine.Texture texture, Engine.Rect source, out Rectangle gpuSource)
    {
        if (targets.TryGetValue(texture, out var t))
        {
            targets[texture] = (t.Target, frame);
            var height = MathF.Abs(source.height);
            gpuSource = new Rectangle(source.x, texture.height - source.y - height, source.width, source.height < 0f ? height : -height);
            return t.Target.Texture;
        }
        gpuSource = new Rectangle(source.x, source.y, source.width, source.height);
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.version)
            {
                Update(entry.Gpu, texture);
                entry.Version = texture.version;
            }
            entry.LastUsed = frame;
            return entry.Gpu;
        }
        entry = new Entry { Gpu = Upload(texture), Version = texture.version, LastUsed = frame };
        entries[texture] = entry;
        return entry.Gpu;
    }

    private unsafe Texture2D Upload(Engine.Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, filter);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, Engine.Texture texture)
    {
        fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(gpu, pixels);
    }

    public void EndFrame()
    {
        if (++frame % GpuEviction.SweepEvery != 0) return;
        GpuEviction.Sweep(entries, frame, e => e.LastUsed, e => Raylib.UnloadTexture(e.Gpu), evicted);
        GpuEviction.Sweep(targets, frame, t => t.LastUsed, t => Raylib.UnloadRenderTexture(t.Target), evicted);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t.Target);
        entries.Clear();
        targets.Clear();
    }
}
