using System.Numerics;
using Starward.Engine;
using Starward.Engine.Hosting;
using static Starward.Game.Tests.Combat.CombatUnits;

namespace Starward.Game.Tests.Combat;

/// <summary>
/// The least controller of an enemy: finder reports choose the nearest opponent afresh and start the
/// timer, a target lock forces an attack, an empty report stops it, and every attack is a blow of
/// <see cref="Power"/> at the target.
/// </summary>
internal sealed class Brawler : Component
{
    private readonly List<IHero> _struck = new();

    public float Power { get; set; } = 10f;

    public int Blows { get; private set; }

    protected override void Awake()
    {
        var finder = GetComponent<EnemyFinder>()!;
        var damage = GetComponent<DamageHandler>()!;
        var attack = GetComponent<RegularAttack>()!;
        finder.OnFindEnemy += list =>
        {
            attack.StartAttack();
            damage.UpdateEnemyList(list, lockEnemy: false);
        };
        finder.NoEnemy += attack.StopAttack;
        damage.OnTargetLock += _ => attack.ForceAttack();
        attack.OnPlayAttack += () =>
        {
            Blows++;
            damage.ApplyDamage(Melee(), Power, _struck);
        };
        finder.Init();
    }
}

public sealed class CombatLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 32f);

    public void Dispose() => _host.Dispose();

    private static Brawler Enemy(Vector3 position, float coolDown)
    {
        SceneObject enemy = Unit(position, 50f, Side.Enemy, "orc");
        enemy.AddComponent<DamageHandler>();
        enemy.AddComponent(new RegularAttack { coolDown = coolDown });
        enemy.AddComponent(new EnemyFinder { radiusToCheck = 2f, tikUpdate = 0.5f, layerMask = 1 << HeroLayer });
        return enemy.AddComponent<Brawler>();
    }

    [Fact]
    public void An_enemy_in_contact_strikes_at_least_once_per_finder_tick_whatever_its_cool_down()
    {
        SceneObject hero = Unit(Vector3.Zero, 100f, Side.Hero, "hero");
        Brawler orc = Enemy(new Vector3(0f, 0f, 1.5f), coolDown: 5f);

        _host.RunSeconds(2.0 + 1f / 32f);

        Assert.Equal(4, orc.Blows);
        Assert.Equal(60f, hero.Health().hp);
    }

    [Fact]
    public void An_enemy_stops_striking_once_its_opponent_is_dead()
    {
        SceneObject hero = Unit(Vector3.Zero, 25f, Side.Hero, "hero");
        Brawler orc = Enemy(new Vector3(0f, 0f, 1.5f), coolDown: 0.25f);

        _host.RunSeconds(5.0);

        // Three blows kill; the one between the death and the next scan is absorbed, then the scan stops it.
        Assert.True(hero.Health().IsEliminate);
        Assert.Equal(4, orc.Blows);
    }

    [Fact]
    public void Two_enemies_strike_the_nearer_of_two_heroes()
    {
        SceneObject near = Unit(new Vector3(0f, 0f, 1f), 1000f, Side.Hero, "near");
        SceneObject far = Unit(new Vector3(0f, 0f, -1.2f), 1000f, Side.Hero, "far");
        Enemy(Vector3.Zero, coolDown: 1f);
        Enemy(new Vector3(0.5f, 0f, 0f), coolDown: 1f);

        _host.RunSeconds(1.0 + 1f / 32f);

        Assert.True(near.Health().hp < 1000f);
        Assert.Equal(1000f, far.Health().hp);
    }
}
