/*
 * Checks how a DamageHandler chooses a target, deals single and area blows, and scales them while
 * a rage lasts. A test builds fighters with Attacker and Unit, hands candidates to
 * UpdateEnemyList, which settles Target and may raise OnTargetLock, then calls ApplyDamage and
 * reads the outcome from the returned flag, the struck list and the receivers' hit points. The
 * type argument of ApplyDamage names the side that may be struck. The test framework makes a new
 * instance, and so a new host, for each test case; the rage test advances that host's clock to
 * reach the end of a rage.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using static Starward.Game.Tests.Combat.CombatUnits;

namespace Starward.Game.Tests.Combat;

public sealed class DamageHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The distances are 5, 3 and 3, so tieA and tieB compete and tieB wins by coming later in the
    /// list. The lock event is raised once, for the final choice, and not for each closer candidate
    /// met on the way.
    /// </summary>
    [Fact]
    public void The_nearest_candidate_becomes_the_target_and_the_later_one_wins_a_tie()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject far = Unit(new Vector3(0f, 0f, 5f));
        SceneObject tieA = Unit(new Vector3(3f, 0f, 0f));
        SceneObject tieB = Unit(new Vector3(0f, 0f, -3f));
        var locks = new List<SceneObject>();
        hero.OnTargetLock += locks.Add;

        hero.UpdateEnemyList([far, tieA, tieB], lockEnemy: false);

        Assert.Same(tieB, hero.Target);
        Assert.Equal(new[] { tieB }, locks);
    }

    [Fact]
    public void A_locked_living_target_stays_even_when_a_nearer_one_comes_and_no_lock_is_raised()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject first = Unit(new Vector3(0f, 0f, 4f));
        SceneObject nearer = Unit(new Vector3(0f, 0f, 1f));
        hero.UpdateEnemyList([first]);
        // Counting starts after the first list has been handled, so a lock raised for that list
        // cannot be mistaken for one raised by the second.
        int locks = 0;
        hero.OnTargetLock += _ => locks++;
        hero.UpdateEnemyList([nearer, first], lockEnemy: true);

        Assert.Same(first, hero.Target);
        Assert.Equal(0, locks);
    }

    public enum Gone
    {
        Eliminated,
        Destroyed,
    }

    [Theory]
    [InlineData(Gone.Eliminated)]
    [InlineData(Gone.Destroyed)]
    public void A_locked_target_that_is_gone_gives_way_to_the_nearest(Gone how)
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject first = Unit(new Vector3(0f, 0f, 1f));
        SceneObject other = Unit(new Vector3(0f, 0f, 2f));
        hero.UpdateEnemyList([first]);
        // An eliminated unit is still an object with a position, while a destroyed one is not, so
        // the handler has to recognise both states before it honours a lock.
        if (how == Gone.Eliminated)
        {
            first.Health().Kill();
        }
        else
        {
            SceneObject.Destroy(first);
            _host.RunFrames(1);
        }

        hero.UpdateEnemyList([other]);

        Assert.Same(other, hero.Target);
    }

    /// <summary>
    /// An empty list is not an order to forget: Target stays and GetTarget still succeeds. Clean is
    /// the call that drops the target, after which GetTarget returns false.
    /// </summary>
    [Fact]
    public void An_empty_list_keeps_the_target_and_raises_nothing()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject enemy = Unit(new Vector3(0f, 0f, 1f));
        hero.UpdateEnemyList([enemy], lockEnemy: false);
        int locks = 0;
        hero.OnTargetLock += _ => locks++;

        hero.UpdateEnemyList([], lockEnemy: false);

        Assert.Same(enemy, hero.Target);
        Assert.Equal(0, locks);
        Assert.True(hero.GetTarget(out SceneObject? target));
        Assert.Same(enemy, target);
        hero.Clean();
        Assert.False(hero.GetTarget(out _));
    }

    [Fact]
    public void A_single_blow_lands_on_the_target_wherever_it_stands_with_the_dealers_root_as_owner()
    {
        // The attacker hangs below a separate root so that the two differ, and the owner in the
        // pack can be seen to be the top of the hierarchy and not the object that holds the
        // handler.
        var root = new SceneObject("hero root");
        DamageHandler hero = Attacker(Vector3.Zero);
        hero.Transform.SetParent(root.Transform);
        hero.IsProjectile = true;
        SceneObject enemy = Unit(new Vector3(0f, 0f, 500f));
        hero.UpdateEnemyList([enemy]);
        var packs = new List<DamagePack>();
        enemy.Health().OnDamage += packs.Add;

        bool hit = hero.ApplyDamage<IEnemy>(Melee(), 40f, out List<IEnemy> struck);

        Assert.True(hit);
        Assert.Same(enemy.GetComponent<IEnemy>(), Assert.Single(struck));
        Assert.Equal(60f, enemy.Health().hp);
        DamagePack pack = Assert.Single(packs);
        Assert.Same(root, pack.owner);
        // A single blow carries the zero vector as its collision point even though the enemy
        // stands at z = 500; an area blow carries a real point.
        Assert.Equal(Vector3.Zero, pack.collisionPoint);
        Assert.True(pack.isProjectile);
    }

    /// <summary>
    /// The marker component decides, not the layer: Unit puts a Side.None object on the enemy layer
    /// too, but without an IEnemy the blow does not land.
    /// </summary>
    [Theory]
    [InlineData(Side.Hero)]
    [InlineData(Side.None)]
    public void A_single_blow_on_a_target_of_the_wrong_side_lands_nowhere(Side side)
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject other = Unit(new Vector3(0f, 0f, 1f), side: side);
        hero.UpdateEnemyList([other]);

        Assert.False(hero.ApplyDamage<IEnemy>(Melee(), 40f, out List<IEnemy> struck));
        Assert.Empty(struck);
        Assert.Equal(100f, other.Health().hp);
    }

    /// <summary>
    /// Callers may keep the list they were given, since a later call hands out another one instead
    /// of refilling it, even when nothing was struck.
    /// </summary>
    [Fact]
    public void Without_a_target_a_single_blow_reports_false_and_each_call_hands_out_a_new_list()
    {
        DamageHandler hero = Attacker(Vector3.Zero);

        Assert.False(hero.ApplyDamage<IEnemy>(Melee(30f), out List<IEnemy> first));
        Assert.False(hero.ApplyDamage<IEnemy>(Melee(30f), out List<IEnemy> second));
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// Range is measured to the receiver's position, not to its collider: justOut at 3.01 has a
    /// sphere of radius 0.5 that reaches in to 2.51, yet it is spared, while ahead at exactly 3 is
    /// struck. The friend at distance 1 is left out by the type argument.
    /// </summary>
    [Fact]
    public void An_area_blow_reaches_exactly_the_receivers_within_range_in_front_and_behind()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject ahead = Unit(new Vector3(0f, 0f, 3f));
        SceneObject justOut = Unit(new Vector3(0f, 0f, 3.01f));
        SceneObject behind = Unit(new Vector3(0f, 0f, -2f));
        SceneObject side = Unit(new Vector3(2.9f, 0f, 0f));
        SceneObject friend = Unit(new Vector3(1f, 0f, 0f), side: Side.Hero);
        var points = new List<Vector3>();
        ahead.Health().OnDamage += p => points.Add(p.collisionPoint);

        bool hit = hero.ApplyDamage<IEnemy>(Area(3f), 25f, out List<IEnemy> struck);

        Assert.True(hit);
        Assert.Equal(3, struck.Count);
        Assert.Equal(75f, ahead.Health().hp);
        Assert.Equal(100f, justOut.Health().hp);
        Assert.Equal(75f, behind.Health().hp);
        Assert.Equal(75f, side.Health().hp);
        Assert.Equal(100f, friend.Health().hp);
        Assert.Equal(new[] { new Vector3(0f, 0f, 3f) }, points);
    }

    /// <summary>
    /// Receivers are counted per collider, so the sphere and the box each bring a blow of 10 and
    /// 100 falls to 80. An object given a second collider therefore takes double area damage.
    /// </summary>
    [Fact]
    public void An_object_with_two_colliders_in_the_area_is_struck_twice()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject big = Unit(new Vector3(0f, 0f, 2f));
        big.AddComponent(new BoxCollider { Size = Vector3.One });

        hero.ApplyDamage<IEnemy>(Area(3f), 10f, out List<IEnemy> struck);

        Assert.Equal(2, struck.Count);
        Assert.Equal(80f, big.Health().hp);
    }

    [Fact]
    public void An_area_blow_with_nobody_in_range_reports_false()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        Unit(new Vector3(0f, 0f, 10f));

        Assert.False(hero.ApplyDamage<IEnemy>(Area(3f), 10f, out List<IEnemy> struck));
        Assert.Empty(struck);
    }

    /// <summary>
    /// This overload takes the object directly, so neither Target nor a side marker matters and a
    /// friend 90 units away loses 15. Missing health or a null object gives false instead of an
    /// exception.
    /// </summary>
    [Fact]
    public void A_blow_at_a_given_object_ignores_sides_and_needs_only_health()
    {
        DamageHandler projectile = Attacker(Vector3.Zero, Side.None);
        SceneObject friend = Unit(new Vector3(0f, 0f, 90f), side: Side.Hero);
        var bare = new SceneObject("scenery");

        Assert.True(projectile.ApplyDamage(Melee(15f), friend));
        Assert.False(projectile.ApplyDamage(Melee(15f), bare));
        Assert.False(projectile.ApplyDamage(Melee(15f), null));
        Assert.Equal(85f, friend.Health().hp);
    }

    /// <summary>
    /// The rage is a percentage: 10 becomes 15 at 150 and 20 at 200, so the second replaces the
    /// first and does not multiply it. Started at 2.0 s, it ends at 7.0 s; the strikes at 6.9 s and
    /// 7.1 s enclose that end, and the first rage's end at 5.0 s must not cut it short.
    /// </summary>
    [Fact]
    public void A_new_rage_replaces_the_old_and_lasts_its_own_delay()
    {
        DamageHandler hero = Attacker(Vector3.Zero);
        SceneObject enemy = Unit(new Vector3(0f, 0f, 1f), hp: 100000f);
        hero.UpdateEnemyList([enemy]);

        hero.ApplyRage(150f, 5);
        Assert.Equal(15f, Strike(hero, enemy));
        _host.RunSeconds(2.0);
        hero.ApplyRage(200f, 5);
        Assert.Equal(20f, Strike(hero, enemy));
        _host.RunSeconds(4.9);
        Assert.Equal(20f, Strike(hero, enemy));
        _host.RunSeconds(0.2);
        Assert.Equal(10f, Strike(hero, enemy));
    }

    /// <summary>
    /// Effects are added and not reused, so two rages leave two children. The unit stands away from
    /// the origin to show that the effect is placed at the unit.
    /// </summary>
    [Fact]
    public void Every_rage_attaches_another_effect_to_the_unit()
    {
        DamageHandler hero = Attacker(new Vector3(1f, 0f, 2f));
        hero.rageEffect = new ObjectTemplate("rage", static _ => { });

        hero.ApplyRage(150f, 5);
        hero.ApplyRage(150f, 5);

        Assert.Equal(2, hero.Transform.ChildCount);
        Assert.Equal(new Vector3(1f, 0f, 2f), hero.Transform.GetChild(1).Position);
    }

    /// <summary>
    /// Returns the hit points one blow takes. The blow goes to the handler's current target, so
    /// enemy must already be that target; otherwise the difference is zero.
    /// </summary>
    private static float Strike(DamageHandler hero, SceneObject enemy)
    {
        float before = enemy.Health().hp;
        hero.ApplyDamage<IEnemy>(Melee(), 10f, out _);
        return before - enemy.Health().hp;
    }
}
