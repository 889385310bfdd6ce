/*
 * Builds the heroes, enemies and coin that battles in these tests use. Register fills the registry
 * with templates before the content is loaded, and each template adds its components only when a
 * unit is built. A hero therefore reads its definition through the content source, which must have
 * been set by then. All units share one animator controller, and RegisterAnimationSets offers the
 * same controller under each hero's name. Wave turns a list of kinds and distances into the
 * enemies of a level.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// Plain battle units made from the real components, registered under the real template names so the
/// shipped data resolves to them: every hero a melee fighter reading its definition from the loaded
/// data, every enemy kind a walker with a blow, and a coin that drops on the road.
/// </summary>
internal static class FixtureUnits
{
    private static readonly string[] Heroes = { TemplateNames.Knight, TemplateNames.Pyra, TemplateNames.Sylva, TemplateNames.Nyx };
    private static readonly string[] Enemies = { TemplateNames.Grunt, TemplateNames.Archer, TemplateNames.Brute, TemplateNames.Elite, TemplateNames.Boss };

    /// <summary>
    /// Not part of Register: the scene setup receives this template directly.
    /// </summary>
    public static readonly ObjectTemplate Coin = new(TemplateNames.Coin, static obj =>
        obj.AddComponent(new Coin { groundY = WorldLayout.GroundY }));

    /// <summary>
    /// Call this before loading the content, which resolves its template names against the
    /// registry. The source may still be empty at that point.
    /// </summary>
    public static void Register(TemplateRegistry registry, ContentSource source)
    {
        foreach (string name in Heroes)
        {
            registry.Register(Hero(name, source));
        }

        foreach (string name in Enemies)
        {
            registry.Register(Enemy(name));
        }
    }

    /// <summary>The animation sets the heroes name, over the fixture's animations.</summary>
    public static void RegisterAnimationSets()
    {
        foreach (string name in Heroes)
        {
            HeroAnimationSets.Register(new AnimatorOverrideSet(Animations, name));
        }
    }

    /// <summary>
    /// Built once and shared, so a change to this asset would show on every hero and enemy.
    /// </summary>
    private static readonly AnimatorControllerAsset Animations = UnitAnimations.Build("Unit");

    /// <summary>
    /// The lambda keeps the source rather than the content, so FindHero runs when the unit is built
    /// and finds data loaded after registration.
    /// </summary>
    private static ObjectTemplate Hero(string name, ContentSource source) => new(name, obj =>
    {
        obj.Layer = GameLayers.Hero;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        // The animator and its event relay sit on a child, which the controller takes as its only
        // skin; enemies carry both on the unit itself.
        var skin = new SceneObject("skin", obj.Transform);
        skin.AddComponent(new Animator { Controller = Animations });
        skin.AddComponent<AnimationEventRelay>();
        obj.AddComponent(new HeroController { setting = source.Content.FindHero(name), skins = new[] { skin } });
        obj.AddComponent<AnimatorController>();
        obj.AddComponent<HealthHandler>();
        obj.AddComponent<DamageHandler>();
        // Each side searches the other's layer. By radius alone the hero notices first: at a
        // distance of 2.2 an enemy is within the hero's 2.5 but outside the enemy's own 1.8.
        obj.AddComponent(new EnemyFinder { radiusToCheck = 2.5f, tikUpdate = 0.25f, layerMask = GameLayers.EnemyMask });
        obj.AddComponent<RegularAttack>();
        obj.AddComponent(new SpecialAttack { chance = 20f });
        obj.AddComponent(new LinearMovement { speed = 4f });
        AddHealthBar(obj);
    });

    /// <summary>
    /// The lambda is static and cannot see the name, so all kinds get identical components; a Boss
    /// differs from a Grunt here only in its template name.
    /// </summary>
    private static ObjectTemplate Enemy(string name) => new(name, static obj =>
    {
        obj.Layer = GameLayers.Enemy;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        obj.AddComponent(new NavAgent { Speed = 2.5f, Radius = 0.5f });
        obj.AddComponent<NavMeshMovement>();
        obj.AddComponent(new EnemySystem
        {
            abilities = new[] { new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Melee, amount = 100f } },
            coinParticleAmount = 3,
        });
        obj.AddComponent<HealthHandler>();
        obj.AddComponent<DamageHandler>();
        obj.AddComponent(new EnemyFinder { radiusToCheck = 1.8f, tikUpdate = 0.5f, layerMask = GameLayers.HeroMask });
        obj.AddComponent(new RegularAttack { coolDown = 1.2f });
        obj.AddComponent(new SpecialAttack { chance = 0f });
        obj.AddComponent(new Animator { Controller = Animations });
        obj.AddComponent<AnimationEventRelay>();
        obj.AddComponent<AnimatorController>();
        AddHealthBar(obj);
    });

    /// <summary>A bar 200 wide above the unit with its number, front and back bars.</summary>
    private static void AddHealthBar(SceneObject unit)
    {
        // The view is a child of the unit and so moves along with it.
        var view = new SceneObject("health bar", unit.Transform);
        RectTransform.GetOrAdd(view);
        RectTransform front = Bar(view, "front");
        RectTransform back = Bar(view, "back");
        var number = new SceneObject("number", view.Transform);
        RectTransform.GetOrAdd(number);
        // The reference gathers the finished parts first, so that the HealthBar on the unit
        // receives a complete set.
        HealthBarReference reference = view.AddComponent(new HealthBarReference
        {
            frontBar = front,
            backBar = back,
            backBarImage = back.SceneObject.AddComponent<Image>(),
            healthTex = number.AddComponent<Label>(),
        });
        unit.AddComponent(new HealthBar { reference = reference });
    }

    private static RectTransform Bar(SceneObject view, string name)
    {
        RectTransform rect = RectTransform.GetOrAdd(new SceneObject(name, view.Transform));
        // The explicit size gives the bars a width that a share of health can be measured against.
        rect.SizeDelta = new Vector2(200f, 20f);
        return rect;
    }

    /// <summary>A level of one enemy of each listed kind, ahead of the spawn point in the middle of the road.</summary>
    public static SubWave Wave(GameContent content, params (string Kind, float Z)[] placements)
    {
        // Without placements the array is empty and the wave has no enemies.
        var spawns = new EnemySpawn[placements.Length];
        for (int i = 0; i < placements.Length; i++)
        {
            // The kind must exist in the content, as the null-forgiving mark checks nothing at run
            // time. Placements (Grunt, 12) and (Grunt, 15) give two grunts 3 apart on the road's
            // middle line, both turned 180 degrees to look back towards the spawn point.
            spawns[i] = new EnemySpawn
            {
                enemyTemplate = content.FindEnemyKind(placements[i].Kind)!,
                spawnPoint = new Vector3(WorldLayout.RoadX, WorldLayout.GroundY, placements[i].Z),
                rotation = new Vector3(0f, 180f, 0f),
            };
        }

        return new SubWave { enemies = spawns };
    }
}
