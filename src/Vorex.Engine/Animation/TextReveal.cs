namespace Vorex.Engine;

/// <summary>
/// Reveals a label's text letter by letter, a fixed time per character, keeping rich-text tags whole (a tag shows with the
/// character after it, and an inline sprite counts as one character). Raises <see cref="onRevealFinished"/> once all is shown.
/// </summary>
public sealed class TextReveal : Behaviour
{
    // cuts[k] is where the text shown with k + 1 characters ends in the source.
    private readonly List<int> cuts = new();
    private double elapsed;
    private int shown;

    /// <summary>The label written; the one on the same object when not set.</summary>
    public Text? text { get; set; }

    /// <summary>Seconds before each next character shows; 0 or less shows everything at once.</summary>
    public float secondsPerCharacter { get; set; } = 0.03f;

    /// <summary>When true the reveal runs on real time, through pauses.</summary>
    public bool unscaledTime { get; set; }

    /// <summary>The whole text being revealed.</summary>
    public string fullText { get; private set; } = "";

    public bool isRevealing { get; private set; }

    /// <summary>The characters shown so far.</summary>
    public int visibleCharacters => shown;

    /// <summary>The characters of the whole text, tags not counted.</summary>
    public int totalCharacters => cuts.Count;

    /// <summary>Called once the whole text is shown.</summary>
    public UIEvent onRevealFinished { get; } = new();

    private Text? Label => text ??= GetComponent<Text>();

    private bool? labelTranslates;

    /// <summary>Starts revealing <paramref name="richText"/> from nothing.</summary>
    public void ShowText(string richText)
    {
        fullText = richText ?? "";
        // The label shows growing pieces of the text, which no string table holds, so the whole text is put into the
        // player's language first and the pieces are shown as they are.
        // Whether the label shows the player's language is read the first time only: from then on the reveal itself
        // keeps the label from translating the pieces again.
        labelTranslates ??= Label?.translate ?? true;
        if (labelTranslates == true)
        {
            fullText = world.UI.Shown(fullText);
            if (Label != null) Label.translate = false;
        }
        else fullText = Term.English(fullText);
        FindCuts(fullText, Label?.richText ?? true);
        elapsed = 0.0;
        shown = 0;
        isRevealing = true;
        Write();
        if (secondsPerCharacter <= 0f || cuts.Count == 0) SkipToEnd();
    }

    /// <summary>Shows the whole text now and finishes the reveal.</summary>
    public void SkipToEnd()
    {
        if (!isRevealing) return;
        shown = cuts.Count;
        Write();
        Finish();
    }

    /// <summary>Stops and empties the label; no completion is raised.</summary>
    public void Clear()
    {
        isRevealing = false;
        fullText = "";
        cuts.Clear();
        shown = 0;
        elapsed = 0.0;
        if (Label != null) Label.text = "";
    }

    protected internal override void Update()
    {
        if (!isRevealing) return;
        elapsed += unscaledTime ? world.Time.unscaledDeltaTime : world.Time.deltaTime;
        var due = (int)Math.Min(cuts.Count, Math.Floor(elapsed / secondsPerCharacter + 1e-4));
        if (due <= shown) return;
        shown = due;
        Write();
        if (shown >= cuts.Count) Finish();
    }

    private void Finish()
    {
        isRevealing = false;
        onRevealFinished.Invoke();
    }

    private void Write()
    {
        if (Label == null) return;
        Label.text = shown == 0 ? "" : fullText[..cuts[shown - 1]];
    }

    // A prefix that ends right after a visible character never cuts a tag; an open noparse stays literal to the end.
    private void FindCuts(string source, bool rich)
    {
        cuts.Clear();
        var i = 0;
        while (i < source.Length)
        {
            if (rich && source[i] == '<' && RichText.TryReadTag(source, i, out var end))
            {
                var tag = source.AsSpan(i + 1, end - i - 1);
                if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
                {
                    var close = source.IndexOf(RichText.NoParseClose, end + 1, StringComparison.OrdinalIgnoreCase);
                    var literalEnd = close < 0 ? source.Length : close;
                    for (var j = end + 1; j < literalEnd; j++) cuts.Add(j + 1);
                    i = close < 0 ? source.Length : close + RichText.NoParseClose.Length;
                    continue;
                }
                if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) cuts.Add(end + 1);
                i = end + 1;
                continue;
            }
            cuts.Add(i + 1);
            i++;
        }
    }
}
