using System.Numerics;

namespace Starward.Desktop.Drawing;

/// <summary>A mesh's shared vertices (position and normal) and its triangles as index triples, before it goes to the graphics card.</summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
