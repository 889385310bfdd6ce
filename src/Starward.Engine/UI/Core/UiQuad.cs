using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>The four corners of an interface rectangle in world space, counter-clockwise from the lower left.</summary>
public readonly record struct UiQuad(Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight)
{
    /// <summary>The smallest screen rectangle holding all four corners (x and y only).</summary>
    public Rect Bounds
    {
        get
        {
            float xMin = MathF.Min(MathF.Min(BottomLeft.X, TopLeft.X), MathF.Min(TopRight.X, BottomRight.X));
            float xMax = MathF.Max(MathF.Max(BottomLeft.X, TopLeft.X), MathF.Max(TopRight.X, BottomRight.X));
            float yMin = MathF.Min(MathF.Min(BottomLeft.Y, TopLeft.Y), MathF.Min(TopRight.Y, BottomRight.Y));
            float yMax = MathF.Max(MathF.Max(BottomLeft.Y, TopLeft.Y), MathF.Max(TopRight.Y, BottomRight.Y));
            return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        }
    }
}
