namespace Vorex.Services.Device;

/// <summary>
/// Localisation from string tables, one per language code, each mapping an English term to its translation.
/// English needs no table: a term is its own English text, and so is any term a table lacks.
/// </summary>
public sealed class StringTableLocalizationService : ILocalizationService
{
    public const string SourceLanguage = "en";

    private readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables;

    public StringTableLocalizationService(
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>? tables = null,
        string languageCode = SourceLanguage)
    {
        this.tables = tables ?? new Dictionary<string, IReadOnlyDictionary<string, string>>();
        CurrentLanguageCode = Normalise(languageCode);
    }

    public string CurrentLanguageCode { get; private set; }

    public event Action? LanguageChanged;

    public void SetLanguage(string languageCode)
    {
        var code = Normalise(languageCode);
        if (code == CurrentLanguageCode) return;
        CurrentLanguageCode = code;
        LanguageChanged?.Invoke();
    }

    public string Localize(string term)
    {
        if (string.IsNullOrEmpty(term)) return term ?? "";
        return tables.TryGetValue(CurrentLanguageCode, out var table) && table.TryGetValue(term, out var text) && !string.IsNullOrEmpty(text)
            ? text
            : term;
    }

    private static string Normalise(string? code) =>
        string.IsNullOrWhiteSpace(code) ? SourceLanguage : code.Trim().ToLowerInvariant();
}
