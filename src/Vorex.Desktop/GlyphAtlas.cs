using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorex.Desktop;

/// <summary>
/// Builds a window font with its glyphs packed tightly into one texture. raylib's own atlas is a power-of-two square
/// sized by a guess, and each glyph keeps an image copy of its own; for the 1,200-odd characters the game draws at 64 px
/// that held about 24 MB of texture plus as much again while it was built. Here the glyphs go row by row into an atlas a
/// power of two wide and only as tall as its rows need, white with the coverage as alpha as raylib stores them, so text
/// tints exactly as before. (A one-byte atlas read through a channel swizzle is half the size again, but with it the
/// software renderer drew a race in the city about 15 % slower.)
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>
    /// Space left around each glyph. A glyph is drawn with its padding and sampled bilinearly without mipmaps, so at any
    /// scale it reads at most half a texel past its padded cell: two pixels keep it off its neighbour, and a wider border
    /// (raylib leaves four) only adds empty rows, a sixth of each atlas.
    /// </summary>
    public const int Padding = 2;

    private const int SmallestSide = 256;
    private const int LargestSide = 8192;

    /// <summary>The atlas's height is a whole number of these rows, the software renderer's tile.</summary>
    public const int HeightStep = 64;

    /// <summary>A glyph's place in the atlas: its picture's top-left corner, inside its padding.</summary>
    public readonly record struct Place(int X, int Y);

    /// <summary>
    /// Places pictures of the given sizes, tallest first on shelves, in the smallest atlas a power of two wide and a whole
    /// number of <see cref="HeightStep"/> rows tall that holds them with <paramref name="padding"/> on every side of each;
    /// the squarer of two atlases of the same area.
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
            var height = Math.Max(HeightStep, (used + HeightStep - 1) / HeightStep * HeightStep);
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
    public static unsafe Font Load(string path, int size, int[] codepoints)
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
        var (width, height, places) = Pack(sizes, Padding);

        var pixels = (ushort*)NativeMemory.AllocZeroed((nuint)width * (nuint)height, sizeof(ushort));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (w, h) = sizes[i];
                var place = places[i];
                var source = (byte*)glyphs[i].Image.Data;
                for (var row = 0; row < h; row++)
                {
                    var to = pixels + (long)(place.Y + row) * width + place.X;
                    for (var column = 0; column < w; column++) to[column] = (ushort)(0xFF | (source[row * w + column] << 8));
                }
                recs[i] = new Rectangle(place.X, place.Y, w, h);
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(atlas);
            if (texture.Id == 0) throw new InvalidOperationException($"The atlas of {path} could not be uploaded");
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new Font
            {
                BaseSize = size,
                GlyphCount = codepoints.Length,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
        }
        catch
        {
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            throw;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
