using Vorex.Services.Localization;

namespace Vorex.Services.Tests.Localization;

public class LocalizationServiceTests
{
    private static LocalizationService Service()
    {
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
        Assert.Equal(["en", "de", "fr"], service.LanguageCodes);
    }
}
