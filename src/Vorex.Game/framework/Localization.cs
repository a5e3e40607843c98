using Vorex.Engine;
using Vorex.Services.Device;

namespace Vorex.Framework;

/// <summary>
/// The running world's string tables, as the game's texts reach them: the English text is the term, and a world
/// without a localisation service shows the English text.
/// </summary>
public static class Localization
{
    public static ILocalizationService? Service => GameWorld.CurrentOrNull?.GetSingleton<ILocalizationService>();

    /// <summary>The translation of an English term in the player's language.</summary>
    public static string Get(string term) => Service?.Localize(term) ?? term;

    /// <summary>The language in use, "en" when no service runs.</summary>
    public static string CurrentLanguageCode => Service?.CurrentLanguageCode ?? StringTableLocalizationService.SourceLanguage;
}
