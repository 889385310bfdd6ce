namespace Starward.Engine.UI;

/// <summary>The anchor as fractions: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
internal static class TextAnchorMath
{
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;

    /// <summary>Fraction along an axis as layout uses it: from the left, or from the top.</summary>
    public static float OnAxis(TextAnchor anchor, Axis axis) => axis == Axis.Horizontal ? Horizontal(anchor) : FromTop(anchor);
}
