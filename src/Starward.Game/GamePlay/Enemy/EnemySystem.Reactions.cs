using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

public sealed partial class EnemySystem
{
    /// <summary>Opponents in reach: stop, keep the attack timer running and pick the nearest anew, which locks it at once.</summary>
    private void FindEnemy(ReadOnlySpan<SceneObject> enemies)
    {
        if (OutOfPlay)
        {
            return;
        }

        _movement!.StopMove();
        _attack!.StartAttack();
        _damageHandler!.UpdateEnemyList(enemies, lockEnemy: false);
    }

    /// <summary>Turns toward the new target and attacks on the next frame.</summary>
    private void TargetLock(SceneObject target)
    {
        if (OutOfPlay)
        {
            return;
        }

        UnitFacing.Face(Transform, target.Transform.Position);
        _attack!.ForceAttack();
    }

    /// <summary>Nobody in reach: walk on toward the hero.</summary>
    private void NoEnemy()
    {
        if (OutOfPlay)
        {
            return;
        }

        _movement!.StartMove();
        _attack!.StopAttack();
    }

    /// <summary>The attack timer fired: start the attack animation, the finishing blow when it can kill; the blow lands at its hit moment.</summary>
    private void PlayAttack()
    {
        if (OutOfPlay)
        {
            return;
        }

        bool isSpecial = _specialAttack is not null && _specialAttack.CanDoSpecialAttack(abilities, _power.attackPower);
        if (isSpecial && !Platform.Audio.IsPlaying(AudioLibrarySounds.StartSlowMotion))
        {
            Platform.Audio.PlaySound(AudioLibrarySounds.StartSlowMotion);
        }

        _animator!.PlayAttack(isSpecial);
    }

    /// <summary>
    /// The hit moment: every attack entry strikes with the enemy's full attack power (the entry's own
    /// amount is not used); support and effect entries are skipped. An entry of an unknown kind is an
    /// error that ends the hit moment.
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
                    throw new ArgumentOutOfRangeException(nameof(abilities), entry.abilityType, $"Ability entry {i} of enemy '{Name}' has no known kind.");
            }
        }
    }

    private void Strike(AbilityDetails entry, int entryIndex)
    {
        switch (entry.attackType)
        {
            case AttackType.Throw:
                _throwHandler!.SetAttackBasePower(100f, _power.attackPower);
                SceneObject? target = _damageHandler!.GetTarget(out SceneObject? locked) ? locked : _hero!.HeroObject;
                if (target.Exists())
                {
                    _throwHandler.Throw(target, entry.projectile!);
                }

                break;
            case AttackType.Melee:
                _damageHandler!.ApplyDamage(entry, _power.attackPower, _struck);
                _struck.Clear();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(abilities), entry.attackType, $"Ability entry {entryIndex} of enemy '{Name}' attacks in no known way.");
        }
    }

    /// <summary>After every accepted damage: impact particles (not for projectiles), the bar, and unless this was the killing blow the hit reactions.</summary>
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
        Platform.Audio.PlaySound(AudioLibrarySounds.Hit);
        _hitFlash?.Flash();
    }

    /// <summary>The hero died: stand still and stop attacking for good.</summary>
    internal void HeroDown()
    {
        _movement!.StopMove();
        _attack!.StopAttack();
    }
}
