using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Game;

namespace Starward.Bench.Combat;

/// <summary>Marks a bench unit as an enemy.</summary>
public sealed class BenchEnemy : Component, IEnemy
{
    public void Init(EnemyPower power)
    {
    }
}

/// <summary>Marks a bench unit as the hero's side.</summary>
public sealed class BenchHero : Component, IHero
{
    public SceneObject HeroObject => SceneObject;

    public float Hp => GetComponent<IHealth>()!.HeathAmount;

    public bool IsEliminate => GetComponent<IHealth>()!.IsEliminate;

    public float MaxHp => GetComponent<IHealth>()!.MaxHealth;

    public event Action? OnPlayerEliminate
    {
        add { }
        remove { }
    }
}

/// <summary>
/// An enemy's wiring at its least: finder reports pick the nearest opponent and start the timer, a lock
/// forces an attack, an empty report stops it, every attack is a blow through the caller's buffer.
/// </summary>
public sealed class BenchBrawler : Component
{
    private static readonly AbilityDetails Blow = new() { abilityType = AbilityType.Attack, damageType = DamageType.Single };
    private readonly List<IHero> _struck = new(1);
    private DamageHandler _damage = null!;
    private RegularAttack _attack = null!;

    /// <summary>Blows that landed.</summary>
    public int Blows { get; private set; }

    protected override void Awake()
    {
        var finder = GetComponent<EnemyFinder>()!;
        _damage = GetComponent<DamageHandler>()!;
        _attack = GetComponent<RegularAttack>()!;
        finder.OnFindEnemy += Found;
        finder.NoEnemy += _attack.StopAttack;
        _damage.OnTargetLock += Locked;
        _attack.OnPlayAttack += Strike;
        finder.Init();
    }

    private void Found(ReadOnlySpan<SceneObject> enemies)
    {
        _attack.StartAttack();
        _damage.UpdateEnemyList(enemies, lockEnemy: false);
    }

    private void Locked(SceneObject target) => _attack.ForceAttack();

    private void Strike()
    {
        if (_damage.ApplyDamage(Blow, 1f, _struck))
        {
            Blows++;
        }
    }
}

internal static class BenchUnits
{
    public const int HeroLayer = 8;
    public const int EnemyLayer = 9;

    public static SceneObject Unit(Vector3 position, float hp, bool enemy)
    {
        var obj = new SceneObject(enemy ? "enemy" : "hero") { Layer = enemy ? EnemyLayer : HeroLayer };
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        obj.AddComponent<HealthHandler>().Init(hp);
        if (enemy)
        {
            obj.AddComponent<BenchEnemy>();
        }
        else
        {
            obj.AddComponent<BenchHero>();
        }

        return obj;
    }
}
