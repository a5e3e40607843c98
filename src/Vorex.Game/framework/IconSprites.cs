using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// The game's icons ("Icons/..."): drawings from the open icon sets under content/icons, listed with the path the game
/// asks for in icons.json, rasterised into textures the first time a path is loaded. White icons take the colour of the
/// image that shows them; an entry with its own colour (coins, gems, keys) is drawn in it.
/// </summary>
public static class IconSprites
{
    public const string Table = "icons/icons";

    /// <summary>The side of every icon texture, in pixels: sharp on the largest tile the menus show (about 200 units).</summary>
    public const int Size = 128;

    // The icon files never change while the game runs, so each is rasterised once per process; every world copies the
    // pixels into a texture of its own.
    private static readonly ConcurrentDictionary<string, byte[]> rasterised = new(StringComparer.Ordinal);
    private static readonly Lazy<IReadOnlyList<IconEntry>> entries = new(() => GameContent.Read<IconList>(Table).icons);

    /// <summary>Every icon path the game ships, with its file.</summary>
    public static IReadOnlyList<IconEntry> Entries => entries.Value;

    /// <summary>Registers every icon; a path another part of the game already draws keeps its own picture.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var entry in Entries)
        {
            if (resources.Contains(entry.path)) continue;
            var e = entry;
            resources.RegisterLazy(e.path, () => Build(e));
        }
    }

    /// <summary>The icon of one entry as a sprite of its own texture.</summary>
    public static Sprite Build(IconEntry entry)
    {
        var pixels = rasterised.GetOrAdd(entry.file + "|" + entry.colour, _ => Rasterise(entry));
        var texture = new Texture(Size, Size, entry.path);
        pixels.CopyTo(texture.PixelsForWriting);
        texture.Apply();
        return new Sprite(texture, name: entry.path);
    }

    /// <summary>The SVG text of an icon file under content/icons, or null when the game has no such file.</summary>
    public static string? SvgText(string file)
    {
        using var stream = typeof(IconSprites).Assembly.GetManifestResourceStream("icons/" + file);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static byte[] Rasterise(IconEntry entry)
    {
        var text = SvgText(entry.file) ?? throw new ContentException(Table, entry.path, $"names the missing file '{entry.file}'");
        // The sets draw in "currentColor"; white lets the showing image tint it.
        var colour = entry.colour ?? "#FFFFFF";
        text = text.Replace("currentColor", colour, StringComparison.Ordinal);
        if (entry.colour != null) text = text.Replace("#fff\"", colour + "\"", StringComparison.Ordinal);
        using var svg = new SKSvg();
        if (svg.FromSvg(text) is not { } picture) throw new ContentException(Table, entry.path, $"'{entry.file}' does not read as SVG");
        var bounds = picture.CullRect;
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Fit the drawing's box into the square with a small margin, keeping its proportions.
            var scale = Size * 0.92f / MathF.Max(bounds.Width, bounds.Height);
            canvas.Translate(Size / 2f, Size / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.MidX, -bounds.MidY);
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }

    private sealed class IconList
    {
        public List<IconEntry> icons = new();
    }
}
