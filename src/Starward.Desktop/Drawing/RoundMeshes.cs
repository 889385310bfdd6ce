using System.Numerics;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The round unit meshes with shared, indexed vertices, cut into <c>slices</c> around and <c>rings</c>
/// from pole to pole: a sphere one unit across centred on the origin; its upper half (a dome, open at
/// the equator on y = 0); a cylinder and a cone one unit across and one high, centred on the origin;
/// and the cylinder without its ends (a tube). A capsule's tube and domes meet on the same ring, so it
/// has no crack. Outside faces wind counter-clockwise in a right-handed frame, as raylib's meshes do.
/// No triangle is degenerate: the rows at a pole are fans of one triangle a slice, since a software
/// renderer sets up every triangle it is given, even one of no area.
/// </summary>
internal static class RoundMeshes
{
    public static MeshData Sphere(int rings, int slices) => Globe(rings, slices, MathF.PI);

    public static MeshData Dome(int rings, int slices) => Globe(rings, slices, MathF.PI * 0.5f);

    public static MeshData Cylinder(int slices) => Column(slices, closed: true);

    public static MeshData Tube(int slices) => Column(slices, closed: false);

    public static MeshData Cone(int slices)
    {
        var mesh = new Builder();
        for (int row = 0; row < 2; row++)
        {
            for (int s = 0; s <= slices; s++)
            {
                Vector3 round = Round(s, slices);
                Vector3 normal = Vector3.Normalize(new Vector3(round.X, 0.5f, round.Z));
                mesh.Vertex(row == 0 ? new Vector3(0f, 0.5f, 0f) : round * 0.5f - new Vector3(0f, 0.5f, 0f), normal);
            }
        }

        for (int s = 0; s < slices; s++)
        {
            // The apex row repeats one point (with each slice's own normal), so each slice is one triangle.
            int b = slices + 1 + s;
            mesh.Triangle(s + 1, b + 1, b);
        }

        Cap(mesh, -0.5f, slices, up: false);
        return mesh.Build();
    }

    /// <summary>Rings of the sphere from the top pole down to polar angle <paramref name="to"/> (π for a whole sphere, π/2 for a dome).</summary>
    private static MeshData Globe(int rings, int slices, float to)
    {
        var mesh = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = to * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = MathF.Tau * s / slices;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                mesh.Vertex(normal * 0.5f, normal);
            }
        }

        bool bottomPole = to >= MathF.PI;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * (slices + 1) + s;
                int b = a + slices + 1;
                if (r > 0)
                {
                    mesh.Triangle(a, a + 1, b);
                }

                if (r < rings - 1 || !bottomPole)
                {
                    mesh.Triangle(a + 1, b + 1, b);
                }
            }
        }

        return mesh.Build();
    }

    private static MeshData Column(int slices, bool closed)
    {
        var mesh = new Builder();
        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? 0.5f : -0.5f;
            for (int s = 0; s <= slices; s++)
            {
                Vector3 round = Round(s, slices);
                mesh.Vertex(round * 0.5f + new Vector3(0f, y, 0f), round);
            }
        }

        for (int s = 0; s < slices; s++)
        {
            int a = s;
            int b = a + slices + 1;
            mesh.Triangle(a, a + 1, b);
            mesh.Triangle(a + 1, b + 1, b);
        }

        if (closed)
        {
            Cap(mesh, 0.5f, slices, up: true);
            Cap(mesh, -0.5f, slices, up: false);
        }

        return mesh.Build();
    }

    private static Vector3 Round(int s, int slices)
    {
        float theta = MathF.Tau * s / slices;
        return new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
    }

    private static void Cap(Builder mesh, float y, int slices, bool up)
    {
        var normal = new Vector3(0f, up ? 1f : -1f, 0f);
        int center = mesh.Vertex(new Vector3(0f, y, 0f), normal);
        for (int s = 0; s <= slices; s++)
        {
            mesh.Vertex(Round(s, slices) * 0.5f + new Vector3(0f, y, 0f), normal);
        }

        for (int s = 0; s < slices; s++)
        {
            int p = center + 1 + s;
            mesh.Triangle(center, up ? p + 1 : p, up ? p : p + 1);
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();

        public int Vertex(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
