using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Pooling;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The dealing side of a unit or projectile: picks and keeps the target from the finder's reports,
/// multiplies its blows while a rage lasts, and lands an ability's damage on the target or on every
/// receiver of the right side within the ability's range. Blows land wherever the target stands;
/// only area blows check distance.
/// </summary>
public sealed partial class DamageHandler : Component, IDamageHandler
{
    /// <summary>A visual attached to the unit when a rage starts; the pool decides how long it lives.</summary>
    public ObjectTemplate? rageEffect;

    // Room for a crowd from the start, so a unit's first area blows grow no list in the middle of a battle.
    private readonly List<Collider> _hits = new(16);
    private float _powerMultiPower = 1f;
    private Routine? _routine;
    private bool _sweeping;
    private WaitForSeconds? _rageWait;

    public event Action<SceneObject>? OnTargetLock;

    public SceneObject? Target { get; private set; }

    public bool IsProjectile { get; set; }

    public void UpdateEnemyList(ReadOnlySpan<SceneObject> enemies, bool lockEnemy = true)
    {
        if (lockEnemy && Target.Exists() && Target.GetComponent<IHealth>() is { IsEliminate: false })
        {
            return;
        }

        Vector3 own = Transform.Position;
        float best = float.MaxValue;
        for (int i = 0; i < enemies.Length; i++)
        {
            SceneObject candidate = enemies[i]
                ?? throw new ArgumentException($"The candidate list of '{Name}' holds nothing at position {i}.", nameof(enemies));
            float distance = Vector3.Distance(candidate.Transform.Position, own);
            if (distance <= best)
            {
                Target = candidate;
                best = distance;
            }
        }

        if (enemies.Length > 0 && Target is not null)
        {
            OnTargetLock?.Invoke(Target);
        }
    }

    public bool GetTarget([NotNullWhen(true)] out SceneObject? target)
    {
        target = Target.Exists() ? Target : null;
        return target is not null;
    }

    public void ApplyRage(float amount, int delay)
    {
        if (!float.IsFinite(amount))
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"The rage of '{Name}' needs a finite percentage.");
        }

        if (rageEffect is not null)
        {
            SceneObject effect = Pool.Take(rageEffect, Transform.Position, Quaternion.Identity);
            effect.Transform.SetParent(Transform, worldPositionStays: true);
        }

        StopRoutine(_routine);
        _powerMultiPower = amount / 100f;
        _routine = StartRoutine(RageDelay(delay));
    }

    public void Clean() => Target = null;

    private IEnumerator RageDelay(int delay)
    {
        if (_rageWait is null || _rageWait.Seconds != delay)
        {
            _rageWait = new WaitForSeconds(delay);
        }

        yield return _rageWait;
        _powerMultiPower = 1f;
    }
}
