/*
 * Turns styled runs into positioned text and sprite boxes, in three passes that Build runs in
 * order over shared buffers. SplitPieces cuts the runs into measured words, spaces and breaks.
 * WrapLines gathers those pieces into lines, and EndLine turns each finished line into
 * left-aligned boxes in raw. Arrange then shifts the visible lines by the alignment and copies
 * them to Placed. The passes read their inputs from fields Build sets, and each Build replaces the
 * previous results in the same Placed list.
 */
namespace Vorex.Engine;

/// <summary>One laid-out run: its box relative to the top left of the text's rectangle, in window pixels.</summary>
internal readonly record struct PlacedRun(Rect rect, string text, TextStyle style, int sprite, float fontSize);

/// <summary>
/// Lays styled runs into lines: greedy word wrap that may break between runs only at spaces, words longer than a line
/// broken between letters, lines aligned in the rectangle and, when asked, lines that do not fit left out.
/// </summary>
internal sealed class TextLayout
{
    private enum PieceKind { Word, Space, Break }

    private readonly record struct Piece(PieceKind kind, int run, int start, int length, float width);

    /// <summary>
    /// The first and count fields index raw, not pieces; top is measured before the vertical
    /// alignment shift.
    /// </summary>
    private readonly record struct Line(int first, int count, float width, float top, float height);

    private readonly List<Piece> pieces = new();
    private readonly List<Piece> lineItems = new();
    private readonly List<PlacedRun> raw = new();
    private readonly List<Line> lines = new();
    private IReadOnlyList<TextRun> runs = Array.Empty<TextRun>();
    private IReadOnlyList<Sprite> sprites = Array.Empty<Sprite>();
    private IFontMetrics metrics = new EstimatedFontMetrics();
    private float scale;
    private float maxWidth;
    private float lineX;
    private float lineY;
    private float lineSpacing;
    private float emptyLineHeight;

    /// <summary>The placed runs after <see cref="Build"/>.</summary>
    public List<PlacedRun> Placed { get; } = new();

    /// <summary>The width of the widest line and the height of all lines, in window pixels.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Whether a word wider than a line had to be cut between its letters.</summary>
    public bool CutWord { get; private set; }

    /// <summary>
    /// Lays out <paramref name="textRuns"/> at <paramref name="pixelsPerUnit"/> into a rectangle of <paramref name="rectWidth"/>
    /// by <paramref name="rectHeight"/> window pixels; <paramref name="wrap"/> false keeps each paragraph on one line.
    /// </summary>
    public void Build(
        IReadOnlyList<TextRun> textRuns,
        float baseSize,
        float pixelsPerUnit,
        float rectWidth,
        float rectHeight,
        bool wrap,
        TextAnchor alignment,
        TextOverflow overflow,
        float spacing,
        IFontMetrics fontMetrics,
        IReadOnlyList<Sprite> sheet)
    {
        runs = textRuns;
        sprites = sheet;
        metrics = fontMetrics;
        scale = pixelsPerUnit;
        // Without wrapping the limit is infinite, so no width comparison succeeds and only a
        // newline ends a line. A negative width counts as zero.
        maxWidth = wrap ? MathF.Max(0f, rectWidth) : float.PositiveInfinity;
        lineSpacing = spacing;
        // A line without items has no run to take a height from, so it uses the base size.
        emptyLineHeight = metrics.LineHeight(baseSize * scale);
        pieces.Clear();
        lineItems.Clear();
        raw.Clear();
        lines.Clear();
        Placed.Clear();
        lineX = 0f;
        lineY = 0f;
        Width = 0f;
        Height = 0f;
        CutWord = false;

        SplitPieces();
        WrapLines();
        Arrange(rectWidth, rectHeight, alignment, overflow);
    }

    private float SizeOf(int run) => runs[run].style.size * scale;

