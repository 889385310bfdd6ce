/*
 * Checks how cameras are found and what they draw: the main camera lookup, the culling mask and
 * the order of the camera list. Add puts a camera on a new object, by default untagged and with a
 * mask that admits all layers.
 */
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Cameras;

public sealed class CameraLookupTests
{
    private static Camera Add(string name, string tag = "Untagged", int cullingMask = ~0)
    {
        var obj = new SceneObject(name) { Tag = tag };
        return obj.AddComponent(new Camera { CullingMask = cullingMask });
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_main()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);

        Add("UI camera", cullingMask: 1 << 5);
        Camera first = Add("Battle camera", Camera.MainCameraTag);
        Camera second = Add("Spare camera", Camera.MainCameraTag);
        // The UI camera came first but lacks the tag, so it is passed over.
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        // Switching off the object rules its camera out just as clearing Enabled does.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Bit n of the mask admits layer n: 1 &lt;&lt; 5 draws layer 5 but not layer 0, and its
    /// complement hides layer 5.
    /// </summary>
    [Theory]
    [InlineData(~0, 0, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 0, false)]
    [InlineData(~(1 << 5), 5, false)]
    [InlineData(0, 31, false)]
    public void The_culling_mask_says_which_layers_a_camera_draws(int mask, int layer, bool drawn)
    {
        using var host = new HeadlessHost();
        Camera camera = Add("Camera", cullingMask: mask);

        Assert.Equal(drawn, camera.IsLayerVisible(layer));
    }

    [Fact]
    public void Enabled_cameras_are_listed_in_the_order_they_were_enabled()
    {
        using var host = new HeadlessHost();
        Camera a = Add("A");
        Camera b = Add("B");
        // Enabling A again moves it behind B.
        a.Enabled = false;
        a.Enabled = true;
        var cameras = new List<Camera>();

        host.RunFrames(1);
        host.Runtime.GetSystem<CameraSystem>().GetCameras(cameras);

        Assert.Equal(new[] { b, a }, cameras);
    }
}
