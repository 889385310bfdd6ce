using System.Numerics;
using Starward.Engine;

namespace Starward.Content.Tests.Units;

/// <summary>A limb's turn is the engine's Euler rotation to the last bit, whichever axes turn.</summary>
public sealed class PartTurnTests
{
    public static TheoryData<float, float, float> MixedTurns => new()
    {
        { 0f, 0f, 0f },
        { 5f, 0f, 0f },
        { -16f, 8f, 0f },
        { -160f, 0f, -30f },
        { 0f, -18f, 14f },
        { 12f, -7f, 55f },
        { -0f, 0f, 0f },
        { 0f, -0f, 3f },
        { -0f, -0f, -0f },
        { 30f, -0f, 0f },
        { 720.5f, 0f, 0f },
        { 1e-30f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(MixedTurns))]
    public void A_turn_matches_the_euler_rotation_bit_for_bit(float x, float y, float z) =>
        AssertSame(new Vector3(x, y, z));

    [Fact]
    public void A_turn_about_one_axis_matches_over_the_whole_circle_and_beyond()
    {
        for (float degrees = -400f; degrees <= 400f; degrees += 0.37f)
        {
            AssertSame(new Vector3(degrees, 0f, 0f));
            AssertSame(new Vector3(0f, degrees, 0f));
            AssertSame(new Vector3(0f, 0f, degrees));
        }
    }

    private static void AssertSame(Vector3 turn)
    {
        Quaternion expected = Rotation.FromEuler(turn);
        Quaternion actual = PartTurn.Of(turn);
        Assert.True(Bits(expected) == Bits(actual), $"turn {turn}: {actual} where the engine gives {expected}");

        // A part resting unturned skips the product with its rest, which must change nothing.
        if (!PartTurn.HasNegativeZero(actual))
        {
            Assert.True(Bits(Quaternion.Identity * actual) == Bits(actual), $"turn {turn}: the identity changes {actual}");
        }
    }

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
