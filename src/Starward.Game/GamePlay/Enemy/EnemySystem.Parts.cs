/*
 * Looks up the components an enemy works with, keeps them in fields shared with the reaction and
 * death code, and then checks them. The check gathers every lack before throwing, so one exception
 * describes a badly built template. It has to pass before the enemy acts, because the other
 * methods use most of these fields with the null-forgiving operator and no test of their own.
 */
using System.Text;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Navigation;

namespace Starward.Game;

public sealed partial class EnemySystem
{
    /// <summary>Finds every part on the object; a missing required part (or a throw without a throw handler) is an error naming them all.</summary>
    private void FindParts()
    {
        _healthHandler = GetComponent<HealthHandler>();
        _animator = GetComponent<AnimatorController>();
        _enemyFinder = GetComponent<EnemyFinder>();
        _damageHandler = GetComponent<DamageHandler>();
        _attack = GetComponent<IAttack>();
        _healthBar = GetComponent<IHealthBar>();
        _movement = GetComponent<NavMeshMovement>();
        _agent = GetComponent<NavAgent>();
        _throwHandler = GetComponent<IThrowHandler>();
        // The hit flash and the special attack are optional and not checked below; code that uses
        // them must test for null, as Eliminate and PlayAttack do.
        _hitFlash = GetComponent<IHitFlash>();
        _specialAttack = GetComponent<ISpecialAttack>();
        // The list is reused when the parts are searched again, so it is emptied first; Eliminate
        // later disables each collider in it.
        _colliders.Clear();
        SceneObject.GetComponents(_colliders);

        // Stays null while nothing is lacking, which is what the test at the end relies on.
        StringBuilder? missing = null;
        MissingParts.Require(_healthHandler is not null, nameof(HealthHandler), ref missing);
        MissingParts.Require(_damageHandler is not null, nameof(DamageHandler), ref missing);
        MissingParts.Require(_enemyFinder is not null, nameof(EnemyFinder), ref missing);
        MissingParts.Require(_attack is not null, "an attack timer (" + nameof(IAttack) + ")", ref missing);
        MissingParts.Require(_animator is not null, nameof(AnimatorController), ref missing);
        MissingParts.Require(_healthBar is not null, "a health bar (" + nameof(IHealthBar) + ")", ref missing);
        MissingParts.Require(_movement is not null, nameof(NavMeshMovement), ref missing);
        MissingParts.Require(_agent is not null, nameof(NavAgent), ref missing);
        MissingParts.Require(_colliders.Count > 0, "a collider", ref missing);
        for (int i = 0; i < abilities.Length; i++)
        {
            AbilityDetails entry = abilities[i];
            // The messages are made only when a part is missing: a unit sent in checks its parts again.
            if (entry.abilityType == AbilityType.Attack && entry.attackType == AttackType.Throw && (_throwHandler is null || entry.projectile is null))
            {
                // Strike uses both the handler and the projectile unchecked for a throw. Without a
                // handler, throws at entries 0 and 2 are reported separately, each with its index.
                MissingParts.Require(_throwHandler is not null, $"a throw handler ({nameof(IThrowHandler)}) for the throw of ability entry {i}", ref missing);
                MissingParts.Require(entry.projectile is not null, $"a projectile for the throw of ability entry {i}", ref missing);
            }
        }

        if (missing is not null)
        {
            throw new InvalidOperationException($"The enemy template '{Name}' lacks {missing}.");
        }
    }
}
