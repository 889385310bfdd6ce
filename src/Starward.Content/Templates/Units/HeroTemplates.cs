using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The hero templates: a melee Knight, the fire thrower Pyra, the summoner Sylva and the frost caster
/// Nyx. Each carries six skins (one figure per star rank with its own animator and event relay),
/// the fighting parts the hero controller wires together, and for throwers one fire point per
/// ability number. The hero's definition is read from the loaded data when the hero is built.
/// </summary>
public static class HeroTemplates
{
    /// <summary>Height of the health bar over a hero's feet.</summary>
    public const float BarHeight = 2.45f;

    public static readonly HeroSpec[] Heroes =
    {
        new(TemplateNames.Knight, FigureAttackStyle.Swing, 2.2f, Throws: false, 3.5f,
            new[] { 0.55f, 0.9f, 0.7f, 0.8f, 1f }, new[] { 0.45f, 0.5f, 0.5f, 0.5f, 0.55f }),
        new(TemplateNames.Pyra, FigureAttackStyle.Cast, 8f, Throws: true, 3.2f,
            new[] { 0.7f, 0.9f, 0.8f, 1f, 1.2f }, new[] { 0.5f, 0.5f, 0.45f, 0.4f, 0.6f }),
        new(TemplateNames.Sylva, FigureAttackStyle.Cast, 7.5f, Throws: true, 3.3f,
            new[] { 0.6f, 0.8f, 0.9f, 0.8f, 1.1f }, new[] { 0.45f, 0.5f, 0.5f, 0.5f, 0.5f }),
        new(TemplateNames.Nyx, FigureAttackStyle.Cast, 7.5f, Throws: true, 3.2f,
            new[] { 0.65f, 1f, 0.8f, 0.8f, 1.1f }, new[] { 0.5f, 0.55f, 0.5f, 0.5f, 0.55f }),
    };

    /// <summary>Where each ability number's projectiles leave a hero: the hand ahead, higher for the big ones.</summary>
    private static readonly Vector3[] FirePoints =
    {
        new(0.3f, 1.3f, 0.7f),
        new(0f, 1.5f, 0.8f),
        new(-0.3f, 1.3f, 0.7f),
        new(0f, 1.2f, 0.9f),
        new(0f, 2.2f, 0.8f),
    };

    /// <summary>Registers every hero's template and its animation set on <paramref name="controller"/>.</summary>
    public static void Register(TemplateRegistry registry, ContentSource source, AnimatorControllerAsset controller)
    {
        foreach (HeroSpec spec in Heroes)
        {
            HeroAnimationSets.Register(UnitAnimations.Rhythm(controller, spec.Name, spec.ClipSeconds, spec.HitFractions, slowMotionOnFinisher: true, swingSound: spec.Style == FigureAttackStyle.Swing));
            registry.Register(Template(spec, registry, source, controller));
        }
    }

    /// <summary>
    /// Gives each hero's attack clips the camera shakes its abilities ask for in the data, at the clips'
    /// hit moments, so the battle camera shakes exactly as the settings say when the blow lands.
    /// </summary>
    public static void AddShakes(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (HeroSetting hero in content.Heroes)
        {
            if (string.IsNullOrEmpty(hero.animatorOverride))
            {
                continue;
            }

            AnimatorOverrideSet set = HeroAnimationSets.Get(hero.animatorOverride);
            foreach (HeroAbilityData ability in AbilitiesOf(hero))
            {
                if (content.AbilityShakes.TryGetValue(ability, out CameraNoiseSettings? shake) && set[UnitAnimations.AttackClip(ability.index)] is { } clip)
                {
                    UnitAnimations.AddAtHitMoment(clip, ability.index, AnimationEventRelay.CustomCameraShakeEvent, AnimationEventArgument.FromObject(shake));
                }
            }
        }
    }

    private static IEnumerable<HeroAbilityData> AbilitiesOf(HeroSetting hero)
    {
        yield return hero.regularAbility;
        yield return hero.specialAbility;
        foreach (HeroAbilityData power in hero.powers)
        {
            yield return power;
        }
    }

    private static ObjectTemplate Template(HeroSpec spec, TemplateRegistry registry, ContentSource source, AnimatorControllerAsset controller) =>
        new(spec.Name, hero =>
        {
            HeroSetting setting = source.Content.FindHero(spec.Name)
                ?? throw new InvalidOperationException($"The hero template \"{spec.Name}\" finds no hero of that name in {ContentLoader.HeroesFile}.");
            hero.Layer = GameLayers.Hero;
            UnitParts.Body(hero, 0.45f, 1.8f);
            var skins = new SceneObject[HeroLooks.Ranks];
            for (int rank = 0; rank < skins.Length; rank++)
            {
                skins[rank] = Skin(hero, spec, rank, controller);
            }

            hero.AddComponent(new HeroController { setting = setting, skins = skins });
            hero.AddComponent<AnimatorController>();
            hero.AddComponent<HealthHandler>();
            hero.AddComponent(new DamageHandler { rageEffect = UnitParts.Optional(registry, TemplateNames.RageEffect) });
            hero.AddComponent(new EnemyFinder { radiusToCheck = spec.Reach, tikUpdate = 0.25f, layerMask = GameLayers.EnemyMask });
            hero.AddComponent<RegularAttack>();
            hero.AddComponent(new SpecialAttack { chance = 20f });
            hero.AddComponent(new LinearMovement { speed = spec.Speed });
            hero.AddComponent<EffectHandler>();
            if (spec.Throws)
            {
                hero.AddComponent(new ThrowHandler { firePoints = FirePointsOf(hero) });
            }

            UnitHealthBars.Add(hero, BarHeight, heroSide: true);
            hero.AddComponent<HitFlash>();
        });

    private static SceneObject Skin(SceneObject hero, HeroSpec spec, int rank, AnimatorControllerAsset controller)
    {
        var skin = new SceneObject($"Skin {rank}", hero.Transform);
        Animator animator = skin.AddComponent(new Animator { Controller = controller });
        UnitParts.Footsteps(skin, skin.AddComponent<AnimationEventRelay>());
        FigureBuilder.Humanoid(skin, HeroLooks.For(spec.Name, rank), animator, spec.Style, spec.HitFractions[0]);
        return skin;
    }

    private static Transform[] FirePointsOf(SceneObject hero)
    {
        var points = new Transform[FirePoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Fire point {i}", hero.Transform);
            point.Transform.LocalPosition = FirePoints[i];
            points[i] = point.Transform;
        }

        return points;
    }
}
