/*
 * Checks the arithmetic between local and world placement, and the conventions for rotation:
 * forward is +Z, up is +Y and Euler angles are in degrees. Objects are placed and turned directly
 * and read back at once, so no frames are run; the host supplies the scene they live in.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rotations leave small rounding errors, so points are compared by distance and not for
    /// equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_placement_follows_parent_position_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The 90 degree yaw turns the local +Z offset to +X and the scale doubles it, giving 10 +
        // 2 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The way back divides by the scale: a world offset of 4 along Y becomes 2, and the yaw
        // leaves Y alone.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    /// <summary>
    /// In the last row, pitch -30 lifts forward to y = sin 30 = 0.5; the flat part, cos 30 = 0.866,
    /// is split evenly by the 45 degree yaw into 0.6124 each. Roll turns about forward and does not
    /// move it.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(-30f, 45f, 10f, 0.6124f, 0.5f, 0.6124f)]
    public void Euler_angles_turn_forward_and_read_back(float x, float y, float z, float fx, float fy, float fz)
    {
        var obj = new SceneObject();
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward, 1e-3f);
        // Different angles can describe the same rotation, notably at 90 degrees of pitch, so the
        // rotations are compared and not the angles.
        Quaternion again = Rotation.FromEuler(obj.Transform.EulerAngles);
        Assert.True(Rotation.Angle(obj.Transform.Rotation, again) < 0.01f);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_values_as_asked()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.Transform.Position);
        Near(new Vector3(-4, 1, 1), b.Transform.LocalPosition);

        b.Transform.SetParent(null, worldPositionStays: false);
        // The local values are kept, and without a parent they become the world position, so b
        // jumps.
        Near(new Vector3(-4, 1, 1), b.Transform.Position);
        Assert.Contains(b, _host.Runtime.Scenes.ActiveScene.RootObjects);

        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var obj = new SceneObject();
        obj.Transform.Position = new Vector3(1, 0, 1);
        obj.Transform.LookAt(new Vector3(1, 0, 11));
        Near(Vector3.UnitZ, obj.Transform.Forward);
        obj.Transform.LookAt(new Vector3(-9, 0, 1));
        Near(-Vector3.UnitX, obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
    }

    [Fact]
    public void Find_walks_names_by_path()
    {
        var root = new SceneObject("root");
        var body = new SceneObject("Body", root.Transform);
        var head = new SceneObject("Head", body.Transform);
        Assert.Same(head.Transform, root.Transform.Find("Body/Head"));
        Assert.Null(root.Transform.Find("Body/Tail"));
    }
}
