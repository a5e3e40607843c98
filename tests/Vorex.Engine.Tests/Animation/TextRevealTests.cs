/*
 * Checks the typewriter effect that shows a text character by character while keeping its markup
 * whole. Reveal creates a label with a TextReveal on it and starts the text at once, so the frames
 * a test advances count from the first character. The tests read the label after a set time, and
 * count completion events to tell a finished or skipped reveal from a cleared one.
 */
namespace Vorex.Engine.Tests.Animation;

public class TextRevealTests
{
    private static (GameHost host, TextReveal reveal, Text label) Reveal(string text, float secondsPerCharacter)
    {
        var host = new GameHost();
        var (reveal, label) = host.Run(() =>
        {
            var canvas = UiBuilder.Canvas("Dialog");
            var t = canvas.Text("Speech", "");
            var r = t.gameObject.AddComponent<TextReveal>();
            // The pace is set before ShowText, which relies on it: at zero the whole text appears
            // inside that call.
            r.secondsPerCharacter = secondsPerCharacter;
            r.ShowText(text);
            return (r, t);
        });
        return (host, reveal, label);
    }

    [Theory]
    [InlineData(0.1f, "")]
    [InlineData(0.15f, "<b>H")]
    [InlineData(0.25f, "<b>Hi")]
    [InlineData(0.35f, "<b>Hi</b> ")] // the closing tag shows with the character after it
    [InlineData(0.55f, "<b>Hi</b> <color=#ff0000>th")]
    [InlineData(1f, "<b>Hi</b> <color=#ff0000>there</color>!")]
    public void CharactersAppearOneAtATimeWithTheirTagsWhole(float seconds, string expected)
    {
        var (host, _, label) = Reveal("<b>Hi</b> <color=#ff0000>there</color>!", 0.1f);

        // The time played is 0.05 s less than the case's number. For 0.35 that is 0.3 s, or three
        // characters at 0.1 s each: H, i and the space. Tags take no time of their own.
        host.Advance(seconds - 0.05f, dt: 0.05f);

        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void CompletionIsRaisedOnceWhenTheLastCharacterShows()
    {
        var (host, reveal, _) = Reveal("<sprite=0>Go<noparse><b></noparse>", 0.1f);
        var done = 0;
        reveal.onRevealFinished.AddListener(() => done++);
        Assert.Equal(6, reveal.totalCharacters); // a sprite, two letters and three literal characters

        // Six characters need 0.6 s. After 0.5 s one is still missing, after 0.65 s the text is
        // complete, and the further second proves that the event is not raised again.
        host.Advance(0.5f, dt: 0.05f);
        Assert.Equal(0, done);
        host.Advance(0.15f, dt: 0.05f);
        host.Advance(1f);

        Assert.Equal(1, done);
        Assert.False(reveal.isRevealing);
    }

    [Fact]
    public void SkipShowsEverythingAndClearStopsWithoutCompleting()
    {
        var (host, reveal, label) = Reveal("Launch!", 0.1f);
        var done = 0;
        reveal.onRevealFinished.AddListener(() => done++);

        host.Step();
        host.Run(reveal.SkipToEnd);
        Assert.Equal("Launch!", label.text);
        Assert.Equal(1, done);

        host.Run(() => reveal.ShowText("Shift"));
        // Two of the five characters' time has passed, so Clear interrupts a running reveal. The
        // count stays at the 1 left by the skip.
        host.Advance(0.2f);
        host.Run(reveal.Clear);
        host.Advance(1f);

        Assert.Equal("", label.text);
        Assert.Equal(1, done);
    }

    [Fact]
    public void NoTimePerCharacterShowsTheWholeTextAtOnce()
    {
        var (_, reveal, label) = Reveal("Nitro", 0f);

        Assert.Equal("Nitro", label.text);
        Assert.False(reveal.isRevealing);
    }
}
