using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// The window's fonts (DejaVu Sans regular and bold) with the characters the game's texts and players' names use, their
/// metrics for the UI layout, and a glyph drawer that can slant for italics and draw flat in 3D. A name in a script the atlas lacks (Chinese,
/// Japanese, Korean) is drawn from a companion font (Droid Sans Fallback), one small atlas per character shown so far;
/// a character that font lacks (Arabic letters) is taken from DejaVu Sans itself.
/// </summary>
internal sealed class FontSet : IFontMetrics, IDisposable
{
    // Glyphs are rasterised this big and scaled; large enough for crisp titles at 1080p.
    private const int BaseSize = 64;
    private const float ItalicSlant = 0.2f;
    private const int RlQuads = 0x0007;

    public const string CompanionFile = "DroidSansFallbackFull.ttf";

    private readonly string companionPath;
    private readonly string regularPath;
    private readonly CompanionGlyphs companionGlyphs;
    // One atlas per companion character: raylib sizes an atlas of a few large glyphs too small to hold them all.
    private readonly Dictionary<int, Font> companion = new();

    public FontSet(string folder) : this(folder, Read(folder))
    {
    }

    /// <summary>The fonts of <paramref name="folder"/> from their glyphs read beforehand (<see cref="ReadAhead"/>); only their upload is left.</summary>
    public FontSet(string folder, Task<(GlyphAtlas.Packed Regular, GlyphAtlas.Packed Bold)> read) : this(folder, read.GetAwaiter().GetResult())
    {
    }

    private FontSet(string folder, (GlyphAtlas.Packed Regular, GlyphAtlas.Packed Bold) read)
    {
        regularPath = Path.Combine(folder, "DejaVuSans.ttf");
        try
        {
            Regular = GlyphAtlas.Upload(read.Regular);
        }
        catch
        {
            read.Bold.Dispose();
            throw;
        }
        Bold = GlyphAtlas.Upload(read.Bold);
        companionPath = Path.Combine(folder, CompanionFile);
        companionGlyphs = new CompanionGlyphs(Codepoints());
    }

    /// <summary>
    /// Starts reading the fonts' glyphs on a thread of its own, so the window's thread, which opens the window meanwhile,
    /// only uploads them; a fault (a font missing) is thrown where the fonts are made.
    /// </summary>
    public static Task<(GlyphAtlas.Packed Regular, GlyphAtlas.Packed Bold)> ReadAhead(string folder) =>
        Task.Factory.StartNew(() => Read(folder), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }

    /// <summary>The characters the companion font holds now.</summary>
    public IReadOnlyCollection<int> CompanionCodepoints => companionGlyphs.Codepoints;

    /// <summary>Every character the atlas draws; the companion font draws the rest.</summary>
    public static int[] Codepoints() => GlyphSet.Reach();

