/*
 * Turns tagged label text into a flat list of styled runs in one left-to-right pass. Parse asks
 * TryReadTag whether a '<' begins a tag; plain characters gather in a ParseState, and a tag other
 * than noparse flushes them as a run in the style so far before it changes that style. Counters
 * hold the on/off styles and stacks hold colour and size, so nested tags unwind level by level
 * while different kinds may overlap. Escape serves the input side: it wraps '<' in a noparse pair,
 * which Parse reads back as a literal character.
 */
using System.Globalization;
using System.Text;

namespace Vorex.Engine;

/// <summary>
/// The rich-text tags the game's labels use, read into styled runs:
/// &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;uppercase&gt;, &lt;color=#rrggbb&gt; or &lt;color=name&gt; and the shorthand &lt;#rrggbb&gt;,
/// &lt;size=N&gt; and &lt;size=N%&gt;, &lt;sprite=N&gt; and &lt;noparse&gt;. Unknown tags are dropped; tags may close out of order or not at all.
/// </summary>
public static class RichText
{
    internal const string NoParseOpen = "<noparse>";
    internal const string NoParseClose = "</noparse>";

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.black,
        ["blue"] = Color.blue,
        ["green"] = Color.green,
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.63f, 0.13f, 0.94f),
        ["red"] = Color.red,
        ["white"] = Color.white,
        ["yellow"] = Color.yellow,
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
    };

    /// <summary>Makes text from outside (other players' names and chat) show every '&lt;' as itself instead of a tag.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!text.Contains('<')) return text;
        // "a<b" becomes "a<noparse><</noparse>b". A "</noparse>" typed in the text has its own '<'
        // wrapped too, so it cannot end the literal part early.
        return text.Replace("<", NoParseOpen + "<" + NoParseClose, StringComparison.Ordinal);
    }

    /// <summary>Reads tagged text into runs; <paramref name="spriteCount"/> is the size of the text's sprite sheet.</summary>
    public static List<TextRun> Parse(string? text, TextStyle baseStyle, int spriteCount = int.MaxValue)
    {
        var runs = new List<TextRun>();
        Parse(text, baseStyle, runs, spriteCount);
        return runs;
    }

    /// <summary>Reads tagged text into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string? text, TextStyle baseStyle, List<TextRun> runs, int spriteCount = int.MaxValue)
    {
        // Cleared before the empty check, so null text leaves an empty list rather than the runs
        // of an earlier call.
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var state = new ParseState(baseStyle, runs);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && TryReadTag(text, i, out var end))
            {
                var tag = text.AsSpan(i + 1, end - i - 1);
                if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
                {
                    // Tags are not looked for up to the closing mark, or to the end of the text
                    // when there is none. Nothing is flushed here, so "a <noparse><b></noparse> c"
                    // stays one run, "a <b> c"; an open uppercase tag still applies to it.
                    var close = text.IndexOf(NoParseClose, end + 1, StringComparison.OrdinalIgnoreCase);
                    var literalEnd = close < 0 ? text.Length : close;
                    state.Append(text.AsSpan(end + 1, literalEnd - end - 1));
                    i = close < 0 ? text.Length : close + NoParseClose.Length;
                    continue;
                }
                state.Apply(tag, spriteCount);
                i = end + 1;
                continue;
            }
            state.Append(c);
            i++;
        }
        // Text after the last tag has no later tag to flush it and would be lost without this.
        state.Flush();
    }

    // A tag is '<', a letter, '/' or '#', then anything but '<' or a line break up to '>'; other '<' are plain characters.
    internal static bool TryReadTag(string text, int start, out int end)
    {
        end = -1;
        if (start + 1 >= text.Length) return false;
        var first = text[start + 1];
        // An accepted tag therefore has at least one character between its brackets, which Apply
        // relies on when it reads tag[0].
        if (!char.IsAsciiLetter(first) && first != '/' && first != '#') return false;
        for (var j = start + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (c == '>')
            {
                end = j;
                return true;
            }
            // In "<b<i>" the first '<' fails here and "<b" stays as text, while "<i>" is still
            // read as a tag.
            if (c == '<' || c == '\n') return false;
        }
        return false;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = Unquote(value);
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHtml(value.ToString(), out color);
        return NamedColors.TryGetValue(value.ToString(), out color);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // Strips one matching pair only. The length test keeps a lone quote from being sliced past
        // its own end.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value;
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike under every locale; the finite test keeps NaN and
    /// infinity out of the sizes.
    /// </summary>
    private static bool TryParseNumber(ReadOnlySpan<char> value, out float number) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    private sealed class ParseState(TextStyle baseStyle, List<TextRun> runs)
    {
        private readonly StringBuilder pending = new();
        private readonly List<Color?> colors = new();
        private readonly List<float> sizes = new();
        /// <summary>
        /// A bold base counts as one open level: "&lt;b&gt;x&lt;/b&gt;" goes 2 and back to 1, still
        /// bold, while an unmatched "&lt;/b&gt;" drops it to 0 and turns the base bold off.
        /// </summary>
        private int bold = baseStyle.bold ? 1 : 0;
        private int italic = baseStyle.italic ? 1 : 0;
        private int underline = baseStyle.underline ? 1 : 0;
        private int uppercase = baseStyle.uppercase ? 1 : 0;

        private TextStyle Current => new(
            sizes.Count > 0 ? sizes[^1] : baseStyle.size,
            colors.Count > 0 ? colors[^1] : baseStyle.color,
            bold > 0,
            italic > 0,
            underline > 0,
            uppercase > 0);

        public void Append(char c) => pending.Append(uppercase > 0 ? char.ToUpperInvariant(c) : c);

        public void Append(ReadOnlySpan<char> text)
        {
            foreach (var c in text) Append(c);
        }

        public void Flush()
        {
            // Adjacent tags such as "<b><i>" leave no empty run between them.
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), Current));
            pending.Clear();
        }

        public void Apply(ReadOnlySpan<char> tag, int spriteCount)
        {
            // Every tag ends the run before it, even one that changes nothing, so the style switch lands where the tag was.
            Flush();
            var closing = tag[0] == '/';
            var body = closing ? tag[1..] : tag;
            var eq = body.IndexOf('=');
            var name = (eq < 0 ? body : body[..eq]).Trim();
            var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim();

            // The shorthand shares the colour stack, so "</color>" closes it.
            if (!closing && name.Length > 0 && name[0] == '#')
            {
                PushColor(name);
                return;
            }
            if (Is(name, "b")) Count(ref bold, closing);
            else if (Is(name, "i")) Count(ref italic, closing);
            else if (Is(name, "u")) Count(ref underline, closing);
            else if (Is(name, "uppercase")) Count(ref uppercase, closing);
            else if (Is(name, "color"))
            {
                if (closing) Pop(colors);
                else PushColor(value);
            }
            else if (Is(name, "size"))
            {
                if (closing) Pop(sizes);
                else PushSize(value);
            }
            else if (Is(name, "sprite") && !closing)
            {
                // NumberStyles.None takes digits only, so a sign fails and the index cannot be
                // negative. An index outside the sheet adds no run.
                if (int.TryParse(Unquote(value), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < spriteCount)
                {
                    runs.Add(new TextRun("", Current, index));
                }
            }
            // Anything else is not one of ours and is dropped.
        }

        private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// Stopping at 0 keeps a surplus closing tag from cancelling a later opening one.
        /// </summary>
        private static void Count(ref int counter, bool closing) => counter = closing ? Math.Max(0, counter - 1) : counter + 1;

        private static void Pop<T>(List<T> stack)
        {
            if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        }

        // A colour or size that cannot be read still opens a level, so its closing tag does not undo an outer one.
        private void PushColor(ReadOnlySpan<char> value)
        {
            var current = Current.color;
            if (TryParseColor(value, out var parsed))
            {
                // Alpha is scaled by the base style's, not the enclosing colour's, so nesting does
                // not compound it: 0.5 over a base of 0.5 gives 0.25.
                var baseAlpha = baseStyle.color?.a ?? 1f;
                colors.Add(parsed with { a = parsed.a * baseAlpha });
            }
            else colors.Add(current);
        }

        private void PushSize(ReadOnlySpan<char> value)
        {
            var current = Current.size;
            value = Unquote(value);
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            float size;
            // Percentages and signed values count from the base size, not the enclosing one. With
            // a base of 20, "150%" gives 30, "+4" gives 24 even inside another "+4", and "18px"
            // gives 18. Percent is tested first, so "+50%" means 10, not an addition.
            if (value.EndsWith("%") && TryParseNumber(value[..^1], out var percent)) size = baseStyle.size * percent / 100f;
            else if (value.Length > 0 && (value[0] == '+' || value[0] == '-') && TryParseNumber(value, out var relative)) size = baseStyle.size + relative;
            else if (TryParseNumber(value, out var absolute)) size = absolute;
            else size = current;
            // A relative size may fall below zero: "-30" on a base of 20 is stored as 0, not -10.
            sizes.Add(Math.Max(0f, size));
        }
    }
}
