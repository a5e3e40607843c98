/*
 * Checks which language code comes out of the locale variables, and how characters are shared
 * between the glyph atlas and the companion font. Both font classes start from the same list,
 * FontSet.Codepoints(): one asserts what it must hold, the other builds a CompanionGlyphs from it
 * and expects only characters outside it to be collected. The tests share no state, so their order
 * does not matter.
 */
namespace Vorex.Desktop.Tests;

public class DesktopLanguageTests
{
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData("tr_TR.UTF-8", null, "en_US.UTF-8", "tr")]
    [InlineData(null, "ro_RO", "C.UTF-8", "ro")]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, "POSIX", null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "fr", "fr")]
    public void The_desktop_s_language_comes_from_its_locale_variables(string? all, string? messages, string? lang, string? code)
    {
        // Null stands for an unset variable. The indexer throws for a name other than these three,
        // so a lookup of another variable would fail the test.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(code, DesktopDevices.Language(name => variables[name]));
    }
}

public class FontAtlasTests
{
    [Fact]
    public void The_atlas_draws_every_character_of_the_six_tables_and_of_names_typed_in_latin_greek_or_cyrillic()
    {
        var atlas = FontSet.Codepoints().ToHashSet();
        // Runes rather than chars are compared, so a surrogate pair counts as one code point.
        var missing = Vorex.Framework.GameLanguages.Texts
            .SelectMany(e => e.Value.Values.Prepend(e.Key))
            .SelectMany(t => t.EnumerateRunes())
            .Where(r => !atlas.Contains(r.Value))
            .Select(r => $"U+{r.Value:X4}")
            .Distinct()
            .ToList();
        Assert.Empty(missing);
        // Romanian's comma-below letters, the en dash and names such as "Łukasz", "Ærøskøbing", "Ђорђе", "Σοφία" and "Nguyễn".
        foreach (var c in "șțȘȚ–…€ŁæøЂђΣοφίαễ") Assert.Contains((int)c, atlas);
    }
}

public class CompanionGlyphsTests
{
    [Theory]
    [InlineData("Vera", "", false)]
    [InlineData("Ђорђе Σοφία Ștefan", "", false)]
    [InlineData("李小龍", "李小龍", true)]
    [InlineData("Kim 김민준", "김민준", true)]
    [InlineData("محمد", "محمد", true)]
    [InlineData("李 \u200B\uE001", "李", true)]
    public void Only_the_characters_a_name_uses_outside_the_atlas_go_to_the_companion_font(string name, string companion, bool reload)
    {
        var glyphs = new CompanionGlyphs(FontSet.Codepoints());

        Assert.Equal(reload, glyphs.Add(name).Count > 0);

        Assert.Equal(companion.EnumerateRunes().Select(r => r.Value).Order().Distinct(), glyphs.Codepoints);
        Assert.Equal(companion.Length > 0, glyphs.AnyIn(name));
        // Add returns only what it newly took in, so the same name a second time gives nothing.
        Assert.Empty(glyphs.Add(name));
    }

    [Fact]
    public void A_second_name_adds_only_its_own_new_characters()
    {
        var glyphs = new CompanionGlyphs(FontSet.Codepoints());
        glyphs.Add("李小龍");

        // 小 is already held from the first name, so only 林 comes back.
        Assert.Equal(["林".EnumerateRunes().Single().Value], glyphs.Add("小林"));

        Assert.Equal("李小龍林".EnumerateRunes().Select(r => r.Value).Order(), glyphs.Codepoints);
        Assert.False(glyphs.AnyIn("Close"));
    }
}
