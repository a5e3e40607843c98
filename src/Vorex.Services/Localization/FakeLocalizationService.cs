namespace Vorex.Services.Localization;

/// <summary>A localisation a test scripts term by term; it remembers every term asked for.</summary>
public sealed class FakeLocalizationService : ILocalizationService
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly List<string> asked = new();

    public string CurrentLanguageCode { get; set; } = LocalizationService.English;

    public List<string> Languages { get; } = [LocalizationService.English];

    public IReadOnlyList<string> LanguageCodes => Languages;

    /// <summary>Every term passed to <see cref="Translate"/>, in order.</summary>
    public IReadOnlyList<string> AskedTerms => asked;

    /// <summary>Makes <paramref name="term"/> translate to <paramref name="text"/>.</summary>
    public FakeLocalizationService With(string term, string text)
    {
        texts[term] = text;
        return this;
    }

    public bool SetLanguage(string languageCode)
    {
        if (!Languages.Contains(languageCode)) return false;
        CurrentLanguageCode = languageCode;
        return true;
    }

    public string Translate(string term)
    {
        asked.Add(term);
        return texts.TryGetValue(term, out var text) ? text : term;
    }
}
