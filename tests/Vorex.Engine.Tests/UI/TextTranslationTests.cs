namespace Vorex.Engine.Tests.UI;

public class TextTranslationTests
{
    private static readonly Dictionary<string, string> German = new() { ["CLOSE"] = "SCHLIESSEN", ["Welcome to the garage!"] = "Willkommen in der Garage!" };

    private static (UiFixture ui, Text label) Label(string text)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var label = ui.Host.Run(() => UiFixture.Box(canvas, "Label", 0f, 0f, 400f, 60f, typeof(Text)).GetComponent<Text>()!);
        ui.Host.Run(() => label.text = text);
        return (ui, label);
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
    public void A_change_of_language_shows_at_once_on_labels_already_shown()
    {
        var (ui, label) = Label("CLOSE");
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
