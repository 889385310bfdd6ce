namespace Starward.Desktop.Drawing.Text;

/// <summary>
/// Breaks text into lines no wider than a limit: at newlines, and before a word that would cross the
/// limit (the spaces at a break are dropped); a word wider than the limit on its own is cut between characters.
/// </summary>
internal static class LineBreaker
{
    /// <summary>Fills <paramref name="lines"/> (cleared first) with the start and end of each line in <paramref name="text"/>.</summary>
    public static void Break(string text, float maxWidth, Func<string, int, int, float> measure, List<(int Start, int End)> lines)
    {
        lines.Clear();
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0)
            {
                end = text.Length;
            }

            BreakParagraph(text, paragraph, end, maxWidth, measure, lines);
            paragraph = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, Func<string, int, int, float> measure, List<(int, int)> lines)
    {
        int lineStart = start;
        while (true)
        {
            if (measure(text, lineStart, end) <= maxWidth)
            {
                lines.Add((lineStart, end));
                return;
            }

            int cut = LastFit(text, lineStart, end, maxWidth, measure);
            int space = text.LastIndexOf(' ', cut, cut - lineStart);
            int lineEnd = space > lineStart ? space : Math.Max(cut, lineStart + 1);
            lines.Add((lineStart, TrimEnd(text, lineStart, lineEnd)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return;
            }
        }
    }

    /// <summary>The largest end position whose text from <paramref name="start"/> still fits.</summary>
    private static int LastFit(string text, int start, int end, float maxWidth, Func<string, int, int, float> measure)
    {
        int low = start;
        int high = end;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (measure(text, start, middle) <= maxWidth)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }
}
