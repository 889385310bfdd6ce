using System.Numerics;

namespace Starward.Engine.Splines;

/// <summary>
/// Splines held by a scene object, with knots in the object's own space; evaluation answers in
/// world space through the object's transform. A path for a mover, a patrol or a fly-by.
/// </summary>
public sealed class SplineContainer : Component
{
    private readonly List<Spline> _splines = new();

    public IReadOnlyList<Spline> Splines => _splines;

    /// <summary>The first spline, or null when there is none.</summary>
    public Spline? Spline => _splines.Count > 0 ? _splines[0] : null;

    /// <summary>Adds a spline (a new empty one when none is given) and returns it.</summary>
    public Spline AddSpline(Spline? spline = null)
    {
        spline ??= new Spline();
        _splines.Add(spline);
        return spline;
    }

    public bool RemoveSpline(Spline spline) => _splines.Remove(spline);

    public Vector3 EvaluatePosition(float fraction) => EvaluatePosition(0, fraction);

    public Vector3 EvaluatePosition(int splineIndex, float fraction)
    {
        Evaluate(splineIndex, fraction, out Vector3 position, out _);
        return position;
    }

    public Vector3 EvaluateTangent(float fraction) => EvaluateTangent(0, fraction);

    /// <summary>The world direction of travel, unit length (zero for a spline with fewer than two knots).</summary>
    public Vector3 EvaluateTangent(int splineIndex, float fraction)
    {
        Evaluate(splineIndex, fraction, out _, out Vector3 tangent);
        return tangent;
    }

    /// <summary>World position and direction at a fraction of a spline's length; false for fewer than two knots.</summary>
    public bool Evaluate(int splineIndex, float fraction, out Vector3 position, out Vector3 tangent)
    {
        bool found = Require(splineIndex).Evaluate(fraction, out Vector3 local, out Vector3 direction);
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        position = Vector3.Transform(local, toWorld);
        Vector3 world = Vector3.TransformNormal(direction, toWorld);
        tangent = world.LengthSquared() > 1e-12f ? Vector3.Normalize(world) : Vector3.Zero;
        return found;
    }

    /// <summary>A spline's length in world units (scaled by the object's transform).</summary>
    public float CalculateLength(int splineIndex = 0) => Require(splineIndex).MeasureLength(Transform.LocalToWorldMatrix);

    private Spline Require(int index)
    {
        if ((uint)index >= (uint)_splines.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The spline container on '{SceneObject?.Name}' holds {_splines.Count} spline(s).");
        }

        return _splines[index];
    }
}
