/*
 * Tests the movement that walks an object to the player over a navigation area, on a bare host
 * without the game's own world. The constructor lays the ground and puts the player at the origin,
 * and each test gets a walker whose mover has been initialised with that player. From its start
 * on, the mover passes the player's position to the agent at each physics step, and the agent does
 * the walking. Stopping, slowing and freezing are therefore checked on both the mover and the
 * agent.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;

namespace Starward.Game.Tests.Actors;

public sealed class NavMeshMovementTests : IDisposable
{
    /// <summary>
    /// With frames of 0.02 s, one simulated second is 50 frames, and a walker at speed 4 covers
    /// 0.08 units in each.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly Transform _player;

    public NavMeshMovementTests()
    {
        var ground = new SceneObject("ground");
        ground.AddComponent<NavArea>().AddRectangle(new Vector3(0f, 0f, 25f), new Vector2(20f, 60f));
        _player = new SceneObject("player").Transform;
        _player.Position = new Vector3(0f, 0f, 0f);
    }

    public void Dispose() => _host.Dispose();

    private (NavMeshMovement Mover, NavAgent Agent) Walker(float speed = 4f, Vector3? at = null)
    {
        var obj = new SceneObject("walker");
        obj.Transform.Position = at ?? new Vector3(0f, 0f, 20f);
        // The agent has to be on the object before the mover is initialised, or that call throws.
        // The walker is returned standing; the caller starts it.
        NavAgent agent = obj.AddComponent(new NavAgent { Speed = speed });
        NavMeshMovement mover = obj.AddComponent<NavMeshMovement>();
        mover.Init(_player);
        return (mover, agent);
    }

    [Fact]
    public void A_mover_stands_until_started_then_walks_to_the_player_at_its_template_speed()
    {
        (NavMeshMovement mover, NavAgent agent) = Walker(speed: 4f);

        _host.RunSeconds(1);
        Assert.False(mover.IsMoving);
        Assert.Equal(20f, agent.Transform.Position.Z, 3);

        mover.StartMove();
        _host.RunSeconds(1);

        Assert.True(mover.IsMoving);
        // One second at speed 4 leads from 20 to 16. The last argument is a tolerance of 0.2
        // units, a little over two frames of walking.
        Assert.Equal(16f, agent.Transform.Position.Z, 0.2f);
    }

    [Fact]
    public void The_destination_follows_the_player_every_physics_step()
    {
        (NavMeshMovement mover, NavAgent agent) = Walker();
        mover.StartMove();
        _host.RunFrames(1);
        Assert.Equal(Vector3.Zero, agent.Destination);

        _player.Position = new Vector3(3f, 0f, 10f);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(3f, 0f, 10f), agent.Destination);

        // Standing, it sends nothing; started again, it follows from the next step on.
        mover.StopMove();
        _player.Position = new Vector3(-2f, 0f, 12f);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(3f, 0f, 10f), agent.Destination);
        mover.StartMove();
        _host.RunFrames(1);

        Assert.Equal(new Vector3(-2f, 0f, 12f), agent.Destination);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.8f)]
    [InlineData(1f, 4f)]
    public void Walk_percentage_scales_the_template_speed_and_always_reads_one(float percentage, float expectedSpeed)
    {
        (NavMeshMovement mover, NavAgent agent) = Walker(speed: 4f);

        mover.WalkPercentage = percentage;

        Assert.Equal(expectedSpeed, agent.Speed, 5);
        // Reading gives 1 whatever was set, so the effect shows only in the agent's speed, such as
        // 4 x 0.2 = 0.8. Code that reads the value, changes it and writes it back starts from 1,
        // not from the last setting.
        Assert.Equal(1f, mover.WalkPercentage);
    }

    [Fact]
    public void A_frozen_mover_keeps_moving_as_far_as_the_walk_animation_knows_but_stays_in_place()
    {
        (NavMeshMovement mover, NavAgent agent) = Walker();
        mover.StartMove();
        mover.WalkPercentage = 0f;

        _host.RunSeconds(1);

        // Freezing is not stopping: the move state stays true, and only the agent's speed has
        // dropped to zero.
        Assert.True(mover.IsMoving);
        Assert.Equal(20f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Stopping_halts_the_agent_and_starting_again_resumes_it()
    {
        (NavMeshMovement mover, NavAgent agent) = Walker();
        mover.StartMove();
        _host.RunSeconds(0.5);

        mover.StopMove();
        // Read before another frame runs, so any drift after the stop would show in the
        // comparison.
        float stoppedAt = agent.Transform.Position.Z;
        _host.RunSeconds(1);

        Assert.False(mover.IsMoving);
        Assert.True(agent.IsStopped);
        Assert.Equal(stoppedAt, agent.Transform.Position.Z, 3);

        mover.StartMove();
        _host.RunSeconds(0.5);
        Assert.False(agent.IsStopped);
        // Half a second at speed 4 is about two units; asking for more than one leaves room for
        // getting under way.
        Assert.True(agent.Transform.Position.Z < stoppedAt - 1f);
    }

    [Fact]
    public void Stopping_a_disabled_agent_leaves_it_alone()
    {
        (NavMeshMovement mover, NavAgent agent) = Walker();
        agent.Enabled = false;

        mover.StopMove();

        // The stop must not be passed on to a disabled agent, so its stopped flag keeps its
        // initial false.
        Assert.False(agent.IsStopped);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void A_mover_without_an_agent_is_refused_with_the_object_name()
    {
        var obj = new SceneObject("legless");
        NavMeshMovement mover = obj.AddComponent<NavMeshMovement>();

        // Adding the mover without an agent is accepted; the check comes at initialisation, and
        // the message names the object so that the faulty one can be found.
        var error = Assert.Throws<InvalidOperationException>(() => mover.Init(_player));

        Assert.Contains("legless", error.Message);
    }
}
