using Starward.Engine;
using Starward.Engine.Services;

namespace Starward.Game;

public sealed partial class HeroController
{
    /// <summary>Abilities numbered above this slow the battle: the cards lock briefly and the slow-motion sound plays.</summary>
    public const int LastPlainAbilityIndex = 3;

    /// <summary>The shortest card lock when a finishing ability starts.</summary>
    public const float FinisherCardLock = 0.5f;

    /// <summary>Seconds a rage from a self-support lasts.</summary>
    public const int RageSeconds = 5;

    /// <summary>Whom the last melee blow struck; kept to spare a list per blow.</summary>
    private readonly List<IEnemy> _struck = new(4);

    /// <summary>
    /// Starts an ability's animation (the automatic attack or a card); its entries run at the animation's
    /// hit moment. While a blow is on its way the ability waits for it to land (see <see cref="WaitForBlow"/>).
    /// </summary>
    public void PlayAbility(HeroAbilityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (IsEliminate || WaitForBlow(data))
        {
            return;
        }

        StartAbility(data);
    }

    /// <summary>
    /// Seconds the cards stay locked when a finishing ability starts: until its blow lands, as its clip
    /// says, and at least <see cref="FinisherCardLock"/>.
    /// </summary>
    private float FinisherLockSeconds(HeroAbilityData data) => MathF.Max(FinisherCardLock, _animator?.HitMomentOf(data) ?? 0f);

    private void StartAbility(HeroAbilityData data)
    {
        if (data.index > LastPlainAbilityIndex)
        {
            _levelController?.LockCards(FinisherLockSeconds(data));
            Platform.Audio.PlaySound(AudioLibrarySounds.StartSlowMotion);
        }

        _animator?.PlayAbilityAnimation(data);
        _movement?.StopMove();
        _regularAttack?.StopAttack();
        _isAttacking = true;
    }

    /// <summary>
    /// The hit moment of ability <paramref name="index"/>: runs its entries in order. An entry of an
    /// unknown kind is an error that ends the hit moment.
    /// </summary>
    private void ExecuteAbility(int index)
    {
        if (IsEliminate)
        {
            return;
        }

        HeroAbilityData ability = Setting.GetAbilityData(index);
        AbilityDetails[] entries = ability.abilities;
        for (int i = 0; i < entries.Length; i++)
        {
            AbilityDetails entry = entries[i];
            switch (entry.abilityType)
            {
                case AbilityType.Attack:
                    Attack(entry, index);
                    break;
                case AbilityType.Support:
                    Support(entry);
                    break;
                case AbilityType.Effect:
                    Effect(entry);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(index), entry.abilityType, $"Entry {i} of the hero ability '{ability.Name}' has no known kind.");
            }
        }
    }

    private void Attack(AbilityDetails entry, int index)
    {
        switch (entry.attackType)
        {
            case AttackType.Throw:
                if (_throwHandler is null)
                {
                    return;
                }

                _throwHandler.SetAttackBasePower(entry.amount, _attackPower);
                _throwHandler.SetFirePoint(index);
                ObjectTemplate projectile = entry.projectile
                    ?? throw new InvalidOperationException($"A throw of the hero '{Name}' names no projectile.");
                if (entry.freeThrow)
                {
                    _throwHandler.Throw(projectile);
                }
                else if (_damageHandler is not null && _damageHandler.GetTarget(out SceneObject? target))
                {
                    _throwHandler.Throw(target, projectile);
                }

                break;
            case AttackType.Melee:
                float amount = entry.amount / 100f * _attackPower;
                if (_damageHandler is DamageHandler handler)
                {
                    handler.ApplyDamage(entry, amount, _struck);
                    _struck.Clear();
                }
                else
                {
                    _damageHandler?.ApplyDamage<IEnemy>(entry, amount, out _);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(entry), entry.attackType, $"An attack of the hero '{Name}' strikes in no known way.");
        }
    }

    private void Support(AbilityDetails entry)
    {
        if (!entry.selfSupport)
        {
            _throwHandler?.Support(entry);
            return;
        }

        switch (entry.supportType)
        {
            case SupportType.AttackPower:
                _damageHandler?.ApplyRage(entry.amount, RageSeconds);
                break;
            case SupportType.Health:
                if (!IsEliminate && _health is not null)
                {
                    _health.ApplyHeal(entry.amount, entry.calculateType);
                    _healthBar?.SetHealth(_health.HeathAmount);
                }

                break;
            case SupportType.Defence:
                // A defence works through summons only; on the hero itself it does nothing.
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(entry), entry.supportType, $"A support of the hero '{Name}' raises nothing known.");
        }
    }

    private void Effect(AbilityDetails entry)
    {
        if (_effectHandler is null)
        {
            return;
        }

        _effectHandler.BaseDamage = _attackPower;
        if (entry.damageType == DamageType.Area)
        {
            _effectHandler.ApplyEffectToArea<IEnemy>(entry);
        }
        else if (_damageHandler is not null && _damageHandler.GetTarget(out SceneObject? target))
        {
            _effectHandler.ApplyEffect<IEnemy>(entry, target);
        }
    }
}
