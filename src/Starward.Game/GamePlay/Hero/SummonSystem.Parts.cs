/*
 * Looks up a summon's components once and caches them in fields. The fight, support and death code
 * dereferences the required ones without a null check, so this lookup must succeed before any of
 * that runs.
 */
using System.Text;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;

namespace Starward.Game;

public sealed partial class SummonSystem
{
    /// <summary>Finds every part on the object; a missing required part is an error naming them all.</summary>
    private void FindParts()
    {
        _healthHandler = GetComponent<HealthHandler>();
        _animator = GetComponent<IAnimatorController>();
        _enemyFinder = GetComponent<IEnemyFinder>();
        _damageHandler = GetComponent<IDamageHandler>();
        _attack = GetComponent<IAttack>();
        _healthBar = GetComponent<IHealthBar>();
        _movement = GetComponent<IMovement>();
        // The throw handler, hit flash and agent may be absent: throw entries then do nothing, and
        // the flash and agent steps are skipped.
        _throwHandler = GetComponent<IThrowHandler>();
        _hitFlash = GetComponent<IHitFlash>();
        _agent = GetComponent<NavAgent>();
        // Emptied first so a repeated lookup keeps no earlier colliders; death disables each one
        // in this list.
        _colliders.Clear();
        SceneObject.GetComponents(_colliders);

        // Stays null while nothing is lacking, which the final test relies on. Fields are already
        // assigned when it throws.
        StringBuilder? missing = null;
        MissingParts.Require(_healthHandler is not null, nameof(HealthHandler), ref missing);
        MissingParts.Require(_damageHandler is not null, "a damage handler (" + nameof(IDamageHandler) + ")", ref missing);
        MissingParts.Require(_enemyFinder is not null, "an enemy finder (" + nameof(IEnemyFinder) + ")", ref missing);
        MissingParts.Require(_attack is not null, "an attack timer (" + nameof(IAttack) + ")", ref missing);
        MissingParts.Require(_animator is not null, "an animation controller (" + nameof(IAnimatorController) + ")", ref missing);
        MissingParts.Require(_healthBar is not null, "a health bar (" + nameof(IHealthBar) + ")", ref missing);
        MissingParts.Require(_movement is not null, "a mover (" + nameof(IMovement) + ")", ref missing);
        MissingParts.Require(_colliders.Count > 0, "a collider", ref missing);
        if (missing is not null)
        {
            throw new InvalidOperationException($"The summon template '{Name}' lacks {missing}.");
        }
    }
}
