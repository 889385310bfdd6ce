using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The round unit meshes with shared, indexed vertices. raylib's own sphere, cylinder and cone repeat
/// every vertex of every triangle (a sphere of 1,440 vertices instead of 273); a software renderer
/// shades every one of them, so indexed meshes draw a crowd several times faster with the same look.
/// Outside faces wind counter-clockwise in a right-handed frame, as raylib's meshes do; the sphere is
/// centred on the origin, the cylinder and cone stand on it, one unit across as raylib's do at the
/// sizes asked for.
/// </summary>
internal static unsafe class MeshBuilder
{
    public static Mesh Sphere(float radius, int rings, int slices)
    {
        var vertices = new List<(Vector3 Position, Vector3 Normal)>();
        var indices = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = MathF.Tau * s / slices;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                vertices.Add((normal * radius, normal));
            }
        }

        Rows(indices, 0, rings, slices);
        return Upload(vertices, indices);
    }

    public static Mesh Cylinder(float radius, float height, int slices)
    {
        var vertices = new List<(Vector3 Position, Vector3 Normal)>();
        var indices = new List<int>();
        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? height : 0f;
            for (int s = 0; s <= slices; s++)
            {
                Vector3 round = Round(s, slices);
                vertices.Add((round * radius + new Vector3(0f, y, 0f), round));
            }
        }

        Rows(indices, 0, 1, slices);
        Cap(vertices, indices, radius, height, slices, up: true);
        Cap(vertices, indices, radius, 0f, slices, up: false);
        return Upload(vertices, indices);
    }

    public static Mesh Cone(float radius, float height, int slices)
    {
        var vertices = new List<(Vector3 Position, Vector3 Normal)>();
        var indices = new List<int>();
        for (int row = 0; row < 2; row++)
        {
            for (int s = 0; s <= slices; s++)
            {
                Vector3 round = Round(s, slices);
                Vector3 normal = Vector3.Normalize(new Vector3(round.X * height, radius, round.Z * height));
                vertices.Add((row == 0 ? new Vector3(0f, height, 0f) : round * radius, normal));
            }
        }

        for (int s = 0; s < slices; s++)
        {
            // The apex row repeats one point, so each slice is one triangle.
            int a = s + 1;
            int b = slices + 1 + s;
            indices.Add(a);
            indices.Add(b + 1);
            indices.Add(b);
        }

        Cap(vertices, indices, radius, 0f, slices, up: false);
        return Upload(vertices, indices);
    }

    private static Vector3 Round(int s, int slices)
    {
        float theta = MathF.Tau * s / slices;
        return new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
    }

    /// <summary>Two triangles per quad between consecutive rows of <paramref name="slices"/> + 1 vertices, the upper row first.</summary>
    private static void Rows(List<int> indices, int first, int rows, int slices)
    {
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = first + r * (slices + 1) + s;
                int b = a + slices + 1;
                indices.Add(a);
                indices.Add(a + 1);
                indices.Add(b);
                indices.Add(a + 1);
                indices.Add(b + 1);
                indices.Add(b);
            }
        }
    }

    private static void Cap(List<(Vector3 Position, Vector3 Normal)> vertices, List<int> indices, float radius, float y, int slices, bool up)
    {
        var normal = new Vector3(0f, up ? 1f : -1f, 0f);
        int center = vertices.Count;
        vertices.Add((new Vector3(0f, y, 0f), normal));
        for (int s = 0; s <= slices; s++)
        {
            vertices.Add((Round(s, slices) * radius + new Vector3(0f, y, 0f), normal));
        }

        for (int s = 0; s < slices; s++)
        {
            int p = center + 1 + s;
            indices.Add(center);
            indices.Add(up ? p + 1 : p);
            indices.Add(up ? p : p + 1);
        }
    }

    private static Mesh Upload(List<(Vector3 Position, Vector3 Normal)> vertices, List<int> indices)
    {
        var mesh = new Mesh(vertices.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<ushort> index = mesh.IndicesAs<ushort>();
        for (int i = 0; i < vertices.Count; i++)
        {
            positions[i] = vertices[i].Position;
            normals[i] = vertices[i].Normal;
            uvs[i] = Vector2.Zero;
        }

        for (int i = 0; i < indices.Count; i++)
        {
            index[i] = (ushort)indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
