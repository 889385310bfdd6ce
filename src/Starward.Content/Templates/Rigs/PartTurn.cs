using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// The rotation <see cref="Rotation.FromEuler(Vector3)"/> gives, bit for bit, with less work: a posed
/// limb mostly swings about one axis, so the axes that do not turn need no sine and cosine, and a
/// turn about one axis alone needs no products of quaternions. A turn with a negative zero in it
/// takes the full way, as the signs of its result's zero parts depend on it.
/// </summary>
internal static class PartTurn
{
    public static Quaternion Of(Vector3 degrees)
    {
        var unused = default(LastTurn);
        return Of(degrees, ref unused);
    }

    /// <summary>
    /// The same, given the turn worked out before it among a figure's parts: a pair of limbs swinging
    /// together turns by the same angle about the same axis, and the second of the pair is had from the
    /// first without a sine and cosine.
    /// </summary>
    public static Quaternion Of(Vector3 degrees, ref LastTurn last)
    {
        if (!HasNegativeZero(degrees))
        {
            bool x = degrees.X != 0f, y = degrees.Y != 0f, z = degrees.Z != 0f;
            if (!y && !z)
            {
                return x ? About(Axis.X, degrees.X, ref last) : Quaternion.Identity;
            }

            if (!x && !z)
            {
                return About(Axis.Y, degrees.Y, ref last);
            }

            if (!x && !y)
            {
                return About(Axis.Z, degrees.Z, ref last);
            }
        }

        Quaternion qx = About(Vector3.UnitX, degrees.X);
        Quaternion qy = About(Vector3.UnitY, degrees.Y);
        Quaternion qz = About(Vector3.UnitZ, degrees.Z);
        return Quaternion.Normalize(qy * qx * qz);
    }

    // A turn of +0 is exactly the identity (sin 0 = 0, cos 0 = 1), so it needs no trigonometry.
    private static Quaternion About(Vector3 axis, float degrees) =>
        BitConverter.SingleToInt32Bits(degrees) == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);

    private static Quaternion About(Axis axis, float degrees, ref LastTurn last)
    {
        if (last.Axis == axis && last.DegreeBits == BitConverter.SingleToInt32Bits(degrees))
        {
            return last.Turn;
        }

        Quaternion turn = axis switch
        {
            Axis.X => AboutX(degrees),
            Axis.Y => AboutY(degrees),
            _ => AboutZ(degrees),
        };
        last = new LastTurn(axis, BitConverter.SingleToInt32Bits(degrees), turn);
        return turn;
    }

    // The product of one axis's quaternion with two identities is that quaternion exactly, except
    // that its zero parts come out +0 (the axis times a negative sine gives -0 there): so they are
    // written as +0 and the product is skipped.
    private static Quaternion AboutX(float degrees)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);
        return Quaternion.Normalize(new Quaternion(q.X, 0f, 0f, q.W));
    }

    private static Quaternion AboutY(float degrees)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);
        return Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
    }

    private static Quaternion AboutZ(float degrees)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        return Quaternion.Normalize(new Quaternion(0f, 0f, q.Z, q.W));
    }

    /// <summary>Exactly the identity, every zero a plain one.</summary>
    public static bool IsIdentity(Quaternion q) =>
        BitConverter.SingleToInt32Bits(q.X) == 0
        && BitConverter.SingleToInt32Bits(q.Y) == 0
        && BitConverter.SingleToInt32Bits(q.Z) == 0
        && BitConverter.SingleToInt32Bits(q.W) == BitConverter.SingleToInt32Bits(1f);

    public static bool HasNegativeZero(Quaternion q) =>
        BitConverter.SingleToInt32Bits(q.X) == int.MinValue
        || BitConverter.SingleToInt32Bits(q.Y) == int.MinValue
        || BitConverter.SingleToInt32Bits(q.Z) == int.MinValue
        || BitConverter.SingleToInt32Bits(q.W) == int.MinValue;

    private static bool HasNegativeZero(Vector3 v) =>
        BitConverter.SingleToInt32Bits(v.X) == int.MinValue
        || BitConverter.SingleToInt32Bits(v.Y) == int.MinValue
        || BitConverter.SingleToInt32Bits(v.Z) == int.MinValue;

    internal enum Axis : byte
    {
        None,
        X,
        Y,
        Z,
    }

    /// <summary>The last turn about one axis worked out for a figure's parts this pose: its axis, angle and quaternion.</summary>
    internal readonly record struct LastTurn(Axis Axis, int DegreeBits, Quaternion Turn);
}
