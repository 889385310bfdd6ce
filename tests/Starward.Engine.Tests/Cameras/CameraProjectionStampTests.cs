using System.Numerics;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Cameras;

/// <summary>A follower of a fixed point keeps its place while the camera's projection stamp stays: it must change with every change that moves a point on screen.</summary>
public sealed class CameraProjectionStampTests
{
    public static TheoryData<string> Changes => new()
    {
        "moved", "turned", "parent moved", "noise offset", "noise rotation", "moved while disabled", "field of view", "orthographic",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_stamp_stays_while_nothing_changes_and_moves_on_with_every_change(string change)
    {
        using var host = new HeadlessHost();
        var changes = new CameraChanges(host, new Vector3(0.3f, 5f, -10f), Rotation.FromEuler(35f, 4f, 0f));
        Camera camera = changes.Camera;
        host.RunFrames(1);
        int stamp = camera.ProjectionStamp;
        camera.WorldToScreenPoint(Vector3.One);
        host.RunFrames(2);
        Assert.Equal(stamp, camera.ProjectionStamp);

        Assert.True(changes.Apply(change), change);

        Assert.NotEqual(stamp, camera.ProjectionStamp);
    }
}
