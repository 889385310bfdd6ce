using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// How one projectile template is put together: its mover, its body and trail, how it finds its hits,
/// whom it can hit, what it shows where it lands, and the entries a hit applies.
/// </summary>
internal sealed class ProjectileRecipe
{
    public required string Name { get; init; }

    public required ProjectileBehaviorType Behavior { get; init; }

    /// <summary>Adds the mover (and anything that turns the projectile in flight).</summary>
    public required Action<SceneObject> Mover { get; init; }

    /// <summary>Adds the visible body and its trail.</summary>
    public required Action<SceneObject> Body { get; init; }

    public required ObjectTemplate Impact { get; init; }

    public required LayerMask TargetLayers { get; init; }

    /// <summary>The entries a hit applies, asked for when an instance is built.</summary>
    public required Func<AbilityDetails[]> Entries { get; init; }

    /// <summary>Seconds until a timed projectile bursts.</summary>
    public float Delay { get; init; } = 1f;

    /// <summary>Seconds after which a projectile that has not gone off is spent.</summary>
    public float Lifetime { get; init; } = ProjectileTemplates.FallbackSeconds;

    public ObjectTemplate Build() => new(Name, obj =>
    {
        AbilityDetails[] entries = Entries();
        Mover(obj);
        Body(obj);
        obj.AddComponent(new ProjectileBehavior
        {
            behaviorType = Behavior,
            impact = Impact,
            targetLayers = TargetLayers,
            delay = Delay,
            lifetime = Lifetime,
        });
        obj.AddComponent<DamageHandler>();
        if (CarriesEffect(entries))
        {
            obj.AddComponent<EffectHandler>();
        }

        obj.AddComponent(new ProjectileController { abilities = entries });
    });

    private static bool CarriesEffect(AbilityDetails[] entries)
    {
        foreach (AbilityDetails entry in entries)
        {
            if (entry.abilityType == AbilityType.Effect)
            {
                return true;
            }
        }

        return false;
    }
}
