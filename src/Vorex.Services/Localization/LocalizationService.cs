using System.Globalization;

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

    private static bool IsCapitals(string term) =>
        term.Any(char.IsLetter) && !term.Any(char.IsLower);

    // The table's entries by their terms in capitals, each text in the capitals of its own language (a Turkish "i"
    // becomes a dotted capital).
    private Dictionary<string, string> CapitalsOf(StringTable table)
    {
        if (capitals.TryGetValue(table.LanguageCode, out var upper)) return upper;
        upper = new Dictionary<string, string>(StringComparer.Ordinal);
        var culture = CultureFor(table.LanguageCode);
        foreach (var (term, text) in table.Entries) upper.TryAdd(term.ToUpperInvariant(), ToCapitals(text, culture));
        capitals[table.LanguageCode] = upper;
        return upper;
    }

    private static string ToCapitals(string text, string culture)
    {
        // Tags keep their own case ("<sprite=4>", "<color=#FF0000>").
        var result = new System.Text.StringBuilder(text.Length);
        var inTag = false;
        foreach (var c in text)
        {
            if (c == '<') inTag = true;
            result.Append(inTag ? c : Upper(c, culture));
            if (c == '>') inTag = false;
        }
        return result.ToString();
    }

    // The machine may run without culture data, so the one letter that differs is handled here.
    private static char Upper(char c, string culture) => culture == "tr" && c == 'i' ? 'İ' : char.ToUpperInvariant(c);

    private static string CultureFor(string code) => code.ToLower(CultureInfo.InvariantCulture);
}
