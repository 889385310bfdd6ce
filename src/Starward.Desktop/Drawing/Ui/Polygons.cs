using System.Numerics;
using Raylib_cs;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Outlines of the interface's shapes as convex polygons on the window (pixels, y down), wound the way
/// raylib fills them (counter-clockwise as seen): rectangles, rounded rectangles and ellipses, and the
/// pie slices of radial fills. Buffers must hold <see cref="MaxPoints"/> points.
/// </summary>
internal static class Polygons
{
    public const int MaxPoints = 128;
    private const int EllipsePoints = 48;
    private const int MaxCornerSegments = 10;

    /// <summary>The outline of a filled shape (frames and rings count as their outer edge).</summary>
    public static int Shape(SpriteShape shape, Rectangle rect, float radius, Span<Vector2> points) => shape switch
    {
        SpriteShape.Circle or SpriteShape.Ring => Ellipse(rect, points),
        SpriteShape.RoundedRectangle or SpriteShape.Frame => Rounded(rect, radius, CornerSegments(radius), points),
        _ => Box(rect, points),
    };

    public static int Box(Rectangle r, Span<Vector2> points)
    {
        points[0] = new Vector2(r.X, r.Y);
        points[1] = new Vector2(r.X, r.Y + r.Height);
        points[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        points[3] = new Vector2(r.X + r.Width, r.Y);
        return 4;
    }

    public static int Ellipse(Rectangle r, Span<Vector2> points)
    {
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var radii = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        for (int i = 0; i < EllipsePoints; i++)
        {
            float angle = -MathF.Tau * i / EllipsePoints;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii;
        }

        return EllipsePoints;
    }

    /// <summary>A rectangle with round corners of <paramref name="radius"/> pixels, each of <paramref name="segments"/> steps.</summary>
    public static int Rounded(Rectangle r, float radius, int segments, Span<Vector2> points)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f)
        {
            return Box(r, points);
        }

        int count = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Top right, top left, bottom left, bottom right: turning against the clock on the window.
            Vector2 center = corner switch
            {
                0 => new Vector2(r.X + r.Width - radius, r.Y + radius),
                1 => new Vector2(r.X + radius, r.Y + radius),
                2 => new Vector2(r.X + radius, r.Y + r.Height - radius),
                _ => new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius),
            };
            for (int s = 0; s <= segments; s++)
            {
                float angle = -MathF.PI * 0.5f * (corner + s / (float)segments);
                points[count++] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }

        return count;
    }

    /// <summary>Enough corner steps for a round look without wasting points on tiny corners.</summary>
    public static int CornerSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 0.35f), 2, MaxCornerSegments);

    /// <summary>
    /// Points along a radial fill's arc (degrees counter-clockwise from the right, y up, as the engine
    /// gives it) at <paramref name="reach"/> pixels from <paramref name="center"/>, in window coordinates.
    /// </summary>
    public static int Arc(Vector2 center, float reach, (float Start, float Sweep) arc, Span<Vector2> points)
    {
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(arc.Sweep) / 360f * 64f), 1, MaxPoints - 1);
        for (int i = 0; i <= steps; i++)
        {
            float degrees = arc.Start + arc.Sweep * i / steps;
            float angle = -degrees * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }

        return steps + 1;
    }

    /// <summary>Twice the signed area; negative for raylib's winding on the window.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }
}
