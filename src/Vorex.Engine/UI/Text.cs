namespace Vorex.Engine;

/// <summary>
/// A label: rich text (on by default) laid out in its rectangle with wrapping, alignment and line spacing, measured with the
/// world's font metrics. Inline &lt;sprite=N&gt; tags draw from <see cref="sprites"/>.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> parsed = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout?[] measuring = new TextLayout?[2];
    private string textValue = "";
    // A text set from characters (a figure written into a buffer each frame) is kept as characters and made a string
    // only when something reads it or shows it, so a label that changes every frame unseen allocates nothing.
    private char[] characters = [];
    private int characterCount;
    private bool fromCharacters;
    private bool textPending;
    private float fontSizeValue = 36f;
    private FontStyle fontStyleValue;
    private bool richTextValue = true;
    private bool parseDirty = true;
    private bool translateValue = true;
    private int parsedSpriteCount;
    private int parsedTranslation = -1;
    private string shownValue = "";
    private string? englishValue;
    private int contentVersion;
    private LayoutKey layoutKey;
    private readonly LayoutKey[] measuredKeys = new LayoutKey[2];

    /// <summary>
    /// The text in English, with tags when <see cref="richText"/> is on. It is set to an English term or to a text packed
    /// by <see cref="Term"/> (a format with its arguments, or a text never translated), and read back in English.
    /// </summary>
    public string text
    {
        get => englishValue ??= Term.English(TextValue);
        set
        {
            fromCharacters = false;
            if (TextValue == (value ?? "")) return;
            Change(ref textValue, value ?? "");
            englishValue = null;
        }
    }

    /// <summary>The text as it was set: a plain English term or a packed one (see <see cref="Term"/>).</summary>
    public string source => TextValue;

    /// <summary>
    /// Sets the text from characters shown exactly as written in every language (a figure such as a timer's), as
    /// <see cref="Term.Verbatim"/> does; setting the characters already shown changes nothing.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (fromCharacters && value.SequenceEqual(characters.AsSpan(0, characterCount))) return;
        // Room for a figure that grows by a digit or a unit, so a speed passing 99 or 999 does not ask for more.
        if (characters.Length < value.Length) characters = new char[Math.Max(value.Length + 8, 2 * characters.Length)];
        value.CopyTo(characters);
        characterCount = value.Length;
        fromCharacters = true;
        textPending = true;
        englishValue = null;
        parseDirty = true;
    }

    private string TextValue
    {
        get
        {
            if (!textPending) return textValue;
            textPending = false;
            textValue = Term.Verbatim(new string(characters, 0, characterCount));
            return textValue;
        }
    }

    /// <summary>The size in canvas units (window pixels at the 1920×1080 reference).</summary>
    public float fontSize
    {
        get => fontSizeValue;
        set => Change(ref fontSizeValue, float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    /// <summary>The styles the whole text starts with.</summary>
    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set => Change(ref fontStyleValue, value);
    }

    /// <summary>When false, tags are shown as written.</summary>
    public bool richText
    {
        get => richTextValue;
        set => Change(ref richTextValue, value);
    }

    /// <summary>
    /// When true (the default) the text is shown in the player's language through the world's translator; labels that
    /// show what players typed (names, chat, input fields) turn it off.
    /// </summary>
    public bool translate
    {
        get => translateValue;
        set => Change(ref translateValue, value);
    }

    /// <summary>The characters as shown: <see cref="text"/> in the player's language.</summary>
    public string shownText
    {
        get
        {
            EnsureParsed();
            return shownValue;
        }
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps lines at the rectangle's width; when false each paragraph stays on one line.</summary>
    public bool enableWordWrapping { get; set; } = true;

    public TextOverflow overflowMode { get; set; } = TextOverflow.Overflow;

    /// <summary>The distance between lines as a multiple of the line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The text's own sprite sheet, indexed by &lt;sprite=N&gt;; while it is empty the world's shared sheet is used.</summary>
    public List<Sprite> sprites { get; } = new();

    private IReadOnlyList<Sprite> Sheet => sprites.Count > 0 ? sprites : world.UI.DefaultSprites;

    /// <summary>The styled runs the text reads as.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            EnsureParsed();
            return parsed;
        }
    }

    /// <summary>The width of the widest line without wrapping, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var m = Measure(float.PositiveInfinity, wrap: false);
            return m.Width;
        }
    }

    /// <summary>The height of all lines when wrapped at the rectangle's width, in canvas units.</summary>
    public float preferredHeight => Measure(rectTransform.rect.width, enableWordWrapping).Height;

    private TextLayout Measure(float width, bool wrap)
    {
        EnsureParsed();
        // Layout asks the same two questions every frame (the width on one line, the height wrapped at the rectangle's
        // width): each keeps its answer until the text or the question changes.
        var slot = wrap ? 1 : 0;
        var key = new LayoutKey(contentVersion, width, float.PositiveInfinity, 1f, world.UI.FontMetrics, wrap, TextAnchor.UpperLeft,
            TextOverflow.Overflow, lineSpacing);
        var layout = measuring[slot] ??= new TextLayout();
        if (key == measuredKeys[slot]) return layout;
        layout.Build(parsed, fontSizeValue, 1f, width, float.PositiveInfinity, wrap, TextAnchor.UpperLeft, TextOverflow.Overflow,
            lineSpacing, world.UI.FontMetrics, Sheet);
        measuredKeys[slot] = key;
        MeasureCount++;
        return layout;
    }

    /// <summary>How many times the text has been measured, for checks that unchanged text is not measured again.</summary>
    internal int MeasureCount { get; private set; }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        parseDirty = true;
    }

    private void EnsureParsed()
    {
        var sheet = Sheet;
        var translation = translateValue && world.UI.Translator != null ? world.UI.TranslationVersion : -1;
        if (!parseDirty && parsedSpriteCount == sheet.Count && parsedTranslation == translation) return;
        var value = TextValue;
        shownValue = translation >= 0 && value.Length > 0
            ? Term.Show(value, world.UI.Translator, System.Globalization.CultureInfo.CurrentCulture)
            : Term.English(value);
        var style = new TextStyle(
            fontSizeValue,
            null,
            fontStyleValue.HasFlag(FontStyle.Bold),
            fontStyleValue.HasFlag(FontStyle.Italic),
            fontStyleValue.HasFlag(FontStyle.Underline),
            fontStyleValue.HasFlag(FontStyle.UpperCase));
        if (richTextValue) RichText.Parse(shownValue, style, parsed, sheet.Count);
        else
        {
            parsed.Clear();
            if (shownValue.Length > 0) parsed.Add(new TextRun(style.uppercase ? shownValue.ToUpperInvariant() : shownValue, style));
        }
        parseDirty = false;
        parsedSpriteCount = sheet.Count;
        parsedTranslation = translation;
        contentVersion++;
    }

    internal override void Draw(UiDrawContext context)
    {
        EnsureParsed();
        if (parsed.Count == 0) return;
        var local = context.local;
        var scale = MathF.Abs(context.scaleY);
        var key = new LayoutKey(contentVersion, local.width * MathF.Abs(context.scaleX), local.height * scale, scale,
            context.metrics, enableWordWrapping, alignment, overflowMode, lineSpacing);
        if (key != layoutKey)
        {
            FitLayout(scale, key.Width, key.Height, context.metrics);
            layoutKey = key;
        }

        var origin = context.ToWindow(local);
        var tinted = color * tint;
        foreach (var p in layout.Placed)
        {
            var window = new Rect(origin.x + p.rect.x, origin.y + p.rect.y, p.rect.width, p.rect.height);
            if (p.sprite >= 0)
            {
                if (p.sprite < Sheet.Count) context.AddWindowSprite(window, Sheet[p.sprite], context.Fade(new Color(1f, 1f, 1f, tinted.a)));
                continue;
            }
            var runColor = p.style.color is { } c ? c * new Color(tint.r, tint.g, tint.b, color.a * tint.a) : tinted;
            context.AddText(window, p.text, p.fontSize, p.style, context.Fade(runColor));
        }
    }

    // The smallest share of its size a caption shrinks to before it is left to overflow.
    private const float SmallestFit = 0.5f;

    /// <summary>The share of its size the text was last drawn at: below 1 when it shrank to fit its box.</summary>
    public float fittedScale { get; private set; } = 1f;

    /// <summary>Whether the text was last drawn out of its box even at the smallest size it shrinks to.</summary>
    public bool overflowsBox { get; private set; }

    // A caption never breaks inside a word: when a word is wider than the box, or the lines run past a box meant for
    // text (at least a line high) and not set to truncate, or a line that may not wrap is wider than its box, the text
    // shrinks until it fits.
    private void FitLayout(float scale, float width, float height, IFontMetrics metrics)
    {
        var fit = 1f;
        while (true)
        {
            layout.Build(parsed, fontSizeValue, scale * fit, width, height, enableWordWrapping, alignment, overflowMode,
                lineSpacing, metrics, Sheet);
            var fits = width <= 0f || Fits(scale, width, height, metrics);
            if (fits || fit <= SmallestFit)
            {
                overflowsBox = !fits;
                break;
            }
            fit = MathF.Max(SmallestFit, fit * 0.9f);
        }
        fittedScale = fit;
    }

    private bool Fits(float scale, float width, float height, IFontMetrics metrics)
    {
        if (layout.CutWord) return false;
        if (!enableWordWrapping && layout.Width > width + 0.5f) return false;
        // A text set to leave out the lines that do not fit keeps its size.
        if (overflowMode == TextOverflow.Truncate) return true;
        var lineHeight = metrics.LineHeight(fontSizeValue * scale);
        return height < lineHeight - 0.5f || layout.Height <= height + 0.5f;
    }

    private readonly record struct LayoutKey(
        int Version, float Width, float Height, float Scale, IFontMetrics? Metrics, bool Wrap, TextAnchor Alignment, TextOverflow Overflow, float Spacing);
}
