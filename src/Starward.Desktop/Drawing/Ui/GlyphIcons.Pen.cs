using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// The pen the ability pictures are drawn with: points are given in a box of ±1 around the icon's middle
/// (y down), turned by the current angle, and every triangle is wound the way raylib fills it.
/// </summary>
internal sealed partial class GlyphIcons
{
    private readonly Vector2[] _poly = new Vector2[24];
    private Vector2 _center;
    private float _radius;
    private float _cos = 1f;
    private float _sin;
    private Raylib_cs.Color _ink;
    private Raylib_cs.Color _shade;

    private void Begin(Vector2 center, float radius, Raylib_cs.Color color)
    {
        _center = center;
        _radius = radius;
        _ink = color;
        // Details cut into a shape (eyes, veins) are a see-through dark of the same strength.
        _shade = new Raylib_cs.Color((byte)30, (byte)20, (byte)30, (byte)(color.A * 0.55f));
        Turn(0f);
    }

    /// <summary>Turns every later point by <paramref name="degrees"/> clockwise on the window.</summary>
    private void Turn(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
    }

    private Vector2 P(float x, float y) => _center + new Vector2(x * _cos - y * _sin, x * _sin + y * _cos) * _radius;

    private float Size(float share) => MathF.Max(1.5f, share * _radius);

    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy, Raylib_cs.Color color) =>
        Tri(P(ax, ay), P(bx, by), P(cx, cy), color);

    private void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Raylib_cs.Color color)
    {
        Tri(ax, ay, bx, by, cx, cy, color);
        Tri(ax, ay, cx, cy, dx, dy, color);
    }

    /// <summary>A convex outline given as x, y pairs, filled from its first point.</summary>
    private void Convex(ReadOnlySpan<float> xy, Raylib_cs.Color color)
    {
        int n = Math.Min(xy.Length / 2, _poly.Length);
        for (int i = 0; i < n; i++)
        {
            _poly[i] = P(xy[2 * i], xy[2 * i + 1]);
        }

        for (int i = 1; i + 1 < n; i++)
        {
            Tri(_poly[0], _poly[i], _poly[i + 1], color);
        }
    }

    private void Dot(float x, float y, float radius, Raylib_cs.Color color) => Raylib.DrawCircleV(P(x, y), radius * _radius, color);

    private void Stroke(float ax, float ay, float bx, float by, float width, Raylib_cs.Color color) =>
        Raylib.DrawLineEx(P(ax, ay), P(bx, by), Size(width), color);

    /// <summary>A round band from <paramref name="from"/> to <paramref name="to"/> degrees (0 points right, 90 down), not turned.</summary>
    private void Arc(float x, float y, float radius, float width, float from, float to, Raylib_cs.Color color) =>
        Raylib.DrawRing(P(x, y), (radius - width * 0.5f) * _radius, (radius + width * 0.5f) * _radius, from, to, 24, color);
}
