using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Particles;
using Starward.Engine.UI;
using Starward.Game.Tests.Actors;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Summons;

/// <summary>
/// Summon templates built from the real fighting parts with a recording animation driver, so a test
/// calls the hit moments itself, and a hero whose regular ability launches one.
/// </summary>
internal static class SummonKit
{
    public const float TemplateHp = 80f;

    public static AbilityDetails Summon(ObjectTemplate template, float amount = 50f) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Throw, projectile = template, amount = amount, freeThrow = true };

    public static AbilityDetails Support(SupportType type, float amount, CalculateType calculate = CalculateType.Plus) =>
        new() { abilityType = AbilityType.Support, supportType = type, amount = amount, calculateType = calculate, selfSupport = false };

    /// <summary>Where the kit's summons stand across the road and above it, as a level's layout would give.</summary>
    public static readonly Vector2 RoadSpot = new(116.16f, 10.08f);

    /// <summary>A summon on the hero's layer that looks for enemies within 1.8 and attacks every second with one melee entry.</summary>
    public static ObjectTemplate Template(string name = "Wolf", AbilityDetails[]? abilities = null, bool withImpact = true, Action<SceneObject>? extras = null) => new(name, obj =>
    {
        obj.Layer = ActorKit.HeroLayer;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        ParticleEffect? impact = null;
        if (withImpact)
        {
            impact = new SceneObject("impact", obj.Transform).AddComponent(new ParticleEffect { PlayOnEnable = false, Looping = false });
        }

        obj.AddComponent(new SummonSystem { abilities = abilities ?? new[] { ActorKit.Melee(10f) }, hitImpact = impact, roadSpot = RoadSpot });
        obj.AddComponent(new HealthHandler { hp = TemplateHp });
        obj.AddComponent<DamageHandler>();
        obj.AddComponent(new EnemyFinder { radiusToCheck = 1.8f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(ActorKit.EnemyLayer) });
        obj.AddComponent(new RegularAttack { coolDown = 1f });
        obj.AddComponent<RecordingAnimator>();
        obj.AddComponent(new LinearMovement { speed = 2f });
        HealthBar bar = ActorKit.AddHealthBar(obj);
        var ring = new SceneObject("cool-down ring", bar.reference!.Transform);
        RectTransform.GetOrAdd(ring);
        bar.reference.coolDownImage = ring.AddComponent<Image>();
        obj.AddComponent<HitFlash>();
        extras?.Invoke(obj);
    });

    /// <summary>A hero with <paramref name="attack"/> and <paramref name="health"/> whose regular ability runs <paramref name="entries"/>.</summary>
    public static HeroRig Hero(float attack, float health, params AbilityDetails[] entries)
    {
        HeroSetting setting = ActorKit.Hero(attack: attack, health: health);
        setting.regularAbility.abilities = entries;
        return new HeroRig(setting);
    }

    public static SummonSystem Launched(this HeroRig hero, int index) => (SummonSystem)hero.Throw.Projectiles[index];

    public static RecordingAnimator Animator(this SummonSystem summon) => summon.GetComponent<RecordingAnimator>()!;

    public static Image CoolDownRing(this SummonSystem summon) => summon.GetComponent<HealthBar>()!.reference!.coolDownImage!;

    public static HealthHandler Health(this SummonSystem summon) => summon.GetComponent<HealthHandler>()!;

    /// <summary>An enemy with <paramref name="hp"/> standing <paramref name="ahead"/> along the road from the spawn point.</summary>
    public static SceneObject Enemy(float ahead, float hp = 100f, string? name = null) =>
        CombatUnits.Unit(ActorKit.SpawnPoint + new Vector3(0f, 0f, ahead), hp, Side.Enemy, name);
}
