/*
 * Checks how ShapeParts.Build splits a shape into unit meshes, each with a matrix that places it.
 * Bounds works out the box the placed parts fill, and the tests compare it with the size and
 * centre asked for. For capsules the height of each part is checked too, since the overall box
 * alone would not show stretched ends.
 */
using System.Numerics;
using Starward.Desktop.Drawing;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Tests.Drawing;

public sealed class ShapePartsTests
{
    /// <summary>The box around the parts, each part being its unit mesh's box (-0.5..0.5, a dome only its upper half) placed by its matrix.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(ReadOnlySpan<ShapePart> parts)
    {
        // Starts as an inside-out box, so the first corner replaces both limits.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ShapePart part in parts)
        {
            float bottom = part.Mesh == MeshKind.Dome ? 0f : -0.5f;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner pick the side on X, Y and Z: corner 5 is binary 101,
                // giving X 0.5, Y at the bottom and Z 0.5.
                var unit = new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) == 1 ? 0.5f : bottom, ((corner >> 2) & 1) - 0.5f);
                Vector3 p = Vector3.Transform(unit, part.Local);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    [Theory]
    [InlineData(ShapeKind.Box, "Box")]
    [InlineData(ShapeKind.Sphere, "Sphere")]
    [InlineData(ShapeKind.Cylinder, "Cylinder")]
    [InlineData(ShapeKind.Cone, "Cone")]
    [InlineData(ShapeKind.Plane, "Plane")]
    public void Plain_shapes_are_one_mesh_stretched_to_the_size_around_the_centre(ShapeKind shape, string mesh)
    {
        Span<ShapePart> parts = stackalloc ShapePart[ShapeParts.MaxParts];
        int count = ShapeParts.Build(shape, new Vector3(2f, 3f, 4f), new Vector3(1f, 0f, -1f), parts);
        Assert.Equal(1, count);
        // Compares by member name, so renaming a MeshKind member breaks these rows without a
        // compile error.
        Assert.Equal(mesh, parts[0].Mesh.ToString());
        (Vector3 min, Vector3 max) = Bounds(parts[..1]);
        // The centre (1, 0, -1) less half the size, (1, 1.5, 2), gives this corner; adding it
        // gives the other.
        Assert.Equal(new Vector3(0f, -1.5f, -3f), min);
        Assert.Equal(new Vector3(2f, 1.5f, 1f), max);
    }

    [Theory]
    [InlineData(0.6f, 1.8f, 0.6f, 3, 0.3f)] // a tall body: a tube and two round ends of radius 0.3
    [InlineData(0.2f, 0.7f, 0.2f, 3, 0.1f)]
    [InlineData(1f, 1f, 1f, 1, 0.5f)] // as tall as it is wide: just a ball
    [InlineData(2f, 0.5f, 2f, 1, 0.25f)] // squat: one flattened ball as tall as the capsule
    public void A_capsule_keeps_round_ends_and_fills_exactly_its_size(float x, float y, float z, int expectedParts, float capHeight)
    {
        Span<ShapePart> parts = stackalloc ShapePart[ShapeParts.MaxParts];
        var size = new Vector3(x, y, z);
        var center = new Vector3(0f, 5f, 0f);
        int count = ShapeParts.Build(ShapeKind.Capsule, size, center, parts);

        Assert.Equal(expectedParts, count);
        (Vector3 min, Vector3 max) = Bounds(parts[..count]);
        Assert.Equal(center - size * 0.5f, min);
        Assert.Equal(center + size * 0.5f, max);
        foreach (ShapePart part in parts[..count])
        {
            (Vector3 partMin, Vector3 partMax) = Bounds(new[] { part });
            // For the 0.6 by 1.8 body each dome is 0.3 high and the tube 1.8 - 0.6 = 1.2. A lone
            // ball is two cap heights, so 0.5 for the squat row.
            float expected = part.Mesh switch
            {
                MeshKind.Dome => capHeight,
                MeshKind.Sphere => 2f * capHeight,
                _ => y - 2f * capHeight,
            };
            // Compared to 4 decimals because subtracting heights near Y = 5 leaves rounding
            // errors.
            Assert.Equal(expected, partMax.Y - partMin.Y, 4);
        }
    }
}
