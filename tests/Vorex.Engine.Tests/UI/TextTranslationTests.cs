namespace Vorex.Engine.Tests.UI;

public class TextTranslationTests
{
    private static readonly Dictionary<string, string> German = new()
    {
        ["CLOSE"] = "SCHLIESSEN", ["Welcome to the garage!"] = "Willkommen in der Garage!", ["Day {0}"] = "Tag {0}",
        ["{0} won against {1}"] = "{1} hat gegen {0} verloren", ["Quantity"] = "Menge", ["Broken {0} {1}"] = "Kaputt {0}",
        ["Race"] = "Rennen",
    };

    // A packed text: what it shows in German, and in English as the label reads back.
    public static TheoryData<string, string, string> PackedTexts() => new()
    {
        { Term.Format("Day {0}", 3), "Tag 3", "Day 3" },
        // The translation reorders the arguments; a name stays as it was typed even when it is a term.
        { Term.Format("{0} won against {1}", "CLOSE", Term.Of("CLOSE")), "SCHLIESSEN hat gegen CLOSE verloren", "CLOSE won against CLOSE" },
        { Term.Format("{0}: {1}", Term.Of("Quantity"), 12), "Menge: 12", "Quantity: 12" },
        { Term.Format("{0}: {1:F1} km", Term.Of("Quantity"), 2.26f), "Menge: 2.3 km", "Quantity: 2.3 km" },
        { Term.Verbatim("Race"), "Race", "Race" },
        // Packed pieces joined with plain ones, and a pack passed as an argument with plain text around it.
        { Term.Of("Race") + "\n" + Term.Of("CLOSE"), "Rennen\nSCHLIESSEN", "Race\nCLOSE" },
        { Term.Format("{0}!", Term.Of("Race") + " 2"), "Rennen 2!", "Race 2!" },
        // A translation whose placeholders do not fit the arguments falls back to the English format.
        { Term.Format("Broken {0} {1}", "a", "b"), "Kaputt a", "Broken a b" },
        // Characters that pack texts cannot be smuggled in through a name marked as never translated.
        { Term.Format("{0}", Term.Verbatim("\uE000CLOSE\uE002")), "CLOSE", "CLOSE" },
    };

    [Theory]
    [MemberData(nameof(PackedTexts))]
    public void A_packed_text_shows_its_format_and_terms_translated_and_its_other_arguments_as_they_are(string packed, string german, string english)
    {
        var (ui, label) = Label(packed);
        ui.Host.Run(() => ui.World.UI.Translator = t => German.GetValueOrDefault(t, t));
        Assert.Equal(german, ui.Host.Run(() => label.shownText));
        Assert.Equal(english, label.text);
        Assert.Equal(packed, label.source);
        ui.Host.Run(() => label.translate = false);
        Assert.Equal(english, ui.Host.Run(() => label.shownText));
    }