    private void SplitPieces()
    {
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.isSprite)
            {
                // A sprite counts as a word, so it stays with letters that touch it when the line
                // wraps.
                pieces.Add(new Piece(PieceKind.Word, r, 0, 0, SpriteWidth(run)));
                continue;
            }
            var text = run.text;
            var i = 0;
            while (i < text.Length)
            {
                var kind = KindOf(text[i]);
                var j = i + 1;
                // Each newline is a piece of its own, so two in a row leave an empty line between
                // them, while spaces or letters group into one piece.
                if (kind != PieceKind.Break)
                {
                    while (j < text.Length && KindOf(text[j]) == kind) j++;
                }
                var width = kind == PieceKind.Break ? 0f : Measure(r, i, j - i);
                pieces.Add(new Piece(kind, r, i, j - i, width));
                i = j;
            }
        }
    }

    private static PieceKind KindOf(char c) => c switch
    {
        '\n' => PieceKind.Break,
        ' ' or '\t' => PieceKind.Space,
        _ => PieceKind.Word,
    };

    private float Measure(int run, int start, int length)
    {
        var r = runs[run];
        return length == 0 ? 0f : metrics.MeasureWidth(r.text.Substring(start, length), SizeOf(run), r.style.bold);
    }

    private float SpriteWidth(TextRun run)
    {
        // A sprite is as tall as the font size and keeps its proportions: at size 20 a 64 by 32
        // sprite is 40 wide. An index past the sheet, or a sprite of no height, gives a square.
        var size = run.style.size * scale;
        if (run.sprite >= sprites.Count) return size;
        var r = sprites[run.sprite].rect;
        return r.height > 0f ? size * r.width / r.height : size;
    }

    private void WrapLines()
    {
        var i = 0;
        var pendingSpaceStart = -1;
        var pendingSpaceWidth = 0f;
        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.kind == PieceKind.Break)
            {
                EndLine();
                pendingSpaceStart = -1;
                pendingSpaceWidth = 0f;
                i++;
                continue;
            }
            if (p.kind == PieceKind.Space)
            {
                // Spaces wait here until a word follows on the same line, so those before a
                // newline or at the end of the text add nothing to the line's width.
                if (pendingSpaceStart < 0) pendingSpaceStart = i;
                pendingSpaceWidth += p.width;
                i++;
                continue;
            }

            // Adjacent word pieces are summed across runs, so a style change inside a word is not
            // a place to wrap.
            var wordEnd = i;
            var wordWidth = 0f;
            while (wordEnd < pieces.Count && pieces[wordEnd].kind == PieceKind.Word)
            {
                wordWidth += pieces[wordEnd].width;
                wordEnd++;
            }

            // With a limit of 100, a line at 60, a space of 5 and a word of 40 make 105, so the
            // word starts a new line. An empty line is not ended, which would only add a blank
            // one.
            if (lineItems.Count > 0 && lineX + pendingSpaceWidth + wordWidth > maxWidth)
            {
                // Spaces where a line wraps are not drawn.
                EndLine();
            }
            else if (pendingSpaceStart >= 0)
            {
                for (var s = pendingSpaceStart; s < i; s++) AddItem(pieces[s]);
            }
            pendingSpaceStart = -1;
            pendingSpaceWidth = 0f;

            if (lineItems.Count == 0 && wordWidth > maxWidth) AddLongWord(i, wordEnd);
            else
            {
                for (var w = i; w < wordEnd; w++) AddItem(pieces[w]);
            }
            i = wordEnd;
        }
        // Empty text still yields one line of the base height, and a trailing newline yields an
        // empty last line.
        if (lineItems.Count > 0 || lines.Count == 0 || (pieces.Count > 0 && pieces[^1].kind == PieceKind.Break)) EndLine();
    }

    private void AddItem(Piece p)
    {
        lineItems.Add(p);
        lineX += p.width;
    }

    // A word wider than the line is cut between letters; each line takes at least one letter so the text always advances.
    private void AddLongWord(int from, int to)
    {
        for (var w = from; w < to; w++)
        {
            var p = pieces[w];
            // A sprite or single letter can't be cut, so it moves whole to a new line, and is
            // placed there even if wider than the limit.
            if (runs[p.run].isSprite || p.length <= 1)
            {
                if (lineItems.Count > 0 && lineX + p.width > maxWidth) EndLine();
                AddItem(p);
                continue;
            }
            var start = p.start;
            var end = p.start + p.length;
            while (start < end)
            {
                var fit = 0;
                var fitWidth = 0f;
                // Tries ever longer prefixes until one passes the limit. With letters 10 wide and
                // a limit of 35, seven letters split into 3, 3 and 1.
                for (var n = 1; n <= end - start; n++)
                {
                    var width = Measure(p.run, start, n);
                    if (lineX + width > maxWidth) break;
                    fit = n;
                    fitWidth = width;
                }
                if (fit == 0)
                {
                    // The retry starts on an empty line, where the letter may fit; if it still
                    // doesn't, the line takes it anyway.
                    if (lineItems.Count > 0)
                    {
                        EndLine();
                        continue;
                    }
                    fit = 1;
                    fitWidth = Measure(p.run, start, 1);
                }
                AddItem(new Piece(PieceKind.Word, p.run, start, fit, fitWidth));
                start += fit;
                // The last part leaves its line open, so whatever follows the word can continue
                // beside it.
                if (start < end)
                {
                    CutWord = true;
                    EndLine();
                }
            }
        }
    }

    private void EndLine()
    {
        var first = raw.Count;
        var height = 0f;
        // The tallest run sets the line's height, and shorter runs sit at its bottom: a run 20
        // high in a line of 40 starts 20 down.
        foreach (var item in lineItems) height = MathF.Max(height, metrics.LineHeight(SizeOf(item.run)));
        if (lineItems.Count == 0) height = emptyLineHeight;

        var x = 0f;
        var k = 0;
        while (k < lineItems.Count)
        {
            var item = lineItems[k];
            var run = runs[item.run];
            var size = SizeOf(item.run);
            var runHeight = metrics.LineHeight(size);
            if (run.isSprite)
            {
                // Centres the sprite in its own run's line height: size 20 in a height of 24
                // leaves 2 above and below.
                var top = lineY + height - runHeight + (runHeight - size) / 2f;
                raw.Add(new PlacedRun(new Rect(x, top, item.width, size), "", run.style, run.sprite, size));
                x += item.width;
                k++;
                continue;
            }
            // Neighbouring pieces of one run become one command.
            var end = item.start + item.length;
            var next = k + 1;
            while (next < lineItems.Count && lineItems[next].run == item.run && lineItems[next].start == end)
            {
                end += lineItems[next].length;
                next++;
            }
            var text = run.text.Substring(item.start, end - item.start);
            // The joined text is measured again, so the box has the width the metrics give the
            // whole stretch, not the sum of its pieces.
            var width = metrics.MeasureWidth(text, size, run.style.bold);
            raw.Add(new PlacedRun(new Rect(x, lineY + height - runHeight, width, runHeight), text, run.style, -1, size));
            x += width;
            k = next;
        }

        lines.Add(new Line(first, raw.Count - first, x, lineY, height));
        Width = MathF.Max(Width, x);
        // Spacing after the last line is not counted: two lines of 20 at spacing 1.5 start at 0
        // and 30, giving a height of 50.
        Height = lineY + height;
        lineY += height * lineSpacing;
        lineItems.Clear();
        lineX = 0f;
    }

    private void Arrange(float rectWidth, float rectHeight, TextAnchor alignment, TextOverflow overflow)
    {
        var visible = lines.Count;
        var blockHeight = Height;
        if (overflow == TextOverflow.Truncate)
        {
            // Stops at the first line whose bottom passes the rectangle, so later lines are
            // dropped too. Alignment then uses the height of the kept lines, while Width and
            // Height still cover all of them.
            visible = 0;
            blockHeight = 0f;
            foreach (var line in lines)
            {
                var bottom = line.top + line.height;
                if (bottom > rectHeight + 0.01f) break;
                visible++;
                blockHeight = bottom;
            }
        }
        // Relies on the anchor's values running in rows of three: 4 gives column 1 and row 1,
        // which shifts by half the free space on both axes, and index 2 shifts by all of it.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var dy = (rectHeight - blockHeight) * row * 0.5f;
        for (var l = 0; l < visible; l++)
        {
            var line = lines[l];
            // Each line is shifted by its own free width; a line wider than the rectangle gets a
            // negative shift, so when centred it sticks out equally on both sides.
            var dx = (rectWidth - line.width) * column * 0.5f;
            for (var r = line.first; r < line.first + line.count; r++)
            {
                var p = raw[r];
                Placed.Add(p with { rect = new Rect(p.rect.x + dx, p.rect.y + dy, p.rect.width, p.rect.height) });
            }
        }
    }
}
