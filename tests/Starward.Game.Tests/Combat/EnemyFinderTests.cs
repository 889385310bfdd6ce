/*
 * Checks when an EnemyFinder scans and whom it reports. Finder builds a hero at the origin and
 * records each event in _reports with the game time; a test places units, calls Init to start the
 * loop and runs the host. A scan raises either OnFindEnemy with its list or NoEnemy, and Enemies
 * holds the latest result between scans. Nothing is reported before Init has been called and one
 * interval has passed.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using static Starward.Game.Tests.Combat.CombatUnits;

namespace Starward.Game.Tests.Combat;

public sealed class EnemyFinderTests : IDisposable
{
    // Frames of 1/32 s add up exactly, so scans land on the frames the intervals name.
    private readonly HeadlessHost _host = new(frameTime: 1f / 32f);
    /// <summary>
    /// A null Found stands for a NoEnemy event, so both kinds of report keep their common order in
    /// one list.
    /// </summary>
    private readonly List<(double Time, SceneObject[]? Found)> _reports = new();

    public void Dispose() => _host.Dispose();

    private EnemyFinder Finder(float tick = 0.5f, float radius = 5f)
    {
        SceneObject hero = Unit(Vector3.Zero, side: Side.Hero, name: "hero");
        EnemyFinder finder = hero.AddComponent(new EnemyFinder
        {
            radiusToCheck = radius,
            tikUpdate = tick,
            layerMask = LayerMask.FromLayer(EnemyLayer),
        });
        // The copy gives each report an array of its own, so what a later scan finds cannot change
        // what an earlier report recorded.
        finder.OnFindEnemy += found => _reports.Add((_host.Clock.GameTime, found.ToArray()));
        finder.NoEnemy += () => _reports.Add((_host.Clock.GameTime, null));
        return finder;
    }

    [Fact]
    public void Reports_come_one_interval_after_init_and_every_interval_after_that()
    {
        EnemyFinder finder = Finder(tick: 0.5f);
        Unit(new Vector3(0f, 0f, 2f));
        // This wait shows that the interval counts from Init and not from the creation of the
        // finder: reports come at 1.5, 2.0 and 2.5 s, and the one at 1.5 is still absent at
        // 1.46875.
        _host.RunSeconds(1.0);
        finder.Init();

        _host.RunSeconds(0.46875);
        Assert.Empty(_reports);
        _host.RunSeconds(1.03125);

        Assert.Equal(3, _reports.Count);
        Assert.Equal(1.5, _reports[0].Time, 3);
        Assert.Equal(2.0, _reports[1].Time, 3);
        Assert.Equal(2.5, _reports[2].Time, 3);
    }

    /// <summary>
    /// Each extra unit breaks one condition or more: no life, a disabled collider, the hero's layer
    /// and side, or distance, as the sphere at 6 reaches in only to 5.5. The rock has the right
    /// layer and a collider but neither health nor a marker.
    /// </summary>
    [Fact]
    public void Only_living_opponents_with_running_colliders_on_the_mask_in_reach_are_reported()
    {
        EnemyFinder finder = Finder(radius: 5f);
        SceneObject living = Unit(new Vector3(0f, 0f, 4f), name: "living");
        Unit(new Vector3(0f, 0f, 4f), name: "dead").Health().Kill();
        Unit(new Vector3(0f, 0f, 4f), name: "sunk").GetComponent<Collider>()!.Enabled = false;
        Unit(new Vector3(0f, 0f, 4f), side: Side.Hero, name: "friend");
        Unit(new Vector3(0f, 0f, 6f), name: "far");
        var scenery = new SceneObject("rock") { Layer = EnemyLayer };
        scenery.AddComponent(new SphereCollider { Radius = 1f });
        finder.Init();

        _host.RunSeconds(0.5);

        Assert.Equal(new[] { living }, finder.Enemies.ToArray());
    }

    /// <summary>
    /// The list has one entry per collider, not per object, so its length is not a count of
    /// opponents.
    /// </summary>
    [Fact]
    public void An_object_with_two_living_colliders_is_listed_twice()
    {
        EnemyFinder finder = Finder();
        SceneObject big = Unit(new Vector3(0f, 0f, 2f));
        big.AddComponent(new BoxCollider { Size = Vector3.One });
        finder.Init();

        _host.RunSeconds(0.5);

        Assert.Equal(new[] { big, big }, finder.Enemies.ToArray());
    }

    /// <summary>
    /// Enemies is a snapshot of the scan at 0.5 s. Users of the list must expect dead entries until
    /// the scan at 1.0 s empties it.
    /// </summary>
    [Fact]
    public void An_opponent_that_dies_between_scans_stays_in_the_last_list_until_the_next_scan()
    {
        EnemyFinder finder = Finder(tick: 0.5f);
        SceneObject enemy = Unit(new Vector3(0f, 0f, 2f));
        finder.Init();
        _host.RunSeconds(0.5);

        enemy.Health().Kill();
        _host.RunSeconds(0.25);
        Assert.Equal(new[] { enemy }, finder.Enemies.ToArray());
        _host.RunSeconds(0.25);

        Assert.True(finder.Enemies.IsEmpty);
        Assert.Equal(new[] { enemy }, _reports[0].Found);
        Assert.Null(_reports[^1].Found);
    }

    /// <summary>
    /// The five scans see one unit, two, the same two, nobody, and then the first again. The return
    /// at z = -3 also shows that the reach extends behind the finder.
    /// </summary>
    [Fact]
    public void Each_report_shows_what_its_own_scan_found_as_opponents_come_leave_and_come_back()
    {
        EnemyFinder finder = Finder(tick: 0.5f, radius: 5f);
        SceneObject first = Unit(new Vector3(0f, 0f, 2f));
        finder.Init();
        _host.RunSeconds(0.5);
        SceneObject second = Unit(new Vector3(0f, 0f, 3f));
        _host.RunSeconds(0.5);
        _host.RunSeconds(0.5);
        first.Transform.Position = new Vector3(0f, 0f, 20f);
        second.Transform.Position = new Vector3(0f, 0f, 20f);
        _host.RunSeconds(0.5);
        first.Transform.Position = new Vector3(0f, 0f, -3f);
        _host.RunSeconds(0.5);

        Assert.Equal(5, _reports.Count);
        Assert.Equal(new[] { first }, _reports[0].Found);
        Assert.Equal(new[] { first, second }, _reports[1].Found);
        Assert.Equal(new[] { first, second }, _reports[2].Found);
        Assert.Null(_reports[3].Found);
        Assert.Equal(new[] { first }, _reports[4].Found);
        Assert.Equal(new[] { first }, finder.Enemies.ToArray());
    }

    [Fact]
    public void A_scan_that_finds_nobody_says_so_every_interval()
    {
        EnemyFinder finder = Finder(tick: 0.25f);
        finder.Init();

        _host.RunSeconds(1.0);

        Assert.Equal(4, _reports.Count);
        Assert.All(_reports, r => Assert.Null(r.Found));
    }

    /// <summary>
    /// The second Init at 0.25 s starts the interval anew, giving reports at 0.75 and 1.25 s. A
    /// first loop left running would add reports at 0.5 and 1.0 s.
    /// </summary>
    [Fact]
    public void A_second_init_restarts_the_loop_instead_of_running_two()
    {
        EnemyFinder finder = Finder(tick: 0.5f);
        finder.Init();
        _host.RunSeconds(0.25);
        finder.Init();

        _host.RunSeconds(1.0);

        Assert.Equal(2, _reports.Count);
        Assert.Equal(0.75, _reports[0].Time, 3);
    }

    /// <summary>
    /// The one report comes from the scan at 0.5 s; the 2 s after deactivation would hold four
    /// more.
    /// </summary>
    [Fact]
    public void The_loop_ends_with_its_object()
    {
        EnemyFinder finder = Finder(tick: 0.5f);
        finder.Init();
        _host.RunSeconds(0.5);
        finder.SceneObject.SetActive(false);

        _host.RunSeconds(2.0);

        Assert.Single(_reports);
    }

    /// <summary>
    /// The interval is checked by Init and not when it is assigned, so Finder still returns
    /// normally with NaN.
    /// </summary>
    [Fact]
    public void An_interval_that_is_not_a_time_is_refused()
    {
        EnemyFinder finder = Finder(tick: float.NaN);

        Assert.Throws<InvalidOperationException>(finder.Init);
    }
}
