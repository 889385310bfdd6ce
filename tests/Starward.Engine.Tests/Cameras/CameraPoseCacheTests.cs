/*
 * Projects one world point before and after a named move, then compares the second result and the
 * view matrix with those of a new camera set at the moved camera's render pose. CameraChanges
 * makes the camera and carries out the move.
 */
using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Cameras;

/// <summary>The camera keeps its drawn pose between moves; each way it can move must show in the next projection.</summary>
public sealed class CameraPoseCacheTests
{
    public static TheoryData<string> Moves => new() { "moved", "turned", "parent moved", "noise offset", "noise rotation", "moved while disabled" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_projection_after_the_camera_moves_matches_a_fresh_camera_at_the_new_pose(string move)
    {
        using var host = new HeadlessHost();
        var changes = new CameraChanges(host, new Vector3(0f, 5f, -10f), Quaternion.Identity);
        Camera camera = changes.Camera;
        var point = new Vector3(1f, 2f, 8f);
        // Projecting before the move lets the camera keep a pose that can go out of date.
        Vector3 before = camera.WorldToScreenPoint(point);
        Assert.True(changes.Apply(move), move);

        Vector3 after = camera.WorldToScreenPoint(point);
        var fresh = new SceneObject("Fresh").AddComponent<Camera>();
        fresh.Transform.SetPositionAndRotation(camera.RenderPosition, camera.RenderRotation);
        // Guards against a move with no effect, where both cameras would simply agree.
        Assert.NotEqual(before, after);
        Assert.Equal(fresh.WorldToScreenPoint(point), after);
        Assert.Equal(fresh.ViewMatrix, camera.ViewMatrix);
    }
}
