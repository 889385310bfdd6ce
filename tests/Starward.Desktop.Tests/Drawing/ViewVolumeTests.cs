using System.Numerics;
using Starward.Desktop.Drawing;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Tests.Drawing;

/// <summary>What the 3D pass leaves out and how finely it cuts what it keeps, against what the engine's camera shows.</summary>
public sealed class ViewVolumeTests
{
    private const int Width = 576;
    private const int Height = 1024;

    private static Camera MakeCamera(HeadlessHost host, bool orthographic)
    {
        host.Runtime.GetSystem<CameraSystem>().SetScreenSize(Width, Height);
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = new Vector3(116f, 44f, -12f);
        rig.Transform.LookAt(new Vector3(116f, 10f, 23f));
        Camera camera = rig.AddComponent(new Camera { FieldOfView = 60f, Orthographic = orthographic, OrthographicSize = 20f, NearClipPlane = 0.3f, FarClipPlane = 300f });
        host.RunFrames(1);
        return camera;
    }

    /// <summary>A point on the screen (pixels, y down) at a distance in front of the camera, moved sideways along the camera's right.</summary>
    private static Vector3 At(Camera camera, float x, float y, float depth, float sideways = 0f) =>
        camera.ScreenToWorldPoint(new Vector3(x, y, depth)) + camera.Transform.Right * sideways;

    [Theory]
    [InlineData(false, 288f, 512f, 40f, 0f, 1f, true)] // the middle of the screen
    [InlineData(false, 0f, 512f, 40f, -0.9f, 1f, true)] // past the left edge, but a corner still shows
    [InlineData(false, 0f, 512f, 40f, -1.2f, 1f, false)] // wholly past the left edge
    [InlineData(false, 576f, 900f, 40f, 1.2f, 1f, false)] // wholly past the right edge
    [InlineData(false, 288f, 512f, -5f, 0f, 1f, false)] // behind the eye
    [InlineData(false, 288f, 512f, 301.5f, 0f, 1f, false)] // beyond the far plane
    [InlineData(false, 288f, 512f, 300.5f, 0f, 1f, true)] // reaching back over it
    [InlineData(true, 0f, 512f, 40f, -0.9f, 1f, true)]
    [InlineData(true, 0f, 512f, 40f, -1.2f, 1f, false)]
    public void A_ball_is_left_out_only_when_it_lies_wholly_outside_the_view(bool orthographic, float x, float y, float depth, float sideways, float radius, bool seen)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, orthographic);
        var view = ViewVolume.Of(camera, Height);
        Assert.Equal(seen, view.Sees(At(camera, x, y, depth, sideways), radius));
    }

    [Theory]
    [InlineData(false, 20f, 0.5f)]
    [InlineData(false, 60f, 0.2f)]
    [InlineData(true, 60f, 0.2f)]
    public void A_radius_covers_about_as_many_pixels_as_the_camera_projects(bool orthographic, float depth, float radius)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, orthographic);
        var view = ViewVolume.Of(camera, Height);
        Vector3 center = At(camera, 288f, 512f, depth);
        float projected = Vector3.Distance(camera.WorldToScreenPoint(center), camera.WorldToScreenPoint(center + camera.Transform.Up * radius) with { Z = camera.WorldToScreenPoint(center).Z });
        // Measured at the ball's nearest depth, so never smaller than the projection.
        Assert.InRange(view.PixelRadius(center, radius), projected, projected * 1.05f);
    }

    [Fact]
    public void A_capsule_is_cut_at_one_detail_and_far_shapes_more_coarsely_than_near_ones()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, orthographic: false);
        var view = ViewVolume.Of(camera, Height);
        var placed = new PlacedPart[ShapeParts.MaxParts];
        var size = new Vector3(0.5f, 1.6f, 0.5f);
        int Detail(float depth)
        {
            var world = Matrix4x4.CreateTranslation(At(camera, 288f, 512f, depth));
            int count = ShapePlacer.Place(ShapeKind.Capsule, size, Vector3.Zero, world, view, placed);
            Assert.Equal(3, count);
            Assert.All(placed[..count], part => Assert.Equal(placed[0].Detail, part.Detail));
            return placed[0].Detail;
        }

        Assert.Equal(0, Detail(5f));
        Assert.Equal(MeshDetail.Levels - 1, Detail(250f));
        Assert.True(Detail(30f) <= Detail(60f));
    }

    [Fact]
    public void Parts_outside_the_view_are_left_out_and_the_rest_kept()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, orthographic: false);
        var view = ViewVolume.Of(camera, Height);
        Span<PlacedPart> placed = stackalloc PlacedPart[ShapeParts.MaxParts];
        // A long capsule lying across the left edge: the left dome is out of view, the tube and the right dome are in.
        Matrix4x4 world = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateRotationY(camera.Transform.EulerAngles.Y * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(At(camera, 0f, 512f, 40f));
        int count = ShapePlacer.Place(ShapeKind.Capsule, new Vector3(0.5f, 40f, 0.5f), Vector3.Zero, world, view, placed);
        Assert.Equal(2, count);
        Assert.Equal(MeshKind.Tube, placed[0].Mesh);
        Assert.Equal(MeshKind.Dome, placed[1].Mesh);
    }
}
