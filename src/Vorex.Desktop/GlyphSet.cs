namespace Vorex.Desktop;

/// <summary>
/// The characters the window's font atlas holds: printable ASCII, every character of the game's string tables, and the
/// scripts players' names are typed in here.
/// </summary>
internal sealed class GlyphSet
{
    // Latin with its extensions (Romanian ș and ț are in Extended-B, Vietnamese in Extended Additional), Greek, Cyrillic,
    // dashes, quotes, the ellipsis, the euro and the trade mark. A character outside them is drawn by the companion font.
    // An atlas that started with the tables' characters alone and grew by a block when a name needed one held 37 MB
    // less, but the home drew about a quarter slower with it on the software rasteriser, so the atlas holds them all.
    private static readonly (int First, int Last)[] Blocks =
    [
        (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x370, 0x3FF), (0x400, 0x4FF), (0x1E00, 0x1EFF), (0x2010, 0x2027),
        (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122),
    ];

    private const int FirstPrintable = 0x20;
    private const int LastAscii = 0x7E;

    private readonly HashSet<int> held = new();

    public GlyphSet()
    {
        for (var c = FirstPrintable; c <= LastAscii; c++) held.Add(c);
        foreach (var (first, last) in Blocks)
        {
            for (var c = first; c <= last; c++) held.Add(c);
        }
        foreach (var (term, texts) in Vorex.Framework.GameLanguages.Texts)
        {
            AddDrawable(term);
            foreach (var text in texts.Values) AddDrawable(text);
        }
    }

    /// <summary>Every character the atlas holds, in order.</summary>
    public static int[] Reach() => new GlyphSet().Codepoints();

    /// <summary>The characters held, in order, as the atlas is built from them.</summary>
    public int[] Codepoints()
    {
        var all = held.ToArray();
        Array.Sort(all);
        return all;
    }

    private void AddDrawable(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= FirstPrintable && System.Text.Rune.GetUnicodeCategory(rune) != System.Globalization.UnicodeCategory.PrivateUse) held.Add(rune.Value);
        }
    }
}
