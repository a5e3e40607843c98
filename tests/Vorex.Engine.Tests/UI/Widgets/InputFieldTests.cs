/*
 * Types into a focused input field through the world's input and checks the text, the caret's
 * effect, the selection and the reported events. Focused builds the field and taps it, and the
 * helpers then queue characters or keys and run frames so that the field reads them. Type and Key
 * spend frames on each call, while TypeBetweenFrames puts many strokes into a single frame to
 * check that their order survives. The changes and ends lists fill as the field reports.
 */
namespace Vorex.Engine.Tests.UI.Widgets;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 leaves the length uncapped. The field sits at the window's centre, so the tap
    /// there focuses it, and the returned lists go on filling as the test types.
    /// </summary>
    private static (UiFixture f, InputField field, List<string> changes, List<string> ends) Focused(int limit = 0, InputContentType type = InputContentType.Standard)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var changes = new List<string>();
        var ends = new List<string>();
        var field = f.Host.Run(() =>
        {
            var x = canvas.InputField("Name", "Your name", limit);
            x.contentType = type;
            x.onValueChanged.AddListener(changes.Add);
            x.onEndEdit.AddListener(ends.Add);
            return x;
        });
        f.Tap(960, 540);
        Assert.True(field.isFocused);
        return (f, field, changes, ends);
    }

    /// <summary>
    /// The text waits in the input until the step, so a whole string reaches the field in one frame
    /// and is reported as one change.
    /// </summary>
    private static void Type(UiFixture f, string text)
    {
        f.World.Input.TypeText(text);
        f.Host.Step();
    }

    /// <summary>
    /// Press and release get a frame each, so the key is up again before the next stroke.
    /// </summary>
    private static void Key(UiFixture f, KeyCode key)
    {
        f.World.Input.SetKey(key, true);
        f.Host.Step();
        f.World.Input.SetKey(key, false);
        f.Host.Step();
    }

    [Fact]
    public void TypedTextIsCutAtTheLimitAndEachChangeIsReported()
    {
        var (f, field, changes, _) = Focused(limit: 5);

        Type(f, "Dra");
        // Only two of these five letters fit: Dra plus gs makes the limit of 5, and the rest is
        // dropped.
        Type(f, "gster");

        Assert.Equal("Drags", field.text);
        Assert.Equal(["Dra", "Drags"], changes);
        Assert.Equal("Drags", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
    }

    [Fact]
    public void BackspaceRemovesBeforeTheCaretAndReturnEndsTheEdit()
    {
        var (f, field, changes, ends) = Focused();

        Type(f, "Vorex");
        // The caret moves between e and x, so Backspace takes the e, leaving Vorx, and the E typed
        // next goes in at the same place.
        Key(f, KeyCode.LeftArrow);
        Key(f, KeyCode.Backspace);
        Type(f, "E");
        Key(f, KeyCode.Return);

        Assert.Equal("VorEx", field.text);
        Assert.Equal(["Vorex", "Vorx", "VorEx"], changes);
        Assert.Equal(["VorEx"], ends);
        Assert.False(field.isFocused);
        Type(f, "more"); // no longer focused: ignored
        Assert.Equal("VorEx", field.text);
    }

    [Fact]
    public void APasswordShowsOnlyTheMaskAndAPressElsewhereEndsTheEdit()
    {
        var (f, field, _, ends) = Focused(type: InputContentType.Password);

        // The tag-like part counts as plain characters: five typed, five stars.
        Type(f, "s3<b>");
        f.Tap(50, 50);

        Assert.Equal("s3<b>", field.text);
        Assert.Equal("*****", field.textComponent!.text);
        Assert.Equal(["s3<b>"], ends);
    }

    [Fact]
    public void Switching_a_typed_password_to_plain_text_and_back_redraws_the_label_at_once()
    {
        var (f, field, _, _) = Focused(type: InputContentType.Password);
        Type(f, "secret-9");

        // No frame is stepped before the label is read, so setting the content type must itself
        // redraw it.
        f.Host.Run(() => field.contentType = InputContentType.Standard);
        Assert.Equal("secret-9", field.textComponent!.text);
        f.Host.Run(() => field.contentType = InputContentType.Password);
        Assert.Equal("********", field.textComponent!.text);
    }

    /// <summary>
    /// A minus counts only at the front, so -12a-3 keeps its first and loses its second. A decimal
    /// keeps its first point only, and standard text drops the tab.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a-3", "-123")]
    [InlineData(InputContentType.DecimalNumber, "1.5.2", "1.52")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    [InlineData(InputContentType.Alphanumeric, "ab c_9", "abc9")]
    [InlineData(InputContentType.Standard, "a\tb", "ab")]
    public void TheContentTypeDecidesWhichCharactersAreKept(InputContentType type, string typed, string expected)
    {
        var (f, field, _, _) = Focused(type: type);

        Type(f, typed);

        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void TagsTypedByThePlayerAreShownAsWritten()
    {
        var (f, field, _, _) = Focused();
        // With rich text on, an unescaped tag would be taken as markup and vanish from the drawn
        // text.
        field.textComponent!.richText = true;

        Type(f, "<color=red>x");

        var drawn = f.Draw().Where(c => c.kind == UiDrawKind.Text).Select(c => c.text).ToList();
        // The pieces are joined because one label may be drawn as several text commands.
        Assert.Equal("<color=red>x", string.Concat(drawn));
    }

    [Fact]
    public void SettingTheTextRespectsTheLimitAndLoweringTheLimitCutsIt()
    {
        var (_, field, changes, _) = Focused(limit: 4);

        // Setting the text from code reports a change just as typing does, and it reports the cut
        // text, not the one passed in.
        field.text = "Quarter mile";
        Assert.Equal("Quar", field.text);
        field.characterLimit = 2;

        Assert.Equal("Qu", field.text);
        Assert.Equal(["Quar", "Qu"], changes);
    }

    // Strokes typed between two frames, as a host hands them over: "<" is Backspace, "^A" Ctrl+A, "~" Delete, "|" Home,
    // anything else characters.
    private static void TypeBetweenFrames(UiFixture f, params string[] strokes)
    {
        // No frame runs inside the loop, so every stroke reaches the field in the single step at
        // the end. Each key is already up by then, and the field has to rely on the recorded
        // presses.
        var input = f.World.Input;
        foreach (var stroke in strokes)
        {
            switch (stroke)
            {
                case "<": input.PressKey(KeyCode.Backspace); input.SetKey(KeyCode.Backspace, false); break;
                case "~": input.PressKey(KeyCode.Delete); input.SetKey(KeyCode.Delete, false); break;
                case "|": input.PressKey(KeyCode.Home); input.SetKey(KeyCode.Home, false); break;
                case "^A":
                    // Control goes down before A and comes up after it, so that A is pressed while
                    // Control is held.
                    input.PressKey(KeyCode.LeftControl);
                    input.PressKey(KeyCode.A);
                    input.SetKey(KeyCode.A, false);
                    input.SetKey(KeyCode.LeftControl, false);
                    break;
                default: input.TypeText(stroke); break;
            }
        }
        f.Host.Step();
    }

    /// <summary>
    /// Twelve Backspaces against nine characters show that the extra ones do nothing. After ^A the
    /// next stroke replaces or removes the whole text. Strokes are split at commas, so a comma
    /// itself cannot be typed here.
    /// </summary>
    [Theory]
    [InlineData("Racer#445", "<,<,<,<,<,<,<,<,<,<,<,<", "")]
    [InlineData("Racer#445", "<,<,<,<,S,a,m", "RacerSam")]
    [InlineData("Racer#445", "^A,N,i,g,h,t", "Night")]
    [InlineData("Racer#445", "^A,<", "")]
    [InlineData("Racer#445", "^A,~,X", "X")]
    [InlineData("Racer#445", "|,~,Z", "Zacer#445")]
    [InlineData("Vorex", "S,<,T", "VorexT")]
    public void Every_stroke_typed_between_two_frames_counts_in_its_order(string start, string strokes, string expected)
    {
        var (f, field, _, _) = Focused();
        f.Host.Run(() =>
        {
            field.SetTextWithoutNotify(start);
            // Backspaces and typed letters work from the caret, so it is put at the end of the
            // starting text.
            field.caretPosition = start.Length;
        });

        TypeBetweenFrames(f, strokes.Split(','));

        Assert.Equal(expected, field.text);
        Assert.False(field.hasSelection);
    }

    [Fact]
    public void Ctrl_A_selects_the_whole_name_and_shows_the_band_behind_it_until_the_caret_moves()
    {
        var (f, field, _, _) = Focused();
        Type(f, "Racer#445");

        TypeBetweenFrames(f, "^A");
        Assert.True(field.hasSelection);
        Assert.Equal("Racer#445", field.text);
        Assert.True(field.selectionHighlight!.enabled);
        Assert.True(field.selectionHighlight.rectTransform.sizeDelta.X > 0f);

        // Moving the caret drops the selection and its band but leaves the text alone.
        Key(f, KeyCode.End);
        Assert.False(field.hasSelection);
        Assert.False(field.selectionHighlight.enabled);
    }
}
