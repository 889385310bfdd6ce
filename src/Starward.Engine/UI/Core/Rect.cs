using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// An axis-aligned rectangle with y pointing up: (<see cref="X"/>, <see cref="Y"/>) is the lower-left
/// corner. Interface rectangles and screen rectangles both use it; <see cref="ToTopLeft"/> converts a
/// screen rectangle for drawing libraries that measure from the top of the window.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the rectangle covers no area (zero or negative width or height).</summary>
    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inside or on the lower and left edges, outside on the upper and right ones, so neighbours never both claim a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The shared part of two rectangles; an empty rectangle at the nearer corner when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float xMin = MathF.Max(X, other.X);
        float yMin = MathF.Max(Y, other.Y);
        float xMax = MathF.Max(xMin, MathF.Min(XMax, other.XMax));
        float yMax = MathF.Max(yMin, MathF.Min(YMax, other.YMax));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>The same screen rectangle measured from the top-left corner of a screen <paramref name="screenHeight"/> tall, y down.</summary>
    public Rect ToTopLeft(float screenHeight) => new(X, screenHeight - YMax, Width, Height);
}
