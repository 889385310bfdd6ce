/*
 * Checks how a Spline turns a fraction from 0 to 1 into a position, a tangent and a length. Each
 * test builds its own spline, from Arch or from inline knots, so the edits some tests make stay
 * local. Float results are mostly compared through Close, which allows for rounding in the curve
 * arithmetic, while held ends and degenerate splines are compared exactly.
 */
using System.Numerics;
using Starward.Engine.Splines;
using Starward.Engine.Tests.Rendering;

namespace Starward.Engine.Tests.Splines;

public sealed class SplineTests
{
    private static readonly Vector3Comparer Close = new(1e-3f);

    /// <summary>
    /// The knots lie two 3-4-5 triangles apart, so each chord is 5 long, and the shape is symmetric
    /// about x = 4. Halfway by length is therefore the middle knot, where the tangent is level.
    /// </summary>
    private static Spline Arch() => new(new[]
    {
        new Vector3(0f, 0f, 0f), new Vector3(4f, 3f, 0f), new Vector3(8f, 0f, 0f),
    });

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void A_straight_spline_is_measured_and_walked_exactly_even_with_uneven_knots(float fraction, float x)
    {
        // The spans are 2 and 8 long, so a fraction has to be measured by distance: 0.25 of 10 is
        // x = 2.5, already in the second span. Sharing the fraction equally between spans would
        // give x = 1.
        var line = new Spline(new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(10f, 0f, 0f) });

        Assert.Equal(10f, line.GetLength(), 4);
        Assert.Equal(new Vector3(x, 0f, 0f), line.EvaluatePosition(fraction), Close);
        Assert.Equal(Vector3.UnitX, line.EvaluateTangent(fraction), Close);
    }

    [Fact]
    public void A_curve_passes_through_its_knots_and_faces_along_itself()
    {
        Spline arch = Arch();

        Assert.Equal(Vector3.Zero, arch.EvaluatePosition(0f), Close);
        Assert.Equal(new Vector3(8f, 0f, 0f), arch.EvaluatePosition(1f), Close);
        Assert.Equal(new Vector3(4f, 3f, 0f), arch.EvaluatePosition(0.5f), Close);
        Assert.Equal(Vector3.UnitX, arch.EvaluateTangent(0.5f), Close);
        Assert.True(arch.EvaluateTangent(0.1f).Y > 0f);
        Assert.True(arch.EvaluateTangent(0.9f).Y < 0f);
        Assert.InRange(arch.GetLength(), 10f, 11f); // longer than the two chords of 5
    }

    [Fact]
    public void Equal_steps_of_the_fraction_cover_equal_distances()
    {
        var path = new Spline(new[] { Vector3.Zero, new Vector3(1f, 0f, 6f), new Vector3(9f, 0f, 7f), new Vector3(10f, 0f, 20f) });
        float step = path.GetLength() / 20f;

        for (int i = 0; i < 20; i++)
        {
            // Ten short chords stand in for the arc of one step. They cut corners slightly, hence
            // the 2% margin around a twentieth of the length.
            float covered = 0f;
            Vector3 previous = path.EvaluatePosition(i / 20f);
            for (int k = 1; k <= 10; k++)
            {
                Vector3 next = path.EvaluatePosition((i + k / 10f) / 20f);
                covered += Vector3.Distance(previous, next);
                previous = next;
            }

            Assert.InRange(covered, step * 0.98f, step * 1.02f);
        }
    }

    [Fact]
    public void Inserting_a_knot_at_the_start_makes_it_the_new_beginning()
    {
        Spline arch = Arch();
        float before = arch.GetLength();

        arch.Insert(0, new SplineKnot(new Vector3(-6f, 0f, 0f)));

        Assert.Equal(4, arch.Count);
        Assert.Equal(new Vector3(-6f, 0f, 0f), arch.EvaluatePosition(0f), Close);
        // The new knot lies 6 units before the old start, so the length must grow by about that
        // much; 5.9 leaves room for the curve changing shape.
        Assert.True(arch.GetLength() > before + 5.9f);
        // With four knots, 4 would be the position after the last one, so 6 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => arch.Insert(6, new SplineKnot(Vector3.One)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_spline_with_fewer_than_two_knots_gives_empty_results(int knots)
    {
        var spline = new Spline();
        for (int i = 0; i < knots; i++)
        {
            spline.Add(new SplineKnot(new Vector3(3f, 1f, 2f)));
        }

        // False means there is no curve to follow, yet the position is still filled in: a lone
        // knot gives its own place and no knots give zero.
        Assert.False(spline.Evaluate(0.5f, out Vector3 position, out Vector3 tangent));
        Assert.Equal(knots == 0 ? Vector3.Zero : new Vector3(3f, 1f, 2f), position);
        Assert.Equal(Vector3.Zero, tangent);
        Assert.Equal(0f, spline.GetLength());
        Assert.Equal(0, spline.SegmentCount);
    }

    [Fact]
    public void Two_knots_in_the_same_place_give_a_standing_spline_without_failing()
    {
        var spline = new Spline(new[] { Vector3.One, Vector3.One });

        // Two knots make a segment even at zero length, so the result is true, and the tangent
        // must be zero rather than the NaN that normalizing a zero vector yields.
        Assert.True(spline.Evaluate(0.5f, out Vector3 position, out Vector3 tangent));
        Assert.Equal(Vector3.One, position);
        Assert.Equal(Vector3.Zero, tangent);
        Assert.Equal(0f, spline.GetLength());
    }

    [Fact]
    public void Open_splines_hold_their_ends_and_closed_ones_wrap_around()
    {
        Spline open = Arch();
        Spline loop = Arch();
        loop.Closed = true;

        // No comparer here: fractions beyond the ends must give exactly the end positions.
        Assert.Equal(open.EvaluatePosition(1f), open.EvaluatePosition(1.5f));
        Assert.Equal(open.EvaluatePosition(0f), open.EvaluatePosition(-2f));
        Assert.Equal(loop.EvaluatePosition(0.25f), loop.EvaluatePosition(1.25f), Close);
        // Just short of 1, the closing segment has almost returned to the first knot.
        Assert.Equal(Vector3.Zero, loop.EvaluatePosition(0.999999f), new Vector3Comparer(0.01f));
        Assert.Equal(3, loop.SegmentCount);
    }

    [Fact]
    public void Bad_fractions_and_knots_are_refused()
    {
        Spline arch = Arch();

        Assert.Throws<ArgumentOutOfRangeException>(() => arch.EvaluatePosition(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => arch.Add(new SplineKnot(new Vector3(float.PositiveInfinity, 0f, 0f))));
    }
}
