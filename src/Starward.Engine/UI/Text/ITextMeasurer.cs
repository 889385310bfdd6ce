namespace Starward.Engine.UI;

/// <summary>
/// Measures text for layout. The engine's default (<see cref="SimpleTextMeasurer"/>) uses a fixed average
/// glyph width; the desktop replaces it with its real font's metrics through <see cref="UiSystem.TextMeasurer"/>,
/// so wrapping and fitted sizes match what it draws.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> on one line, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? fontName);

    /// <summary>Distance from one line to the next at this font size.</summary>
    float LineHeight(float fontSize, string? fontName);
}
