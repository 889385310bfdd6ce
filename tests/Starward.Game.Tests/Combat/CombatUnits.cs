using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;

namespace Starward.Game.Tests.Combat;

/// <summary>Marks a test unit as an enemy of the hero.</summary>
internal sealed class EnemyMark : Component, IEnemy
{
    public EnemyPower Power { get; private set; }

    public void Init(EnemyPower power) => Power = power;
}

/// <summary>Marks a test unit as the hero's side.</summary>
internal sealed class HeroMark : Component, IHero
{
    public SceneObject HeroObject => SceneObject;

    public float Hp => GetComponent<IHealth>()!.HeathAmount;

    public bool IsEliminate => GetComponent<IHealth>()!.IsEliminate;

    public float MaxHp => GetComponent<IHealth>()!.MaxHealth;

    public event Action? OnPlayerEliminate;

    public void RaiseEliminate() => OnPlayerEliminate?.Invoke();
}

internal sealed class EliteMark : Component, IElite
{
}

internal sealed class BossMark : Component, IBoss
{
}

public enum Side
{
    Enemy,
    Hero,
    None,
}

/// <summary>Small fighting units built in a test: a collider, health and a side marker, plus what the test adds.</summary>
internal static class CombatUnits
{
    public const int HeroLayer = 8;
    public const int EnemyLayer = 9;

    public static AbilityDetails Melee(float amount = 100f) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = DamageType.Single, amount = amount };

    public static AbilityDetails Area(float range, float amount = 100f) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = DamageType.Area, amount = amount, range = range };

    /// <summary>A unit with a sphere collider of radius 0.5 and <paramref name="hp"/> hit points.</summary>
    public static SceneObject Unit(Vector3 position, float hp = 100f, Side side = Side.Enemy, string? name = null)
    {
        var obj = new SceneObject(name ?? $"{side} unit")
        {
            Layer = side == Side.Hero ? HeroLayer : EnemyLayer,
        };
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        obj.AddComponent<HealthHandler>().Init(hp);
        switch (side)
        {
            case Side.Enemy:
                obj.AddComponent<EnemyMark>();
                break;
            case Side.Hero:
                obj.AddComponent<HeroMark>();
                break;
        }

        return obj;
    }

    /// <summary>An attacker with a damage handler (and health) standing at <paramref name="position"/>.</summary>
    public static DamageHandler Attacker(Vector3 position, Side side = Side.Hero)
    {
        SceneObject obj = Unit(position, 100f, side, "attacker");
        return obj.AddComponent<DamageHandler>();
    }

    public static HealthHandler Health(this SceneObject obj) => obj.GetComponent<HealthHandler>()!;

    public static DamagePack Blow(float damage) => new(null, Vector3.Zero, false, damage);
}
