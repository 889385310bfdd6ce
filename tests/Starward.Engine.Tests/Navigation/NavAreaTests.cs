/*
 * Checks how ground is built from convex pieces and how paths and agents behave on it. Tests add
 * rectangles or polygons to a NavArea, then query NavMesh directly, walk an agent over the ground,
 * or do both so that the two answers can be compared. Polygon corners are given as (x, z) pairs
 * with a separate height. NavMesh is static and takes no area, so what it answers depends on the
 * areas running at that moment.
 */
using System.Numerics;
using Starward.Engine.Hosting;
using Starward.Engine.Navigation;
using static Starward.Engine.Tests.Navigation.Ground;

namespace Starward.Engine.Tests.Navigation;

public sealed class NavAreaTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly List<Vector3> _corners = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_way_round_a_corner_bends_at_the_inner_corner_and_never_leaves_the_ground()
    {
        Corner();
        // The straight line would cut across the missing part of the L, so the path bends at (4,
        // 16), where the two corridors meet on the inside.
        Assert.True(NavMesh.FindPath(new Vector3(2, 0, 2), new Vector3(18, 0, 18), _corners));
        Assert.Equal(3, _corners.Count);
        Near(new Vector3(2, 0, 2), _corners[0]);
        Near(new Vector3(4, 0, 16), _corners[1]);
        Near(new Vector3(18, 0, 18), _corners[2]);

        NavAgent agent = Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(18, 0, 18));
        // Each leg is about 14.1 long, so the walk takes about 7.1 s at speed 4; 400 frames give 8
        // s.
        for (int frame = 0; frame < 400; frame++)
        {
            _host.RunFrames(1);
            Vector3 at = agent.Transform.Position;
            // SamplePosition returns the nearest ground point, so a distance near zero means that
            // the agent stands on the ground.
            Assert.True(NavMesh.SamplePosition(at, out Vector3 onGround) && Vector3.Distance(at, onGround) < 1e-3f, $"left the ground at {at}");
        }

        Near(new Vector3(18, 0, 18), agent.Transform.Position);
    }

    [Fact]
    public void A_destination_off_the_ground_means_the_nearest_ground_point()
    {
        Road();
        NavAgent agent = Agent(new Vector3(0, 0, 50));
        agent.SetDestination(new Vector3(20, 7, 50));

        _host.RunSeconds(3);

        Near(new Vector3(5, 0, 50), agent.Transform.Position);
        // The destination reads back as it was asked for; only the walk is limited to the road's
        // edge at x = 5 and its height of 0.
        Assert.Equal(new Vector3(20, 7, 50), agent.Destination);
    }

    [Fact]
    public void An_agent_put_off_the_ground_is_put_back_on_it_at_the_ground_height()
    {
        Road(height: 10.08f);
        NavAgent agent = Agent(new Vector3(12, 3, 30));

        // No destination is set: one frame alone moves the agent from x = 12 to the edge at 5 and
        // up to the ground's height.
        _host.RunFrames(1);

        Near(new Vector3(5, 10.08f, 30), agent.Transform.Position);
        Assert.True(agent.IsOnArea);
    }

    [Fact]
    public void Pieces_at_different_heights_meet_and_the_agent_stands_at_each_height()
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        area.AddRectangle(new Vector3(0, 0, 25), new Vector2(10, 50));
        // This piece begins at z = 50, where the first ends, but lies 2 higher. They must be
        // joined all the same.
        area.AddRectangle(new Vector3(0, 2, 75), new Vector2(10, 50));
        NavAgent agent = Agent(new Vector3(0, 0, 10), speed: 10f);
        agent.SetDestination(new Vector3(0, 0, 90));

        _host.RunSeconds(2);
        Near(new Vector3(0, 0, 30), agent.Transform.Position);
        _host.RunSeconds(4);
        // Four more seconds at speed 10 bring exactly 40 along z, so the climb of 2 at the seam
        // costs no walking distance.
        Near(new Vector3(0, 2, 70), agent.Transform.Position);
    }

    [Fact]
    public void Across_a_gap_the_agent_goes_as_near_as_its_ground_allows()
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        area.AddRectangle(new Vector3(0, 0, 10), new Vector2(10, 20));
        area.AddRectangle(new Vector3(0, 0, 40), new Vector2(10, 20));
        // The ground is missing from z = 20 to 30. The result is false, but the list is still
        // filled with a way to the reachable point nearest the target, (2, 20).
        Assert.False(NavMesh.FindPath(new Vector3(0, 0, 5), new Vector3(2, 0, 45), _corners));
        Near(new Vector3(2, 0, 20), _corners[^1]);

        NavAgent agent = Agent(new Vector3(0, 0, 5));
        agent.SetDestination(new Vector3(2, 0, 45));
        // That way is about 15.1 long and takes under 4 s, so the agent has stopped at the edge by
        // now.
        _host.RunSeconds(6);
        Near(new Vector3(2, 0, 20), agent.Transform.Position);
    }

    [Fact]
    public void Pieces_meeting_along_part_of_an_edge_are_joined()
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        // A bar from x = -10 to 10 with its far edge at z = 10. The two strips below touch only
        // parts of that edge, from -4 to -1 and from 6 to 9, and share no corner with the bar.
        area.AddRectangle(new Vector3(0, 0, 5), new Vector2(20, 10));
        area.AddPolygon(0f, new Vector2(-4, 10), new Vector2(-1, 10), new Vector2(-1, 30), new Vector2(-4, 30));
        area.AddPolygon(0f, new Vector2(6, 30), new Vector2(6, 10), new Vector2(9, 10), new Vector2(9, 30));

        // The only way is down one strip, along the bar and up the other, bending at the inner
        // corner of each strip.
        Assert.True(NavMesh.FindPath(new Vector3(-2, 0, 28), new Vector3(8, 0, 28), _corners));
        Assert.Equal(4, _corners.Count);
        Near(new Vector3(-1, 0, 10), _corners[1]);
        Near(new Vector3(6, 0, 10), _corners[2]);
    }

    [Fact]
    public void Without_running_ground_agents_stand_where_they_are()
    {
        NavArea area = Road();
        NavAgent agent = Agent(new Vector3(0, 0, 10));
        agent.SetDestination(new Vector3(0, 0, 40));
        // Switched off before the first frame, so the agent never gets ground under it, and the
        // destination set above must not move it.
        area.Enabled = false;

        _host.RunSeconds(1);

        Assert.Equal(new Vector3(0, 0, 10), agent.Transform.Position);
        Assert.False(agent.IsOnArea);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _));
        Assert.False(agent.Warp(new Vector3(0, 0, 20)));
    }

    /// <summary>
    /// Each row pairs corners with a piece of the expected message. The test's area already covers
    /// (0, 0) to (10, 10), so the last row overlaps it by a 2 by 2 square. The other rows touch
    /// that square too, so faults of shape have to be reported ahead of an overlap.
    /// </summary>
    public static TheoryData<Vector2[], string> BadPolygons => new()
    {
        { new[] { new Vector2(0, 0), new Vector2(1, 0) }, "at least 3 corners" },
        { new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(2, 1), new Vector2(4, 4), new Vector2(0, 4) }, "not convex" },
        { new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 0), new Vector2(0, 4) }, "same point" },
        { new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0) }, "on one line" },
        { new[] { new Vector2(0, 0), new Vector2(float.NaN, 0), new Vector2(0, 4) }, "not finite" },
        { new[] { new Vector2(8, 8), new Vector2(12, 8), new Vector2(12, 12), new Vector2(8, 12) }, "overlaps polygon 0" },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void Bad_pieces_are_refused_with_the_reason_and_the_ground_keeps_its_pieces(Vector2[] corners, string reason)
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        area.AddRectangle(new Vector3(5, 0, 5), new Vector2(10, 10));

        // Assert.Throws wants the exact type, so a derived ArgumentOutOfRangeException would fail
        // here; the zero width below demands that one.
        var error = Assert.Throws<ArgumentException>(() => area.AddPolygon(0f, corners));

        Assert.Contains(reason, error.Message);
        // The refused polygon must leave no trace: only the first rectangle remains.
        Assert.Single(area.Polygons);
        Assert.Throws<ArgumentOutOfRangeException>(() => area.AddRectangle(Vector3.Zero, new Vector2(0, 4)));
    }

    [Fact]
    public void Corners_may_come_in_either_winding_and_neighbours_may_share_edges()
    {
        NavArea area = new SceneObject("ground").AddComponent<NavArea>();
        // These corners run in the opposite direction to those of the next polygon, and the two
        // share the edge at x = 4.
        area.AddPolygon(0f, new Vector2(0, 0), new Vector2(0, 4), new Vector2(4, 4), new Vector2(4, 0));
        area.AddPolygon(0f, new Vector2(4, 0), new Vector2(8, 0), new Vector2(8, 4), new Vector2(4, 4));

        Assert.True(NavMesh.FindPath(new Vector3(1, 0, 1), new Vector3(7, 0, 3), _corners));
        // Start and end only: crossing the shared edge in a straight line adds no corner.
        Assert.Equal(2, _corners.Count);
    }
}
