/*
 * Checks the translation tables and how labels use them. Some tests read the tables alone:
 * completeness, matching placeholders, and the message for a broken file. Others use
 * LanguageTour.Walk, which opens the main screens in one language and returns each label with its
 * text and whether it fits. The last ones switch language in a running game, restart it on the
 * same preferences, and start it with different device languages.
 */
using System.Text.RegularExpressions;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player.Popups;
using Vorex.Services;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.Framework.FwTexts;

public class LanguageTablesTests
{
    // What a translation must carry over from its English term: placeholders, tags and sprites, in any order.
    private static List<string> Marks(string text) =>
        Regex.Matches(text, @"\{\d+\}|<[^>]*>").Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Every_term_has_all_five_translations_with_its_numbers_and_sprites_in_place()
    {
        // Faults are gathered rather than asserted one by one, so a single run names them all.
        var faults = new List<string>();
        foreach (var (term, texts) in GameLanguages.Texts)
        {
            foreach (var code in GameLanguages.Translated)
            {
                // Marks sorts what it finds, so a translation may move a placeholder, as "{0}.
                // Gün" does for "Day {0}", but may not drop, add or alter one.
                if (!texts.TryGetValue(code, out var text) || string.IsNullOrWhiteSpace(text)) faults.Add($"'{term}' has no {code}");
                else if (!Marks(term).SequenceEqual(Marks(text))) faults.Add($"'{term}' in {code} changes its placeholders or tags: '{text}'");
            }
            // Catches the opposite fault: a language code in the table that is not among the
            // translated ones.
            if (texts.Keys.Except(GameLanguages.Translated).Any()) faults.Add($"'{term}' names a language the game lacks");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_stat_label_part_and_component_name_of_the_garage_is_a_term_of_the_tables()
    {
        // Lookup ignores case, so a label in capitals finds its term. TryAdd keeps the first of
        // two terms that differ only in case, where Add would throw.
        var terms = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var term in GameLanguages.Texts.Keys) terms.TryAdd(term, term);
        var asked = new SortedSet<string>(StringComparer.Ordinal);
        // Term.Show is run for its callback, which notes each term the text asks for and returns
        // it unchanged; the finished text is not used.
        void Ask(string text) => Term.Show(text, term => { asked.Add(term); return term; }, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var value in Enum.GetValues<Vorex.Car.CarValueType>())
        {
            // 12.5 is just a sample figure; the label is what gets asked.
            Ask(GetCarValues.GetValue(value, (12.5f, "")).label);
            Ask(GetCarValues.GetValueForParking(value, 12.5f).label);
            var upgrade = GetCarValues.GetValueUpgradeFormat(value, (12.5f, ""));
            // Only a packed text carries terms to look up, so a plain format is left out.
            if (Term.IsPacked(upgrade)) Ask(upgrade);
        }
        foreach (var part in Enum.GetValues<Vorex.Car.PartType>()) Ask(GetCarValues.ConvertPartName(part));
        foreach (var component in Enum.GetValues<Vorex.Car.CarComponent>()) Ask(VorexText.ComponentName(component));
        // Only terms with two letters in a row need a translation; figures, signs and one-letter
        // units pass.
        var untranslated = asked.Where(t => Regex.IsMatch(t, @"\p{L}{2}") && !terms.ContainsKey(t)).ToList();
        Assert.True(untranslated.Count == 0, "in no language table: " + string.Join(", ", untranslated));
    }

    /// <summary>
    /// Five sound translations without the enclosing braces, so that a case can add a sixth
    /// language or repeat the whole term.
    /// </summary>
    private const string FiveCloses = "\"de\": \"Schließen\", \"fr\": \"Fermer\", \"es\": \"Cerrar\", \"tr\": \"Kapat\", \"ro\": \"Închide\"";

    // A table with one fault, and the start of the message that names it.
    public static TheoryData<string, string> BrokenTables() => new()
    {
        { "{\"Close\": {\"de\": \"Schließen\", \"fr\": \"Fermer\", \"es\": \"Cerrar\", \"tr\": \"Kapat\"}}", "localization/texts: 'Close'.ro is missing" },
        { "{\"Close\": {" + FiveCloses + ", \"it\": \"Chiudi\"}}", "localization/texts: 'Close'.it is not a language of the game" },
        { "{\"Close\": {" + FiveCloses + "}, \"Close\": {" + FiveCloses + "}}", "localization/texts: 'Close' appears twice" },
        { "{\"Day {0}\": {\"de\": \"Tag\", \"fr\": \"Jour {0}\", \"es\": \"Día {0}\", \"tr\": \"{0}. Gün\", \"ro\": \"Ziua {0}\"}}", "localization/texts: 'Day {0}'.de changes the placeholders" },
        { "{\"<sprite=4> Close\": {" + FiveCloses + "}}", "localization/texts: '<sprite=4> Close'.de changes the placeholders" },
        { "{\"Close\": {\"de\": \" \", \"fr\": \"Fermer\", \"es\": \"Cerrar\", \"tr\": \"Kapat\", \"ro\": \"Închide\"}}", "localization/texts: 'Close'.de is missing" },
        { "{\"Close\": \"Schließen\"}", "localization/texts: 'Close' is not an object of languages" },
        { "{\"Close\": {", "localization/texts: file does not read" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_stops_the_load_naming_the_term_and_the_language(string json, string message)
    {
        // The reader is a function from path to text: it gives the faulty JSON for the table's
        // path and null for any other. Only the start of the message is compared, so detail may
        // follow it.
        var fault = Assert.Throws<Vorex.Content.ContentException>(() => GameLanguages.ReadTables(path => path == GameLanguages.Table ? json : null));
        Assert.StartsWith(message, fault.Message);
    }

    [Fact]
    public void A_sound_table_reads_whole()
    {
        // The Turkish text puts the number first, which the placeholder check has to accept.
        var tables = GameLanguages.ReadTables(_ => "{\"Close\": {" + FiveCloses + "}, \"Day {0}\": {\"de\": \"Tag {0}\", \"fr\": \"Jour {0}\", \"es\": \"Día {0}\", \"tr\": \"{0}. Gün\", \"ro\": \"Ziua {0}\"}}");
        Assert.Equal("{0}. Gün", tables["Day {0}"]["tr"]);
        Assert.Equal("Închide", tables["Close"]["ro"]);
    }

    // Labels that read the same in every language: names, figures, the languages' own names.
    private static readonly HashSet<string> Untranslated = new(StringComparer.Ordinal)
    {
        "English", "Deutsch", "Français", "Español", "Türkçe", "Română", "Rampage Bisons", "Racer", "Code", "Crew",
    };

    [Fact]
    public void In_German_every_caption_of_the_main_screens_is_translated_and_fits_its_box()
    {
        var shown = LanguageTour.Walk("de");
        // A label that reads the same as on the same walk in English is a text the tables miss, unless it is the same
        // word in German (a key of the tables) or a name.
        var english = LanguageTour.Walk("en").GroupBy(s => (s.Stop, s.Path)).ToDictionary(g => g.Key, g => g.First().Text);
        // A text also counts as known when it is a key in capitals: "CLOSE" matches the key
        // "Close".
        bool Known(string text) => GameLanguages.Texts.Keys.Any(k => k == text || k.ToUpperInvariant() == text);
        // Labels are paired by stop and path, and where several share a path the first English one
        // stands for them. A label is reported only if its text is unchanged, has three letters in
        // a row outside its tags, and is neither a listed name nor a known term.
        var missing = shown
            .Where(s => english.TryGetValue((s.Stop, s.Path), out var en) && en == s.Text)
            .Where(s => Regex.IsMatch(Regex.Replace(s.Text, "<[^>]*>", ""), "[A-Za-z]{3}") && !Untranslated.Contains(s.English) && !Known(s.English))
            // The loading screen's hint and the car card were written before the switch; they are written again when shown again.
            .Where(s => !s.Path.Contains("CarInfoHolderContainer") && !s.Path.StartsWith("Loading/", StringComparison.Ordinal))
            .Select(s => $"{s.Stop}: {s.Path} '{s.English}'").Distinct().ToList();
        Assert.True(missing.Count == 0, "Not translated:\n" + string.Join("\n", missing));
        // Only labels whose text differs from the English are measured here.
        var overflowing = shown.Where(s => s.Text != s.English && !s.Fits).Select(s => $"{s.Stop}: {s.Path} '{s.Text}'").Distinct().ToList();
        Assert.True(overflowing.Count == 0, "Too long for the box:\n" + string.Join("\n", overflowing));
    }

    [Fact]
    public void In_the_development_language_every_label_shows_its_brackets_and_stays_in_its_box()
    {
        var shown = LanguageTour.Walk(GameLanguages.Pseudo);
        // Guards the checks below, which would pass with nothing to look at if the walk came back
        // empty or in another language.
        Assert.True(shown.Count(s => s.Text.StartsWith('[')) > 100, "the walk shows the development language");
        // A translated label without brackets skipped the tables: its text was put together or translated before it
        // reached the label.
        var bare = shown
            .Where(s => s.Translated && Regex.IsMatch(Regex.Replace(s.Text, "<[^>]*>", ""), @"\p{L}") && !(s.Text.Contains('[') && s.Text.Contains(']')))
            .Select(s => $"{s.Stop}: {s.Path} '{s.Text}'").Distinct().ToList();
        Assert.True(bare.Count == 0, "Shown without brackets:\n" + string.Join("\n", bare));
        // Unlike the German test, this measures each label, translated or not.
        var overflowing = shown.Where(s => !s.Fits).Select(s => $"{s.Stop}: {s.Path} '{s.Text}'").Distinct().ToList();
        Assert.True(overflowing.Count == 0, "Out of the box:\n" + string.Join("\n", overflowing));
    }

    /// <summary>
    /// Placeholders and tags come through untouched while the words around them gain accents. The
    /// tildes grow with the text: "Close" gets two, "Day {0}" one.
    /// </summary>
    [Theory]
    [InlineData("Close", "[Çlóšé~~]")]
    [InlineData("Day {0}", "[Dáý {0}~]")]
    [InlineData("<b>Go</b>!", "[<b>Gó</b>!~]")]
    public void The_development_language_brackets_accents_and_lengthens_every_text(string term, string shown) =>
        Assert.Equal(shown, GameLanguages.PseudoText(term));

    [Fact]
    public void A_chosen_language_applies_at_once_survives_a_restart_and_moves_the_profile_flag()
    {
        var rig = Vorex.Game.Tests.Garage.GarageRig.BootHome();
        var label = rig.Run(() => new GameObject("Label", typeof(RectTransform)).AddComponent<Text>());
        // The label is written before the switch and never again, so its later change to
        // "OPTIONEN" shows that a standing label follows the language.
        rig.Run(() => label.text = "SETTINGS");
        Assert.Equal("SETTINGS", rig.Run(() => label.shownText));

        // The button's object name is read from the screen's grid, so the tap follows the button
        // if it is renamed.
        rig.Tap("MainScreen/Grid/" + rig.Run(() => rig.World.FindObjectsOfType<Vorex.Menu.MainScreen>().Single().Grid(Vorex.Menu.MainScreen.GridButton.Profile)!.gameObject.name));
        var profile = rig.Run(() => rig.World.FindObjectsOfType<ProfilePopup>().Single(p => p.IsAlive()));
        // The language popup opens while the profile is still alive; the flag and the card are
        // checked on that same profile object afterwards.
        rig.Run(() => PopupManager.ShowPopup<LanguagePopup>(PopupName.LanguagePopup, false));
        rig.Step();
        var popup = rig.Run(() => rig.World.FindObjectsOfType<LanguagePopup>().Single(p => p.IsAlive()));
        // Presses the second language button, which is German, as the stored code below confirms.
        rig.Run(() => popup.buttons[1].button!.onClick.Invoke());

        Assert.Equal("OPTIONEN", rig.Run(() => label.shownText));
        Assert.Equal("de", rig.Preferences.GetString(GameLanguages.PreferenceKey));
        Assert.Equal("Country/de", rig.Run(() => profile.flagImage!.sprite?.name));
        // The card's labels written from translated pieces follow the language while it stays open.
        rig.Step();
        Assert.StartsWith("Höchstgeschw.", rig.Run(() => profile.GetComponent<AnimatedPopup>()!.Labels[4].shownText));

        // Stands for a restart: the new world shares nothing with the old one but its preferences,
        // so "de" can only come from the saved choice. They must be in place before
        // GameLanguages.Install, which picks the language.
        var restarted = new GameWorld();
        GameBoot.Install(restarted);
        DeviceServices.Of(restarted).Preferences = rig.Preferences;
        GameLanguages.Install(restarted, null);
        Assert.Equal("de", DeviceServices.Of(restarted).Localization.CurrentLanguageCode);
        Assert.Equal("Schließen", DeviceServices.Of(restarted).Localization.Translate("Close"));
    }

    /// <summary>
    /// Italian has no table: its code is kept, but texts read in English. No device language at all
    /// gives "en".
    /// </summary>
    [Theory]
    [InlineData("it", "it", "Close")]
    [InlineData("de", "de", "Schließen")]
    [InlineData(null, "en", "Close")]
    public void The_device_language_starts_the_game_and_one_without_tables_reads_in_English(string? device, string code, string close)
    {
        var world = new GameWorld();
        GameBoot.Install(world, new GameBootOptions { DeviceLanguage = device });
        var localization = DeviceServices.Of(world).Localization;
        Assert.Equal(code, localization.CurrentLanguageCode);
        Assert.Equal(close, localization.Translate("Close"));
        // A term asked in capitals comes back in capitals, so German gives "SCHLIEßEN";
        // ToUpperInvariant leaves the ß as it is, and Translate has to agree.
        Assert.Equal(close.ToUpperInvariant(), localization.Translate("CLOSE"));
    }
}
