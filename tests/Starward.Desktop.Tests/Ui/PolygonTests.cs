/*
 * Checks the polygon outlines and convex clipping by comparing areas with values worked out by
 * hand. Polygons writes points into buffers the caller provides and returns how many it used, so
 * results are sliced to that count before they are measured. ConvexClip works the same way and
 * also takes a scratch buffer.
 */
using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Ui;
using Starward.Engine.UI;

namespace Starward.Desktop.Tests.Ui;

public sealed class PolygonTests
{
    /// <summary>
    /// SignedArea gives twice the area, with a sign for the winding, hence the half and the
    /// absolute value.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> points) => MathF.Abs(Polygons.SignedArea(points)) * 0.5f;

    /// <summary>
    /// Rounding by 20 cuts (4 - pi) * 400, about 343, from the 8000 of the rectangle; the circle
    /// row is an ellipse with half axes 50 and 40.
    /// </summary>
    [Theory]
    [InlineData(SpriteShape.Rectangle, 0f, 8000f)]
    [InlineData(SpriteShape.RoundedRectangle, 20f, 8000f - (4f - MathF.PI) * 400f)]
    [InlineData(SpriteShape.Circle, 0f, MathF.PI * 50f * 40f)]
    public void Outlines_cover_the_shape_and_wind_the_way_raylib_fills(SpriteShape shape, float radius, float area)
    {
        Span<Vector2> points = stackalloc Vector2[Polygons.MaxPoints];
        int n = Polygons.Shape(shape, new Rectangle(10f, 20f, 100f, 80f), radius, points);
        Assert.True(Polygons.SignedArea(points[..n]) < 0f, "raylib only fills counter-clockwise fans");
        // Straight edges only approximate the curves, so 1% is allowed.
        Assert.Equal(area, Area(points[..n]), area * 0.01f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.8f)]
    public void A_rounded_bar_cut_by_its_fill_keeps_the_round_start_and_a_straight_end(float amount)
    {
        Span<Vector2> bar = stackalloc Vector2[Polygons.MaxPoints];
        Span<Vector2> cut = stackalloc Vector2[Polygons.MaxPoints];
        Span<Vector2> scratch = stackalloc Vector2[Polygons.MaxPoints];
        Span<Vector2> part = stackalloc Vector2[4];
        var rect = new Rectangle(0f, 0f, 200f, 20f);
        int n = Polygons.Rounded(rect, 10f, 8, bar);
        // The fill is a plain box over the left part of the bar, so the cut end is straight.
        Polygons.Box(new Rectangle(0f, 0f, 200f * amount, 20f), part);

        int m = ConvexClip.Clip(bar[..n], part, cut, scratch);
        float right = float.MinValue;
        foreach (Vector2 p in cut[..m])
        {
            right = MathF.Max(right, p.X);
        }

        Assert.Equal(200f * amount, right, 3);
        // At 0.25 the cut is 50 wide: 40 * 20 = 800 of straight bar plus a half disc of about 157.
        float roundStart = (200f * amount - 10f) * 20f + MathF.PI * 100f * 0.5f; // a half disc, then straight
        Assert.Equal(roundStart, Area(cut[..m]), 4f);
    }

    [Fact]
    public void Shapes_that_do_not_meet_clip_to_nothing()
    {
        Span<Vector2> a = stackalloc Vector2[4];
        Span<Vector2> b = stackalloc Vector2[4];
        Span<Vector2> cut = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        Polygons.Box(new Rectangle(0f, 0f, 10f, 10f), a);
        Polygons.Box(new Rectangle(20f, 0f, 10f, 10f), b);
        Assert.Equal(0, ConvexClip.Clip(a, b, cut, scratch));
    }

    /// <summary>
    /// Sweeps run in both directions, and the 270 degree one gives a slice that is not convex.
    /// </summary>
    [Theory]
    [InlineData(90f, -90f, 0.25f)]
    [InlineData(90f, -270f, 0.75f)]
    [InlineData(0f, 180f, 0.5f)]
    public void A_pie_slice_clipped_by_the_shape_covers_its_share_of_it(float start, float sweep, float share)
    {
        Span<Vector2> box = stackalloc Vector2[4];
        Span<Vector2> arc = stackalloc Vector2[Polygons.MaxPoints];
        Span<Vector2> piece = stackalloc Vector2[3];
        Span<Vector2> cut = stackalloc Vector2[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        var rect = new Rectangle(0f, 0f, 100f, 100f);
        Polygons.Box(rect, box);
        var center = new Vector2(50f, 50f);
        // The radius of 200 reaches well past the box corners, about 71 from the centre, so only
        // the box limits the slice.
        int n = Polygons.Arc(center, 200f, (start, sweep), arc);
        float covered = 0f;
        // The slice is clipped as a fan of triangles, each convex even when the whole slice is
        // not, and their areas are added. With n arc points there are n - 1 triangles.
        for (int i = 0; i + 1 < n; i++)
        {
            piece[0] = center;
            piece[1] = arc[i];
            piece[2] = arc[i + 1];
            covered += Area(cut[..ConvexClip.Clip(piece, box, cut, scratch)]);
        }

        Assert.Equal(share * 10_000f, covered, 1f);
    }
}
