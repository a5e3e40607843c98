namespace Vorex.Services.Localization;

/// <summary>String tables by language; the game ships in English, so other languages only mark the player's choice.</summary>
public sealed class LocalizationService : ILocalizationService
{
    /// <summary>The language the game is written in.</summary>
    public const string English = "en";

    private readonly Dictionary<string, StringTable> tables = new(StringComparer.Ordinal);
    private readonly List<string> codes;

    /// <param name="languageCodes">The languages the player may pick; English is always one of them.</param>
    public LocalizationService(IEnumerable<string>? languageCodes = null)
    {
        codes = new List<string> { English };
        foreach (var code in languageCodes ?? [])
        {
            if (!codes.Contains(code)) codes.Add(code);
        }
    }

    public string CurrentLanguageCode { get; private set; } = English;

    public IReadOnlyList<string> LanguageCodes => codes;

    /// <summary>Adds or replaces the table of a language, which becomes one the player may pick.</summary>
    public void AddTable(StringTable table)
    {
        tables[table.LanguageCode] = table;
        if (!codes.Contains(table.LanguageCode)) codes.Add(table.LanguageCode);
    }

    public bool SetLanguage(string languageCode)
    {
        if (!codes.Contains(languageCode)) return false;
        CurrentLanguageCode = languageCode;
        return true;
    }

    public string Translate(string term)
    {
        if (tables.TryGetValue(CurrentLanguageCode, out var table) && table.TryGet(term, out var text)) return text;
        return term;
    }
}
