/*
 * Compares the clip-space positions made from GlMatrices.ProjectionRows with the engine camera's
 * own projection, for perspective and orthographic cameras, with and without shake. MakeCamera
 * builds the scene and runs one frame, and Clip then carries a world point through the view and
 * projection matrices. The remaining tests pin the OpenGL depth range and the matrix layout handed
 * to raylib.
 */
using System.Numerics;
using Starward.Desktop.Drawing;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Desktop.Tests.Drawing;

/// <summary>What OpenGL draws must land where the engine's camera says a point is on screen.</summary>
public sealed class GlMatricesTests
{
    /// <summary>
    /// The screen size is set before the frame runs, and the camera's aspect ratio depends on it.
    /// The caller owns the host and must keep it alive while it uses the camera.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, bool orthographic, bool shaking, int width, int height)
    {
        host.Runtime.GetSystem<CameraSystem>().SetScreenSize(width, height);
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = new Vector3(116f, 17.5f, -6f);
        rig.Transform.LookAt(new Vector3(116.5f, 10.5f, 10f));
        Camera camera = rig.AddComponent(new Camera { FieldOfView = 55f, Orthographic = orthographic, OrthographicSize = 8f, NearClipPlane = 0.5f, FarClipPlane = 300f });
        if (shaking)
        {
            VirtualCamera shake = rig.AddComponent<VirtualCamera>();
            shake.Noise.Profile = NoiseProfile.Shake("test", 0.4f, 3f, 1.3f);
        }

        // The shake needs a frame to reach the camera, and a step of 0.37 gives it an offset that
        // the caller checks is not zero.
        host.FrameTime = 0.37f;
        host.RunFrames(1);
        return camera;
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the view matrix is applied first and the
    /// projection second; swapping them gives wrong positions.
    /// </summary>
    private static Vector4 Clip(Camera camera, Vector3 world) =>
        Vector4.Transform(Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix), GlMatrices.ProjectionRows(camera));

    [Theory]
    [InlineData(false, false, 576, 1024)]
    [InlineData(false, true, 576, 1024)]
    [InlineData(false, true, 1280, 720)]
    [InlineData(true, false, 576, 1024)]
    [InlineData(true, true, 1000, 500)]
    public void Points_are_drawn_where_the_camera_projects_them(bool orthographic, bool shaking, int width, int height)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, orthographic, shaking, width, height);
        if (shaking)
        {
            Assert.NotEqual(Vector3.Zero, camera.NoisePositionOffset);
        }

        var random = new GameRandom(7);
        for (int i = 0; i < 50; i++)
        {
            var world = new Vector3(random.Range(105f, 127f), random.Range(8f, 14f), random.Range(0f, 60f));
            Vector4 clip = Clip(camera, world);
            Vector3 expected = camera.WorldToViewportPoint(world);
            Assert.True(clip.W > 0f);
            // Dividing by W gives -1..1 across the screen, and this maps it to the viewport's
            // 0..1: -1 becomes 0, 0 becomes 0.5 and 1 becomes 1.
            Assert.Equal(expected.X, (clip.X / clip.W + 1f) * 0.5f, 3);
            Assert.Equal(expected.Y, (clip.Y / clip.W + 1f) * 0.5f, 3);
            float depth = clip.Z / clip.W;
            Assert.InRange(depth, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_near_plane_is_depth_minus_one_and_the_far_plane_depth_one(bool orthographic)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, orthographic, false, 576, 1024);
        // The planes are measured from the render position along the view direction.
        Vector3 eye = camera.RenderPosition;
        Vector3 forward = camera.Transform.Forward;
        Vector4 near = Clip(camera, eye + forward * camera.NearClipPlane);
        Vector4 far = Clip(camera, eye + forward * camera.FarClipPlane);
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void Raylib_gets_the_transpose_of_the_engine_matrix()
    {
        // System.Numerics keeps a translation in the fourth row (M41, M42, M43), so after the
        // transpose it must stand in the fourth column.
        Matrix4x4 rows = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Matrix4x4 columns = GlMatrices.ToRaylib(rows);
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(columns.M14, columns.M24, columns.M34));
    }
}
