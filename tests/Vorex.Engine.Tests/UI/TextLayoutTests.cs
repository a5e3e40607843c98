/*
 * Checks where a label's text ends up: line breaks, shrinking, alignment, colours, sprites and
 * measured size. Label builds a fixture with a made-up font whose widths can be counted by hand,
 * and Texts draws a frame and keeps the text commands. A command is one run of a single style on
 * one line, with its rectangle in window pixels. Labels are usually altered after Label returns
 * and before the next draw, which then shows the change. The last test also watches the label's
 * measure count, to see that still frames cost no new measuring.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every glyph half its size wide, lines exactly the size tall: widths are easy to count.
    private sealed class HalfWidthMetrics : IFontMetrics
    {
        /// <summary>
        /// Bold is ignored, so a bold tag never changes the counted widths. At size 20, "the quick"
        /// is 9 × 10 = 90 wide.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static (UiFixture F, Text Label) Label(string text, float w, float h, int screenWidth = 1920, int screenHeight = 1080)
    {
        var f = new UiFixture(screenWidth, screenHeight);
        // Replaced before the label exists, so that nothing is measured with another font first.
        f.World.UI.FontMetrics = new HalfWidthMetrics();
        var canvas = f.Canvas("C");
        var label = f.Host.Run(() => UiFixture.Box(canvas, "Label", 100, 100, w, h, typeof(Text)).GetComponent<Text>()!);
        label.fontSize = 20f; // 10 px per glyph, 20 px per line
        label.text = text;
        return (f, label);
    }

    /// <summary>
    /// Each call draws again, so it shows the label as it is at that moment.
    /// </summary>
    private static List<UiDrawCommand> Texts(UiFixture f) => f.Draw().Where(c => c.kind == UiDrawKind.Text).ToList();

    [Fact]
    public void WordsWrapAtTheWidthAndRunsOfOneStyleStayTogether()
    {
        // Adding "brown" to the first line would need 150 of the 100 pixels, so it wraps. The
        // preferred height counts the two wrapped lines, while the preferred width is that of the
        // unbroken text, 19 × 10 = 190.
        var (f, label) = Label("the quick brown fox", 100, 200);

        var lines = Texts(f);

        Assert.Equal(["the quick", "brown fox"], lines.Select(c => c.text));
        Assert.Equal(new Rect(100, 100, 90, 20), lines[0].rect);
        Assert.Equal(new Rect(100, 120, 90, 20), lines[1].rect);
        Assert.Equal(40f, f.Host.Run(() => label.preferredHeight));
        Assert.Equal(190f, f.Host.Run(() => label.preferredWidth));
    }

    // A caption shrinks to its box rather than break inside a word or run out of it; what does not fit at half its size
    // is cut between letters as the last resort.
    [Theory]
    [InlineData("abcdefghijklmn", 100f, 200f, new[] { "abcdefghijklmn" }, 0.6561f)]
    [InlineData("the quick brown fox", 100f, 20f, new[] { "the quick brown fox" }, 0.5f)]
    [InlineData("the quick brown fox", 100f, 200f, new[] { "the quick", "brown fox" }, 1f)]
    [InlineData("abcdefghijklmnopqrstuvwxy", 100f, 200f, new[] { "abcdefghijklmnopqrst", "uvwxy" }, 0.5f)]
    public void ACaptionShrinksToItsBoxBeforeAWordIsCut(string text, float width, float height, string[] lines, float scale)
    {
        var (f, label) = Label(text, width, height);
        Assert.Equal(lines, Texts(f).Select(c => c.text));
        // In the first case 14 letters need 140 pixels: at 0.9³ they still take 102, at 0.9⁴ =
        // 0.6561 they take 92 and fit. The 25 letters would need 125 even at the lower limit of
        // 0.5, so they are cut after 20 letters of 5 pixels each.
        Assert.Equal(scale, label.fittedScale, 3);
    }

    [Fact]
    public void StylesChangeMidWordWithoutBreakingIt()
    {
        // The word "bbcc" counts as one despite the tag in its middle. After "aa " it would end at
        // 70 of 65 pixels, so both halves move down together, and "cc" starts 20 pixels after
        // "bb".
        var (f, _) = Label("aa <b>bb</b>cc dd", 65, 200);

        var lines = Texts(f);

        Assert.Equal(["aa", "bb", "cc", "dd"], lines.Select(c => c.text)); // the space where the line wraps is not drawn
        Assert.Equal([100f, 100f, 120f, 100f], lines.Select(c => c.rect.x));
        Assert.Equal([100f, 120f, 120f, 140f], lines.Select(c => c.rect.y));
        Assert.True(lines[1].bold);
    }

    /// <summary>
    /// The text is 50 × 20 in a box of 200 × 100 at (100, 100), which leaves 150 × 80 free. The
    /// centre takes half of that, giving (175, 140), and the lower right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 175f, 140f)]
    [InlineData(TextAnchor.LowerRight, 250f, 180f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float x, float y)
    {
        var (f, label) = Label("hello", 200, 100);
        label.alignment = alignment;
        Assert.Equal(new Rect(x, y, 50, 20), Assert.Single(Texts(f)).rect);
    }

    [Fact]
    public void TruncateLeavesOutLinesThatDoNotFitWhole()
    {
        // Three lines of 20 need 60 pixels and the box has 50. Truncate keeps two whole lines and
        // does not draw part of the third.
        var (f, label) = Label("one\ntwo\nthree", 200, 50);
        Assert.Equal(3, Texts(f).Count);

        label.overflowMode = TextOverflow.Truncate;
        Assert.Equal(["one", "two"], Texts(f).Select(c => c.text));
    }

    /// <summary>
    /// The second line starts 20 × 1.5 = 30 below the first. It is 40 tall because of B, and the
    /// small b sits 20 lower to end at the same bottom. The preferred height is 30 + 40 = 70, with
    /// no spacing added after the last line.
    /// </summary>
    [Fact]
    public void LineSpacingAndSizeTagsShapeTheLines()
    {
        var (f, label) = Label("a\n<size=40>B</size>b", 200, 200);
        label.lineSpacing = 1.5f;

        var lines = Texts(f);

        Assert.Equal([100f, 130f, 150f], lines.Select(c => c.rect.y)); // the big and small runs share a bottom
        Assert.Equal([20f, 40f, 20f], lines.Select(c => c.fontSize));
        Assert.Equal(70f, f.Host.Run(() => label.preferredHeight));
    }

    [Fact]
    public void TextScalesWithTheWindowAndIsMeasuredAtItsDrawnSize()
    {
        // Half the window halves the box to 50 pixels and the type to 10, so a letter is 5 wide
        // and the lines break exactly as in the full window.
        var (f, _) = Label("the quick brown fox", 100, 200, 960, 540);

        var lines = Texts(f);

        Assert.Equal(["the quick", "brown fox"], lines.Select(c => c.text));
        Assert.Equal(new Rect(50, 50, 45, 10), lines[0].rect);
        Assert.Equal(10f, lines[0].fontSize);
    }

    [Fact]
    public void SpriteTagsDrawFromTheTextsOwnSheet()
    {
        var (f, label) = Label("go<sprite=1>!", 200, 100);
        var icons = new Texture(64, 32);
        // The number in the tag is an index from 0 into this list, so sprite=1 draws the second
        // one, cut from x 32 of the texture.
        label.sprites.Add(new Sprite(icons, new Rect(0, 0, 32, 32)));
        label.sprites.Add(new Sprite(icons, new Rect(32, 0, 32, 32)));

        var drawn = f.Draw();

        Assert.Equal([UiDrawKind.Text, UiDrawKind.Sprite, UiDrawKind.Text], drawn.Select(c => c.kind));
        Assert.Equal(new Rect(32, 0, 32, 32), drawn[1].source);
        // The sprite is as wide and tall as the type, 20 pixels. It follows the 20 pixels of "go"
        // and pushes the exclamation mark to 140.
        Assert.Equal(new Rect(120, 100, 20, 20), drawn[1].rect);
        Assert.Equal(140f, drawn[2].rect.x);
    }

    /// <summary>
    /// The tag replaces the label's green with red but not its alpha, so both runs are drawn at
    /// 0.5.
    /// </summary>
    [Fact]
    public void TagColoursAndTheTextsAlphaCombine()
    {
        var (f, label) = Label("a<color=#ff0000>b", 200, 100);
        label.color = new Color(0f, 1f, 0f, 0.5f);

        var lines = Texts(f);

        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), lines[0].color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), lines[1].color);
    }

    [Fact]
    public void WithRichTextOffTagsShowAsWritten()
    {
        var (f, label) = Label("<b>x</b>", 200, 100);
        label.richText = false;
        Assert.Equal("<b>x</b>", Assert.Single(Texts(f)).text);
    }

    /// <summary>
    /// The sizes follow from 10 pixels a letter: 15 letters make 150, the tags read as written are
    /// 12 characters and make 120, and size 40 doubles both sides of 90 × 20. Wider spacing leaves
    /// a single line at 90 × 20, yet it must still cause a new measurement.
    /// </summary>
    public static TheoryData<string, Action<Text>, Vector2> FittedChanges => new()
    {
        { "longer text", t => t.text = "the quick brown", new Vector2(150, 20) },
        { "bigger type", t => t.fontSize = 40f, new Vector2(180, 40) },
        { "tags read as written", t => { t.text = "<b>quick</b>"; t.richText = false; }, new Vector2(120, 20) },
        { "wider line spacing", t => t.lineSpacing = 2f, new Vector2(90, 20) },
    };

    // A label sized by its fitter follows every change that alters its size, and is not measured again while nothing changes.
    [Theory]
    [MemberData(nameof(FittedChanges))]
    public void AFittedLabelIsMeasuredAgainOnlyWhenItChanges(string change, Action<Text> apply, Vector2 size)
    {
        // The box starts at 10 × 10, too small for the text, so the 90 × 20 checked below can only
        // come from the fitter.
        var (f, label) = Label("the quick", 10, 10);
        f.Host.Run(() =>
        {
            var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
            fitter.horizontalFit = FitMode.PreferredSize;
            fitter.verticalFit = FitMode.PreferredSize;
        });
        f.Draw();
        Assert.Equal(new Vector2(90, 20), f.Host.Run(() => label.rectTransform.rect.size));
        // Taken after the first draw, when the label has settled, so the two draws that follow
        // must add nothing to it.
        var measured = label.MeasureCount;
        f.Draw();
        f.Draw();
        Assert.Equal(measured, label.MeasureCount);

        f.Host.Run(() => apply(label));
        f.Draw();

        // The count is checked as well as the size, because one of the changes leaves the size as
        // it was.
        Assert.True(label.MeasureCount > measured, change);
        Assert.Equal(size, f.Host.Run(() => label.rectTransform.rect.size));
    }
}
