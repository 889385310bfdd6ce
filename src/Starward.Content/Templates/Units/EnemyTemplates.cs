/*
 * Turns a table of enemy kinds into object templates that assemble complete enemies in code.
 * Register walks the table once, prepares one set of attack timings per kind and registers a
 * template whose builder is the delegate made in Template. That delegate runs later, on the object
 * it is given, and adds body, navigation, animated figure, fighting parts and status receivers
 * from the kind's numbers. Which optional parts an enemy gets follows from its data: a chance or
 * radius of 0 leaves the part out, and a throwing ability brings a throw handler.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Navigation;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The enemy kinds' templates, each told apart at a glance: a small green grunt with a club, an
/// archer with a bow who shoots from afar, a big slow brute whose axe sweeps around it, an armoured
/// elite with a crest, sword and shield, and a large horned, glowing boss that roars, smashes the
/// ground around it and hurls boulders. Every kind walks the navigation area toward the hero and
/// carries the freeze, slow-down, burn and knock-back receivers.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// Skin and Ember must stay above Kinds: static fields are initialised in textual order, so a
    /// table placed before them would copy their default values instead of these colours.
    /// </summary>
    private static readonly Color Skin = new(0.45f, 0.62f, 0.3f);
    private static readonly Color Ember = new(1f, 0.45f, 0.15f);

    /// <summary>
    /// Values left out of an entry fall back to the defaults in EnemySpec and HumanoidLook; the
    /// grunt, for example, gets Mass 1, SpecialChance 0 and RoarRadius 0. Abilities is a delegate
    /// because no registry exists yet when this table is initialised.
    /// </summary>
    public static readonly EnemySpec[] Kinds =
    {
        new()
        {
            Name = TemplateNames.Grunt,
            Look = new HumanoidLook
            {
                Height = 1.35f, Bulk = 1.05f, Cloth = new Color(0.36f, 0.6f, 0.22f), Skin = Skin, Legs = new Color(0.35f, 0.25f, 0.15f),
                Accent = new Color(0.5f, 0.35f, 0.2f), Weapon = WeaponKind.Club, Eyes = new Color(1f, 0.9f, 0.2f),
            },
            Speed = 3f, Reach = 1.6f, CoolDown = 1f, Coins = 4, ClipSeconds = 0.5f, HitFraction = 0.45f,
            Abilities = static _ => new[] { Melee() },
        },
        new()
        {
            Name = TemplateNames.Archer,
            Look = new HumanoidLook
            {
                Height = 1.6f, Bulk = 0.88f, Cloth = new Color(0.55f, 0.42f, 0.22f), Skin = Skin, Legs = new Color(0.3f, 0.22f, 0.14f),
                Accent = new Color(0.3f, 0.5f, 0.25f), Weapon = WeaponKind.Bow, Hood = new Color(0.3f, 0.45f, 0.2f), Eyes = new Color(1f, 0.9f, 0.2f),
            },
            Style = FigureAttackStyle.Cast, Speed = 2.6f, Reach = 9f, CoolDown = 1.6f, Coins = 5, ClipSeconds = 0.8f, HitFraction = 0.55f,
            Abilities = static registry => new[] { Throw(registry, TemplateNames.EnemyArrow, TemplateNames.Archer) },
        },
        new()
        {
            Name = TemplateNames.Brute,
            Look = new HumanoidLook
            {
                Height = 2.3f, Bulk = 1.5f, Cloth = new Color(0.5f, 0.3f, 0.22f), Skin = new Color(0.55f, 0.5f, 0.42f), Legs = new Color(0.28f, 0.2f, 0.16f),
                Accent = new Color(0.3f, 0.3f, 0.32f), Weapon = WeaponKind.Axe, WeaponSize = 1.2f, Shoulders = new Color(0.4f, 0.38f, 0.36f),
                Eyes = new Color(1f, 0.4f, 0.2f),
            },
            Speed = 1.8f, Reach = 2.1f, CoolDown = 1.6f, Coins = 8, Mass = 0.5f, ClipSeconds = 1f, HitFraction = 0.6f,
            Abilities = static _ => new[] { Melee(DamageType.Area, 2.4f) },
        },
        new()
        {
            Name = TemplateNames.Elite,
            Look = new HumanoidLook
            {
                Height = 2f, Bulk = 1.2f, Cloth = new Color(0.35f, 0.36f, 0.42f), Skin = new Color(0.6f, 0.55f, 0.5f), Legs = new Color(0.25f, 0.25f, 0.3f),
                Accent = new Color(0.6f, 0.12f, 0.12f), Weapon = WeaponKind.SwordAndShield, WeaponColor = new Color(0.85f, 0.85f, 0.9f),
                Helmet = new Color(0.55f, 0.57f, 0.62f), Crest = new Color(0.85f, 0.12f, 0.1f), Shoulders = new Color(0.6f, 0.62f, 0.68f),
                Cape = new Color(0.5f, 0.08f, 0.1f),
            },
            Speed = 2.2f, Reach = 2f, CoolDown = 1.2f, SpecialChance = 25f, Coins = 10, Mass = 0.6f, ClipSeconds = 0.7f, HitFraction = 0.45f,
            IsElite = true,
            Abilities = static _ => new[] { Melee() },
        },
        new()
        {
            Name = TemplateNames.Boss,
            Look = new HumanoidLook
            {
                Height = 3f, Bulk = 1.6f, Cloth = new Color(0.42f, 0.12f, 0.14f), Skin = new Color(0.45f, 0.3f, 0.3f), Legs = new Color(0.2f, 0.1f, 0.1f),
                Accent = new Color(0.9f, 0.7f, 0.2f), Weapon = WeaponKind.Mace, WeaponSize = 1.3f, WeaponColor = new Color(0.3f, 0.3f, 0.34f),
                Horns = new Color(0.92f, 0.88f, 0.75f), Shoulders = new Color(0.25f, 0.22f, 0.22f), Cape = new Color(0.15f, 0.05f, 0.08f),
                Eyes = Ember, Glow = Ember,
            },
            Style = FigureAttackStyle.Slam, Speed = 1.5f, Reach = 7f, CoolDown = 2f, SpecialChance = 15f, Coins = 20, Mass = 0.2f,
            ClipSeconds = 1.1f, HitFraction = 0.55f, ImpactColor = Ember, IsBoss = true, RoarRadius = 10f,
            Abilities = static registry => new[] { Melee(DamageType.Area, 2.8f), Throw(registry, TemplateNames.BossBoulder, TemplateNames.Boss) },
        },
    };

    /// <summary>
    /// Only prepares and registers; no enemy is assembled and no projectile is looked up here, as
    /// both happen inside the template's delegate.
    /// </summary>
    public static void Register(TemplateRegistry registry, AnimatorControllerAsset controller)
    {
        foreach (EnemySpec spec in Kinds)
        {
            // The kind's single clip length and hit fraction are repeated for all its attack
            // clips. For the grunt, 0.5 seconds at 0.45 puts the blow 0.225 seconds into the clip.
            AnimatorOverrideSet rhythm = UnitAnimations.Rhythm(controller, spec.Name, Same(spec.ClipSeconds), Same(spec.HitFraction));
            registry.Register(Template(spec, registry, rhythm));
        }
    }

    /// <summary>
    /// The delegate captures spec, registry and rhythm, so replacing an entry in Kinds after
    /// Register does not change a template already registered. Every enemy built from one template
    /// is handed the same rhythm set.
    /// </summary>
    private static ObjectTemplate Template(EnemySpec spec, TemplateRegistry registry, AnimatorOverrideSet rhythm) =>
        new(spec.Name, enemy =>
        {
            float height = spec.Look.Height;
            // Evaluated for each enemy built, so each one gets its own AbilityDetails objects. The
            // array is kept in a local because HasThrow reads it again below.
            AbilityDetails[] abilities = spec.Abilities(registry);
            enemy.Layer = GameLayers.Enemy;
            // Body and agent both widen with Bulk: the boss's 1.6 gives 0.56 here and 0.72 for the
            // agent's radius, the grunt's 1.05 about 0.37 and 0.47.
            UnitParts.Body(enemy, 0.35f * spec.Look.Bulk, height);
            enemy.AddComponent(new NavAgent { Speed = spec.Speed, Radius = 0.45f * spec.Look.Bulk, StoppingDistance = 0.1f });
            enemy.AddComponent<NavMeshMovement>();
            Animator animator = enemy.AddComponent(new Animator { Controller = rhythm });
            UnitParts.Footsteps(enemy, enemy.AddComponent<AnimationEventRelay>());
            // The figure is a child object, while the animator and event relay stay on the enemy
            // itself; heroes instead carry an animator on each skin.
            var figure = new SceneObject("Figure", enemy.Transform);
            // Takes the same hit fraction as the rhythm set above, so the visible swing and the
            // clip's hit moment agree. Changing only one of them would pull the two apart.
            FigureBuilder.Humanoid(figure, spec.Look, animator, spec.Style, spec.HitFraction);

            enemy.AddComponent(new EnemySystem
            {
                abilities = abilities,
                hitImpact = UnitParts.Impact(enemy, height, spec.ImpactColor),
                coinParticleAmount = spec.Coins,
            });
            enemy.AddComponent<HealthHandler>();
            enemy.AddComponent(new DamageHandler { rageEffect = UnitParts.Optional(registry, TemplateNames.RageEffect) });
            enemy.AddComponent(new EnemyFinder { radiusToCheck = spec.Reach, tikUpdate = 0.25f, layerMask = GameLayers.HeroMask });
            enemy.AddComponent(new RegularAttack { coolDown = spec.CoolDown });
            // Only the elite (25) and the boss (15) set a chance, so the other kinds have no
            // SpecialAttack component at all.
            if (spec.SpecialChance > 0f)
            {
                enemy.AddComponent(new SpecialAttack { chance = spec.SpecialChance });
            }

            enemy.AddComponent<AnimatorController>();
            // Decided from the abilities rather than a flag in the spec, so a kind that gains a
            // Throw entry gets its handler and fire point without another change. At present that
            // covers the archer and the boss.
            if (HasThrow(abilities))
            {
                enemy.AddComponent(new ThrowHandler { firePoint = FirePoint(enemy, height) });
            }

            enemy.AddComponent<Freeze>();
            enemy.AddComponent(new SlowDown { effect = UnitParts.Optional(registry, TemplateNames.SlowDownEffect), topPoint = UnitParts.Top(enemy, height) });
            enemy.AddComponent<Burn>();
            enemy.AddComponent(new KnockBack { mass = spec.Mass });
            if (spec.IsElite)
            {
                enemy.AddComponent<Elite>();
            }

            if (spec.IsBoss)
            {
                enemy.AddComponent<Boss>();
            }

            // The boss's roar radius of 10 exceeds its Reach of 7, so a hero closing in from
            // outside enters the roar's range before the attack range.
            if (spec.RoarRadius > 0f)
            {
                enemy.AddComponent(new Roar { radiusToCheck = spec.RoarRadius, tikUpdate = 0.5f, layerMask = GameLayers.HeroMask });
            }

            // Height is the figure's own, so the bar clears small and large kinds alike: 1.9 for
            // the grunt, 3.55 for the boss.
            UnitHealthBars.Add(enemy, height + 0.55f, heroSide: false);
            enemy.AddComponent<HitFlash>();
        });

    /// <summary>
    /// Called without arguments it describes a single-target blow with range 0; the brute and the
    /// boss pass Area with a range of 2.4 and 2.8.
    /// </summary>
    private static AbilityDetails Melee(DamageType damageType = DamageType.Single, float range = 0f) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = damageType, amount = 100f, range = range };

    /// <summary>
    /// Needs a registry that can supply the projectile at the moment an enemy is built, since the
    /// lookup runs then and not during Register.
    /// </summary>
    private static AbilityDetails Throw(TemplateRegistry registry, string projectile, string unit) =>
        new()
        {
            abilityType = AbilityType.Attack,
            attackType = AttackType.Throw,
            damageType = DamageType.Single,
            amount = 100f,
            projectile = UnitParts.Required(registry, projectile, unit),
        };

    /// <summary>
    /// Both the ability type and the attack type must match, so a throw entry that is not an attack
    /// does not count. An empty array gives false.
    /// </summary>
    private static bool HasThrow(AbilityDetails[] entries)
    {
        foreach (AbilityDetails entry in entries)
        {
            if (entry.abilityType == AbilityType.Attack && entry.attackType == AttackType.Throw)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Parented to the enemy, so the point moves and turns with it. It sits at 70 percent of the
    /// figure's height, 1.12 for the archer and 2.1 for the boss, while the 0.5 offset stays the
    /// same for every size.
    /// </summary>
    private static Transform FirePoint(SceneObject enemy, float height)
    {
        var point = new SceneObject("Fire point", enemy.Transform);
        point.Transform.LocalPosition = new System.Numerics.Vector3(0f, height * 0.7f, 0.5f);
        return point.Transform;
    }

    /// <summary>
    /// Five entries, one for each attack number 0 to 4, the same layout in which HeroSpec lists its
    /// clip lengths and hit fractions.
    /// </summary>
    private static float[] Same(float value) => new[] { value, value, value, value, value };
}
