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
        var rig = new SceneObject("Rig");
        var obj = new SceneObject("Camera", rig.Transform);
        obj.Transform.Position = new Vector3(0f, 5f, -10f);
        Camera camera = obj.AddComponent<Camera>();
        var point = new Vector3(1f, 2f, 8f);
        Vector3 before = camera.WorldToScreenPoint(point);

        switch (move)
        {
            case "moved":
                obj.Transform.Position = new Vector3(1f, 5f, -10f);
                break;
            case "turned":
                obj.Transform.Rotation = Rotation.FromEuler(10f, 5f, 0f);
                break;
            case "parent moved":
                rig.Transform.Position = new Vector3(0f, 0f, 2f);
                break;
            case "noise offset":
                camera.NoisePositionOffset = new Vector3(0.2f, 0f, 0f);
                break;
            case "noise rotation":
                camera.NoiseRotationOffset = Rotation.FromEuler(0f, 0f, 3f);
                break;
            case "moved while disabled":
                camera.Enabled = false;
                obj.Transform.Position = new Vector3(1f, 5f, -10f);
                camera.Enabled = true;
                break;
        }

        Vector3 after = camera.WorldToScreenPoint(point);
        var fresh = new SceneObject("Fresh").AddComponent<Camera>();
        fresh.Transform.SetPositionAndRotation(camera.RenderPosition, camera.RenderRotation);
        Assert.NotEqual(before, after);
        Assert.Equal(fresh.WorldToScreenPoint(point), after);
        Assert.Equal(fresh.ViewMatrix, camera.ViewMatrix);
    }
}
