using Starward.Engine;

namespace Starward.Game;

public sealed partial class SummonSystem
{
    /// <summary>Enemies in reach: stop and let the damage handler pick the nearest, which locks it.</summary>
    private void FindEnemy(ReadOnlySpan<SceneObject> enemies)
    {
        _movement!.StopMove();
        if (!_healthHandler!.IsEliminate)
        {
            _damageHandler!.UpdateEnemyList(enemies, lockEnemy: false);
        }
    }

    /// <summary>A target was chosen: turn to face it and start the attack timer.</summary>
    private void TargetLock(SceneObject target)
    {
        if (_healthHandler!.IsEliminate)
        {
            _movement!.StopMove();
            return;
        }

        UnitFacing.Face(Transform, target.Transform.Position);
        _attack!.StartAttack();
    }

    /// <summary>Nobody in reach: walk on, stop attacking and face along the road again.</summary>
    private void NoEnemy()
    {
        if (_healthHandler!.IsEliminate)
        {
            return;
        }

        _movement!.StartMove();
        _attack!.StopAttack();
        UnitFacing.FaceAhead(Transform);
    }

    /// <summary>The attack timer fired: play the attack; the blow lands at its hit moment. Summons have no finishing blows.</summary>
    private void PlayAttack()
    {
        if (!_healthHandler!.IsEliminate)
        {
            _animator!.PlayAttack(false);
        }
    }

    /// <summary>
    /// The hit moment: every attack entry strikes, melee with the summon's blow amount; support and
    /// effect entries are skipped. An entry of an unknown kind is an error that ends the hit moment.
    /// </summary>
    private void ExecuteAbility(int index)
    {
        if (_healthHandler!.IsEliminate)
        {
            return;
        }

        for (int i = 0; i < abilities.Length; i++)
        {
            AbilityDetails entry = abilities[i];
            switch (entry.abilityType)
            {
                case AbilityType.Support:
                case AbilityType.Effect:
                    continue;
                case AbilityType.Attack:
                    Strike(entry, i);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(abilities), entry.abilityType, $"Ability entry {i} of summon '{Name}' has no known kind.");
            }
        }
    }

    private void Strike(AbilityDetails entry, int entryIndex)
    {
        switch (entry.attackType)
        {
            case AttackType.Melee:
                if (_damageHandler is DamageHandler handler)
                {
                    handler.ApplyDamage(entry, BlowAmount(entry), _struck);
                    _struck.Clear();
                }
                else
                {
                    _damageHandler!.ApplyDamage<IEnemy>(entry, BlowAmount(entry), out _);
                }

                break;
            case AttackType.Throw:
                Throw(entry);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(abilities), entry.attackType, $"Ability entry {entryIndex} of summon '{Name}' attacks in no known way.");
        }
    }

    /// <summary>
    /// A throw goes at the current target, carrying the same damage as a melee blow would; without
    /// a throw handler, a projectile or a living target it does nothing.
    /// </summary>
    private void Throw(AbilityDetails entry)
    {
        if (_throwHandler is null || entry.projectile is null || !_damageHandler!.GetTarget(out SceneObject? target))
        {
            return;
        }

        _throwHandler.SetAttackBasePower(100f, BlowAmount(entry));
        _throwHandler.Throw(target, entry.projectile);
    }

    /// <summary>After every accepted blow: impact particles (not for projectiles), the bar, and unless it was the last one the hit reactions.</summary>
    private void Damage(DamagePack pack)
    {
        if (hitImpact.Exists() && !pack.isProjectile)
        {
            hitImpact.Play();
        }

        _healthBar!.SetHealth(_healthHandler!.HeathAmount);
        if (_healthHandler.IsEliminate)
        {
            return;
        }

        _animator!.PlayHit();
        _hitFlash?.Flash();
    }
}
