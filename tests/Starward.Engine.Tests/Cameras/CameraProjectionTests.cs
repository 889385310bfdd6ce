/*
 * Checks the conversions between world, viewport and screen points for perspective and
 * orthographic cameras. Make places a camera, and the tests then convert points there and back,
 * compare them with the view-projection matrix, or check them against positions worked out by
 * hand. In viewport and screen points X and Y give the place in the view and Z the distance ahead
 * of the camera. Viewport Y runs up from 0 to 1, while screen Y runs down in pixels, so the two
 * must not be mixed.
 */
using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.Tests.Rendering;

namespace Starward.Engine.Tests.Cameras;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// Single-precision round trips through rotation and projection lose some digits, so points are
    /// compared within a tolerance.
    /// </summary>
    private static readonly Vector3Comparer Close = new(2e-3f);

    /// <summary>
    /// The orthographic size is set for both kinds of camera but matters only when the orthographic
    /// flag is on.
    /// </summary>
    private static Camera Make(Vector3 position, Vector3 euler, float fieldOfView = 60f, bool orthographic = false)
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent(new Camera { FieldOfView = fieldOfView, Orthographic = orthographic, OrthographicSize = 8f });
    }

    /// <summary>
    /// Each row holds camera position, Euler angles, field of view, orthographic flag and a world
    /// point. The point must lie ahead of the camera, since the tests using the rows require
    /// positive depth.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f, false, new Vector3(1f, 2f, 10f) },
        { new Vector3(116f, 20f, -8f), new Vector3(35f, 0f, 0f), 45f, false, new Vector3(118f, 10f, 12f) },
        { new Vector3(5f, 3f, 5f), new Vector3(10f, 200f, 5f), 90f, false, new Vector3(4f, 2.5f, -3f) },
        { new Vector3(0f, 0f, -10f), Vector3.Zero, 60f, true, new Vector3(-3f, 4f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_and_back_returns_the_same_point(Vector3 position, Vector3 euler, float fieldOfView, bool orthographic, Vector3 world)
    {
        using var host = new HeadlessHost();
        Camera camera = Make(position, euler, fieldOfView, orthographic);

        Vector3 screen = camera.WorldToScreenPoint(world);
        Vector3 viewport = camera.WorldToViewportPoint(world);

        Assert.True(screen.Z > 0f);
        Assert.Equal(world, camera.ScreenToWorldPoint(screen), Close);
        Assert.Equal(world, camera.ViewportToWorldPoint(viewport), Close);
        Assert.Equal(screen, camera.ViewportToScreenPoint(viewport), Close);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_conversions_agree_with_the_matrices_the_desktop_draws_with(Vector3 position, Vector3 euler, float fieldOfView, bool orthographic, Vector3 world)
    {
        using var host = new HeadlessHost();
        Camera camera = Make(position, euler, fieldOfView, orthographic);

        // Dividing by W gives coordinates from -1 to 1, which (v + 1) × 0.5 maps to the viewport's
        // 0 to 1; the middle, 0, becomes 0.5. Y is not flipped because both run upwards.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        var fromMatrix = new Vector2((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f);
        Vector3 viewport = camera.WorldToViewportPoint(world);

        Assert.Equal(fromMatrix.X, viewport.X, 4);
        Assert.Equal(fromMatrix.Y, viewport.Y, 4);
        // Depth after the division runs from 0 at the near plane to 1 at the far plane.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void The_screen_origin_is_the_top_left_corner_with_y_running_down()
    {
        using var host = new HeadlessHost();
        Camera camera = Make(Vector3.Zero, Vector3.Zero, fieldOfView: 90f);
        float halfHeight = 10f; // tan(45°) × 10 units ahead

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // Half the width is half the height times the aspect, so this point sits exactly in the
        // corner.
        Vector3 topLeft = camera.WorldToScreenPoint(new Vector3(-halfHeight * camera.Aspect, halfHeight, 10f));
        Vector3 below = camera.WorldToScreenPoint(new Vector3(0f, -1f, 10f));

        // The centre is half of the default 576 × 1024 screen, and the third value is the distance
        // of 10.
        Assert.Equal(new Vector3(288f, 512f, 10f), centre, Close);
        Assert.Equal(new Vector3(0f, 0f, 10f), topLeft, Close);
        Assert.True(below.Y > centre.Y);
    }

    [Fact]
    public void Viewport_points_map_onto_the_view_at_the_asked_distance()
    {
        using var host = new HeadlessHost();
        Camera camera = Make(new Vector3(0f, 5f, 0f), new Vector3(0f, 90f, 0f), fieldOfView: 90f); // looking along +x
        // A square screen makes the aspect 1, so half width and half height are equal.
        host.Runtime.GetSystem<CameraSystem>().SetScreenSize(1000, 1000);

        Assert.Equal(new Vector3(4f, 5f, 0f), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 4f)), Close);
        // At 90 degrees the half height equals the distance, 4. The top left corner is thus 4 up,
        // from 5 to 9, and 4 to the left, which is +z when looking along +x.
        Assert.Equal(new Vector3(4f, 9f, 4f), camera.ViewportToWorldPoint(new Vector3(0f, 1f, 4f)), Close);
        // At distance 0 the view shrinks to a single point, so the result is the camera position
        // whatever X and Y are.
        Assert.Equal(new Vector3(0f, 5f, 0f), camera.ViewportToWorldPoint(new Vector3(0.3f, 0.8f, 0f)), Close);
    }

    [Fact]
    public void An_orthographic_camera_keeps_sizes_whatever_the_distance()
    {
        using var host = new HeadlessHost();
        Camera camera = Make(Vector3.Zero, Vector3.Zero, orthographic: true);

        Vector3 near = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 1f));
        Vector3 far = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 50f));

        // The top edge lies one orthographic size, 8, above the centre at distance 1 and at
        // distance 50 alike.
        Assert.Equal(8f, near.Y, 4);
        Assert.Equal(8f, far.Y, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        using var host = new HeadlessHost();
        Camera camera = Make(Vector3.Zero, Vector3.Zero);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
        // The camera's own position has depth 0, where a plain perspective division would give an
        // infinite or undefined result.
        Assert.True(float.IsFinite(camera.WorldToScreenPoint(Vector3.Zero).X));
    }

    [Fact]
    public void Bad_lens_and_screen_values_are_refused()
    {
        using var host = new HeadlessHost();
        Camera camera = Make(Vector3.Zero, Vector3.Zero);

        // Both ends of the range are refused: the tangent of half the angle would be 0 at 0
        // degrees and unbounded at 180.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = 0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.GetSystem<CameraSystem>().SetScreenSize(0, 100));
    }
}
