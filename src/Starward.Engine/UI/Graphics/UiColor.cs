/*
 * Multiplies colours channel by channel, alpha included, so scaling by 0.5 halves opacity as well
 * as brightness.
 */
namespace Starward.Engine.UI;

/// <summary>Colour arithmetic the widgets need.</summary>
internal static class UiColor
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A * factor);
}
