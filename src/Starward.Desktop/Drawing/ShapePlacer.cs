using System.Numerics;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Drawing;

/// <summary>
/// Puts a renderer's unit meshes into the world for one view: each part's world matrix, one detail
/// for the whole shape from the size its round parts take on screen (so a capsule's tube and domes
/// meet on the same ring), and none of the parts the view cannot see.
/// </summary>
internal static class ShapePlacer
{
    /// <summary>Fills <paramref name="placed"/> (at least <see cref="ShapeParts.MaxParts"/> long) and returns how many parts the view sees.</summary>
    public static int Place(ShapeRenderer renderer, in ViewVolume view, Span<PlacedPart> placed)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Place(renderer.Shape, renderer.Size, renderer.Center, renderer.Transform.LocalToWorldMatrix, view, placed);
    }

    public static int Place(ShapeKind shape, Vector3 size, Vector3 center, in Matrix4x4 world, in ViewVolume view, Span<PlacedPart> placed)
    {
        Span<ShapePart> parts = stackalloc ShapePart[ShapeParts.MaxParts];
        Span<Matrix4x4> worlds = stackalloc Matrix4x4[ShapeParts.MaxParts];
        int count = ShapeParts.Build(shape, size, center, parts);
        float pixels = 0f;
        for (int p = 0; p < count; p++)
        {
            worlds[p] = parts[p].Local * world;
            if (RoundRadius(parts[p].Mesh, worlds[p]) is float radius and > 0f)
            {
                pixels = MathF.Max(pixels, view.PixelRadius(worlds[p].Translation, radius));
            }
        }

        int detail = MeshDetail.For(pixels);
        int seen = 0;
        for (int p = 0; p < count; p++)
        {
            if (view.Sees(worlds[p].Translation, Reach(worlds[p])))
            {
                placed[seen++] = new PlacedPart(parts[p].Mesh, detail, worlds[p]);
            }
        }

        return seen;
    }

    /// <summary>
    /// The world radius of a part's round outline: across its x and z axes, and along y too for a ball
    /// (a tube's length and a cone's height are straight). Null for the flat-sided meshes.
    /// </summary>
    private static float? RoundRadius(MeshKind mesh, in Matrix4x4 m)
    {
        float across = MathF.Max(Axis(m.M11, m.M12, m.M13), Axis(m.M31, m.M32, m.M33));
        return mesh switch
        {
            MeshKind.Sphere or MeshKind.Dome => 0.5f * MathF.Max(across, Axis(m.M21, m.M22, m.M23)),
            MeshKind.Cylinder or MeshKind.Tube or MeshKind.Cone => 0.5f * across,
            _ => null,
        };
    }

    /// <summary>A radius around the placed origin that holds the whole unit cube under <paramref name="m"/>, and so any unit mesh it places, however sheared.</summary>
    private static float Reach(in Matrix4x4 m) =>
        0.5f * (Axis(m.M11, m.M12, m.M13) + Axis(m.M21, m.M22, m.M23) + Axis(m.M31, m.M32, m.M33));

    private static float Axis(float x, float y, float z) => MathF.Sqrt(Square(x, y, z));

    private static float Square(float x, float y, float z) => x * x + y * y + z * z;
}
