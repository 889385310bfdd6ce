using System.Numerics;

namespace Starward.Engine;

/// <summary>
/// Whether two values hold the very same bits. A cache of "what this was worked out from" must tell a
/// changed input from an unchanged one exactly: == would take -0 for 0 and never take NaN for itself.
/// </summary>
public static class Bits
{
    public static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    public static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);

    public static bool Same(in Matrix4x4 a, in Matrix4x4 b) =>
        Same(a.M11, b.M11) && Same(a.M12, b.M12) && Same(a.M13, b.M13) && Same(a.M14, b.M14)
        && Same(a.M21, b.M21) && Same(a.M22, b.M22) && Same(a.M23, b.M23) && Same(a.M24, b.M24)
        && Same(a.M31, b.M31) && Same(a.M32, b.M32) && Same(a.M33, b.M33) && Same(a.M34, b.M34)
        && Same(a.M41, b.M41) && Same(a.M42, b.M42) && Same(a.M43, b.M43) && Same(a.M44, b.M44);
}
