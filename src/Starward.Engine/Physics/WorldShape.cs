using System.Numerics;

namespace Starward.Engine.Collisions;

/// <summary>A collider's shape in world space, cached until its transform or its size changes.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Capsule: the segment's ends; a sphere has both at its centre.</summary>
    public Vector3 PointA;
    public Vector3 PointB;
    public float Radius;

    /// <summary>Box: centre, half size along its own axes, and its rotation.</summary>
    public Vector3 Center;
    public Vector3 HalfExtents;
    public Quaternion Rotation;

    public Vector3 Min;
    public Vector3 Max;

    public void SetCapsule(Vector3 a, Vector3 b, float radius)
    {
        Kind = ShapeKind.Capsule;
        PointA = a;
        PointB = b;
        Radius = radius;
        Center = (a + b) * 0.5f;
        Min = Vector3.Min(a, b) - new Vector3(radius);
        Max = Vector3.Max(a, b) + new Vector3(radius);
    }

    public void SetBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Kind = ShapeKind.Box;
        Center = center;
        HalfExtents = halfExtents;
        Rotation = rotation;
        Vector3 extent = Vector3.Abs(Vector3.Transform(new Vector3(halfExtents.X, 0f, 0f), rotation)) +
                         Vector3.Abs(Vector3.Transform(new Vector3(0f, halfExtents.Y, 0f), rotation)) +
                         Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, halfExtents.Z), rotation));
        Min = center - extent;
        Max = center + extent;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
        {
            Vector3 local = ToLocal(p);
            return Center + Vector3.Transform(Geometry.ClampToBox(local, HalfExtents), Rotation);
        }

        Vector3 q = Geometry.ClosestOnSegment(p, PointA, PointB);
        Vector3 offset = p - q;
        float lengthSq = offset.LengthSquared();
        return lengthSq <= Radius * Radius ? p : q + offset * (Radius / MathF.Sqrt(lengthSq));
    }

    /// <summary>Squared distance from <paramref name="p"/> to the shape; 0 inside.</summary>
    public readonly float DistanceSq(Vector3 p) => Vector3.DistanceSquared(p, ClosestPoint(p));

    /// <summary>
    /// First contact of a sphere of radius <paramref name="grow"/> moving from <paramref name="o"/>
    /// along unit <paramref name="d"/> (a plain ray when 0), as the distance travelled.
    /// </summary>
    public readonly bool Cast(Vector3 o, Vector3 d, float grow, out float t)
    {
        if (Kind == ShapeKind.Capsule)
        {
            return Geometry.RayCapsule(o, d, PointA, PointB, Radius + grow, out t);
        }

        Vector3 localOrigin = ToLocal(o);
        Vector3 localDirection = Vector3.Transform(d, Quaternion.Conjugate(Rotation));
        return grow > 0f
            ? Geometry.RayRoundedBox(localOrigin, localDirection, HalfExtents, grow, out t)
            : Geometry.RayBox(localOrigin, localDirection, HalfExtents, out t);
    }

    /// <summary>The outward normal at a surface point: the nearest face of a box, away from the axis of a capsule.</summary>
    public readonly Vector3 SurfaceNormal(Vector3 point, Vector3 fallback)
    {
        if (Kind == ShapeKind.Capsule)
        {
            Vector3 n = Mathf.SafeNormalize(point - Geometry.ClosestOnSegment(point, PointA, PointB));
            return n == Vector3.Zero ? fallback : n;
        }

        Vector3 local = ToLocal(point);
        int axis = 0;
        float best = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float outside = MathF.Abs(Axes.Get(local, i)) - Axes.Get(HalfExtents, i);
            if (outside > best + 1e-6f)
            {
                best = outside;
                axis = i;
            }
        }

        Vector3 face = Axes.With(default, axis, Axes.Get(local, axis) < 0f ? -1f : 1f);
        return Vector3.Transform(face, Rotation);
    }

    private readonly Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));
}
