using System.Numerics;
using Starward.Engine;

namespace Starward.Engine.Tests.Core;

/// <summary>
/// The turns that skip trigonometry must come out to the bit as the full working would: agents turn
/// through them every frame, and seeded runs compare every place and rotation.
/// </summary>
public class RotationShortcutTests
{
    [Fact]
    public void A_yaw_is_the_euler_turn_about_y_to_the_bit()
    {
        var random = new GameRandom(11);
        var angles = new List<float> { 0f, -0f, 90f, -90f, 180f, -180f, 360f, 1e-30f, float.NaN };
        for (int n = 0; n < 20000; n++)
        {
            // Headings as agents make them: the arctangent of a ground direction, in degrees.
            float x = random.Range(-1f, 1f);
            float z = random.Range(-1f, 1f);
            angles.Add(MathF.Atan2(x, z) * Mathf.Rad2Deg);
        }

        foreach (float y in angles)
        {
            AssertSameBits(Rotation.FromEuler(0f, y, 0f), Rotation.FromYaw(y), $"yaw {y}");
        }
    }

    [Fact]
    public void A_turn_toward_a_rotation_matches_the_working_through_the_angle_to_the_bit()
    {
        var random = new GameRandom(5);
        float[] steps = { 0f, 1e-3f, 0.5f, 12f, 180f, 720f, float.PositiveInfinity };
        for (int n = 0; n < 20000; n++)
        {
            float yaw = random.Range(0f, 360f);
            // From the same rotation up to a half turn away, mostly the slight turns of a walk.
            float apart = n % 4 == 0 ? 0f : MathF.Pow(10f, random.Range(-6f, 2f)) * (n % 3 == 0 ? -1f : 1f);
            Quaternion from = n % 5 == 0 ? RandomRotation(random) : Rotation.FromYaw(yaw);
            Quaternion to = Rotation.FromYaw(yaw + MathF.Min(apart, 180f));
            if (n % 7 == 0)
            {
                to = -to; // the same turn the other way round the sphere
            }

            foreach (float step in steps)
            {
                AssertSameBits(ThroughTheAngle(from, to, step), Rotation.RotateTowards(from, to, step), $"from {from} to {to} by {step}");
            }
        }
    }

    private static Quaternion ThroughTheAngle(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Rotation.Angle(from, to);
        return angle < Mathf.Epsilon ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    private static Quaternion RandomRotation(GameRandom random) =>
        Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));

    private static void AssertSameBits(Quaternion expected, Quaternion actual, string what)
    {
        bool same = Bits(expected.X) == Bits(actual.X) && Bits(expected.Y) == Bits(actual.Y) &&
            Bits(expected.Z) == Bits(actual.Z) && Bits(expected.W) == Bits(actual.W);
        Assert.True(same, $"{what}: expected {expected}, got {actual}");
    }

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);
}
