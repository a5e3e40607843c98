namespace Vorex.Services.Localization;

/// <summary>Turns the game's terms into the text of the current language; a term is its own English text.</summary>
public interface ILocalizationService
{
    /// <summary>The code of the language the player chose ("en" until a choice is made).</summary>
    string CurrentLanguageCode { get; }

    /// <summary>Marks the player's choice of language; unknown codes are refused.</summary>
    bool SetLanguage(string languageCode);

    /// <summary>The codes the player can choose from.</summary>
    IReadOnlyList<string> LanguageCodes { get; }

    /// <summary>The text of the term in the current language, or the term itself when no table has it.</summary>
    string Translate(string term);
}
