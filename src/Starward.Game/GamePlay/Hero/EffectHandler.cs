using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;

namespace Starward.Game;

/// <summary>
/// The dealing side of status effects, on the hero and on effect-carrying projectiles. It checks that
/// the target exists, stands within the entry's range and (for the typed calls) is on the opposing
/// side, then hands the effect to the target's matching receiver; a target without one is immune.
/// A burn ticks once a second for four seconds, each tick <c>amount</c> per cent of
/// <see cref="BaseDamage"/>.
/// </summary>
public sealed class EffectHandler : Component, IEffectHandler
{
    /// <summary>Seconds between burn ticks.</summary>
    public const float BurnTickSeconds = 1f;

    /// <summary>Seconds a burn lasts.</summary>
    public const float BurnSeconds = 4f;

    private readonly List<PhysicsHit> _hits = new();
    private bool _sweeping;

    public float BaseDamage { get; set; } = 100f;

    public void ApplyEffect<T>(AbilityDetails ability, SceneObject target) where T : class
    {
        if (!target.Exists() || target.GetComponent<T>() is null)
        {
            return;
        }

        ApplyEffect(ability, target);
    }

    public void ApplyEffectToArea<T>(AbilityDetails ability) where T : class
    {
        // A burn tick can end a unit whose death leads back here; that inner sweep gets its own list.
        List<PhysicsHit> hits = _sweeping ? new List<PhysicsHit>() : _hits;
        bool outer = !_sweeping;
        _sweeping = true;
        try
        {
            Physics.SweepSphere(Transform.Position, ability.range, Transform.Forward, hits);
            for (int i = 0; i < hits.Count; i++)
            {
                ApplyEffect<T>(ability, hits[i].SceneObject);
            }
        }
        finally
        {
            hits.Clear();
            if (outer)
            {
                _sweeping = false;
            }
        }
    }

    public void ApplyEffect(AbilityDetails ability, SceneObject[] targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        for (int i = 0; i < targets.Length; i++)
        {
            ApplyEffect(ability, targets[i]);
        }
    }

    public void ApplyEffect(AbilityDetails ability, SceneObject target)
    {
        if (!target.Exists() || Vector3.Distance(target.Transform.Position, Transform.Position) > ability.range)
        {
            return;
        }

        switch (ability.effectType)
        {
            case EffectType.KnockBack:
                target.GetComponent<IKnockBack>()?.ApplyKnockBack(ability.amount);
                break;
            case EffectType.Freeze:
                target.GetComponent<IFreeze>()?.ApplyFreeze(ability.amount);
                break;
            case EffectType.SlowDown:
                target.GetComponent<ISlowDown>()?.ApplySlowDown(ability.amount);
                break;
            case EffectType.Burn:
                target.GetComponent<IBurn>()?.ApplyBurn(BaseDamage * (ability.amount / 100f), BurnTickSeconds, BurnSeconds, ability.projectile);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(ability), ability.effectType, $"'{Name}' was asked for a status effect of no known kind.");
        }
    }
}
