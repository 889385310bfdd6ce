/*
 * Holds one text style's settings and turns its raw offset array into a vector.
 */
using System.Numerics;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content;

/// <summary>One text style as written in the data.</summary>
internal sealed class TextStyleEntryData
{
    public TextStyle? Style { get; set; }
    public string? Font { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public int FontSize { get; set; }
    public float[]? ScreenOffset { get; set; }

    /// <summary>
    /// Only exactly two numbers are used: [10, -5] gives (10, -5), while null or another length
    /// gives zero without an error.
    /// </summary>
    public Vector2 Offset => ScreenOffset is { Length: 2 } xy ? new Vector2(xy[0], xy[1]) : Vector2.Zero;
}
