/*
 * Supplies the projectile tests with ready-made parts. Projectile returns a template whose build
 * action puts the mover, the hit behaviour, the handlers and the controller on each new object.
 * Homing, Straight and Arc return the mover actions to pass in, and Thrower makes the component
 * that launches the result.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Projectiles;

/// <summary>Projectile templates and a thrower, built the way designers put them together.</summary>
internal static class Shots
{
    public static AbilityDetails Attack(float amount, DamageType damageType = DamageType.Single, float range = 0f) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Throw, damageType = damageType, amount = amount, range = range };

    /// <summary>
    /// Created once and shared by the templates, so tests can recognise impacts by comparing an
    /// object's template with this one.
    /// </summary>
    public static ObjectTemplate Impact { get; } = new("spark", static _ => { });

    /// <summary>A projectile of <paramref name="type"/> carrying <paramref name="abilities"/>, flown by what <paramref name="mover"/> adds.</summary>
    public static ObjectTemplate Projectile(
        ProjectileBehaviorType type,
        Action<SceneObject> mover,
        AbilityDetails[] abilities,
        float delay = 1f,
        float lifetime = 10f,
        bool effects = false,
        float hp = 0f,
        string name = "shot") => new(name, obj =>
    {
        // The mover goes on first and the controller last, so the controller is added to an object
        // that already has its other parts.
        mover(obj);
        obj.AddComponent(new ProjectileBehavior
        {
            behaviorType = type,
            impact = Impact,
            targetLayers = LayerMask.FromLayer(CombatUnits.EnemyLayer) | LayerMask.FromLayer(CombatUnits.HeroLayer),
            delay = delay,
            lifetime = lifetime,
        });
        obj.AddComponent<DamageHandler>();
        if (effects)
        {
            obj.AddComponent<EffectHandler>();
        }

        // An hp of 0 means no health component at all, not a projectile with empty health.
        if (hp > 0f)
        {
            obj.AddComponent(new HealthHandler { hp = hp });
        }

        // Every object built from one template receives the same abilities array, so a change to
        // it reaches all of them.
        obj.AddComponent(new ProjectileController { abilities = abilities });
    });

    /// <summary>
    /// The component is created inside the action, giving each built object its own instance.
    /// </summary>
    public static Action<SceneObject> Homing(float speed = 10f) => obj => obj.AddComponent(new HomingMovement { moveSpeed = speed });

    public static Action<SceneObject> Straight(float speed = 10f) => obj => obj.AddComponent(new RegularProjectile { speed = speed });

    public static Action<SceneObject> Arc(float duration = 1f, float force = 5f) =>
        obj => obj.AddComponent(new CurveMovement { duration = duration, force = force, numJump = 1, jumpPower = 1f });

    /// <summary>A thrower at <paramref name="position"/> facing along the road.</summary>
    public static ThrowHandler Thrower(Vector3 position)
    {
        var unit = new SceneObject("thrower");
        unit.Transform.Position = position;
        return unit.AddComponent<ThrowHandler>();
    }
}
