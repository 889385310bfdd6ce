/*
 * Checks NormalMatrix.Of by its effect on one normal and one tangent, in worlds that stretch,
 * mirror and shear.
 */
using System.Numerics;
using Starward.Desktop.Drawing;

namespace Starward.Desktop.Tests.Drawing;

public sealed class NormalMatrixTests
{
    /// <summary>
    /// The mirrored world has a negative determinant, so a plain cofactor matrix would turn the
    /// normal inward there; the last assertion catches that.
    /// </summary>
    public static TheoryData<Matrix4x4> Worlds() => new()
    {
        Matrix4x4.CreateScale(0.3f, 2f, 0.7f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -1.1f, 0.3f) * Matrix4x4.CreateTranslation(5f, 1f, -2f),
        Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.8f), // mirrored
        new Matrix4x4(1f, 0.4f, 0f, 0f, 0f, 1f, 0f, 0f, 0.3f, 0f, 2f, 0f, 0f, 0f, 0f, 1f), // sheared by a stretched parent
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_turned_normal_stays_at_right_angles_to_the_turned_surface_and_points_out(Matrix4x4 world)
    {
        Matrix4x4 normals = NormalMatrix.Of(world);
        var surfaceNormal = Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.5f));
        // A cross product with the normal lies in the surface, so it is carried by the world
        // matrix itself while the normal goes through the normal matrix.
        Vector3 tangent = Vector3.Cross(surfaceNormal, Vector3.UnitX);
        Vector3 turned = Vector3.TransformNormal(surfaceNormal, normals);
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(tangent, world)), 4);
        // The same side as the inverse transpose's, whatever the factor.
        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        Assert.True(Vector3.Dot(turned, Vector3.TransformNormal(surfaceNormal, Matrix4x4.Transpose(inverse))) > 0f);
    }
}
