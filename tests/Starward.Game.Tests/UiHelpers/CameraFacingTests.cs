/*
 * Checks two components that orient an object by a camera: UIAngleToCamera, which flips the X
 * scale, and Billboard, which copies the camera's orientation. Tests build a UiWorld, place a
 * camera and an object, then run a frame, since the components do their work in the frame. The
 * transform is read back afterwards.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Game.Tests.UiHelpers;

public sealed class CameraFacingTests
{
    /// <summary>
    /// The camera looks along +Z. From z −10 the object at 5 lies ahead, so X scale 2 becomes −2;
    /// from 10 it lies behind and from 5 it is level, and both keep 2.
    /// </summary>
    [Theory]
    [InlineData(-10f, 5f, -2f)]
    [InlineData(10f, 5f, 2f)]
    [InlineData(5f, 5f, 2f)]
    public void An_interface_object_in_front_of_the_interface_camera_is_mirrored_across(float cameraZ, float objectZ, float scaleX)
    {
        using var world = new UiWorld();
        // Bit 5 is the interface layer. The camera is not the main one, so it has to be found by
        // its mask.
        Camera camera = UiWorld.OrthoCamera(main: false, cullingMask: (1 << 5) | 1);
        camera.Transform.Position = new Vector3(0f, 0f, cameraZ);
        var obj = new SceneObject("Label");
        obj.Transform.Position = new Vector3(0f, 0f, objectZ);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        obj.AddComponent<UIAngleToCamera>();

        world.Host.RunFrames(1);

        Assert.Equal(new Vector3(scaleX, 1f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_camera_drawing_the_interface_layer_the_scale_stays()
    {
        using var world = new UiWorld();
        UiWorld.OrthoCamera(cullingMask: 1);
        var obj = new SceneObject("Label");
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        obj.AddComponent<UIAngleToCamera>();

        world.Host.RunFrames(1);

        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_billboard_faces_the_way_the_main_camera_faces_after_every_frame()
    {
        using var world = new UiWorld();
        Camera camera = UiWorld.OrthoCamera();
        var obj = new SceneObject("Health bar");
        obj.Transform.Position = new Vector3(3f, 1f, 4f);
        obj.AddComponent<Billboard>();

        // Turned after the billboard is added, so a match can come only from the frame that
        // follows.
        camera.Transform.EulerAngles = new Vector3(35f, -20f, 0f);
        world.Host.RunFrames(1);

        AssertClose(camera.Transform.Forward, obj.Transform.Forward);
        AssertClose(camera.Transform.Up, obj.Transform.Up);
        Assert.Equal(new Vector3(3f, 1f, 4f), obj.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
