namespace Vorex.Services.Localization;

/// <summary>
/// String tables by language; a term is its own English text. A term in capitals ("CLOSE") finds the table entry of the
/// same words in any case and shows its translation in capitals, so a caption and a sentence share one entry.
/// </summary>
public sealed class LocalizationService : ILocalizationService
{
    /// <summary>The language the game is written in.</summary>
    public const string English = "en";

    private readonly Dictionary<string, StringTable> tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> capitals = new(StringComparer.Ordinal);
    private readonly List<string> codes;

    /// <param name="languageCodes">The languages the player may pick; English is always one of them.</param>
    /// <param name="deviceLanguageCode">
    /// The device's language, the current one until the player picks: one the game has no table for reads in English and
    /// still reports its own code, so the language choice can tell it apart.
    /// </param>
    public LocalizationService(IEnumerable<string>? languageCodes = null, string? deviceLanguageCode = null)
    {
        codes = new List<string> { English };
        foreach (var code in languageCodes ?? [])
        {
            if (!codes.Contains(code)) codes.Add(code);
        }
        if (!string.IsNullOrEmpty(deviceLanguageCode)) CurrentLanguageCode = deviceLanguageCode;
    }

    public string CurrentLanguageCode { get; private set; } = English;

    public IReadOnlyList<string> LanguageCodes => codes;

    /// <summary>Adds or replaces the table of a language, which becomes one the player may pick.</summary>
    public void AddTable(StringTable table)
    {
        tables[table.LanguageCode] = table;
        capitals.Remove(table.LanguageCode);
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
        if (!tables.TryGetValue(CurrentLanguageCode, out var table)) return term;
        if (table.TryGet(term, out var text)) return text;
        if (!IsCapitals(term) || !CapitalsOf(table).TryGetValue(term, out var capital)) return term;
        return capital;
    }

    // Letters outside tags, none of them small.
    private static bool IsCapitals(string term)
    {
        var inTag = false;
        var letters = false;
        foreach (var c in term)
        {
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (!inTag && char.IsLetter(c))
            {
                if (char.IsLower(c)) return false;
                letters = true;
            }
        }
        return letters;
    }

    // The table's entries by their terms in capitals, each text in the capitals of its own language (a Turkish "i"
    // becomes a dotted capital).
    private Dictionary<string, string> CapitalsOf(StringTable table)
    {
        if (capitals.TryGetValue(table.LanguageCode, out var upper)) return upper;
        upper = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (term, text) in table.Entries) upper.TryAdd(ToCapitals(term, English), ToCapitals(text, table.LanguageCode));
        capitals[table.LanguageCode] = upper;
        return upper;
    }

    private static string ToCapitals(string text, string languageCode)
    {
        // Tags keep their own case ("<sprite=4>", "<color=#FF0000>").
        var result = new System.Text.StringBuilder(text.Length);
        var inTag = false;
        foreach (var c in text)
        {
            if (c == '<') inTag = true;
            result.Append(inTag ? c : Upper(c, languageCode));
            if (c == '>') inTag = false;
        }
        return result.ToString();
    }

    // The game runs without culture data, so the one capital that differs among its languages is handled here.
    private static char Upper(char c, string languageCode) => languageCode == "tr" && c == 'i' ? 'İ' : char.ToUpperInvariant(c);
}