    private static (UiFixture ui, Text label) Label(string text)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var label = ui.Host.Run(() => UiFixture.Box(canvas, "Label", 0f, 0f, 400f, 60f, typeof(Text)).GetComponent<Text>()!);
        ui.Host.Run(() => label.text = text);
        return (ui, label);
    }

    [Fact]
    public void A_sign_in_the_world_shows_a_packed_term_in_the_players_language_and_a_plain_text_as_written()
    {
        var ui = new UiFixture();
        var sign = ui.Host.Run(() => new GameObject("Class Sign").AddComponent<TextMesh3D>());
        ui.Host.Run(() => sign.text = Term.Format("Day {0}", 3));
        Assert.Equal("Day 3", ui.Host.Run(() => sign.shownText));

        ui.Host.Run(() => ui.World.UI.Translator = t => German.GetValueOrDefault(t, t));
        Assert.Equal("Tag 3", ui.Host.Run(() => sign.shownText));
        // A plate or a racer's name is never looked up, even when it reads like a term.
        ui.Host.Run(() => sign.text = "Race");
        Assert.Equal("Race", ui.Host.Run(() => sign.shownText));

        // A change of language shows at once.
        ui.Host.Run(() => sign.text = Term.Of("CLOSE"));
        Assert.Equal("SCHLIESSEN", ui.Host.Run(() => sign.shownText));
        ui.Host.Run(() =>
        {
            ui.World.UI.Translator = t => t == "CLOSE" ? "FERMER" : t;
            ui.World.UI.RefreshTranslations();
        });
        Assert.Equal("FERMER", ui.Host.Run(() => sign.shownText));
    }

    [Theory]
    [InlineData("CLOSE", true, "SCHLIESSEN")]
    [InlineData("CLOSE", false, "CLOSE")]
    [InlineData("Race 3", true, "Race 3")]
    public void A_label_shows_its_text_in_the_language_of_the_translator_unless_it_shows_what_a_player_typed(string text, bool translate, string shown)
    {
        var (ui, label) = Label(text);
        ui.Host.Run(() =>
        {
            label.translate = translate;
            ui.World.UI.Translator = t => German.GetValueOrDefault(t, t);
        });
        Assert.Equal(shown, ui.Host.Run(() => label.shownText));
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void Characters_set_on_a_label_show_as_written_and_the_same_characters_again_change_nothing()
    {
        var (ui, label) = Label("CLOSE");
        ui.Host.Run(() => ui.World.UI.Translator = t => German.GetValueOrDefault(t, t));
        Assert.Equal("SCHLIESSEN", ui.Host.Run(() => label.shownText));

        // Characters that happen to be a term are a figure all the same: never translated, read back as written.
        ui.Host.Run(() => label.SetCharacters("CLOSE".AsSpan()));
        Assert.Equal("CLOSE", ui.Host.Run(() => label.shownText));
        Assert.Equal("CLOSE", label.text);
        var runs = ui.Host.Run(() => label.runs[0]);
        ui.Host.Run(() => label.SetCharacters("CLOSE".AsSpan()));
        Assert.Same(runs.text, ui.Host.Run(() => label.runs[0].text));

        // Shorter and longer figures in the same label, then a term again.
        ui.Host.Run(() => label.SetCharacters("1:05.432".AsSpan()));
        Assert.Equal("1:05.432", ui.Host.Run(() => label.shownText));
        ui.Host.Run(() => label.SetCharacters("9".AsSpan()));
        Assert.Equal("9", label.text);
        ui.Host.Run(() => label.SetCharacters("12345678901234567890".AsSpan()));
        Assert.Equal("12345678901234567890", ui.Host.Run(() => label.shownText));
        ui.Host.Run(() => label.text = "CLOSE");
        Assert.Equal("SCHLIESSEN", ui.Host.Run(() => label.shownText));
        // The characters shown before are set again after the term: the label takes them, it does not keep the term.
        ui.Host.Run(() => label.SetCharacters("12345678901234567890".AsSpan()));
        Assert.Equal("12345678901234567890", ui.Host.Run(() => label.shownText));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_of_language_shows_at_once_on_labels_already_shown(bool packed)
    {
        var (ui, label) = Label(packed ? Term.Format("{0}", Term.Of("CLOSE")) : "CLOSE");
        var language = "en";
        ui.Host.Run(() => ui.World.UI.Translator = t => language == "de" ? German.GetValueOrDefault(t, t) : t);
        Assert.Equal("CLOSE", ui.Host.Run(() => label.shownText));
        language = "de";
        ui.Host.Run(() => ui.World.UI.RefreshTranslations());
        Assert.Equal("SCHLIESSEN", ui.Host.Run(() => label.shownText));
    }

    [Fact]
    public void A_revealed_text_grows_letter_by_letter_in_the_player_s_language()
    {
        var (ui, label) = Label("");
        var reveal = ui.Host.Run(() =>
        {
            ui.World.UI.Translator = t => German.GetValueOrDefault(t, t);
            var r = label.gameObject.AddComponent<TextReveal>();
            r.secondsPerCharacter = 0.01f;
            r.ShowText("Welcome to the garage!");
            return r;
        });
        ui.Host.Advance(0.05f);
        Assert.StartsWith("Will", ui.Host.Run(() => label.shownText));
        ui.Host.Run(reveal.SkipToEnd);
        Assert.Equal("Willkommen in der Garage!", ui.Host.Run(() => label.shownText));
        // The next page of the same label is in the player's language too.
        ui.Host.Run(() => reveal.ShowText(Term.Format("{0}", Term.Of("CLOSE"))));
        ui.Host.Run(reveal.SkipToEnd);
        Assert.Equal("SCHLIESSEN", ui.Host.Run(() => label.shownText));
    }

    [Fact]
    public void A_label_without_a_sheet_of_its_own_draws_the_world_s_pictures()
    {
        var (ui, label) = Label("500 <sprite=1>");
        var coin = new Sprite(new Texture(4, 4), name: "coin");
        ui.Host.Run(() => ui.World.UI.DefaultSprites = [new Sprite(new Texture(4, 4)), coin]);
        Assert.Contains(ui.Host.Run(() => label.runs.ToList()), r => r.sprite == 1);
        ui.Host.Run(() => label.sprites.Add(coin));
        // Its own sheet of one picture has no second entry, so the tag stays text.
        Assert.DoesNotContain(ui.Host.Run(() => label.runs.ToList()), r => r.sprite == 1);
    }
}
