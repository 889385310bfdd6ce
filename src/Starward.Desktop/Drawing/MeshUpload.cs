using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>Puts a <see cref="MeshData"/> on the graphics card as a raylib mesh (its texture coordinates all zero; the 3D pass samples no texture on shapes).</summary>
internal static class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        mesh.TexCoordsAs<Vector2>().Clear();
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
