/*
 * Compares two ways to project a world point, the camera's own WorldToScreenPoint and the Lens it
 * keeps, and demands identical bits. The theory reads the lens once so that it is filled, makes
 * one change, then reads both again; an outdated lens shows up as a difference. CameraChanges
 * supplies the shared changes, and the test itself handles two that need extra steps.
 */
using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Cameras;

/// <summary>The lens is kept between frames for the many bars that project through it; it must project as the camera does, and follow every change.</summary>
public sealed class CameraLensTests
{
    public static TheoryData<string> Changes => new()
    {
        "moved", "turned", "parent moved", "noise offset", "field of view", "orthographic", "orthographic size", "screen size",
        "moved while disabled", "moved, then projected by the camera first",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_lens_projects_to_the_bit_as_the_camera_does(string change)
    {
        using var host = new HeadlessHost();
        var changes = new CameraChanges(host, new Vector3(0.3f, 5f, -10f), Rotation.FromEuler(35f, 4f, 0f));
        Camera camera = changes.Camera;
        SceneObject obj = changes.Eye;
        var point = new Vector3(1.7f, 2.1f, 8.3f);
        Vector3 before = camera.Lens.WorldToScreenPoint(point);

        switch (change)
        {
            case "orthographic size":
                camera.Orthographic = true;
                // Read again after the switch to orthographic, so that the later difference can
                // come only from the size.
                before = camera.Lens.WorldToScreenPoint(point);
                camera.OrthographicSize = 9f;
                break;
            case "moved, then projected by the camera first":
                obj.Transform.Position = new Vector3(1f, 5f, -10f);
                // The camera refreshes its own state here before the lens is asked for, and that
                // must not make the lens look up to date.
                camera.WorldToScreenPoint(point);
                break;
            default:
                Assert.True(changes.Apply(change), change);
                break;
        }

        // Fetched before the camera projects below, so the lens has to notice the change by
        // itself.
        ref readonly ScreenLens lens = ref camera.Lens;
        Vector3 expected = camera.WorldToScreenPoint(point);
        // Guards the test itself: if the change did not move the projected point, an outdated lens
        // would pass too.
        Assert.NotEqual(before, expected);
        Assert.Equal(Bits(expected), Bits(lens.WorldToScreenPoint(point)));
        Assert.Equal(obj.Transform.Position, lens.EyePosition);
        Assert.Equal(obj.Transform.Forward, lens.EyeForward);
        Assert.Equal(camera.PixelHeight, lens.PixelHeight);
    }

    [Fact]
    public void Points_at_the_camera_and_behind_it_project_to_the_bit_as_the_camera_does()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Camera");
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 14f, -12f), Rotation.FromEuler(40f, 0f, 0f));
        Camera camera = obj.AddComponent<Camera>();
        // The first point is the eye itself, at depth zero, the second lies behind the camera, and
        // the last is far away, where rounding differences grow.
        Vector3[] points = { new(0f, 14f, -12f), new(3f, 20f, -30f), new(-2.5f, 0.25f, 7.75f), new(1e4f, -3f, 2e4f) };
        foreach (Vector3 p in points)
        {
            Assert.Equal(Bits(camera.WorldToScreenPoint(p)), Bits(camera.Lens.WorldToScreenPoint(p)));
        }
    }

    /// <summary>
    /// Raw bits are stricter than float equality, which treats 0 and -0 as the same, and they also
    /// let identical NaN results match.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
