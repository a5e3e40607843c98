/*
 * Checks how marked-up text is split into styled runs, and that escaped text passes through the
 * same parser unchanged. Parse takes the text and a base style and returns runs in reading order.
 * Describe turns each run into a short string, so a whole result can be compared with the strings
 * in the test data. The escaping tests join the runs again instead, because the number of pieces
 * is not part of the promise.
 */
namespace Vorex.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Relative sizes count from this 40: 50% gives 20, and +10 gives 50 even inside a tag that has
    /// already set 60. It has no colour, which Describe writes as a dash.
    /// </summary>
    private static readonly TextStyle Base = new(40f);

    // Each run written as text|flags|colour|size, flags from b i u; sprites as [sprite N].
    private static string Describe(TextRun r)
    {
        // A sprite run returns before its style is looked at, so the sprite cases check the number
        // alone.
        if (r.isSprite) return $"[sprite {r.sprite}]";
        var flags = (r.style.bold ? "b" : "") + (r.style.italic ? "i" : "") + (r.style.underline ? "u" : "");
        // Alpha is written only when it is below 1, so solid colours keep six digits and 00FF0080
        // shows all eight.
        var color = r.style.color is { } c ? c.ToHtml(withAlpha: c.a < 1f) : "-";
        return $"{r.text}|{flags}|{color}|{r.style.size:0.#}";
    }

    [Theory]
    [InlineData("plain", "plain||-|40")]
    [InlineData("<b>bold</b> and <i>it</i><u>u</u>", "bold|b|-|40", " and ||-|40", "it|i|-|40", "u|u|-|40")]
    [InlineData("<b><i>both</b> italic</i> none", "both|bi|-|40", " italic|i|-|40", " none||-|40")] // closed out of order
    [InlineData("<b>never closed", "never closed|b|-|40")]
    [InlineData("</b>stray close", "stray close||-|40")]
    [InlineData("<color=#ff0000>red</color>", "red||FF0000|40")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "a||FF0000|40", "b||0000FF|40", "c||FF0000|40", "d||-|40")]
    [InlineData("<color=\"#00ff00\">q</color>", "q||00FF00|40")]
    [InlineData("<#00ff0080>short</color>", "short||00FF0080|40")]
    [InlineData("<color=red>a<color=nonsense>b</color>c", "a||FF0000|40", "b||FF0000|40", "c||FF0000|40")] // a bad value keeps the level balanced
    [InlineData("<size=20>s</size>n", "s||-|20", "n||-|40")]
    [InlineData("<size=50%>half</size>", "half||-|20")]
    [InlineData("<size=150%>big<size=+10>more</size></size>", "big||-|60", "more||-|50")]
    [InlineData("<uppercase>loud</uppercase> quiet", "LOUD||-|40", " quiet||-|40")]
    [InlineData("a<font=Bold>b<mark=#ff0>c</mark>", "a||-|40", "b||-|40", "c||-|40")] // unknown tags are dropped
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2||-|40")]
    [InlineData("<3 love", "<3 love||-|40")]
    [InlineData("unfinished <b", "unfinished <b||-|40")]
    [InlineData("x<sprite=1>y", "x||-|40", "[sprite 1]", "y||-|40")]
    [InlineData("x<sprite=7>y", "x||-|40", "y||-|40")] // no such sprite on the sheet
    [InlineData("x<sprite=-1>y", "x||-|40", "y||-|40")]
    [InlineData("<noparse><b></noparse>", "<b>||-|40")]
    [InlineData("", new string[0])]
    public void TagsBecomeStyledRuns(string text, params string[] expected)
    {
        // Three sprites make 0 to 2 the valid numbers, so the tags with 7 and -1 disappear from
        // the text.
        var runs = RichText.Parse(text, Base, spriteCount: 3);
        Assert.Equal(expected, runs.Select(Describe));
    }

    /// <summary>
    /// The tag gives red without an alpha of its own, so the run takes 0.5 from the base style and
    /// a half-faded text stays half-faded.
    /// </summary>
    [Fact]
    public void TagColoursTakeTheTextsAlpha()
    {
        var runs = RichText.Parse("<color=#ff0000>r</color>", Base with { color = new Color(1f, 1f, 1f, 0.5f) });
        Assert.Equal(0.5f, runs[0].style.color!.Value.a, 3);
    }

    [Theory]
    [InlineData("<b>Hacker</b>")]
    [InlineData("<color=red>x</color><size=200>BIG")]
    [InlineData("</noparse><b>escape the escape")]
    [InlineData("<sprite=0><<<>>")]
    [InlineData("plain name")]
    public void EscapedPlayerTextShowsExactlyAsTyped(string playerText)
    {
        var runs = RichText.Parse(RichText.Escape(playerText), Base);

        // Joined before comparing, since escaping may leave the text in several runs.
        Assert.Equal(playerText, string.Concat(runs.Select(r => r.text)));
        // A tag that took effect in spite of the escaping would show up here as a changed style.
        Assert.All(runs, r => Assert.Equal(Base, r.style));
        Assert.DoesNotContain(runs, r => r.isSprite);
    }

    [Fact]
    public void EscapedTextKeepsTheStyleAroundIt()
    {
        var runs = RichText.Parse("<b>" + RichText.Escape("<i>name") + "</b> wins", Base);
        // The surrounding bold must cover the whole escaped name and stop before " wins", so
        // escaping may not close or reset the tags around it.
        Assert.Equal("<i>name", string.Concat(runs.Where(r => r.style.bold).Select(r => r.text)));
        Assert.DoesNotContain(runs, r => r.style.italic);
    }
}
