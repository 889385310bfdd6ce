using Starward.Engine;
using Starward.Game;

namespace Starward.Content;

/// <summary>The projectiles the heroes throw; each hits only enemies.</summary>
internal static class HeroProjectiles
{
    /// <summary>Seconds of the bomb's arc.</summary>
    public const float FirebombFlight = 0.8f;

    /// <summary>Seconds of the shard's low arc: short, so a walking foe is still within the freeze's reach when it lands.</summary>
    public const float FrostShardFlight = 0.4f;

    /// <summary>Seconds of the meteor's climb out of sight and fall.</summary>
    public const float MeteorFlight = 1.1f;

    /// <summary>Seconds of the shatter's two hops.</summary>
    public const float IceShatterFlight = 0.75f;

    /// <summary>Units per second of the volley; it bursts ahead of the hero after <see cref="EmberVolleyFlight"/> seconds.</summary>
    public const float EmberVolleySpeed = 12f;

    public const float EmberVolleyFlight = 0.35f;

    public static IEnumerable<ProjectileRecipe> All(ThrownEntries thrown, ProjectileImpacts impacts)
    {
        yield return Hero(thrown, TemplateNames.Firebolt, ProjectileBehaviorType.Raycast, ProjectileTemplates.Homing(16f), ProjectileBodies.Firebolt, impacts.Fire);
        yield return Hero(thrown, TemplateNames.Firebomb, ProjectileBehaviorType.Timed, ProjectileTemplates.Arc(FirebombFlight, 2.5f), ProjectileBodies.Firebomb, impacts.Blast,
            FirebombFlight + ProjectileTemplates.BurstAfterLanding);
        yield return Hero(thrown, TemplateNames.FrostShard, ProjectileBehaviorType.Timed, ProjectileTemplates.Arc(FrostShardFlight, 0.5f, faceFlight: true), ProjectileBodies.FrostShard, impacts.Frost,
            FrostShardFlight + ProjectileTemplates.BurstAfterLanding);
        yield return Hero(thrown, TemplateNames.EmberVolley, ProjectileBehaviorType.Timed, Straight(EmberVolleySpeed), ProjectileBodies.EmberVolley, impacts.Embers, EmberVolleyFlight);
        yield return Hero(thrown, TemplateNames.Meteor, ProjectileBehaviorType.Timed, ProjectileTemplates.Arc(MeteorFlight, 10f), ProjectileBodies.Meteor, impacts.Blast,
            MeteorFlight + ProjectileTemplates.BurstAfterLanding);
        yield return Hero(thrown, TemplateNames.Thorn, ProjectileBehaviorType.Distance, ProjectileTemplates.Homing(14f), ProjectileBodies.Thorn, impacts.Thorn);
        yield return Hero(thrown, TemplateNames.FrostBolt, ProjectileBehaviorType.Raycast, ProjectileTemplates.Homing(15f), ProjectileBodies.FrostBolt, impacts.Frost);
        yield return Hero(thrown, TemplateNames.IceShatter, ProjectileBehaviorType.Timed, ProjectileTemplates.Arc(IceShatterFlight, 1.2f, jumps: 2), ProjectileBodies.IceShatter, impacts.Shatter,
            IceShatterFlight + ProjectileTemplates.BurstAfterLanding);
    }

    private static ProjectileRecipe Hero(
        ThrownEntries thrown,
        string name,
        ProjectileBehaviorType behavior,
        Action<SceneObject> mover,
        Action<SceneObject> body,
        ObjectTemplate impact,
        float delay = 1f) => new()
    {
        Name = name,
        Behavior = behavior,
        Mover = mover,
        Body = body,
        Impact = impact,
        TargetLayers = GameLayers.EnemyMask,
        Entries = () => thrown.For(name),
        Delay = delay,
        Lifetime = behavior == ProjectileBehaviorType.Raycast ? ProjectileTemplates.StrayShotSeconds : ProjectileTemplates.FallbackSeconds,
    };

    /// <summary>Straight ahead along the fire point's facing, for throws without a target.</summary>
    private static Action<SceneObject> Straight(float speed) => obj => obj.AddComponent(new RegularProjectile { speed = speed });
}
