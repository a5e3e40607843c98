using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorex.Desktop;

/// <summary>
/// Builds a window font with its glyphs packed tightly into one single-channel texture. raylib's own atlas is a
/// power-of-two square sized by a guess, stored with grey and alpha, and each glyph keeps an image copy of its own; for
/// the 1,200-odd characters the game draws at 64 px that held about 24 MB of texture plus as much again while it was
/// built. Here the glyphs go row by row into the smallest power-of-two atlas that holds them, one byte a pixel, and the
/// coverage is read as the texture's alpha with white colour, so text tints exactly as before.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>Space left around each glyph, as raylib leaves it, so a scaled glyph never samples its neighbour.</summary>
    public const int Padding = 4;

    private const int SmallestSide = 256;
    private const int LargestSide = 8192;

    /// <summary>A glyph's place in the atlas: its picture's top-left corner, inside its padding.</summary>
    public readonly record struct Place(int X, int Y);

    /// <summary>
    /// Places pictures of the given sizes, tallest first on shelves, in the smallest power-of-two atlas that holds them
    /// with <paramref name="padding"/> on every side of each; the squarer of two atlases of the same area.
    /// </summary>
    public static (int Width, int Height, Place[] Places) Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var widest = sizes.Count == 0 ? 0 : sizes.Max(s => s.Width) + 2 * padding;
        (int Width, int Height, Place[] Places)? best = null;
        for (var width = SmallestSide; width <= LargestSide; width *= 2)
        {
            if (width < widest) continue;
            var places = new Place[sizes.Count];
            var used = Shelve(sizes, order, padding, width, places);
            var height = SmallestSide;
            while (height < used) height *= 2;
            if (height > LargestSide) continue;
            if (best == null || (long)width * height < (long)best.Value.Width * best.Value.Height
                || ((long)width * height == (long)best.Value.Width * best.Value.Height && Math.Abs(width - height) < Math.Abs(best.Value.Width - best.Value.Height)))
                best = (width, height, places);
        }
        return best ?? throw new InvalidOperationException($"{sizes.Count} glyphs do not fit an atlas of {LargestSide} pixels a side");
    }

    private static int Shelve(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width, Place[] places)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding);
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            places[i] = new Place(x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return y + shelf;
    }

    /// <summary>
    /// Loads <paramref name="path"/>'s glyphs for <paramref name="codepoints"/> at <paramref name="size"/> pixels into a
    /// font raylib can measure with and unload. The glyphs keep no pictures of their own: nothing draws text into images.
    /// </summary>
    public static Font Load(string path, int size, int[] codepoints) => Upload(Read(path, size, codepoints));

    /// <summary>
    /// A font's glyphs read and packed into one picture, which <see cref="Upload"/> turns into a font; disposing frees
    /// whatever has not become part of one.
    /// </summary>
    public sealed unsafe class Packed : IDisposable
    {
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal byte* Pixels;
        internal int Width;
        internal int Height;
        internal int Count;
        internal int Size;
        internal string Path = "";

        public void Dispose()
        {
            if (Pixels != null) NativeMemory.Free(Pixels);
            if (Recs != null) Raylib.MemFree(Recs);
            if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Count);
            Pixels = null;
            Recs = null;
            Glyphs = null;
        }
    }

    /// <summary>
    /// Reads the glyphs and packs them into the atlas's picture: the slow part of a font, which needs no window, so it
    /// may run on any thread.
    /// </summary>
    public static unsafe Packed Read(string path, int size, int[] codepoints)
    {
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"The font {path} could not be read");

        var sizes = new (int, int)[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var image = glyphs[i].Image;
            sizes[i] = image.Data == null ? (0, 0) : (image.Width, image.Height);
        }
        var packed = new Packed { Glyphs = glyphs, Count = codepoints.Length, Size = size, Path = path };
        try
        {
            var (width, height, places) = Pack(sizes, Padding);
            (packed.Width, packed.Height) = (width, height);
            packed.Pixels = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height);
            packed.Recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (w, h) = sizes[i];
                var place = places[i];
                var source = (byte*)glyphs[i].Image.Data;
                for (var row = 0; row < h; row++)
                {
                    Buffer.MemoryCopy(source + row * w, packed.Pixels + (long)(place.Y + row) * width + place.X, w, w);
                }
                packed.Recs[i] = new Rectangle(place.X, place.Y, w, h);
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return packed;
        }
        catch
        {
            packed.Dispose();
            throw;
        }
    }

    /// <summary>Uploads a packed font's atlas, on the window's thread; the font then holds its glyphs and the packed picture is freed.</summary>
    public static unsafe Font Upload(Packed packed)
    {
        try
        {
            var atlas = new Image { Data = packed.Pixels, Width = packed.Width, Height = packed.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(atlas);
            if (texture.Id == 0) throw new InvalidOperationException($"The atlas of {packed.Path} could not be uploaded");
            CoverageAsAlpha(texture.Id);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var font = new Font
            {
                BaseSize = packed.Size,
                GlyphCount = packed.Count,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = packed.Recs,
                Glyphs = packed.Glyphs,
            };
            // The font holds them now.
            packed.Recs = null;
            packed.Glyphs = null;
            return font;
        }
        finally
        {
            packed.Dispose();
        }
    }

    // raylib shows a one-channel texture as opaque grey; the glyphs want it as white with the coverage for alpha.
    private static void CoverageAsAlpha(uint texture)
    {
        Span<int> swizzle = [GlOne, GlOne, GlOne, GlRed];
        glBindTexture(GlTexture2D, texture);
        unsafe
        {
            fixed (int* values = swizzle) glTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, values);
        }
        glBindTexture(GlTexture2D, 0);
    }

    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    [DllImport("libGL.so.1")] private static extern void glBindTexture(int target, uint texture);
    [DllImport("libGL.so.1")] private static extern unsafe void glTexParameteriv(int target, int name, int* values);
}
