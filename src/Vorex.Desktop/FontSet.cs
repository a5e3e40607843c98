using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// The window's fonts (DejaVu Sans regular and bold) with the characters the game's texts and players' names use, their
/// metrics for the UI layout, and a glyph drawer that can slant for italics and draw flat in 3D.
/// </summary>
internal sealed class FontSet : IFontMetrics, IDisposable
{
    // Glyphs are rasterised this big and scaled; large enough for crisp titles at 1080p.
    private const int BaseSize = 64;
    private const float ItalicSlant = 0.2f;
    private const int RlQuads = 0x0007;

    private readonly string folder;
    private readonly GlyphSet glyphs = new();

    public FontSet(string folder)
    {
        this.folder = folder;
        Load();
    }

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }

    private void Load()
    {
        var codepoints = glyphs.Codepoints();
        Regular = Load(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        Bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints);
    }

    /// <summary>The characters the atlas starts with: printable ASCII and every character of the game's string tables.</summary>
    public static int[] Codepoints() => new GlyphSet().Codepoints();

    // A text with a character the atlas lacks (a player's name in another script) grows it by that character's block
    // before it is measured or drawn; what is already batched is drawn first, with the atlas it was batched with.
    private void Cover(string text)
    {
        if (!glyphs.Take(text)) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
        Load();
    }

    private static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("The window's font is missing", path);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        Cover(text);
        return Raylib.MeasureTextEx(Get(bold), text, fontSize, 0f).X;
    }

    /// <summary>
    /// Draws a run with its glyph box's top at <paramref name="top"/>, advancing as MeasureTextEx measures.
    /// With <paramref name="flat3D"/> the quads are given z = 0, for drawing under a 3D transform.
    /// </summary>
    public unsafe float DrawRun(string text, Vector2 top, float fontSize, bool bold, bool italic, Engine.Color color, bool flat3D = false)
    {
        Cover(text);
        var font = Get(bold);
        var scale = fontSize / font.BaseSize;
        var pad = font.GlyphPadding;
        var (r, g, b, a) = color.ToBytes();
        var x = top.X;
        var texture = font.Texture;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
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
    }
}
