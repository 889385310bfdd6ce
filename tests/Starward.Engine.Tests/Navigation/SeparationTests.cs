/*
 * Checks how navigation agents keep apart: gathering round a goal, passing a stopped agent,
 * parting from a shared spot and ignoring a disabled one. Tests place agents with the helpers of
 * Ground, advance a headless host at a fixed 0.02 s per frame and then measure positions.
 * GatherCrowd and PartFromOneSpot step Runtime.Current rather than a host passed to them, so a
 * repeat run disposes the old host, makes a new one and lays the road again before calling them.
 * The repeat runs are compared for exact equality, while the spacing checks leave some slack.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;
using static Starward.Engine.Tests.Navigation.Ground;

namespace Starward.Engine.Tests.Navigation;

public sealed class SeparationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    /// <summary>
    /// The field initialiser has already made the host when this body runs, so there is a runtime
    /// to lay the road in. xUnit builds a new instance for each test case, so agents do not carry
    /// over between cases.
    /// </summary>
    public SeparationTests() => Road();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_crowd_sent_to_one_point_gathers_round_it_without_stacking()
    {
        var random = new GameRandom(5);
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 16; i++)
        {
            NavAgent agent = Agent(new Vector3(random.Range(-4f, 4f), 0, random.Range(20f, 40f)));
            agent.SetDestination(new Vector3(0, 0, 60));
            crowd.Add(agent);
        }

        _host.RunSeconds(12);

        float closest = float.PositiveInfinity;
        foreach (NavAgent a in crowd)
        {
            Assert.True(Flat(a.Transform.Position, new Vector3(0, 0, 60)) < 3f, $"{a.Transform.Position} strayed");
            foreach (NavAgent b in crowd)
            {
                // Leaves out an agent's distance to itself, which would be 0 and sink the minimum.
                if (a != b)
                {
                    closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position));
                }
            }
        }

        // The bar sits 0.15 below the spacing of 1.0, so slight overlap in the packed crowd passes
        // but stacking does not.
        Assert.True(closest > 0.85f, $"two agents stand {closest} apart; they keep 1.0");
    }

    [Fact]
    public void A_stopped_agent_is_never_pushed_and_a_walker_goes_round_it()
    {
        NavAgent standing = Agent(new Vector3(0, 0, 50));
        standing.Stop();
        standing.SetDestination(new Vector3(0, 0, 50));
        NavAgent walker = Agent(new Vector3(0, 0, 44));
        walker.SetDestination(new Vector3(0, 0, 56));

        float closest = float.PositiveInfinity;
        // Measures after every frame because the nearest moment comes midway: the walker starts 6
        // short of the standing agent, on the same line, and ends 6 beyond it, where the gap is
        // wide again.
        for (int frame = 0; frame < 300; frame++)
        {
            _host.RunFrames(1);
            closest = MathF.Min(closest, Flat(walker.Transform.Position, standing.Transform.Position));
        }

        Assert.Equal(new Vector3(0, 0, 50), standing.Transform.Position);
        Assert.True(closest > 0.9f, $"the walker came {closest} close");
        Near(new Vector3(0, 0, 56), walker.Transform.Position, 0.01f);
    }

    [Fact]
    public void Agents_started_on_one_spot_part_the_same_way_every_run()
    {
        Vector3[] first = PartFromOneSpot();
        // The new runtime has no ground until Road runs again. Dispose of this class disposes the
        // first host a second time after the test, so the host has to bear that.
        _host.Dispose();
        using var again = new HeadlessHost(frameTime: 0.02f);
        Road();
        Vector3[] second = PartFromOneSpot();

        Assert.Equal(first, second);
        Assert.True(Flat(first[0], first[1]) > 0.99f && Flat(first[1], first[2]) > 0.99f && Flat(first[0], first[2]) > 0.99f);
    }

    /// <summary>
    /// What a push needs of an agent (its width, whether it is held) is copied once a step; a change
    /// made between steps must count from the very next one, not from some later copy.
    /// </summary>
    [Theory]
    [InlineData("widened")]
    [InlineData("stopped")]
    [InlineData("resumed")]
    public void A_change_to_an_agent_counts_from_the_next_step(string change)
    {
        NavAgent left = Agent(new Vector3(-0.5f, 0, 50), radius: 0.5f);
        NavAgent right = Agent(new Vector3(0.5f, 0, 50), radius: 0.5f);
        if (change == "resumed")
        {
            right.Stop();
        }

        // The agents start 1.0 apart, the sum of their radii, so these steps can copy both agents'
        // values before the change below. Without them there would be no earlier copy to go stale.
        _host.RunFrames(3);
        Vector3 before = right.Transform.Position;
        switch (change)
        {
            case "widened":
                left.Radius = 1f;
                break;
            case "stopped":
                right.Stop();
                left.Radius = 1f;
                break;
            case "resumed":
                right.Resume();
                left.Radius = 1f;
                break;
        }

        _host.RunFrames(1);

        float apart = Flat(left.Transform.Position, right.Transform.Position);
        bool held = change == "stopped";
        // The right agent must stay exactly put when stopped and must have moved in the other two
        // cases. Radii of 1 and 0.5 ask for 1.5, and one step has to open the gap from about 1.0
        // to over 1.2.
        Assert.Equal(held, right.Transform.Position == before);
        Assert.True(apart > 1.2f, $"{change}: the two stand {apart} apart after one step; they keep 1.5");
    }

    [Fact]
    public void A_disabled_agent_neither_pushes_nor_is_pushed()
    {
        NavAgent off = Agent(new Vector3(0, 0, 50));
        off.Enabled = false;
        NavAgent walker = Agent(new Vector3(0, 0, 46));
        walker.SetDestination(new Vector3(0, 0, 50));

        _host.RunSeconds(2);

        Assert.Equal(new Vector3(0, 0, 50), off.Transform.Position);
        // The walker's goal is the very spot where the disabled agent stands, so arriving shows
        // that nothing held it off.
        Near(new Vector3(0, 0, 50), walker.Transform.Position);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(90, true)] // packed tight, so agents cross cells between a step's rounds and the kept dense grid moves them
    public void A_crowd_parts_the_same_way_when_other_agents_stand_far_off(int agents, bool mixedWidths)
    {
        // Far-off agents stretch the crowd's extent beyond the dense grid, so the pushes go through
        // the hashed one, listed afresh every round: the pairs and their order, and so every place,
        // must be the same.
        Vector3[] alone = GatherCrowd(agents, mixedWidths, withFarOff: false);
        _host.Dispose();
        using var again = new HeadlessHost(frameTime: 0.02f);
        Road();
        Vector3[] withFarOff = GatherCrowd(agents, mixedWidths, withFarOff: true);

        Assert.Equal(alone, withFarOff);
    }

    private static Vector3[] GatherCrowd(int agents, bool mixedWidths, bool withFarOff)
    {
        var random = new GameRandom(9);
        var crowd = new NavAgent[agents];
        for (int i = 0; i < crowd.Length; i++)
        {
            crowd[i] = Agent(new Vector3(random.Range(-4f, 4f), 0, random.Range(40f, 48f)));
            // Mixed widths cycle through 0.3, 0.4, 0.5 and 0.6 by index, so both runs give the
            // same agent the same radius.
            crowd[i].Radius = mixedWidths ? 0.3f + 0.1f * (i % 4) : crowd[i].Radius;
            crowd[i].SetDestination(new Vector3(0, 0, 52));
        }

        if (withFarOff)
        {
            // Added after the crowd, so the crowd's creation order and random draws match the run
            // without them. These agents are left out of the returned positions.
            new SceneObject("far ground").AddComponent<NavArea>().AddRectangle(new Vector3(5000, 0, 50), new Vector2(10, 10));
            Agent(new Vector3(5000, 0, 50));
            Agent(new Vector3(5000.5f, 0, 50));
        }

        for (int frame = 0; frame < 150; frame++)
        {
            Runtime.Current.Step(0.02f);
        }

        return Array.ConvertAll(crowd, a => a.Transform.Position);
    }

    private static Vector3[] PartFromOneSpot()
    {
        var agents = new NavAgent[3];
        for (int i = 0; i < agents.Length; i++)
        {
            // Agents on one point have no direction between them to part along, so the outcome
            // rests on how the engine breaks the tie.
            agents[i] = Agent(new Vector3(1, 0, 30));
        }

        Runtime.Current.Clock.TimeScale = 1f;
        for (int frame = 0; frame < 50; frame++)
        {
            Runtime.Current.Step(0.02f);
        }

        return Array.ConvertAll(agents, a => a.Transform.Position);
    }
}
