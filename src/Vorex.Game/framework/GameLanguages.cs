using System.Text.Json;
using System.Text.RegularExpressions;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Services;
using Vorex.Services.Localization;

namespace Vorex.Framework;

/// <summary>
/// The six languages of the game: their string tables (content/localization/texts.json, every English term with its
/// German, French, Spanish, Turkish and Romanian text), the player's choice kept on the device, and the translator that
/// shows every label in the chosen language.
/// </summary>
public static class GameLanguages
{
    public const string Table = "localization/texts";

    /// <summary>The device preference that keeps the player's choice of language.</summary>
    public const string PreferenceKey = "Language";

    /// <summary>The languages in the order of the language choice; English first, as the game is written in it.</summary>
    public static readonly string[] Codes = ["en", "de", "fr", "es", "tr", "ro"];

    /// <summary>
    /// The development language (LANG=qps, or <see cref="Choose"/>): every text bracketed, its letters accented and
    /// a third longer, so that a label that skips the tables shows without brackets and a box too tight for a longer
    /// language shows at once. Not offered to players.
    /// </summary>
    public const string Pseudo = "qps";

    /// <summary>The languages every term is translated into.</summary>
    public static readonly string[] Translated = Codes[1..];

    // The tables never change while the game runs, so they are read once per process.
    private static readonly Lazy<IReadOnlyDictionary<string, Dictionary<string, string>>> texts = new(() => ReadTables(GameContent.Text));

    /// <summary>
    /// Reads the tables and checks every entry as it loads: each term once, with a text in each of the five languages
    /// and no other, carrying the English term's placeholders, tags and sprites. The first fault stops the load, naming
    /// the term and the language.
    /// </summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> ReadTables(Func<string, string?> read)
    {
        var json = read(Table) ?? throw new ContentException(Table, "file", "is missing");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ContentException(Table, "file", $"does not read: {e.Message}");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException(Table, "file", "is not an object of terms");
            var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var term = entry.Name;
                if (term.Trim().Length == 0) throw new ContentException(Table, $"'{term}'", "is an empty term");
                if (tables.ContainsKey(term)) throw new ContentException(Table, $"'{term}'", "appears twice");
                if (entry.Value.ValueKind != JsonValueKind.Object) throw new ContentException(Table, $"'{term}'", "is not an object of languages");
                var byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var language in entry.Value.EnumerateObject())
                {
                    if (!Translated.Contains(language.Name)) throw new ContentException(Table, $"'{term}'.{language.Name}", "is not a language of the game");
                    if (byLanguage.ContainsKey(language.Name)) throw new ContentException(Table, $"'{term}'.{language.Name}", "appears twice");
                    if (language.Value.ValueKind != JsonValueKind.String) throw new ContentException(Table, $"'{term}'.{language.Name}", "is not a text");
                    byLanguage[language.Name] = language.Value.GetString()!;
                }
                foreach (var code in Translated)
                {
                    if (!byLanguage.TryGetValue(code, out var text) || text.Trim().Length == 0) throw new ContentException(Table, $"'{term}'.{code}", "is missing");
                    if (!Marks(term).SequenceEqual(Marks(text)))
                        throw new ContentException(Table, $"'{term}'.{code}", $"changes the placeholders, tags or sprites of the English: '{text}'");
                }
                tables[term] = byLanguage;
            }
            return tables;
        }
    }

    // What a translation carries over from its English term, in any order: placeholders, tags and sprites.
    private static List<string> Marks(string text) =>
        Regex.Matches(text, @"\{\d+(?:[,:][^}]*)?\}|<[^>]*>").Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>Every English term with its texts by language code.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> Texts => texts.Value;

    /// <summary>A localisation service with the six tables, starting in the device's language.</summary>
    public static LocalizationService CreateService(string? deviceLanguageCode)
    {
        var service = new LocalizationService([.. Codes, Pseudo], deviceLanguageCode);
        foreach (var code in Translated)
        {
            var table = new StringTable(code);
            foreach (var (term, byLanguage) in Texts)
            {
                if (byLanguage.TryGetValue(code, out var text) && text.Length > 0) table.Set(term, text);
            }
            service.AddTable(table);
        }
        return service;
    }

    /// <summary>
    /// Gives the world the game's tables, in the language the player chose before, else the device's, and shows every
    /// label through them.
    /// </summary>
    public static void Install(GameWorld world, string? deviceLanguageCode)
    {
        var services = DeviceServices.Of(world);
        var service = CreateService(deviceLanguageCode);
        var chosen = services.Preferences.GetString(PreferenceKey);
        if (chosen.Length > 0 && !service.SetLanguage(chosen)) services.Log.LogWarning($"Limba salvata {chosen} nu exista");
        services.Localization = service;
        world.UI.Translator = term => DeviceServices.Of(world).Localization is LocalizationService tables
            ? tables.CurrentLanguageCode == Pseudo ? PseudoText(term) : tables.Translate(term)
            : term;
        world.UI.RefreshTranslations();
    }

    private const string Plain = "aeiouAEIOUcnsyzCNSYZ";
    private const string Accented = "áéíóúÁÉÍÓÚçñšýžÇÑŠÝŽ";

    /// <summary>A text of the development language: "[Çlóšé~~]" for "Close"; tags and placeholders kept as they are.</summary>
    public static string PseudoText(string term)
    {
        if (term.Length == 0) return term;
        var shown = new System.Text.StringBuilder(term.Length * 2).Append('[');
        var letters = 0;
        var inTag = false;
        var inPlaceholder = false;
        foreach (var c in term)
        {
            if (c == '<') inTag = true;
            else if (c == '{') inPlaceholder = true;
            var plain = inTag || inPlaceholder ? -1 : Plain.IndexOf(c);
            shown.Append(plain >= 0 ? Accented[plain] : c);
            if (!inTag && !inPlaceholder && char.IsLetter(c)) letters++;
            if (c == '>') inTag = false;
            else if (c == '}') inPlaceholder = false;
        }
        return shown.Append('~', (letters + 2) / 3).Append(']').ToString();
    }

    /// <summary>Switches to a language at once and keeps the choice for the next start; an unknown code changes nothing.</summary>
    public static bool Choose(GameWorld world, string languageCode)
    {
        var services = DeviceServices.Of(world);
        if (!services.Localization.SetLanguage(languageCode)) return false;
        services.Preferences.SetString(PreferenceKey, languageCode);
        world.UI.RefreshTranslations();
        return true;
    }
}
