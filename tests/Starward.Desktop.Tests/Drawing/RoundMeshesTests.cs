/*
 * Turns each mesh into a plain list of placed triangles and hands it to AssertClosedAndOutward,
 * which needs a point inside the shape to tell outward from inward. Spheres, cylinders and cones
 * are tested as they are, around the origin. A capsule is put together from the parts
 * ShapeParts.Build returns, all in one list, so that the joints between tube and domes are tested
 * like any other edge.
 */
using System.Numerics;
using Starward.Desktop.Drawing;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Tests.Drawing;

/// <summary>The round meshes at every detail: closed, wound outward, no triangle of no area, and a capsule's parts meeting without a crack.</summary>
public sealed class RoundMeshesTests
{
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 0; level < MeshDetail.Levels; level++)
        {
            levels.Add(level);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Whole_shapes_are_closed_and_wound_outward(int level)
    {
        int slices = MeshDetail.Slices(level);
        foreach (MeshData mesh in new[] { RoundMeshes.Sphere(MeshDetail.SphereRings(level), slices), RoundMeshes.Cylinder(slices), RoundMeshes.Cone(slices) })
        {
            List<(Vector3 A, Vector3 B, Vector3 C)> triangles = Triangles(mesh, Matrix4x4.Identity);
            AssertClosedAndOutward(triangles, Vector3.Zero);
            foreach (Vector3 p in mesh.Positions)
            {
                // The largest absolute coordinate must not pass 0.5, which keeps the mesh in a
                // cube of side 1 around the origin; 1e-5 allows for rounding.
                Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))), 0f, 0.5f + 1e-5f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_capsule_of_tube_and_domes_is_closed_and_wound_outward(int level)
    {
        Span<ShapePart> parts = stackalloc ShapePart[ShapeParts.MaxParts];
        var center = new Vector3(1f, 2f, 3f);
        // Taller than it is wide, so it splits into a tube and two domes. The unequal X and Z
        // sizes make the joints ellipses, which must still match.
        int count = ShapeParts.Build(ShapeKind.Capsule, new Vector3(0.6f, 2f, 0.4f), center, parts);
        Assert.Equal(3, count);
        int slices = MeshDetail.Slices(level);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        foreach (ShapePart part in parts[..count])
        {
            // Both meshes need the same slice count: otherwise the rim points of dome and tube
            // would not coincide and their edges would find no partner.
            MeshData mesh = part.Mesh == MeshKind.Dome ? RoundMeshes.Dome(MeshDetail.DomeRings(level), slices) : RoundMeshes.Tube(slices);
            triangles.AddRange(Triangles(mesh, part.Local));
        }

        // The parts are already placed around this centre, so the origin would not do as the
        // inside point.
        AssertClosedAndOutward(triangles, center);
    }

    [Fact]
    public void Each_coarser_level_has_fewer_triangles_and_a_wider_outline_shortfall()
    {
        for (int level = 1; level < MeshDetail.Levels; level++)
        {
            int finer = MeshDetail.Slices(level - 1);
            int coarser = MeshDetail.Slices(level);
            Assert.True(RoundMeshes.Sphere(MeshDetail.SphereRings(level), coarser).TriangleCount < RoundMeshes.Sphere(MeshDetail.SphereRings(level - 1), finer).TriangleCount);
            Assert.True(RoundMeshes.Dome(MeshDetail.DomeRings(level), coarser).TriangleCount < RoundMeshes.Dome(MeshDetail.DomeRings(level - 1), finer).TriangleCount);
            Assert.True(MeshDetail.OutlineShortfall(level) > MeshDetail.OutlineShortfall(level - 1));
        }
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(MeshData mesh, in Matrix4x4 place)
    {
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        // Three indices in a row make one triangle, and their order is kept because it decides
        // which way the triangle faces.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            triangles.Add((
                Vector3.Transform(mesh.Positions[mesh.Indices[i]], place),
                Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], place),
                Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], place)));
        }

        return triangles;
    }

    /// <summary>
    /// Every edge (by where its ends are, so seams between parts count) is met once in each direction,
    /// which a closed, consistently wound surface does; each triangle has area and faces away from the
    /// inside point (counter-clockwise seen from outside in a right-handed frame).
    /// </summary>
    private static void AssertClosedAndOutward(List<(Vector3 A, Vector3 B, Vector3 C)> triangles, Vector3 inside)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach ((Vector3 a, Vector3 b, Vector3 c) in triangles)
        {
            // The length of this cross product is twice the triangle's area, and its direction
            // follows the winding.
            Vector3 normal = Vector3.Cross(b - a, c - a);
            Assert.True(normal.Length() > 1e-6f, $"a triangle of no area at {a}");
            // Compares the normal with the direction from the inside point to the triangle's
            // middle, so it suits shapes whose whole surface can be seen from that point.
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - inside) > 0f, $"a triangle facing inward at {a}");
            foreach ((Vector3 from, Vector3 to) in new[] { (a, b), (b, c), (c, a) })
            {
                (Vector3, Vector3) key = (Snap(from), Snap(to));
                // The key keeps the direction: a triangle a, b, c counts a to b, and its neighbour
                // across that edge must count b to a.
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        foreach (((Vector3 from, Vector3 to), int uses) in edges)
        {
            // A count of 2 means that two triangles run along the edge the same way, as when one
            // of them is wound backwards.
            Assert.Equal(1, uses);
            // A missing reverse edge counts 0, which is a hole or a crack.
            Assert.Equal(1, edges.GetValueOrDefault((to, from)));
        }
    }

    /// <summary>
    /// Corners reached through different matrices can differ in their last digits, so rounding to 4
    /// decimals gives them one key; adding 0f turns -0f into 0f.
    /// </summary>
    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
