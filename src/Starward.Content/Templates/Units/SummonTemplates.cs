using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The summoner's units: a quick spirit wolf that bites the nearest enemy, and a slow stone
/// guardian whose fists slam everything around it. They fight on the hero's side and layer, walk
/// ahead along the road until an enemy is in reach, and show a cool-down ring on their bar while a
/// shield protects them. Their blows and health come from the hero that calls them.
/// </summary>
public static class SummonTemplates
{
    private static readonly Color SpiritFur = new(0.72f, 0.85f, 1f);
    private static readonly Color SpiritGlow = new(0.55f, 0.95f, 1f);
    private static readonly Color Stone = new(0.55f, 0.55f, 0.52f);
    private static readonly Color Moss = new(0.3f, 0.55f, 0.25f);
    private static readonly Color RuneGlow = new(0.6f, 1f, 0.55f);

    public static void Register(TemplateRegistry registry, AnimatorControllerAsset controller)
    {
        AnimatorOverrideSet wolf = UnitAnimations.Rhythm(controller, TemplateNames.SpiritWolf, Same(0.45f), Same(0.4f));
        AnimatorOverrideSet guardian = UnitAnimations.Rhythm(controller, TemplateNames.StoneGuardian, Same(0.9f), Same(0.55f));
        registry.RegisterLaunchable(new ObjectTemplate(TemplateNames.SpiritWolf, obj =>
        {
            Animator animator = Base(obj, wolf, height: 1f, radius: 0.35f);
            FigureBuilder.Wolf(new SceneObject("Figure", obj.Transform), animator, SpiritFur, SpiritGlow);
            Fighter(obj, registry, new[] { Melee(DamageType.Single, 0f) }, reach: 1.6f, coolDown: 0.8f, speed: 4.5f, hp: 120f, height: 1f, impact: SpiritGlow);
        }));
        registry.RegisterLaunchable(new ObjectTemplate(TemplateNames.StoneGuardian, obj =>
        {
            Animator animator = Base(obj, guardian, height: 1.6f, radius: 0.55f);
            FigureBuilder.Guardian(new SceneObject("Figure", obj.Transform), animator, Stone, Moss, RuneGlow);
            Fighter(obj, registry, new[] { Melee(DamageType.Area, 2.4f) }, reach: 2f, coolDown: 1.4f, speed: 1.8f, hp: 300f, height: 1.6f, impact: Stone);
        }));
    }

    private static Animator Base(SceneObject obj, AnimatorOverrideSet rhythm, float height, float radius)
    {
        obj.Layer = GameLayers.Hero;
        UnitParts.Body(obj, radius, height);
        Animator animator = obj.AddComponent(new Animator { Controller = rhythm });
        UnitParts.Footsteps(obj, obj.AddComponent<AnimationEventRelay>());
        return animator;
    }

    /// <summary>
    /// The fighting parts. A summon walks straight along the road (it has no one to walk to: it
    /// looks for enemies ahead), so its mover is the straight-line one.
    /// </summary>
    private static void Fighter(SceneObject obj, TemplateRegistry registry, AbilityDetails[] abilities, float reach, float coolDown, float speed, float hp, float height, Color impact)
    {
        obj.AddComponent(new SummonSystem
        {
            abilities = abilities,
            hitImpact = UnitParts.Impact(obj, height, impact),
            roadSpot = new System.Numerics.Vector2(WorldLayout.RoadX, WorldLayout.GroundY),
        });
        obj.AddComponent(new HealthHandler { hp = hp });
        obj.AddComponent(new DamageHandler { rageEffect = UnitParts.Optional(registry, TemplateNames.RageEffect) });
        obj.AddComponent(new EnemyFinder { radiusToCheck = reach, tikUpdate = 0.25f, layerMask = GameLayers.EnemyMask });
        obj.AddComponent(new RegularAttack { coolDown = coolDown });
        obj.AddComponent<AnimatorController>();
        obj.AddComponent(new LinearMovement { speed = speed });
        UnitHealthBars.Add(obj, height + 0.35f, heroSide: true, coolDownRing: true, compact: true);
        obj.AddComponent<HitFlash>();
    }

    private static AbilityDetails Melee(DamageType damageType, float range) =>
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = damageType, amount = 100f, range = range };

    private static float[] Same(float value) => new[] { value, value, value, value, value };
}
