using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Text;

/// <summary>The interface's text metrics from the font it is drawn in, so wrapping and fitted sizes match the drawing.</summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>Lines are this many font sizes apart.</summary>
    public const float LineSpacing = 1.2f;

    private readonly FontFace _font;

    public FontMeasurer(FontFace font) => _font = font;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? fontName) => _font.Measure(text, fontSize);

    public float LineHeight(float fontSize, string? fontName) => fontSize * LineSpacing;
}
