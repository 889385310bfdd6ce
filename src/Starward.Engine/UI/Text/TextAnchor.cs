namespace Starward.Engine.UI;

/// <summary>Where content sits in a rectangle: text in a label, children in a layout group.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}

/// <summary>The anchor as fractions: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
internal static class TextAnchorMath
{
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;

    /// <summary>Fraction along an axis as layout uses it: from the left, or from the top.</summary>
    public static float OnAxis(TextAnchor anchor, Axis axis) => axis == Axis.Horizontal ? Horizontal(anchor) : FromTop(anchor);
}
