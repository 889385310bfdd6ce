using System.Numerics;

namespace Starward.Engine;

/// <summary>
/// Quaternion helpers in the engine's axes: y is up, z is forward (the road's depth), x is right.
/// Euler angles are degrees applied z first, then x, then y, and read back in 0..360.
/// </summary>
public static class Rotation
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;

    // No turn about x or z, exactly as FromEuler makes it for an angle of 0.
    private static readonly Quaternion NoTurnX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0f * Mathf.Deg2Rad);
    private static readonly Quaternion NoTurnZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0f * Mathf.Deg2Rad);

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>The same rotation, to the bit, as <c>FromEuler(0, y, 0)</c>, without working out the turns about x and z that are none.</summary>
    public static Quaternion FromYaw(float y)
    {
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        return Quaternion.Normalize(qy * NoTurnX * NoTurnZ);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float r02 = 2f * (q.X * q.Z + q.W * q.Y);
        float r10 = 2f * (q.X * q.Y + q.W * q.Z);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float sinX = Mathf.Clamp(-r12, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r20 = 2f * (q.X * q.Z - q.W * q.Y);
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }

        return new Vector3(Wrap360(x * Mathf.Rad2Deg), Wrap360(y * Mathf.Rad2Deg), Wrap360(z * Mathf.Rad2Deg));
    }

    /// <summary>A rotation whose forward axis points along <paramref name="forward"/>, keeping <paramref name="up"/> up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Mathf.SafeNormalize(forward);
        if (forward == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Looking straight along the up axis: any perpendicular will do as the up reference.
            Vector3 fallbackUp = MathF.Abs(forward.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
            right = Vector3.Cross(fallbackUp, forward);
        }

        right = Vector3.Normalize(right);
        Vector3 newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// A turn about the vertical axis alone that points the forward axis along <paramref name="forward"/>
    /// with its height dropped: the rotation <see cref="LookRotation(Vector3, Vector3)"/> gives for that level
    /// direction and world up (to rounding, with w never negative), from one root and two quotients instead
    /// of a matrix worked out and read back. The identity for a direction with no length on the ground.
    /// </summary>
    public static Quaternion LevelLookRotation(Vector3 forward)
    {
        float length = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (!(length >= Mathf.Epsilon))
        {
            return Quaternion.Identity;
        }

        // The yaw's cosine and sine are the level direction's z and x; the half angle's cosine and sine
        // follow from them, the smaller of the two from the larger, so neither loses digits near a root of 0.
        float cos = forward.Z / length;
        float sin = forward.X / length;
        if (cos >= 0f)
        {
            float halfCos = MathF.Sqrt(0.5f * (1f + cos));
            return new Quaternion(0f, sin / (2f * halfCos), 0f, halfCos);
        }

        float halfSin = MathF.Sqrt(0.5f * (1f - cos));
        if (sin < 0f)
        {
            halfSin = -halfSin;
        }

        return new Quaternion(0f, halfSin, 0f, sin / (2f * halfSin));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(CosHalfAngle(a, b)) * Mathf.Rad2Deg;

    /// <summary>
    /// Rotates from <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.
    /// Most turns are already there or within the step; those are told apart from the cosine
    /// alone, without the arccosine of <see cref="Angle"/>, and come out the same to the bit.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float cos = CosHalfAngle(from, to);
        if (cos >= 1f)
        {
            return to; // an angle of 0: the arccosine of 1 is 0
        }

        // The angle is at most 2 * 1.1108 * sqrt(2 (1 - cos)) radians (asin(s) / s grows to
        // 1.1108 at s = sqrt(1/2)); 2.23 leaves room for rounding. Within the step, the turn
        // goes all the way, as below with a fraction of exactly 1.
        if (2.23f * Mathf.Rad2Deg * MathF.Sqrt(2f * (1f - cos)) <= maxDegrees)
        {
            return Quaternion.Slerp(from, to, 1f);
        }

        float angle = 2f * MathF.Acos(cos) * Mathf.Rad2Deg;
        return angle < Mathf.Epsilon ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The cosine of half the angle between two rotations, 0 to 1.</summary>
    private static float CosHalfAngle(Quaternion a, Quaternion b) =>
        MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);

    private static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
