using System.Text;

namespace Starward.Engine.UI;

/// <summary>
/// Reads the colour tags of rich text: <c>&lt;color=red&gt;40&lt;/color&gt;/50</c> shows "40/50" with "40"
/// in red. Colours are names (red, green, blue, yellow, orange, purple, white, black, grey, cyan, magenta)
/// or "#RRGGBB" / "#RRGGBBAA", optionally quoted; tags nest, an unclosed tag colours to the end, a closing
/// tag with nothing open is dropped, and anything else in angle brackets is shown as written.
/// </summary>
public static class RichTextParser
{
    private const string OpenTag = "color=";
    private const string CloseTag = "/color";

    /// <summary>
    /// Returns the text without tags and fills <paramref name="segments"/> (cleared first) with consecutive
    /// stretches covering it, each with its colour.
    /// </summary>
    public static string Parse(string source, List<TextSegment> segments)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(segments);
        segments.Clear();
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0)
            {
                segments.Add(new TextSegment(0, source.Length, null));
            }

            return source;
        }

        var plain = new StringBuilder(source.Length);
        var stack = new List<Color>();
        int segmentStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadTag(source, i, out int tagEnd, out bool closing, out Color color))
            {
                if (closing && stack.Count == 0)
                {
                    i = tagEnd;
                    continue;
                }

                Flush(segments, segmentStart, plain.Length, stack);
                segmentStart = plain.Length;
                if (closing)
                {
                    stack.RemoveAt(stack.Count - 1);
                }
                else
                {
                    stack.Add(color);
                }

                i = tagEnd;
                continue;
            }

            plain.Append(source[i]);
            i++;
        }

        Flush(segments, segmentStart, plain.Length, stack);
        return plain.ToString();
    }

    /// <summary>Reads a colour name or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }

        color = value.ToString().ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "orange" => new Color(1f, 0.5f, 0f),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            "white" => Color.White,
            "black" => Color.Black,
            "grey" or "gray" => Color.Grey,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            _ => default,
        };
        return color != default;
    }

    private static bool TryReadTag(string source, int start, out int end, out bool closing, out Color color)
    {
        end = start;
        closing = false;
        color = default;
        int close = source.IndexOf('>', start + 1);
        if (close < 0)
        {
            return false;
        }

        ReadOnlySpan<char> body = source.AsSpan(start + 1, close - start - 1).Trim();
        if (body.Equals(CloseTag, StringComparison.OrdinalIgnoreCase))
        {
            closing = true;
        }
        else if (!body.StartsWith(OpenTag, StringComparison.OrdinalIgnoreCase) || !TryParseColor(body[OpenTag.Length..], out color))
        {
            return false;
        }

        end = close + 1;
        return true;
    }

    private static void Flush(List<TextSegment> segments, int start, int end, List<Color> stack)
    {
        if (end > start)
        {
            segments.Add(new TextSegment(start, end - start, stack.Count == 0 ? null : stack[^1]));
        }
    }
}
