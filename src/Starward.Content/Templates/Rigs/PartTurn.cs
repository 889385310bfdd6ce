using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// The rotation <see cref="Rotation.FromEuler(Vector3)"/> gives, bit for bit, without the sine and
/// cosine of an axis that does not turn: a posed limb mostly swings about one axis, so two of the
/// three are skipped. Only a plain zero is skipped; a negative zero keeps its own (signed) result.
/// </summary>
internal static class PartTurn
{
    public static Quaternion Of(Vector3 degrees)
    {
        Quaternion qx = About(Vector3.UnitX, degrees.X);
        Quaternion qy = About(Vector3.UnitY, degrees.Y);
        Quaternion qz = About(Vector3.UnitZ, degrees.Z);
        return Quaternion.Normalize(qy * qx * qz);
    }

    // A turn of +0 is exactly the identity (sin 0 = 0, cos 0 = 1), so it needs no trigonometry.
    private static Quaternion About(Vector3 axis, float degrees) =>
        BitConverter.SingleToInt32Bits(degrees) == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);
}
