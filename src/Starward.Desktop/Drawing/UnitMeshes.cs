using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The unit meshes on the graphics card, one per <see cref="MeshKind"/>, each measured once and
/// fitted to the engine's unit shapes (a 1×1×1 box, spheres, cylinders and cones of diameter 1 and
/// height 1 centred on the origin, a 1×1 plane facing up), whatever raylib's generators produce.
/// Made after the window opens; disposed before it closes.
/// </summary>
internal sealed class UnitMeshes : IDisposable
{
    private const int Slices = 14;
    private readonly Mesh[] _meshes = new Mesh[(int)MeshKind.Plane + 1];
    private readonly Matrix4x4[] _fit = new Matrix4x4[(int)MeshKind.Plane + 1];

    public UnitMeshes()
    {
        Load(MeshKind.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        Load(MeshKind.Sphere, MeshBuilder.Sphere(0.5f, 9, Slices));
        Load(MeshKind.Cylinder, MeshBuilder.Cylinder(0.5f, 1f, Slices));
        Load(MeshKind.Cone, MeshBuilder.Cone(0.5f, 1f, Slices));
        Load(MeshKind.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
    }

    /// <summary>Triangles in the mesh, for the frame statistics.</summary>
    public int Triangles(MeshKind kind) => _meshes[(int)kind].TriangleCount;

    /// <summary>The mesh on the graphics card, as raylib draws it.</summary>
    public Mesh Mesh(MeshKind kind) => _meshes[(int)kind];

    /// <summary>Takes raylib's mesh onto the engine's unit shape (row-vector matrix).</summary>
    public Matrix4x4 Fit(MeshKind kind) => _fit[(int)kind];

    /// <summary>Draws a unit mesh placed by an engine row-vector world matrix.</summary>
    public void Draw(MeshKind kind, in Matrix4x4 world, Material material) =>
        Raylib.DrawMesh(_meshes[(int)kind], material, GlMatrices.ToRaylib(_fit[(int)kind] * world));

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private void Load(MeshKind kind, Mesh mesh)
    {
        BoundingBox box = Raylib.GetMeshBoundingBox(mesh);
        Vector3 extent = box.Max - box.Min;
        Vector3 middle = (box.Max + box.Min) * 0.5f;
        var scale = new Vector3(Fit(extent.X), Fit(extent.Y), Fit(extent.Z));
        _meshes[(int)kind] = mesh;
        _fit[(int)kind] = Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(scale);
    }

    private static float Fit(float extent) => extent > 1e-4f ? 1f / extent : 1f;
}
