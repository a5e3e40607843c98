/*
 * Holds one language's texts for LocalizationService, matching terms by exact ordinal comparison,
 * so "Close" and "CLOSE" are separate entries.
 */
namespace Vorex.Services.Localization;

/// <summary>The texts of one language, keyed by term.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public StringTable(string languageCode, IEnumerable<KeyValuePair<string, string>>? entries = null)
    {
        LanguageCode = languageCode;
        if (entries == null) return;
        // The indexer lets a repeated term replace the earlier text, where Add would throw.
        foreach (var (term, text) in entries) texts[term] = text;
    }

    public string LanguageCode { get; }

    public int Count => texts.Count;

    /// <summary>Every term with its text.</summary>
    public IEnumerable<KeyValuePair<string, string>> Entries => texts;

    public void Set(string term, string text) => texts[term] = text;

    public bool TryGet(string term, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) => texts.TryGetValue(term, out text);
}
