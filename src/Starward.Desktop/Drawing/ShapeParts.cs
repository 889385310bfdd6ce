using System.Numerics;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Drawing;

/// <summary>
/// Breaks a renderer's shape into unit meshes. Every shape but the capsule is one mesh stretched to
/// the renderer's size; a capsule keeps round ends however it is stretched: an open tube for the
/// straight middle and a dome at each end, as wide as the capsule and as tall as its radius allows
/// (one flattened ball when it has no straight middle).
/// </summary>
internal static class ShapeParts
{
    public const int MaxParts = 3;

    /// <summary>Fills <paramref name="parts"/> (at least <see cref="MaxParts"/> long) and returns how many it used.</summary>
    public static int Build(ShapeKind shape, Vector3 size, Vector3 center, Span<ShapePart> parts)
    {
        switch (shape)
        {
            case ShapeKind.Capsule:
                return Capsule(size, center, parts);
            case ShapeKind.Sphere:
                parts[0] = new ShapePart(MeshKind.Sphere, Place(size, center));
                return 1;
            case ShapeKind.Cylinder:
                parts[0] = new ShapePart(MeshKind.Cylinder, Place(size, center));
                return 1;
            case ShapeKind.Cone:
                parts[0] = new ShapePart(MeshKind.Cone, Place(size, center));
                return 1;
            case ShapeKind.Plane:
                parts[0] = new ShapePart(MeshKind.Plane, Place(size, center));
                return 1;
            default:
                parts[0] = new ShapePart(MeshKind.Box, Place(size, center));
                return 1;
        }
    }

    private static int Capsule(Vector3 size, Vector3 center, Span<ShapePart> parts)
    {
        float radius = MathF.Min((size.X + size.Z) * 0.25f, size.Y * 0.5f);
        float straight = size.Y - 2f * radius;
        var capSize = new Vector3(size.X, 2f * radius, size.Z);
        if (straight <= 0f)
        {
            parts[0] = new ShapePart(MeshKind.Sphere, Place(capSize, center));
            return 1;
        }

        var up = new Vector3(0f, straight * 0.5f, 0f);
        parts[0] = new ShapePart(MeshKind.Tube, Place(new Vector3(size.X, straight, size.Z), center));
        parts[1] = new ShapePart(MeshKind.Dome, Place(capSize, center + up));
        // The lower dome is the upper one turned half a turn about x (y and z both flipped), so it still winds outward.
        parts[2] = new ShapePart(MeshKind.Dome, Place(capSize * new Vector3(1f, -1f, -1f), center - up));
        return 3;
    }

    private static Matrix4x4 Place(Vector3 size, Vector3 center) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center);
}
