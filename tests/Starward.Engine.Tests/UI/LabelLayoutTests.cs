/*
 * Checks how a Label breaks its text into lines, places them, colours their runs and reports
 * preferred sizes. NewLabel makes a label of a given size at font size 10; a test changes a
 * property, then reads Layout, which must reflect the current text, width and measurer. LineTexts
 * joins the runs of a line again so that whole layouts can be compared as strings. Expected
 * numbers rest on the fixed metric of the default measurer, so a change to that metric shifts
 * nearly all of them.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

/// <summary>Font size 10 with the default metric: every character 5.5 wide, lines 12 apart.</summary>
public sealed class LabelLayoutTests
{
    /// <summary>
    /// A width of 45 holds 8 characters (44), so "aaa bbb" fits and " ccc" does not. Spaces at a
    /// break are dropped, while leading spaces stay. A word wider than the line is cut, and an
    /// exact fit counts as fitting: 22 / 5.5 = 4 characters. A line takes at least one character,
    /// so "x" survives a width of 1.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 45f, true, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 45f, false, "aaa bbb ccc")]
    [InlineData("aaa    bbb", 20f, true, "aaa|bbb")]
    [InlineData("abcdefghij", 22f, true, "abcd|efgh|ij")]
    [InlineData("ab cdefghij", 22f, true, "ab|cdef|ghij")]
    [InlineData("a\n\nb", 100f, true, "a||b")]
    [InlineData("  lead", 100f, true, "  lead")]
    [InlineData("x", 1f, true, "x")]
    public void Lines_break_at_newlines_and_before_words_that_would_cross_the_edge(string text, float width, bool wrap, string expected)
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, text, width, 500f);
        label.WordWrap = wrap;

        TextLayout layout = label.Layout;

        Assert.Equal(expected, string.Join("|", LineTexts(layout)));
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            Assert.Equal(i * 12f, layout.Lines[i].Y, 3);
        }
    }

    /// <summary>
    /// The block is 11 wide and 12 high, which leaves 89 by 88 free: the centre takes half of each,
    /// the lower right all of it. Line Y is measured downwards from the top of the rectangle,
    /// unlike screen coordinates.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 44.5f, 44f)]
    [InlineData(TextAnchor.LowerRight, 89f, 88f)]
    public void Alignment_places_the_block_of_lines_inside_the_rectangle(TextAnchor alignment, float x, float y)
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "ab", 100f, 100f);
        label.Alignment = alignment;

        TextLine line = label.Layout.Lines[0];

        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
        Assert.Equal(11f, line.Width, 3);
    }

    [Fact]
    public void Colour_spans_carry_over_wrapped_lines_with_their_offsets()
    {
        using var scene = new UiScene();
        // A width of 35 holds 6 characters (33). "go aaa" fits exactly once the tags are removed,
        // and "bbb ccc" with 7 does not, which gives three lines. Run offsets start again at 0 on
        // each line, and the spaces at the breaks belong to no run.
        Label label = NewLabel(scene, "go <color=red>aaa bbb</color> ccc", 35f, 100f);

        TextLayout layout = label.Layout;

        Assert.Equal(3, layout.Lines.Count);
        TextRun[] first = layout.RunsOf(layout.Lines[0]).ToArray();
        Assert.Equal(new TextRun("go ", null, 0f, 16.5f), first[0]);
        Assert.Equal(new TextRun("aaa", Color.Red, 16.5f, 16.5f), first[1]);
        Assert.Equal(new[] { new TextRun("bbb", Color.Red, 0f, 16.5f) }, layout.RunsOf(layout.Lines[1]).ToArray());
        Assert.Equal(new[] { new TextRun("ccc", null, 0f, 16.5f) }, layout.RunsOf(layout.Lines[2]).ToArray());
    }

    [Fact]
    public void Rich_text_turned_off_shows_the_tags_as_written()
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "<color=red>40</color>", 1000f, 100f);
        label.RichText = false;

        Assert.Equal("<color=red>40</color>", label.PlainText);
        Assert.Null(label.Layout.Runs[0].Color);
    }

    [Fact]
    public void Preferred_sizes_follow_the_longest_line_and_the_lines_at_the_current_width()
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "aaa bbb ccc\nd", 45f, 10f);

        // Preferred width ignores wrapping and takes the longest line between newlines: 11
        // characters * 5.5 = 60.5.
        Assert.Equal(60.5f, label.PreferredWidth, 3);
        // Preferred height does wrap at the current width: "aaa bbb", "ccc" and "d" make 3 * 12 =
        // 36. At width 100 the first two join, which leaves 24.
        Assert.Equal(36f, label.PreferredHeight, 3);

        label.RectTransform.SizeDelta = new Vector2(100f, 10f);
        Assert.Equal(24f, label.PreferredHeight, 3);
    }

    [Fact]
    public void A_new_measurer_lays_every_label_out_again()
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "aaa bbb", 45f, 100f);
        // Reading the layout here makes the label compute it with the old metric, so the checks
        // below would catch a stale result.
        Assert.Single(label.Layout.Lines);

        scene.Ui.TextMeasurer = new SimpleTextMeasurer(glyphWidth: 1f, lineSpacing: 2f);

        Assert.Equal(2, label.Layout.Lines.Count);
        Assert.Equal(20f, label.Layout.Lines[1].Y, 3);
        Assert.Equal(70f, label.PreferredWidth, 3);
    }

    [Fact]
    public void A_fitted_label_takes_the_size_of_its_text()
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "Not enough resources.", 10f, 10f);
        ContentSizeFitter fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        // Width has to be settled before height. Measured at the starting width of 10, the text
        // would break into many lines; at its fitted width of 21 * 5.5 = 115.5 it needs one line
        // of 12.
        LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform);

        Assert.Equal(new Vector2(21 * 5.5f, 12f), label.RectTransform.Size);
        Assert.Single(label.Layout.Lines);
    }

    [Fact]
    public void Null_text_shows_nothing_and_bad_sizes_are_refused()
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "x", 100f, 100f);

        // Null is stored as the empty string, which lays out to no lines at all, not to one empty
        // line.
        label.Text = null!;

        Assert.Equal(string.Empty, label.Text);
        Assert.Empty(label.Layout.Lines);
        Assert.Throws<ArgumentOutOfRangeException>(() => label.FontSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => label.LineSpacing = float.NaN);
        Assert.Throws<ArgumentException>(() => label.FontName = " ");
    }

    [Theory]
    [InlineData("aaa bbb ccc", "aaa bbb|ccc")]
    [InlineData("<color=red>1.5K</color>", "1.5K")]
    [InlineData("", "")]
    public void Text_set_from_characters_reads_and_lays_out_as_the_same_string(string text, string lines)
    {
        using var scene = new UiScene();
        Label label = NewLabel(scene, "999.87K 999.87K", 45f, 500f);
        // Forces a layout of the old text, so that SetText has something to invalidate.
        _ = label.Layout;

        label.SetText(text.AsSpan());
        // TextLength counts the characters as given, tags included, not the ones shown.
        Assert.Equal(text.Length, label.TextLength);

        Assert.Equal(lines, string.Join("|", LineTexts(label.Layout)));
        Assert.Equal(text, label.Text);
        label.SetText("x".AsSpan());
        // Assigning the same string that was read before must still replace the "x" set in
        // between.
        label.Text = text;
        Assert.Equal(lines, string.Join("|", LineTexts(label.Layout)));
        label.SetText("yy".AsSpan());
        // Going from two characters to one shows that nothing of the longer text is left behind.
        label.SetText("y".AsSpan());
        Assert.Equal(1, label.TextLength);
        Assert.Equal("y", label.PlainText);
    }

    private static Label NewLabel(UiScene scene, string text, float width, float height)
    {
        Label label = scene.At("Label", 0f, 0f, width, height).SceneObject.AddComponent<Label>();
        label.FontSize = 10f;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Rebuilds the visible text of the lines from their runs; a line without runs gives an empty
    /// string, which is how "a||b" shows its blank line.
    /// </summary>
    private static IEnumerable<string> LineTexts(TextLayout layout)
    {
        foreach (TextLine line in layout.Lines)
        {
            string text = string.Empty;
            foreach (TextRun run in layout.RunsOf(line))
            {
                text += run.Text;
            }

            yield return text;
        }
    }
}
