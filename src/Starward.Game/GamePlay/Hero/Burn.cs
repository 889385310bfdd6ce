using System.Collections;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Sets a unit alight: a tick of damage at once and then every few seconds until the burn's length
/// is used up (with 1 and 4, ticks at 0, 1, 2 and 3 seconds). A new burn stops the running series and
/// starts a fresh one. Ticks count as projectile damage, so they skip the impact particles. The
/// visual taken last is handed back to the pool when the unit is destroyed.
/// </summary>
public sealed class Burn : Component, IBurn
{
    private IHealth? _health;
    private Routine? _routine;
    private PooledObject? _burnEffect;
    private WaitForSeconds? _wait;

    /// <summary>True while a series of ticks runs.</summary>
    public bool IsBurning => _routine is { IsRunning: true };

    /// <summary>The visual of the last burn, while it is out of the pool.</summary>
    public SceneObject? BurnEffect => _burnEffect.Exists() && !_burnEffect.InPool ? _burnEffect.SceneObject : null;

    public void ApplyBurn(float damage, float damageTime, float delay, ObjectTemplate? effect)
    {
        if (!float.IsFinite(damage) || !(damageTime > 0f) || !float.IsFinite(damageTime) || float.IsNaN(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(damageTime), $"A burn of '{Name}' needs a finite damage ({damage}) and a finite tick time above 0 ({damageTime}).");
        }

        if (_health is null)
        {
            _health = GetComponent<IHealth>();
            if (_health is null || _health.IsEliminate)
            {
                _health = null;
                return;
            }
        }

        StopRoutine(_routine);
        if (effect is not null)
        {
            SceneObject visual = Pool.Take(effect, Transform.Position, Quaternion.Identity);
            visual.Transform.SetParent(Transform, worldPositionStays: true);
            _burnEffect = visual.GetComponent<PooledObject>();
        }

        _routine = StartRoutine(Burning(new DamagePack(SceneObject, Vector3.Zero, true, damage), damageTime, delay));
    }

    private IEnumerator Burning(DamagePack pack, float damageTime, float delay)
    {
        if (_wait is null || _wait.Seconds != damageTime)
        {
            _wait = new WaitForSeconds(damageTime);
        }

        for (float timer = 0f; timer < delay; timer += damageTime)
        {
            _health!.Damage(pack);
            yield return _wait;
        }
    }

    protected override void OnDestroy()
    {
        if (_burnEffect.Exists() && !_burnEffect.InPool)
        {
            _burnEffect.Transform.SetParent(null, worldPositionStays: true);
            _burnEffect.Return();
        }

        _burnEffect = null;
    }
}
