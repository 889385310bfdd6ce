/*
 * Checks that RichTextParser strips colour tags from a text and reports the coloured stretches.
 * Parse returns the plain text and fills the given list with segments whose offsets refer to that
 * plain text, not to the source. Describe writes the segments as one string, so that a case can
 * state text, order and colours in a single literal.
 */
using System.Text;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    /// <summary>
    /// A closing tag returns to the enclosing colour, and one without a partner vanishes. Unknown
    /// tags and colours stay as text, though the closing tag after a bad colour is still removed.
    /// Empty spans give no segment, and six digits imply full alpha.
    /// </summary>
    [Theory]
    [InlineData("<color=red>40</color>/50", "40/50", "[40|#FF0000FF][/50|]")]
    [InlineData("40/50", "40/50", "[40/50|]")]
    [InlineData("", "", "")]
    [InlineData("<color=#00FF00>a<color=blue>b</color>c</color>d", "abcd", "[a|#00FF00FF][b|#0000FFFF][c|#00FF00FF][d|]")]
    [InlineData("<COLOR=\"Red\">x</Color>", "x", "[x|#FF0000FF]")]
    [InlineData("<color=#11223344>open to the end", "open to the end", "[open to the end|#11223344]")]
    [InlineData("a</color>b", "ab", "[ab|]")]
    [InlineData("<b>bold</b>", "<b>bold</b>", "[<b>bold</b>|]")]
    [InlineData("<color=nope>x</color>", "<color=nope>x", "[<color=nope>x|]")]
    [InlineData("1 < 2 and <color=red", "1 < 2 and <color=red", "[1 < 2 and <color=red|]")]
    [InlineData("<color=red></color>", "", "")]
    [InlineData("<color=black>k</color>", "k", "[k|#000000FF]")]
    public void Colour_tags_become_coloured_segments_of_the_plain_text(string source, string plain, string segments)
    {
        var found = new List<TextSegment>();

        string text = RichTextParser.Parse(source, found);

        Assert.Equal(plain, text);
        Assert.Equal(segments, Describe(text, found));
    }

    [Fact]
    public void Null_text_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => RichTextParser.Parse(null!, new List<TextSegment>()));
    }

    private static string Describe(string text, List<TextSegment> segments)
    {
        var sb = new StringBuilder();
        foreach (TextSegment s in segments)
        {
            sb.Append('[').Append(text, s.Start, s.Length).Append('|');
            // A segment without a colour leaves nothing after the bar, as in "[/50|]".
            if (s.Color is { } c)
            {
                sb.Append('#').Append(Hex(c.R)).Append(Hex(c.G)).Append(Hex(c.B)).Append(Hex(c.A));
            }

            sb.Append(']');
        }

        return sb.ToString();
    }

    /// <summary>
    /// Maps a channel from 0 to 1 onto two hex digits; 1 becomes FF.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2");
}
