namespace Starward.Engine.UI;

/// <summary>
/// Text metrics without a font: every character is <see cref="GlyphWidth"/> × the font size wide
/// (0.55 by default, an average for proportional sans-serif faces) and lines are
/// <see cref="LineSpacing"/> × the font size apart (1.2 by default).
/// </summary>
public sealed class SimpleTextMeasurer : ITextMeasurer
{
    public SimpleTextMeasurer(float glyphWidth = 0.55f, float lineSpacing = 1.2f)
    {
        if (!(glyphWidth > 0f) || !float.IsFinite(glyphWidth))
        {
            throw new ArgumentOutOfRangeException(nameof(glyphWidth), glyphWidth, "The glyph width factor must be positive.");
        }

        if (!(lineSpacing > 0f) || !float.IsFinite(lineSpacing))
        {
            throw new ArgumentOutOfRangeException(nameof(lineSpacing), lineSpacing, "The line spacing factor must be positive.");
        }

        GlyphWidth = glyphWidth;
        LineSpacing = lineSpacing;
    }

    public float GlyphWidth { get; }

    public float LineSpacing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? fontName)
    {
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsLowSurrogate(text[i]))
            {
                glyphs++;
            }
        }

        return glyphs * GlyphWidth * fontSize;
    }

    public float LineHeight(float fontSize, string? fontName) => LineSpacing * fontSize;
}
