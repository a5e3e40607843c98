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
        var missing = Vorex.Framework.GameLanguages.Texts
            .SelectMany(e => e.Value.Values.Prepend(e.Key))
            .SelectMany(t => t.EnumerateRunes())
            .Where(r => !atlas.Contains(r.Value))
            .Select(r => $"U+{r.Value:X4}")
            .Distinct()
            .ToList();
        Assert.Empty(missing);
        // Romanian's comma-below letters, the en dash and names such as "Łukasz", "Ærøskøbing", "Ђорђе" and "Σοφία".
        foreach (var c in "șțȘȚ–…€ŁæøЂђΣοφία") Assert.Contains((int)c, atlas);
    }
}