    private static (GlyphAtlas.Packed Regular, GlyphAtlas.Packed Bold) Read(string folder)
    {
        var codepoints = new GlyphSet().Codepoints();
        var regular = Read(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        try
        {
            return (regular, Read(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints));
        }
        catch
        {
            regular.Dispose();
            throw;
        }
    }

    private static GlyphAtlas.Packed Read(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The window's font is missing", path);
        return GlyphAtlas.Read(path, BaseSize, codepoints);
    }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        if (!UsesCompanion(text)) return Raylib.MeasureTextEx(Get(bold), text, fontSize, 0f).X;
        // Lines measured as raylib does, each character from the font that draws it.
        var widest = 0f;
        var line = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }
            var (font, index) = GlyphOf(rune.Value, bold);
            line += Advance(font, index) * (fontSize / font.BaseSize);
        }
        return MathF.Max(widest, line);
    }

    // Whether the text has characters outside the atlas; each new one gets its companion glyph the first time.
    private bool UsesCompanion(string text)
    {
        foreach (var codepoint in companionGlyphs.Add(text)) LoadCompanion(codepoint);
        return companionGlyphs.AnyIn(text);
    }

    private void LoadCompanion(int codepoint)
    {
        foreach (var path in new[] { companionPath, regularPath })
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, [codepoint], 1);
            // A font without the character gives it no advance: the next font is asked.
            if (font.GlyphCount == 1 && Raylib.GetGlyphInfo(font, codepoint).AdvanceX > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                companion[codepoint] = font;
                return;
            }
            Raylib.UnloadFont(font);
        }
    }

    private (Font Font, int Index) GlyphOf(int codepoint, bool bold)
    {
        if (companion.TryGetValue(codepoint, out var glyph)) return (glyph, 0);
        var font = Get(bold);
        return (font, Raylib.GetGlyphIndex(font, codepoint));
    }

    private static unsafe float Advance(Font font, int index)
    {
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    /// <summary>
    /// Draws a run with its glyph box's top at <paramref name="top"/>, advancing as MeasureTextEx measures.
    /// With <paramref name="flat3D"/> the quads are given z = 0, for drawing under a 3D transform.
    /// </summary>
    public unsafe float DrawRun(string text, Vector2 top, float fontSize, bool bold, bool italic, Engine.Color color, bool flat3D = false)
    {
        var mixed = UsesCompanion(text);
        var (r, g, b, a) = color.ToBytes();
        var x = top.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var (font, index) = mixed ? GlyphOf(rune.Value, bold) : (Get(bold), Raylib.GetGlyphIndex(Get(bold), rune.Value));
            var scale = fontSize / font.BaseSize;
            var pad = font.GlyphPadding;
            var texture = font.Texture;
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var x0 = x + (glyph.OffsetX - pad) * scale;
                var y0 = top.Y + (glyph.OffsetY - pad) * scale;
                var w = (rec.Width + 2 * pad) * scale;
                var h = (rec.Height + 2 * pad) * scale;
                var u0 = (rec.X - pad) / texture.Width;
                var v0 = (rec.Y - pad) / texture.Height;
                var u1 = (rec.X + rec.Width + pad) / texture.Width;
                var v1 = (rec.Y + rec.Height + pad) / texture.Height;
                // Slant about the baseline-ish middle of the line so italics do not drift sideways.
                var slantTop = italic ? (top.Y + fontSize * 0.8f - y0) * ItalicSlant : 0f;
                var slantBottom = italic ? (top.Y + fontSize * 0.8f - (y0 + h)) * ItalicSlant : 0f;
                // One quad per begin/end, as raylib's own text does, so a long run never overflows the batch.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(RlQuads);
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.Normal3f(0f, 0f, 1f);
                Vertex(u0, v0, x0 + slantTop, y0, flat3D);
                Vertex(u0, v1, x0 + slantBottom, y0 + h, flat3D);
                Vertex(u1, v1, x0 + w + slantBottom, y0 + h, flat3D);
                Vertex(u1, v0, x0 + w + slantTop, y0, flat3D);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX) * scale;
        }
        return x - top.X;
    }

    private static void Vertex(float u, float v, float x, float y, bool flat3D)
    {
        Rlgl.TexCoord2f(u, v);
        if (flat3D) Rlgl.Vertex3f(x, y, 0f);
        else Rlgl.Vertex2f(x, y);
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
        foreach (var font in companion.Values) Raylib.UnloadFont(font);
    }
}

/// <summary>
/// The characters of shown texts that the window's atlas lacks, which the companion font draws: only those a text has
/// used, so the companion's atlas stays as small as the names on screen.
/// </summary>
internal sealed class CompanionGlyphs(IEnumerable<int> atlas)
{
    private readonly HashSet<int> atlas = [.. atlas];
    private readonly SortedSet<int> held = [];

    public IReadOnlyCollection<int> Codepoints => held;

    /// <summary>Takes the text's characters that the atlas lacks; those new to the companion, which it must load.</summary>
    public IReadOnlyList<int> Add(string text)
    {
        List<int>? added = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < FirstOutside || atlas.Contains(rune.Value) || !Drawable(rune)) continue;
            if (held.Add(rune.Value)) (added ??= []).Add(rune.Value);
        }
        return (IReadOnlyList<int>?)added ?? [];
    }

    /// <summary>Whether the text has a character the companion draws.</summary>
    public bool AnyIn(string text)
    {
        if (held.Count == 0) return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= FirstOutside && held.Contains(rune.Value)) return true;
        }
        return false;
    }

    // Every character below Greek is in the atlas, so most texts are passed over at once.
    private const int FirstOutside = 0x370;

    private static bool Drawable(System.Text.Rune rune) => System.Text.Rune.GetUnicodeCategory(rune) switch
    {
        System.Globalization.UnicodeCategory.PrivateUse or System.Globalization.UnicodeCategory.Control
            or System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.Surrogate
            or System.Globalization.UnicodeCategory.OtherNotAssigned or System.Globalization.UnicodeCategory.SpaceSeparator => false,
        _ => true,
    };
}
