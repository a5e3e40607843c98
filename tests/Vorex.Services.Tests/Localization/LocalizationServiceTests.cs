/*
 * Checks how LocalizationService picks a language and looks terms up in its string tables. A term
 * without a translation comes back as itself, so English text serves as both key and fallback.
 * Lookup also has a second way, for captions typed in capitals.
 */
using Vorex.Services.Localization;

namespace Vorex.Services.Tests.Localization;

public class LocalizationServiceTests
{
    private static LocalizationService Service()
    {
        // German is announced here but gets no table, so it can be chosen while its terms stay
        // untranslated.
        var service = new LocalizationService(["de"]);
        service.AddTable(new StringTable("en", [new("HINT", "Hint")]));
        service.AddTable(new StringTable("fr", [new("HINT", "Astuce"), new("Garage", "Garage")]));
        return service;
    }

    [Theory]
    [InlineData("en", "HINT", "Hint")]
    [InlineData("en", "Shift at the top of the green zone.", "Shift at the top of the green zone.")]
    [InlineData("fr", "HINT", "Astuce")]
    [InlineData("fr", "Race", "Race")]
    [InlineData("de", "HINT", "HINT")]
    public void TranslateUsesTheCurrentTableOrTheTermItself(string language, string term, string expected)
    {
        var service = Service();
        Assert.True(service.SetLanguage(language));
        Assert.Equal(language, service.CurrentLanguageCode);
        Assert.Equal(expected, service.Translate(term));
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedAndTheChoiceStays()
    {
        var service = Service();
        service.SetLanguage("fr");
        Assert.False(service.SetLanguage("xx"));
        Assert.Equal("fr", service.CurrentLanguageCode);
        // English leads the list although German was given first and sorts before it.
        Assert.Equal(["en", "de", "fr"], service.LanguageCodes);
    }

    /// <summary>
    /// SETTINGS has no entry of its own, so it is matched to Settings and the result is put in
    /// capitals. The Turkish row needs the dotted İ of that language and leaves the sprite tag in
    /// lower case. SETTINGS PAGE is matched only as a whole, so it stays as it is.
    /// </summary>
    [Theory]
    [InlineData("de", "SETTINGS", "EINSTELLUNGEN")]
    [InlineData("tr", "PRIZE <sprite=4>", "İPUCU <sprite=4>")]
    [InlineData("de", "Settings", "Einstellungen")]
    [InlineData("de", "SETTINGS PAGE", "SETTINGS PAGE")]
    public void A_caption_in_capitals_finds_its_words_and_shows_them_in_the_capitals_of_its_language(string language, string term, string expected)
    {
        var service = new LocalizationService();
        service.AddTable(new StringTable("de", [new("Settings", "Einstellungen")]));
        service.AddTable(new StringTable("tr", [new("Prize <sprite=4>", "ipucu <sprite=4>")]));
        Assert.True(service.SetLanguage(language));
        Assert.Equal(expected, service.Translate(term));
    }

    [Fact]
    public void A_device_language_without_a_table_is_reported_and_reads_in_English_until_the_player_picks_one()
    {
        var service = new LocalizationService(["de"], deviceLanguageCode: "it");
        service.AddTable(new StringTable("de", [new("Close", "Schließen")]));
        Assert.Equal("it", service.CurrentLanguageCode);
        Assert.Equal("Close", service.Translate("Close"));
        // The device language can be current without a table, yet picking it by hand is refused.
        Assert.False(service.SetLanguage("it"));
        Assert.True(service.SetLanguage("de"));
        Assert.Equal("Schließen", service.Translate("Close"));
    }
}
