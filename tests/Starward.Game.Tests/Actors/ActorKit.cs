using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Actors;

/// <summary>
/// Hand-made battle templates built from the real components: a melee hero with a finishing blow and
/// one skin per rank, two enemy kinds and a boss that walk on a road of walkable ground. The road runs
/// along +z from the hero's spawn point at x 116.16, height 10.08.
/// </summary>
internal static class ActorKit
{
    public const int HeroLayer = 8;
    public const int EnemyLayer = 9;
    public const float GroundY = 10.08f;
    public const float RoadX = 116.16f;

    /// <summary>Kinds of enemy, by their row in the cost table's enemy powers.</summary>
    public const int Grunt = 0;
    public const int Brute = 1;
    public const int Warlord = 2;

    public static readonly Vector3 SpawnPoint = new(RoadX, GroundY, 0f);

    public static AbilityDetails Melee(float amount = 100f, DamageType damageType = DamageType.Single, float range = 0f) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = damageType, amount = amount, range = range };

    /// <summary>The walkable road: 30 wide, from 10 behind the spawn point to 150 ahead of it.</summary>
    public static NavArea Road()
    {
        var ground = new SceneObject("road");
        NavArea area = ground.AddComponent<NavArea>();
        area.AddRectangle(new Vector3(RoadX, GroundY, 70f), new Vector2(30f, 160f));
        return area;
    }

    /// <summary>
    /// A hero at rank 0 with <paramref name="attack"/> attack and <paramref name="health"/> health (each
    /// level adds 2 and 10), a regular blow of 100 % every 0.5 s and a finishing blow of 150 %.
    /// Enemy powers per rank r: grunt 30 hp, brute 60, warlord 120, times (1 + r); rewards 5, 10, 50.
    /// </summary>
    public static HeroSetting Hero(string name = "Knight", float attack = 10f, float health = 100f, float speed = 4f, int skins = 3)
    {
        HeroSetting setting = Fixtures.Hero(name);
        for (int r = 0; r < setting.costs.Length; r++)
        {
            HeroUpgradeCost cost = setting.costs[r];
            cost.baseAttackAmount = attack;
            cost.baseHealthAmount = health;
            cost.enemiesPower = new[]
            {
                new EnemyPower { reward = 5, attackPower = 3f, healthPoint = 30f * (1 + r) },
                new EnemyPower { reward = 10, attackPower = 6f, healthPoint = 60f * (1 + r) },
                new EnemyPower { reward = 50, attackPower = 10f, healthPoint = 120f * (1 + r) },
            };
        }

        setting.heroId = 1;
        setting.regularAbility = new HeroAbilityData { Name = "Slash", index = 0, coolDown = 0.5f, abilities = new[] { Melee() } };
        setting.specialAbility = new HeroAbilityData { Name = "Finisher", index = 4, coolDown = 0.6f, abilities = new[] { Melee(150f) } };
        setting.heroTemplate = HeroTemplate(setting, speed, skins);
        return setting;
    }

    public static ObjectTemplate HeroTemplate(HeroSetting setting, float speed = 4f, int skinCount = 3) => new(setting.heroName, obj =>
    {
        obj.Layer = HeroLayer;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        var skins = new SceneObject[skinCount];
        AnimatorControllerAsset animations = UnitAnimations.Build("Hero");
        for (int i = 0; i < skinCount; i++)
        {
            skins[i] = new SceneObject($"skin {i}", obj.Transform);
            skins[i].AddComponent(new Animator { Controller = animations });
            skins[i].AddComponent<AnimationEventRelay>();
        }

        obj.AddComponent(new HeroController { setting = setting, skins = skins });
        obj.AddComponent<AnimatorController>();
        obj.AddComponent<HealthHandler>();
        obj.AddComponent<DamageHandler>();
        obj.AddComponent(new EnemyFinder { radiusToCheck = 2.5f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(EnemyLayer) });
        obj.AddComponent<RegularAttack>();
        obj.AddComponent(new SpecialAttack { chance = 20f });
        obj.AddComponent(new LinearMovement { speed = speed });
        AddHealthBar(obj);
        obj.AddComponent<HitFlash>();
    });

    /// <summary>A grunt (quick, weak), a brute (slow, elite) or the warlord (a boss that roars).</summary>
    public static ObjectTemplate Enemy(int kind) => kind switch
    {
        Grunt => EnemyTemplate("Grunt", speed: 3f, coolDown: 1f, extras: null),
        Brute => EnemyTemplate("Brute", speed: 2f, coolDown: 1.2f, extras: static o => o.AddComponent<Elite>()),
        Warlord => EnemyTemplate("Warlord", speed: 1.5f, coolDown: 1.5f, extras: static o =>
        {
            o.AddComponent<Boss>();
            o.AddComponent(new Roar { radiusToCheck = 8f, tikUpdate = 0.5f, layerMask = LayerMask.FromLayer(HeroLayer) });
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such enemy kind."),
    };

    public static EnemyTemplate Kind(int kind) => new() { template = Enemy(kind), index = kind };

    public static ObjectTemplate EnemyTemplate(
        string name, float speed, float coolDown, Action<SceneObject>? extras, bool withImpact = true, AbilityDetails[]? abilities = null) => new(name, obj =>
    {
        obj.Layer = EnemyLayer;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        obj.AddComponent(new NavAgent { Speed = speed, Radius = 0.5f });
        obj.AddComponent<NavMeshMovement>();
        Starward.Engine.Particles.ParticleEffect? impact = null;
        if (withImpact)
        {
            var impactObject = new SceneObject("impact", obj.Transform);
            impact = impactObject.AddComponent(new Starward.Engine.Particles.ParticleEffect { PlayOnEnable = false, Looping = false });
        }

        obj.AddComponent(new EnemySystem { abilities = abilities ?? new[] { Melee(40f) }, hitImpact = impact, coinParticleAmount = 3 });
        obj.AddComponent<HealthHandler>();
        obj.AddComponent<DamageHandler>();
        obj.AddComponent(new EnemyFinder { radiusToCheck = 1.8f, tikUpdate = 0.5f, layerMask = LayerMask.FromLayer(HeroLayer) });
        obj.AddComponent(new RegularAttack { coolDown = coolDown });
        obj.AddComponent(new SpecialAttack { chance = 20f });
        obj.AddComponent(new Animator { Controller = UnitAnimations.Build(name) });
        obj.AddComponent<AnimationEventRelay>();
        obj.AddComponent<AnimatorController>();
        AddHealthBar(obj);
        obj.AddComponent<HitFlash>();
        extras?.Invoke(obj);
    });

    /// <summary>A bar 200 wide above the unit with its number, front and back bars.</summary>
    public static HealthBar AddHealthBar(SceneObject unit)
    {
        var view = new SceneObject("health bar", unit.Transform);
        RectTransform.GetOrAdd(view);
        RectTransform front = Bar(view, "front");
        RectTransform back = Bar(view, "back");
        var number = new SceneObject("number", view.Transform);
        RectTransform.GetOrAdd(number);
        HealthBarReference reference = view.AddComponent(new HealthBarReference
        {
            frontBar = front,
            backBar = back,
            backBarImage = back.SceneObject.AddComponent<Image>(),
            healthTex = number.AddComponent<Label>(),
        });
        return unit.AddComponent(new HealthBar { reference = reference });
    }

    private static RectTransform Bar(SceneObject view, string name)
    {
        var bar = new SceneObject(name, view.Transform);
        RectTransform rect = RectTransform.GetOrAdd(bar);
        rect.SizeDelta = new Vector2(200f, 20f);
        return rect;
    }
}
