using System.Numerics;
using Raylib_cs;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Fills the interface's shapes through raylib's batch as triangle fans, cut to a fill part when one
/// is given: whole shapes, bar fills (the shape cut by a rectangle), pies of radial fills (slices cut
/// by the shape), and the outlines of frames and rings as strips of quads cut the same way. Keeps its
/// own point buffers, so drawing allocates nothing.
/// </summary>
internal sealed class PolygonPainter
{
    private readonly Vector2[] _shape = new Vector2[Polygons.MaxPoints];
    private readonly Vector2[] _inner = new Vector2[Polygons.MaxPoints];
    private readonly Vector2[] _cut = new Vector2[Polygons.MaxPoints];
    private readonly Vector2[] _piece = new Vector2[Polygons.MaxPoints];
    private readonly Vector2[] _scratch = new Vector2[Polygons.MaxPoints];
    private readonly Vector2[] _arc = new Vector2[Polygons.MaxPoints];
    private readonly Vector2[] _fan = new Vector2[Polygons.MaxPoints];

    /// <summary>Fills a shape, only its part inside <paramref name="part"/> when given.</summary>
    public void Fill(SpriteShape shape, Rectangle rect, float radius, Rectangle? part, Raylib_cs.Color color)
    {
        int count = Polygons.Shape(shape, rect, radius, _shape);
        FillCut(_shape.AsSpan(0, count), part, color);
    }

    /// <summary>Fills the slice of a shape a radial fill leaves.</summary>
    public void FillPie(SpriteShape shape, Rectangle rect, float radius, (float Start, float Sweep) arc, Raylib_cs.Color color)
    {
        int count = Polygons.Shape(shape, rect, radius, _shape);
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float reach = new Vector2(rect.Width, rect.Height).Length();
        int arcPoints = Polygons.Arc(center, reach, arc, _arc);
        ReadOnlySpan<Vector2> outline = _shape.AsSpan(0, count);
        for (int i = 0; i + 1 < arcPoints; i++)
        {
            _piece[0] = center;
            _piece[1] = _arc[i];
            _piece[2] = _arc[i + 1];
            int n = ConvexClip.Clip(_piece.AsSpan(0, 3), outline, _cut, _scratch);
            Fan(_cut.AsSpan(0, n), color);
        }
    }

    /// <summary>
    /// The band <paramref name="thickness"/> pixels wide just inside a shape's edge (a frame or ring),
    /// only its part inside <paramref name="part"/> when given.
    /// </summary>
    public void Band(SpriteShape shape, Rectangle rect, float radius, float thickness, Rectangle? part, Raylib_cs.Color color)
    {
        float t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var inset = new Rectangle(rect.X + t, rect.Y + t, rect.Width - 2f * t, rect.Height - 2f * t);
        int outer;
        int inner;
        if (shape is SpriteShape.Circle or SpriteShape.Ring)
        {
            outer = Polygons.Ellipse(rect, _shape);
            inner = Polygons.Ellipse(inset, _inner);
        }
        else if (radius < 0.5f)
        {
            outer = Polygons.Box(rect, _shape);
            inner = Polygons.Box(inset, _inner);
        }
        else
        {
            int segments = Polygons.CornerSegments(radius);
            outer = Polygons.Rounded(rect, radius, segments, _shape);
            inner = RoundedLike(inset, radius - t, segments, outer);
        }

        for (int i = 0; i < outer; i++)
        {
            int j = (i + 1) % outer;
            _piece[0] = _shape[i];
            _piece[1] = _shape[j];
            _piece[2] = _inner[j];
            _piece[3] = _inner[i];
            FillCut(_piece.AsSpan(0, 4), part, color);
        }
    }

    private void FillCut(ReadOnlySpan<Vector2> polygon, Rectangle? part, Raylib_cs.Color color)
    {
        if (part is not { } cut)
        {
            Fan(polygon, color);
            return;
        }

        Span<Vector2> box = stackalloc Vector2[4];
        Polygons.Box(cut, box);
        polygon.CopyTo(_piece);
        int n = ConvexClip.Clip(_piece.AsSpan(0, polygon.Length), box, _cut, _scratch);
        Fan(_cut.AsSpan(0, n), color);
    }

    /// <summary>An inner outline with as many points as the outer one, so the two pair up into quads.</summary>
    private int RoundedLike(Rectangle inset, float radius, int segments, int wanted)
    {
        int count = Polygons.Rounded(inset, MathF.Max(radius, 0.5f), segments, _inner);
        if (count == wanted)
        {
            return count;
        }

        // The inset is too small to round at all: repeat each corner point to match the outer ring.
        Span<Vector2> corners = stackalloc Vector2[4];
        Polygons.Box(inset, corners);
        int at = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 point = corners[(corner + 3) % 4];
            for (int s = 0; s <= segments; s++)
            {
                _inner[at++] = point;
            }
        }

        return at;
    }

    private void Fan(ReadOnlySpan<Vector2> polygon, Raylib_cs.Color color)
    {
        int n = polygon.Length;
        if (n < 3 || color.A == 0)
        {
            return;
        }

        if (Polygons.SignedArea(polygon) > 0f)
        {
            for (int i = 0; i < n; i++)
            {
                _fan[i] = polygon[n - 1 - i];
            }
        }
        else
        {
            polygon.CopyTo(_fan);
        }

        Raylib.DrawTriangleFan(_fan, n, color);
    }
}
