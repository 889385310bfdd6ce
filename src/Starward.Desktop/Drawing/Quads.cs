using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>Textured quads through raylib's batch: camera-facing ones for particles, flat ones on the ground for shadows.</summary>
internal static class Quads
{
    private const int QuadMode = 0x0007;

    /// <summary>A square of side 2 × <paramref name="half"/> facing the camera, whose right and up axes are given.</summary>
    public static void Billboard(Vector3 center, Vector3 right, Vector3 up, float half, Raylib_cs.Color color)
    {
        Vector3 r = right * half;
        Vector3 u = up * half;
        Emit(center - r - u, center + r - u, center + r + u, center - r + u, color);
    }

    /// <summary>A level square of side 2 × <paramref name="half"/> lying at <paramref name="center"/>.</summary>
    public static void Flat(Vector3 center, float half, Raylib_cs.Color color)
    {
        var x = new Vector3(half, 0f, 0f);
        var z = new Vector3(0f, 0f, half);
        Emit(center - x - z, center + x - z, center + x + z, center - x + z, color);
    }

    private static void Emit(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }
}
