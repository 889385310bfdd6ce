/*
 * Checks where LineBreaker splits text, using a made-up measure in which each character is one
 * unit wide, so widths read as character counts and no font is needed.
 */
using Starward.Desktop.Drawing.Text;

namespace Starward.Desktop.Tests.Ui;

public sealed class LineBreakerTests
{
    /// <summary>One unit per character.</summary>
    private static readonly Func<string, int, int, float> Monospace = (_, start, end) => end - start;

    /// <summary>
    /// Break fills the list with start and end positions; the end is exclusive, so a range cuts out
    /// each line.
    /// </summary>
    private static string[] Lines(string text, float width)
    {
        var lines = new List<(int Start, int End)>();
        LineBreaker.Break(text, width, Monospace, lines);
        return lines.Select(l => text[l.Start..l.End]).ToArray();
    }

    /// <summary>
    /// At width 8 "hello wo" would fit, yet the break goes back to the space.
    /// </summary>
    [Theory]
    [InlineData("hello world", 20f, new[] { "hello world" })]
    [InlineData("hello world", 5f, new[] { "hello", "world" })]
    [InlineData("hello world", 8f, new[] { "hello", "world" })]
    [InlineData("a b c d e f", 3f, new[] { "a b", "c d", "e f" })]
    [InlineData("abcdefghij", 4f, new[] { "abcd", "efgh", "ij" })] // a word wider than the line is cut
    [InlineData("one\ntwo three", 5f, new[] { "one", "two", "three" })]
    [InlineData("spaced    out", 6f, new[] { "spaced", "out" })] // spaces at a break are dropped
    [InlineData("", 5f, new[] { "" })]
    public void Text_breaks_at_spaces_and_newlines_within_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    /// <summary>
    /// Each line must take at least one character even when it does not fit, or breaking would
    /// never finish.
    /// </summary>
    [Fact]
    public void Even_a_line_too_narrow_for_one_character_makes_progress()
    {
        Assert.Equal(new[] { "a", "b", "c" }, Lines("abc", 0.5f));
    }
}
