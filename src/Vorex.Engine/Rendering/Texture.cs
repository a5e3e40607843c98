namespace Vorex.Engine;

/// <summary>RGBA pixels the game may load or generate pixel by pixel; the desktop uploads it again whenever <see cref="version"/> changes.</summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    public string name { get; set; }
    public int width { get; }
    public int height { get; }

    /// <summary>Bumped by <see cref="Apply"/>; renderers compare it to know when to upload again.</summary>
    public int version { get; private set; }

    /// <summary>Row-major RGBA bytes, the first row at the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public Span<byte> PixelsForWriting => pixels;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var (r, g, b, a) = c.ToBytes();
        var i = (y * width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) SetPixel(x, y, c);
        }
    }

    /// <summary>Marks the pixels changed so they are uploaded again.</summary>
    public void Apply() => version++;
}
