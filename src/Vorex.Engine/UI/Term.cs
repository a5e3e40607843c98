using System.Globalization;
using System.Text;

namespace Vorex.Engine;

/// <summary>
/// A label's text in the game's own language, to be shown in the player's: an English format with its arguments, or a
/// text never to be translated (a player's name, chat, a code), packed into one string so that it travels through every
/// call that takes a label's text. The label unpacks it each time it is shown (<see cref="Show"/>), so a change of
/// language changes it at once. A string that is not packed is a term as it stands.
/// </summary>
public static class Term
{
    // Characters of Unicode's private use area: they are in no string table and no font, and players' input is
    // filtered before it reaches a label (see Verbatim), so they cannot be forged.
    private const char Open = '\uE000';
    private const char Next = '\uE001';
    private const char Close = '\uE002';
    private const char VerbatimOpen = '\uE003';
    private const char VerbatimClose = '\uE004';

    /// <summary>
    /// An English <paramref name="format"/> ("Day {0}") with its arguments: a packed text in an argument is shown in the
    /// player's language too, any other string as it is (a name, a figure already formatted), a number in the culture of
    /// the moment.
    /// </summary>
    public static string Format(string format, params object?[] args)
    {
        var packed = new StringBuilder(format.Length + 16).Append(Open).Append(Clean(format));
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            packed.Append(Next);
            var value = arg switch
            {
                null => "",
                string s => s,
                // A figure is written now, with the format its placeholder asks for ("{0:F1}"), as every language shows it alike.
                IFormattable f => f.ToString(SpecOf(format, i), CultureInfo.CurrentCulture),
                _ => arg.ToString() ?? "",
            };
            if (!IsPacked(value)) packed.Append(Verbatim(value));
            else if (value[0] is Open or VerbatimOpen && PackEnd(value, 0) == value.Length) packed.Append(value);
            else packed.Append(Joined(value));
        }
        return packed.Append(Close).ToString();
    }

    /// <summary>An English term shown in the player's language, for use as an argument of <see cref="Format"/>.</summary>
    public static string Of(string term) => IsPacked(term) ? term : Format(term);

    /// <summary>A text shown exactly as it is in every language: what a player wrote, a name, a code.</summary>
    public static string Verbatim(string text) => VerbatimOpen + Clean(text) + VerbatimClose;

    /// <summary>Whether the text holds a packed part (else it is a plain term).</summary>
    public static bool IsPacked(string text)
    {
        foreach (var c in text)
        {
            if (c is Open or VerbatimOpen) return true;
        }
        return false;
    }

    /// <summary>The text in English, as the game is written.</summary>
    public static string English(string text) => Show(text, null, CultureInfo.CurrentCulture);

    /// <summary>
    /// The text in the player's language: a plain term goes whole through <paramref name="translate"/>, a packed one has
    /// its format and every packed argument translated and its other arguments kept. Packed texts joined with plain
    /// ones ("\n" between two) show the plain pieces as they are. A translated format whose placeholders do not match
    /// the arguments falls back to the English format.
    /// </summary>
    public static string Show(string text, Func<string, string>? translate, IFormatProvider? culture)
    {
        if (!IsPacked(text)) return translate == null || text.Length == 0 ? text : translate(text);
        var shown = new StringBuilder(text.Length);
        var at = 0;
        while (at < text.Length)
        {
            if (text[at] is Open or VerbatimOpen)
            {
                shown.Append(Read(text, ref at, translate, culture));
                continue;
            }
            var plainEnd = at;
            while (plainEnd < text.Length && text[plainEnd] is not (Open or VerbatimOpen)) plainEnd++;
            // A stray closing mark of a broken pack is dropped with the pack.
            shown.Append(Strip(text.Substring(at, plainEnd - at)));
            at = plainEnd;
        }
        return shown.ToString();
    }

    // Reads one packed value starting at text[at] and moves past it.
    private static string Read(string text, ref int at, Func<string, string>? translate, IFormatProvider? culture)
    {
        if (text[at] == VerbatimOpen)
        {
            var end = text.IndexOf(VerbatimClose, at + 1);
            if (end < 0) end = text.Length;
            var value = text.Substring(at + 1, end - at - 1);
            at = Math.Min(text.Length, end + 1);
            return value;
        }
        at++;
        var formatEnd = at;
        while (formatEnd < text.Length && text[formatEnd] != Next && text[formatEnd] != Close) formatEnd++;
        var format = text.Substring(at, formatEnd - at);
        at = formatEnd;
        List<string>? args = null;
        while (at < text.Length && text[at] == Next)
        {
            at++;
            args ??= new List<string>();
            args.Add(at < text.Length && (text[at] == Open || text[at] == VerbatimOpen) ? Read(text, ref at, translate, culture) : "");
        }
        if (at < text.Length && text[at] == Close) at++;
        var shown = translate == null || format.Length == 0 ? format : translate(format);
        if (args == null) return shown;
        var values = args.ToArray<object?>();
        try
        {
            return string.Format(culture, shown, values);
        }
        catch (FormatException)
        {
            try
            {
                return string.Format(culture, format, values);
            }
            catch (FormatException)
            {
                return format;
            }
        }
    }

    // The format string of placeholder {index:...} in the format, or null.
    private static string? SpecOf(string format, int index)
    {
        var at = 0;
        var tag = "{" + index.ToString(CultureInfo.InvariantCulture);
        while ((at = format.IndexOf(tag, at, StringComparison.Ordinal)) >= 0)
        {
            var end = format.IndexOf('}', at);
            if (end < 0) return null;
            var inner = format.Substring(at + tag.Length, end - at - tag.Length);
            if (inner.Length == 0 || inner[0] is ',' or ':')
            {
                var colon = inner.IndexOf(':');
                return colon < 0 ? null : inner[(colon + 1)..];
            }
            at = end;
        }
        return null;
    }

    // Where the pack that starts at text[at] ends (one past its closing mark).
    private static int PackEnd(string text, int at)
    {
        if (text[at] == VerbatimOpen)
        {
            var end = text.IndexOf(VerbatimClose, at + 1);
            return end < 0 ? text.Length : end + 1;
        }
        var depth = 0;
        for (var i = at; i < text.Length; i++)
        {
            if (text[i] == Open) depth++;
            else if (text[i] == VerbatimOpen) i = PackEnd(text, i) - 1;
            else if (text[i] == Close && --depth == 0) return i + 1;
        }
        return text.Length;
    }

    // Packed and plain pieces run together, as one pack: a format of placeholders alone with the pieces for arguments.
    private static string Joined(string text)
    {
        var pieces = new List<object?>();
        var at = 0;
        while (at < text.Length)
        {
            var end = text[at] is Open or VerbatimOpen ? PackEnd(text, at) : at;
            if (end == at)
            {
                while (end < text.Length && text[end] is not (Open or VerbatimOpen)) end++;
                pieces.Add(Strip(text.Substring(at, end - at)));
            }
            else pieces.Add(text.Substring(at, end - at));
            at = end;
        }
        var format = new StringBuilder();
        for (var i = 0; i < pieces.Count; i++) format.Append('{').Append(i).Append('}');
        return Format(format.ToString(), pieces.ToArray());
    }

    private static string Clean(string text)
    {
        foreach (var c in text)
        {
            if (c is >= Open and <= VerbatimClose) return Strip(text);
        }
        return text;
    }

    /// <summary>The text without the characters that pack terms, for text that comes from outside the game.</summary>
    public static string Strip(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is < Open or > VerbatimClose) clean.Append(c);
        }
        return clean.ToString();
    }
}
