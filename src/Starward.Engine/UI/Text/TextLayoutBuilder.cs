/*
 * Turns tag-free text and its colour segments into the positioned lines and runs of a TextLayout.
 * Measurer, FontSize and FontName must be set first, since widths and line heights come from them.
 * Build breaks the text through BreakLines, BreakParagraph and CutToFit, which leave index ranges
 * in _lines, then aligns those ranges and splits them by segment. CountLines uses the same
 * breaking, so it agrees with Build for the same text, wrap and width.
 */
using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// Breaks plain text into lines: at every newline, and with word wrap also before a word that would
/// cross the right edge (the spaces at the break are dropped). A word wider than the whole line is cut
/// between characters. Lines are aligned within the box; text may overflow it.
/// </summary>
internal sealed class TextLayoutBuilder
{
    /// <summary>
    /// Index ranges into the text, End exclusive; the next Build or CountLines call overwrites
    /// them.
    /// </summary>
    private readonly List<(int Start, int End)> _lines = new();

    public ITextMeasurer Measurer { get; set; } = new SimpleTextMeasurer();

    public float FontSize { get; set; }

    public string? FontName { get; set; }

    /// <summary>Widest paragraph measured without wrapping: the width the text would like.</summary>
    public float PreferredWidth(string text)
    {
        float widest = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            widest = MathF.Max(widest, Measure(text, start, end));
            start = end + 1;
        }

        return widest;
    }

    /// <summary>
    /// Replaces the layout's previous contents. Segments must be in ascending order and index into
    /// this same text, as RichTextParser.Parse returns them; characters outside the segments get no
    /// run.
    /// </summary>
    public void Build(TextLayout layout, string text, List<TextSegment> segments, TextAnchor alignment, bool wrap, float lineSpacing, Vector2 box)
    {
        layout.Clear();
        layout.PlainText = text;
        layout.FontSize = FontSize;
        layout.FontName = FontName;
        float lineHeight = Measurer.LineHeight(FontSize, FontName) * lineSpacing;
        layout.LineHeight = lineHeight;
        // Empty text gives no lines and a zero Size, matching CountLines, but the font fields and
        // LineHeight are already set.
        if (text.Length == 0)
        {
            return;
        }

        BreakLines(text, wrap && box.X > 0f ? box.X : float.PositiveInfinity);
        float blockHeight = _lines.Count * lineHeight;
        // Goes negative when the block is taller than the box: height 50 with a block of 70 gives
        // -10 for a middle anchor, so the text overflows equally above and below.
        float top = (box.Y - blockHeight) * TextAnchorMath.FromTop(alignment);
        float across = TextAnchorMath.Horizontal(alignment);
        float widest = 0f;
        int segment = 0;
        for (int l = 0; l < _lines.Count; l++)
        {
            (int start, int end) = _lines[l];
            float width = Measure(text, start, end);
            widest = MathF.Max(widest, width);
            int firstRun = layout.RunList.Count;
            // A segment that ended before this line cannot touch later ones, so the index never
            // moves back. A segment crossing a line break stays current and is clipped into a run
            // on both lines.
            while (segment < segments.Count && segments[segment].End <= start)
            {
                segment++;
            }

            for (int s = segment; s < segments.Count && segments[s].Start < end; s++)
            {
                int runStart = Math.Max(start, segments[s].Start);
                int runEnd = Math.Min(end, segments[s].End);
                if (runEnd > runStart)
                {
                    layout.RunList.Add(new TextRun(text[runStart..runEnd], segments[s].Color, Measure(text, start, runStart), Measure(text, runStart, runEnd)));
                }
            }

            layout.LineList.Add(new TextLine((box.X - width) * across, top + l * lineHeight, width, firstRun, layout.RunList.Count - firstRun));
        }

        layout.Size = new Vector2(widest, blockHeight);
    }

    /// <summary>How many lines the text takes at a width (for the preferred height).</summary>
    public int CountLines(string text, bool wrap, float width)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        BreakLines(text, wrap && width > 0f ? width : float.PositiveInfinity);
        return _lines.Count;
    }

    private void BreakLines(string text, float maxWidth)
    {
        _lines.Clear();
        int start = 0;
        // Equality lets a trailing newline produce its empty last line: "a\n" gives the ranges
        // (0,1) and (2,2).
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            BreakParagraph(text, start, end, maxWidth);
            start = end + 1;
        }
    }

    /// <summary>
    /// Fills lines greedily, measuring a word together with the spaces before it. With characters 1
    /// wide and a limit of 5, "aaa bbb" takes "aaa" (3); " bbb" would make 7, so the ranges are
    /// (0,3) and (4,7).
    /// </summary>
    private void BreakParagraph(string text, int start, int end, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth) || start == end)
        {
            _lines.Add((start, end));
            return;
        }

        int lineStart = start;
        int lineEnd = start;
        float width = 0f;
        int pos = start;
        while (pos < end)
        {
            int wordStart = pos;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            int wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            // Nothing but spaces remains; lineEnd still marks the last word, so they are dropped.
            if (wordEnd == wordStart)
            {
                break;
            }

            float added = Measure(text, pos, wordEnd);
            if (width + added <= maxWidth)
            {
                width += added;
                lineEnd = wordEnd;
                pos = wordEnd;
                continue;
            }

            // Closes the line and retries the same word from its first letter. The line is then
            // empty, so the next pass either fits the word or cuts it.
            if (lineEnd > lineStart)
            {
                _lines.Add((lineStart, lineEnd));
                lineStart = lineEnd = pos = wordStart;
                width = 0f;
                continue;
            }

            int cut = CutToFit(text, pos, wordEnd, maxWidth);
            _lines.Add((lineStart, cut));
            lineStart = lineEnd = pos = cut;
            width = 0f;
        }

        // A paragraph of spaces still takes one empty line, while a cut that ended exactly at the
        // paragraph's end adds no extra one.
        if (lineEnd > lineStart || lineStart == start)
        {
            _lines.Add((lineStart, lineEnd));
        }
    }

    /// <summary>The furthest index after <paramref name="from"/> that still fits; always at least one character.</summary>
    private int CutToFit(string text, int from, int to, float maxWidth)
    {
        // Taking one character even if it is too wide keeps BreakParagraph's loop advancing.
        // Surrogate pairs are stepped over whole so that a cut never splits one.
        int cut = from + 1;
        if (cut < to && char.IsLowSurrogate(text[cut]))
        {
            cut++;
        }

        while (cut < to)
        {
            int next = cut + 1;
            if (next < to && char.IsLowSurrogate(text[next]))
            {
                next++;
            }

            if (Measure(text, from, next) > maxWidth)
            {
                break;
            }

            cut = next;
        }

        return cut;
    }

    private float Measure(string text, int start, int end) =>
        end <= start ? 0f : Measurer.MeasureWidth(text.AsSpan(start, end - start), FontSize, FontName);
}
