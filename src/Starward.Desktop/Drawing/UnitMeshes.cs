using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The unit meshes on the graphics card, every round one at each <see cref="MeshDetail"/> level, all
/// built to the engine's unit shapes (a 1×1×1 box, spheres, cylinders and cones of diameter 1 and
/// height 1 centred on the origin, a 1×1 plane facing up), so a world matrix places them as it is.
/// Each mesh at each level has a slot, the order its batch is drawn in.
/// Made after the window opens; disposed before it closes.
/// </summary>
internal sealed class UnitMeshes : IDisposable
{
    public const int SlotCount = ((int)MeshKind.Plane + 1) * MeshDetail.Levels;

    private readonly Mesh[] _meshes = new Mesh[SlotCount];

    public UnitMeshes()
    {
        _meshes[Slot(MeshKind.Box, 0)] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[Slot(MeshKind.Plane, 0)] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        for (int level = 0; level < MeshDetail.Levels; level++)
        {
            int slices = MeshDetail.Slices(level);
            _meshes[Slot(MeshKind.Sphere, level)] = MeshUpload.Upload(RoundMeshes.Sphere(MeshDetail.SphereRings(level), slices));
            _meshes[Slot(MeshKind.Dome, level)] = MeshUpload.Upload(RoundMeshes.Dome(MeshDetail.DomeRings(level), slices));
            _meshes[Slot(MeshKind.Cylinder, level)] = MeshUpload.Upload(RoundMeshes.Cylinder(slices));
            _meshes[Slot(MeshKind.Tube, level)] = MeshUpload.Upload(RoundMeshes.Tube(slices));
            _meshes[Slot(MeshKind.Cone, level)] = MeshUpload.Upload(RoundMeshes.Cone(slices));
        }
    }

    /// <summary>Where <paramref name="kind"/> cut at <paramref name="detail"/> is kept; the flat-sided box and plane have one cut.</summary>
    public static int Slot(MeshKind kind, int detail) =>
        (int)kind * MeshDetail.Levels + (kind is MeshKind.Box or MeshKind.Plane ? 0 : detail);

    /// <summary>The mesh in <paramref name="slot"/>, as raylib draws it; no vertices for a slot that holds none.</summary>
    public Mesh Mesh(int slot) => _meshes[slot];

    /// <summary>Draws a unit mesh placed by an engine row-vector world matrix.</summary>
    public void Draw(in PlacedPart part, Material material) =>
        Raylib.DrawMesh(_meshes[Slot(part.Mesh, part.Detail)], material, GlMatrices.ToRaylib(part.World));

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes)
        {
            if (mesh.VertexCount > 0)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }
}
