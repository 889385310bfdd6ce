/*
 * Checks that a mover leaves its unit alone until started, then moves it along Z only, and holds
 * it still once stopped.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Combat;

public sealed class LinearMovementTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_straight_mover_walks_along_depth_at_its_speed_times_the_walk_share()
    {
        var unit = new SceneObject("walker");
        unit.Transform.Position = new Vector3(3f, 1f, 10f);
        LinearMovement mover = unit.AddComponent(new LinearMovement { speed = 4f, WalkPercentage = 0.2f });
        _host.RunSeconds(1.0);
        Assert.Equal(10f, unit.Transform.Position.Z);

        mover.StartMove();
        _host.RunSeconds(1.0);
        mover.StopMove();
        _host.RunSeconds(1.0);

        // Speed 4 times share 0.2 for one second adds 0.8 to 10. Three decimals absorb the
        // rounding of 0.02 s steps.
        Assert.Equal(10.8f, unit.Transform.Position.Z, 3);
        Assert.Equal(3f, unit.Transform.Position.X);
        Assert.False(mover.IsMoving);
    }
}
