/*
 * Checks that a spline container answers in world space while its splines keep their knots in the
 * container's local space. Each test places a scene object, adds splines and compares evaluated
 * positions, tangents and lengths, with a small tolerance for the rounding that rotation and
 * scaling bring. The host must be created first, since scene objects need a live runtime.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Splines;
using Starward.Engine.Tests.Rendering;

namespace Starward.Engine.Tests.Splines;

public sealed class SplineContainerTests
{
    private static readonly Vector3Comparer Close = new(1e-3f);

    [Fact]
    public void A_container_answers_in_world_space_through_its_transform()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Path");
        obj.Transform.Position = new Vector3(100f, 10f, 0f);
        obj.Transform.Rotation = Rotation.FromEuler(0f, 90f, 0f); // local +x points along world -z
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        SplineContainer container = obj.AddComponent<SplineContainer>();
        container.AddSpline(new Spline(new[] { Vector3.Zero, new Vector3(5f, 0f, 0f) }));

        // The local end (5, 0, 0) is scaled to (10, 0, 0), turned to (0, 0, -10) and then moved by
        // (100, 10, 0).
        Assert.Equal(new Vector3(100f, 10f, -10f), container.EvaluatePosition(1f), Close);
        // The tangent has length 1 in spite of the scale of 2, so it gives direction only.
        Assert.Equal(-Vector3.UnitZ, container.EvaluateTangent(0.5f), Close);
        Assert.Equal(10f, container.CalculateLength(), 3);
        // The spline itself knows nothing of the transform: its length is 5 locally, against 10
        // measured through the container.
        Assert.Equal(5f, container.Spline!.GetLength(), 3);
    }

    [Fact]
    public void Each_spline_of_a_container_is_reached_by_its_index()
    {
        using var host = new HeadlessHost();
        SplineContainer container = new SceneObject("Paths").AddComponent<SplineContainer>();
        container.AddSpline(new Spline(new[] { Vector3.Zero, Vector3.UnitX }));
        container.AddSpline(new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, 3f) }));

        // An int first argument picks the spline, and the float after it is the place along it;
        // the one-argument overload used above takes only that place.
        Assert.Equal(new Vector3(0f, 0f, 3f), container.EvaluatePosition(1, 1f), Close);
        Assert.Equal(3f, container.CalculateLength(1), 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => container.EvaluatePosition(2, 0.5f));
    }

    [Fact]
    public void A_container_spline_without_two_knots_gives_empty_results()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Unfinished");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        SplineContainer container = obj.AddComponent<SplineContainer>();
        container.AddSpline();

        // Evaluate reports false yet still sets both outputs: the position falls back to the
        // container's own origin and the tangent to zero, so callers get finite values.
        Assert.False(container.Evaluate(0, 0.5f, out Vector3 position, out Vector3 tangent));
        Assert.Equal(new Vector3(1f, 2f, 3f), position);
        Assert.Equal(Vector3.Zero, tangent);
        Assert.Equal(0f, container.CalculateLength());
    }
}
