namespace Vorex.Desktop;

/// <summary>
/// The characters the window's font atlas holds. It starts with printable ASCII and every character of the game's string
/// tables, and grows by a whole block of a script the first time a text uses a character of it (a name typed in Greek
/// pulls in Greek), so the atlas stays small for the player who never sees one and grows only a few times for the one who does.
/// </summary>
internal sealed class GlyphSet
{
    // The scripts players' names are typed in here and the marks the texts use: Latin with its extensions (Romanian ș
    // and ț are in Extended-B, Vietnamese in Extended Additional), Greek, Cyrillic, dashes, quotes, the ellipsis,
    // the euro and the trade mark. A character outside them is drawn as the font's stand-in, as before.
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
        foreach (var (term, texts) in Vorex.Framework.GameLanguages.Texts)
        {
            AddDrawable(term);
            foreach (var text in texts.Values) AddDrawable(text);
        }
    }

    /// <summary>Every character the set can come to hold: what it starts with and every block, in order.</summary>
    public static int[] Reach()
    {
        var all = new GlyphSet();
        foreach (var (first, last) in Blocks)
        {
            for (var c = first; c <= last; c++) all.held.Add(c);
        }
        return all.Codepoints();
    }

    /// <summary>The characters held, in order, as the atlas is built from them.</summary>
    public int[] Codepoints()
    {
        var all = held.ToArray();
        Array.Sort(all);
        return all;
    }

    public bool Holds(int codepoint) => held.Contains(codepoint);

    /// <summary>Adds the block of every character of <paramref name="text"/> the set lacks; true when the set grew.</summary>
    public bool Take(string text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c is >= FirstPrintable and <= LastAscii || held.Contains(c)) continue;
            foreach (var (first, last) in Blocks)
            {
                if (c < first || c > last) continue;
                for (var b = first; b <= last; b++) held.Add(b);
                grew = true;
                break;
            }
        }
        return grew;
    }

    private void AddDrawable(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= FirstPrintable && System.Text.Rune.GetUnicodeCategory(rune) != System.Globalization.UnicodeCategory.PrivateUse) held.Add(rune.Value);
        }
    }
}
