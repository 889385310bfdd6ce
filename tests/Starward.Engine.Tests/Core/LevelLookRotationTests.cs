/*
 * Compares the level look rotation with the full one over fixed edge directions and 20000 seeded
 * random ones, by where each rotation sends the three axes. Directions with no usable ground part
 * are checked apart.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Engine.Tests.Core;

/// <summary>The level look rotation must turn things as the full look rotation does, all round, with no tilt.</summary>
public class LevelLookRotationTests
{
    [Fact]
    public void It_turns_as_the_full_look_rotation_does_all_round_and_stays_level()
    {
        var random = new GameRandom(3);
        var directions = new List<Vector3>
        {
            Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, new(1e-3f, 0f, 1f), new(-1e-3f, 0f, -1f),
            new(1e-7f, 0f, -1f), new(-1e-7f, 0f, -1f), new(0f, 0f, -1f), new(3f, 7f, 4f),
        };
        for (int n = 0; n < 20000; n++)
        {
            // Ways from a camera to the bars of a crowd: any heading, any distance, any height.
            float yaw = random.Range(-MathF.PI, MathF.PI);
            // The exponent spreads ground distances evenly by scale, from 0.1 to 100; a draw of 0
            // gives 1.
            float reach = MathF.Pow(10f, random.Range(-1f, 2f));
            directions.Add(new Vector3(MathF.Sin(yaw) * reach, random.Range(-5f, 5f), MathF.Cos(yaw) * reach));
        }

        foreach (Vector3 direction in directions)
        {
            // Only the full rotation is given the flattened direction; the level one gets the
            // height too and must ignore it.
            Vector3 level = direction with { Y = 0f };
            Quaternion full = Rotation.LookRotation(level, Vector3.UnitY);
            Quaternion quick = Rotation.LevelLookRotation(direction);
            Assert.True(MathF.Abs(quick.Length() - 1f) < 1e-6f, $"{direction}: {quick} is not a unit turn");
            // A quaternion and its negative are the same turn, so W is held to the non-negative
            // one of the two.
            Assert.True(quick.X == 0f && quick.Z == 0f && quick.W >= 0f, $"{direction}: {quick} tilts");
            foreach (Vector3 axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            {
                // Turned axes are compared, not components, as the full rotation may have the
                // opposite sign.
                Vector3 expected = Vector3.Transform(axis, full);
                Vector3 actual = Vector3.Transform(axis, quick);
                Assert.True(Vector3.Distance(expected, actual) < 2e-6f, $"{direction}: {axis} goes to {actual}, not {expected}");
            }
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void A_direction_with_no_length_on_the_ground_gives_no_turn(float x, float y, float z) =>
        Assert.Equal(Quaternion.Identity, Rotation.LevelLookRotation(new Vector3(x, y, z)));
}
