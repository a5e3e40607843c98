namespace Vorex.Services.Device;

/// <summary>The string tables: the English text is the term, and the player's language gives its translation.</summary>
public interface ILocalizationService
{
    /// <summary>The language in use, as a two-letter code ("en", "de", ...).</summary>
    string CurrentLanguageCode { get; }

    /// <summary>Raised after the language changed.</summary>
    event Action? LanguageChanged;

    void SetLanguage(string languageCode);

    /// <summary>The translation of a term in the current language; the term itself when there is none.</summary>
    string Localize(string term);
}
