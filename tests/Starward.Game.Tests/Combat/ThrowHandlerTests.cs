/*
 * Checks how a thrower launches pooled projectiles, keeps track of those in flight and passes
 * support on to them. The constructor gives it two fire points, and each launch makes a
 * RecordingProjectile whose Calls list shows what the thrower told it and in which order. Launched
 * objects stay in Projectiles until RemoveProjectile takes them out. The last test covers a
 * spawner on its own, which raises an event carrying its spawn data.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Combat;

/// <summary>A launched object that writes down every call it gets, in order.</summary>
internal sealed class RecordingProjectile : Component, IProjectile
{
    public List<string> Calls { get; } = new();

    public IThrowHandler? Launcher { get; private set; }

    public void Play() => Calls.Add("Play");

    public void Play(SceneObject target) => Calls.Add($"Play {target.Name}");

    public void HasAttackBasePower(float basePower, float amount) => Calls.Add($"Power {basePower} {amount}");

    public void Init(IThrowHandler throwHandler)
    {
        // Stored because SupportProjectile calls back through it, so Init has to come before any
        // support.
        Launcher = throwHandler;
        Calls.Add("Init");
    }

    public void SupportProjectile(AbilityDetails ability)
    {
        Calls.Add($"Support {ability.amount}");
        // A negative amount is this test double's signal to leave the launcher's list while the
        // launcher is still handing out support.
        if (ability.amount < 0f)
        {
            Launcher!.RemoveProjectile(this);   // a support that ends the object, mid-walk
        }
    }
}

public sealed class ThrowHandlerTests : IDisposable
{
    private static readonly ObjectTemplate Arrow = new("arrow", static obj => obj.AddComponent<RecordingProjectile>());
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly ThrowHandler _thrower;

    public ThrowHandlerTests()
    {
        var unit = new SceneObject("thrower");
        var points = new Transform[2];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"hand {i}", unit.Transform);
            // Each hand gets its own place and heading: hand 0 at (1, 2, 0) with yaw 0, hand 1 at
            // (2, 2, 0) with yaw 90. A launch therefore reveals which point it used.
            point.Transform.Position = new Vector3(i + 1, 2f, 0f);
            point.Transform.EulerAngles = new Vector3(0f, 90f * i, 0f);
            points[i] = point.Transform;
        }

        _thrower = unit.AddComponent(new ThrowHandler { firePoint = points[0], firePoints = points });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the newest entry, so it needs at least one object in flight and changes meaning after
    /// the next throw.
    /// </summary>
    private RecordingProjectile Last => (RecordingProjectile)_thrower.Projectiles[^1];

    [Fact]
    public void A_launch_appears_at_the_fire_point_is_told_its_launcher_and_plays()
    {
        var target = new SceneObject("orc");
        // Index 1 differs from the starting point, so position and yaw prove that the switch took
        // effect.
        _thrower.SetFirePoint(1);

        _thrower.Throw(target, Arrow);

        RecordingProjectile arrow = Last;
        Assert.Equal(new[] { "Init", "Play orc" }, arrow.Calls);
        Assert.Same(_thrower, arrow.Launcher);
        Assert.Equal(new Vector3(2f, 2f, 0f), arrow.Transform.Position);
        Assert.Equal(90f, arrow.Transform.EulerAngles.Y, 3);
        Assert.Same(Arrow, _thrower.Projectile);
    }

    [Fact]
    public void Once_a_base_power_is_set_every_later_launch_gets_it_before_it_plays()
    {
        _thrower.Throw(Arrow);
        // The two numbers change places on the way: set as amount 150 and power 40, they reach the
        // projectile as power 40, amount 150. The first arrow, thrown earlier, gets no power call
        // at all.
        _thrower.SetAttackBasePower(150f, 40f);
        _thrower.Throw(Arrow);
        _thrower.Throw(Arrow);

        Assert.Equal(new[] { "Init", "Play" }, ((RecordingProjectile)_thrower.Projectiles[0]).Calls);
        Assert.Equal(new[] { "Init", "Power 40 150", "Play" }, ((RecordingProjectile)_thrower.Projectiles[1]).Calls);
        Assert.Equal(new[] { "Init", "Power 40 150", "Play" }, Last.Calls);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_fire_point_index_outside_the_points_keeps_the_current_one(int index)
    {
        // 2 is one past the last index and -1 lies below the first. Both are ignored without an
        // exception, so the arrow still leaves from hand 0.
        _thrower.SetFirePoint(index);

        _thrower.Throw(Arrow);

        Assert.Equal(new Vector3(1f, 2f, 0f), Last.Transform.Position);
    }

    [Fact]
    public void Support_reaches_only_the_launched_objects_that_have_not_hit_in_launch_order()
    {
        _thrower.Throw(Arrow);
        _thrower.Throw(Arrow);
        _thrower.Throw(Arrow);
        var first = (RecordingProjectile)_thrower.Projectiles[0];
        var second = (RecordingProjectile)_thrower.Projectiles[1];
        var third = (RecordingProjectile)_thrower.Projectiles[2];
        _thrower.RemoveProjectile(second);

        // The first arrow removes itself during this walk, yet the third must still be reached, so
        // the shrinking list may not make the walk skip or fail. The third then removes itself
        // too, which leaves nobody for the support of 7.
        _thrower.Support(new AbilityDetails { amount = -1f });
        _thrower.Support(new AbilityDetails { amount = 7f });

        Assert.Equal("Support -1", first.Calls[^1]);
        Assert.DoesNotContain(second.Calls, c => c.StartsWith("Support", StringComparison.Ordinal));
        // Skip(2) passes over Init and Play; what remains must be the one support call.
        Assert.Equal(new[] { "Support -1" }, third.Calls.Skip(2));
        Assert.Empty(_thrower.Projectiles);
    }

    [Fact]
    public void A_template_without_a_projectile_is_refused_and_its_instance_goes_back_to_the_pool()
    {
        var rock = new ObjectTemplate("rock", static _ => { });

        var error = Assert.Throws<InvalidOperationException>(() => _thrower.Throw(rock));

        Assert.Contains("rock", error.Message, StringComparison.Ordinal);
        Assert.Empty(_thrower.Projectiles);
        // Taking the same template again must reuse the refused instance. A count of 1 shows this,
        // since an instance lost by the failed throw would have forced the pool to make a second.
        SceneObject again = _host.Runtime.Pool.Take(rock, Vector3.Zero);
        Assert.Equal(1, _host.Runtime.Pool.InstanceCount);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_spawner_hands_out_its_spawn_record_on_every_restart()
    {
        var spawner = new SpawnerModule(new Vector3(1f, 2f, 3f), attackPower: 12f, healthPower: 90f);
        var seen = new List<SpawnData>();
        spawner.OnReSpawn += seen.Add;

        spawner.Restart();
        spawner.Restart();

        // The second record is the one examined, so a restart that used up or altered the spawn
        // values would show.
        Assert.Equal(2, seen.Count);
        Assert.Equal(new Vector3(1f, 2f, 3f), seen[1].spawnPosition);
        Assert.Equal(90f, seen[1].currentHp);
        Assert.Equal(12f, seen[1].currentAttackPower);
    }
}
