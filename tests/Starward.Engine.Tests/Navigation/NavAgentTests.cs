/*
 * Walks agents over a straight road on a headless host and checks their place, distance left,
 * velocity and facing after a set time. Agents move only as the host runs frames, so a test sets a
 * destination, runs frames or seconds, then compares with speed times time. Further tests change
 * an agent while it is held or walking and expect the next frame to show it, or give it values it
 * must refuse.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;
using static Starward.Engine.Tests.Navigation.Ground;

namespace Starward.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    /// <summary>
    /// Kept so that a test can switch this ground off and put another in its place.
    /// </summary>
    private readonly NavArea _road;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the road's scene
    /// object is made.
    /// </summary>
    public NavAgentTests() => _road = Road();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Walks_at_its_speed_and_stops_at_the_destination()
    {
        NavAgent agent = Agent(new Vector3(0, 0, 10), speed: 4f);
        agent.SetDestination(new Vector3(0, 0, 30));

        // 2.5 seconds at speed 4 cover 10 of the 20 units, leaving the agent at z 20.
        _host.RunSeconds(2.5);
        Near(new Vector3(0, 0, 20), agent.Transform.Position);
        Assert.Equal(10f, agent.RemainingDistance, 1e-3f);
        Near(new Vector3(0, 0, 4), agent.Velocity);

        // Three seconds could cover 12 units but only 10 are left, so this also checks that it
        // does not overshoot.
        _host.RunSeconds(3);
        Near(new Vector3(0, 0, 30), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stops_once_the_way_left_is_the_stopping_distance()
    {
        NavAgent agent = Agent(new Vector3(0, 0, 10));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(0, 0, 30));

        // The 18 units to walk take 4.5 seconds; the rest of the time shows that it does not creep
        // closer.
        _host.RunSeconds(8);

        Near(new Vector3(0, 0, 28), agent.Transform.Position);
    }

    /// <summary>The destination is set every physics step to a target walking away along the road, as enemies chase the hero.</summary>
    [Fact]
    public void Reaches_a_moving_destination()
    {
        var target = new SceneObject("hero");
        target.Transform.Position = new Vector3(3, 0, 40);
        NavAgent agent = Agent(new Vector3(-3, 0, 5), speed: 4f);
        target.AddComponent(new Chase { Agent = agent, Drift = new Vector3(0, 0, 1.5f) });

        // The gap starts at about 35 and closes by roughly 2.5 a second, so more than 10 must
        // still be left here.
        _host.RunSeconds(5);
        Assert.True(Flat(agent.Transform.Position, target.Transform.Position) > 10f);

        // In 20 seconds the agent can walk 80 units while the target only gets to z 70, so there
        // is time to catch up.
        _host.RunSeconds(15);
        Assert.True(Flat(agent.Transform.Position, target.Transform.Position) < 0.1f, $"still {Flat(agent.Transform.Position, target.Transform.Position)} away");
    }

    [Fact]
    public void Stop_holds_the_agent_and_resume_walks_on_to_the_same_destination()
    {
        NavAgent agent = Agent(new Vector3(0, 0, 10));
        agent.SetDestination(new Vector3(0, 0, 30));
        _host.RunSeconds(1);
        Vector3 held = agent.Transform.Position;

        agent.Stop();
        _host.RunSeconds(2);
        // Compared exactly: a held agent may not drift at all.
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.IsStopped);

        agent.Resume();
        _host.RunSeconds(1);
        // Resume needs no new SetDestination; one second at speed 4 adds 4 units.
        Near(held + new Vector3(0, 0, 4), agent.Transform.Position);
    }

    /// <summary>
    /// A stopped agent's step is kept while it stands where it stood, sent to the same point of the
    /// same ground; whatever changes one of those is taken up on the very next step.
    /// </summary>
    [Theory]
    [InlineData("sent elsewhere", 10f, 0f)]
    [InlineData("moved", 40f, 0f)]
    [InlineData("warped", 40f, 0f)]
    [InlineData("sent again after a reset", 30f, 0f)]
    [InlineData("ground raised", 20f, 2f)]
    [InlineData("frozen instead", 20f, 0f)]
    public void A_held_agent_takes_up_a_change_on_the_next_step(string change, float remaining, float height)
    {
        NavAgent agent = Agent(new Vector3(0, 0, 20));
        agent.SetDestination(new Vector3(0, 0, 40));
        agent.Stop();
        // Runs a few held frames first, so a kept step is in place before the change.
        _host.RunFrames(3);
        Assert.Equal(20f, agent.RemainingDistance);

        switch (change)
        {
            case "sent elsewhere":
                agent.SetDestination(new Vector3(0, 0, 30));
                break;
            case "moved":
                // From z 0 to the destination at 40 leaves 40, so the distance left must be worked
                // out anew though the agent is stopped.
                agent.Transform.Position = new Vector3(0, 0, 0);
                break;
            case "warped":
                agent.Warp(new Vector3(0, 0, 0));
                break;
            case "sent again after a reset":
                // The reset forgets the destination but not the stop: the agent stays at z 20,
                // with 30 left to the new point at 50.
                agent.ResetPath();
                agent.SetDestination(new Vector3(0, 0, 50));
                break;
            case "ground raised":
                // The old road goes and one at height 2 takes its place. The agent must be lifted
                // to it, while the distance left stays 20, as height adds nothing.
                _road.SceneObject.SetActive(false);
                Road(height: 2f);
                break;
            case "frozen instead":
                // Speed zero now holds the agent in place of the stop, so neither place nor
                // distance may change.
                agent.Resume();
                agent.Speed = 0f;
                break;
        }

        _host.RunFrames(1);

        Assert.Equal(remaining, agent.RemainingDistance, 1e-4f);
        Vector3 expected = new(0f, height, change is "moved" or "warped" ? 0f : 20f);
        Assert.Equal(expected, agent.Transform.Position);
    }

    /// <summary>Freeze and slow-down change the speed mid-walk; the next frame already moves at the new speed.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_new_speed_counts_from_the_next_frame(float percentage)
    {
        NavAgent agent = Agent(new Vector3(0, 0, 10), speed: 5f);
        agent.SetDestination(new Vector3(0, 0, 90));
        // Gets the agent walking first, so the speed changes in mid-walk.
        _host.RunFrames(10);
        float before = agent.Transform.Position.Z;

        agent.Speed = 5f * percentage;
        _host.RunFrames(1);

        // One frame is 0.02 seconds: at 0.2 of speed 5 that is 0.02 units. There is no easing from
        // the old speed to the new.
        Assert.Equal(5f * percentage * 0.02f, agent.Transform.Position.Z - before, 1e-4f);
    }

    [Fact]
    public void Nothing_moves_while_game_time_is_stopped_or_the_agent_is_disabled()
    {
        NavAgent agent = Agent(new Vector3(0, 0, 10));
        agent.SetDestination(new Vector3(0, 0, 30));
        _host.Clock.TimeScale = 0f;
        _host.RunFrames(20);
        Assert.Equal(10f, agent.Transform.Position.Z);

        _host.Clock.TimeScale = 1f;
        agent.Enabled = false;
        _host.RunSeconds(1);
        Assert.Equal(10f, agent.Transform.Position.Z);

        // The destination outlasts being disabled, so it walks on from z 10 to 14 in a second,
        // without making up for lost time.
        agent.Enabled = true;
        _host.RunSeconds(1);
        Assert.Equal(14f, agent.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void Turns_to_face_where_it_walks_and_forgets_the_way_on_reset()
    {
        NavAgent agent = Agent(new Vector3(0, 0, 50));
        // 3600 degrees a second is 72 a frame, so the quarter turn from facing z to facing x fits
        // well within the five frames.
        agent.AngularSpeed = 3600f;
        agent.SetDestination(new Vector3(4, 0, 50));
        _host.RunFrames(5);
        Near(Vector3.UnitX, agent.Transform.Forward);

        agent.ResetPath();
        Vector3 at = agent.Transform.Position;
        _host.RunSeconds(1);
        // Clearing the path must also end the walk: the agent had covered only about 0.4 of its 4
        // units.
        Assert.False(agent.HasDestination);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Theory]
    [InlineData(nameof(NavAgent.Speed), -1f)]
    [InlineData(nameof(NavAgent.Speed), float.NaN)]
    [InlineData(nameof(NavAgent.Radius), -0.5f)]
    [InlineData(nameof(NavAgent.StoppingDistance), float.PositiveInfinity)]
    [InlineData(nameof(NavAgent.AngularSpeed), -90f)]
    public void Settings_that_are_not_finite_or_are_negative_are_refused(string setting, float value)
    {
        NavAgent agent = Agent(Vector3.Zero);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Apply(agent, setting, value));
        // The message must name the setting, so a caller can tell which value was refused.
        Assert.Contains(setting, error.Message);
    }

    [Fact]
    public void A_destination_that_is_not_finite_is_refused_and_the_old_one_kept()
    {
        NavAgent agent = Agent(new Vector3(0, 0, 10));
        agent.SetDestination(new Vector3(0, 0, 20));
        Assert.Throws<ArgumentException>(() => agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        // The check has to come before the new value is stored, or the bad point would replace the
        // good one.
        Assert.Equal(new Vector3(0, 0, 20), agent.Destination);
    }

    /// <summary>
    /// Maps a setting's name to its setter, as attribute arguments can only be constants. Any name
    /// without a case of its own goes to AngularSpeed, so a new setting needs a case here.
    /// </summary>
    private static void Apply(NavAgent agent, string setting, float value)
    {
        switch (setting)
        {
            case nameof(NavAgent.Speed):
                agent.Speed = value;
                break;
            case nameof(NavAgent.Radius):
                agent.Radius = value;
                break;
            case nameof(NavAgent.StoppingDistance):
                agent.StoppingDistance = value;
                break;
            default:
                agent.AngularSpeed = value;
                break;
        }
    }

    /// <summary>Sets the agent's destination to this object's place every physics step while the object drifts.</summary>
    private sealed class Chase : Component
    {
        public NavAgent Agent { get; init; } = null!;

        public Vector3 Drift { get; init; }

        protected override void FixedUpdate()
        {
            Transform.Position += Drift * Time.DeltaTime;
            // Sent after the drift, so the agent gets this step's place and not the last one's.
            Agent.SetDestination(Transform.Position);
        }
    }
}
