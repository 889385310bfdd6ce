using System.Numerics;

namespace Starward.Desktop.Drawing;

/// <summary>
/// The matrix that turns a mesh's normals with its world matrix, so stretched spheres and boxes are
/// still lit right: the inverse transpose of the world matrix's 3×3 part, up to a positive factor,
/// which the shader's normalising removes. That is the cofactor matrix (three cross products, no
/// division), with its sign turned for a mirroring matrix.
/// </summary>
internal static class NormalMatrix
{
    public static Matrix4x4 Of(in Matrix4x4 world)
    {
        var a = new Vector3(world.M11, world.M12, world.M13);
        var b = new Vector3(world.M21, world.M22, world.M23);
        var c = new Vector3(world.M31, world.M32, world.M33);
        Vector3 bc = Vector3.Cross(b, c);
        float det = Vector3.Dot(a, bc);
        if (det == 0f)
        {
            // Flattened to nothing along an axis: no inverse; the world matrix itself still turns the normals it keeps.
            return world;
        }

        float sign = det > 0f ? 1f : -1f;
        Vector3 ca = Vector3.Cross(c, a) * sign;
        Vector3 ab = Vector3.Cross(a, b) * sign;
        bc *= sign;
        return new Matrix4x4(
            bc.X, bc.Y, bc.Z, 0f,
            ca.X, ca.Y, ca.Z, 0f,
            ab.X, ab.Y, ab.Z, 0f,
            0f, 0f, 0f, 1f);
    }
}
