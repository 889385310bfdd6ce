/*
 * Holds PartTurn.Of to the raw bits of Rotation.FromEuler, so a difference in the last digit or in
 * the sign of a zero fails. AssertSame checks the overload that takes only a turn, on chosen
 * angles and on sweeps of one axis. The pair test checks the overload that also takes a LastTurn,
 * by passing the same one to two calls in a row.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Content.Tests.Units;

/// <summary>A limb's turn is the engine's Euler rotation to the last bit, whichever axes turn.</summary>
public sealed class PartTurnTests
{
    /// <summary>
    /// The rows with -0f are cases of their own: -0f equals 0f in a comparison but differs in its
    /// sign bit, which Bits sees.
    /// </summary>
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
        // The fractional step gives mostly angles that are not round, and the range runs 40
        // degrees past a full circle each way.
        for (float degrees = -400f; degrees <= 400f; degrees += 0.37f)
        {
            AssertSame(new Vector3(degrees, 0f, 0f));
            AssertSame(new Vector3(0f, degrees, 0f));
            AssertSame(new Vector3(0f, 0f, degrees));
        }
    }

    [Fact]
    public void The_second_of_a_pair_of_limbs_turns_as_if_worked_out_alone()
    {
        // Pairs as the poses make them: swinging against each other, together, and unlike (a plain turn each).
        Func<float, float>[] partners = { d => -d, d => d, d => d * 0.8f, d => -d + 1f };
        for (float degrees = -300f; degrees <= 300f; degrees += 0.173f)
        {
            foreach (Func<float, float> partner in partners)
            {
                for (int axis = 0; axis < 3; axis++)
                {
                    Vector3 first = Along(axis, degrees), second = Along(axis, partner(degrees));
                    // Starts empty for each pair, so the second turn can only be affected by the
                    // first of its own pair.
                    var last = default(PartTurn.LastTurn);
                    Assert.True(Bits(PartTurn.Of(first, ref last)) == Bits(PartTurn.Of(first)), $"turn {first}");
                    Quaternion paired = PartTurn.Of(second, ref last);
                    Assert.True(Bits(paired) == Bits(Rotation.FromEuler(second)), $"turn {second} after {first}: {paired}");
                }
            }
        }
    }

    private static Vector3 Along(int axis, float degrees) => axis switch
    {
        0 => new Vector3(degrees, 0f, 0f),
        1 => new Vector3(0f, degrees, 0f),
        _ => new Vector3(0f, 0f, degrees),
    };

    private static void AssertSame(Vector3 turn)
    {
        Quaternion expected = Rotation.FromEuler(turn);
        Quaternion actual = PartTurn.Of(turn);
        Assert.True(Bits(expected) == Bits(actual), $"turn {turn}: {actual} where the engine gives {expected}");

        // A part resting unturned skips the product with its rest, which must change nothing.
        if (!PartTurn.HasNegativeZero(actual))
        {
            // The product adds terms of zero, and -0f + 0f is +0f, so a component of -0f would
            // lose its sign here; the guard keeps such turns out.
            Assert.True(Bits(Quaternion.Identity * actual) == Bits(actual), $"turn {turn}: the identity changes {actual}");
        }
    }

    /// <summary>
    /// Comparing the floats themselves would let -0f pass for 0f.
    /// </summary>
    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
