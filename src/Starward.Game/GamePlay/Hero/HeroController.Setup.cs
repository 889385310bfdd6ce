/*
 * Prepares a hero's parts for battle and undoes their event wiring. Init first calls Unsubscribe,
 * then SetUpAnimation once the animator controller is found, and InitAttack only after the finder,
 * damage handler and both attack parts have been looked up. RefreshPowers runs InitAttack again at
 * each Play, and FinalPower supplies the health and attack values.
 */
using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game;

public sealed partial class HeroController
{
    /// <summary>
    /// Shows the skin of <paramref name="star"/> and hides the others (a rank past the last skin shows
    /// the last one), drives the shown skin's animator, and applies the hero's animation set.
    /// </summary>
    private void SetUpAnimation(HeroSetting definition, int star)
    {
        // With three skins, star 1 shows index 1 and star 5 is clamped to 2; with none, -1 matches
        // no index.
        int shown = skins.Length == 0 ? -1 : Math.Clamp(star, 0, skins.Length - 1);
        Animator? animator = null;
        for (int i = 0; i < skins.Length; i++)
        {
            SceneObject? skin = skins[i];
            if (!skin.Exists())
            {
                continue;
            }

            skin.SetActive(i == shown);
            if (i == shown)
            {
                animator = skin.GetComponentInChildren<Animator>();
            }
        }

        if (animator is not null)
        {
            _animator!.Init(animator);
        }
        else
        {
            // No skin is shown or it holds no animator, so the controller looks for one on the
            // unit itself.
            _animator!.Init(playRandom: false);
        }

        if (!string.IsNullOrEmpty(definition.animatorOverride))
        {
            // An unregistered name throws here, which ends Init before any handler is subscribed.
            _animator.OverrideAnimation(HeroAnimationSets.Get(definition.animatorOverride));
        }
    }

    private void InitAttack(HeroSetting definition)
    {
        if (_enemyFinder is null || _damageHandler is null)
        {
            throw new InvalidOperationException($"The hero '{Name}' has a finishing-blow rule but no target finder or damage handler for it.");
        }

        // Both callers have checked these two parts for null; the rule gets its finder and damage
        // handler before the timer receives it.
        _specialAttack!.Init(_enemyFinder, _damageHandler);
        _regularAttack!.Init(definition.regularAbility, definition.specialAbility, _specialAttack);
    }

    private IReader RequireReader() =>
        HeroPower.reader ?? throw new InvalidOperationException($"The hero '{Name}' has no hero model to read its powers from.");

    private static float FinalPower(IReader reader, BasePowerType type)
    {
        reader.GetFinalCurrentBasePower(type, out float current, out _);
        return current;
    }

    /// <summary>Takes back every handler subscribed in <see cref="Init"/> and <see cref="Play"/>.</summary>
    private void Unsubscribe()
    {
        // Removing a handler that was never added does nothing, so this also works before Play.
        if (_animator is not null)
        {
            _animator.OnExecuteAbility -= ExecuteAbility;
            _animator.EndOfAttack -= EndOfAttack;
        }

        if (_health is not null)
        {
            _health.OnEliminate -= Eliminate;
            _health.OnDamage -= Damage;
        }

        if (_damageHandler is not null)
        {
            _damageHandler.OnTargetLock -= LockEnemy;
        }

        if (_regularAttack is not null)
        {
            _regularAttack.OnAttack -= PlayAbility;
        }

        if (_enemyFinder is not null)
        {
            _enemyFinder.OnFindEnemy -= FindEnemy;
            _enemyFinder.NoEnemy -= NoEnemy;
        }

        // Uses the reader Init subscribed to, even if HeroPower.reader has changed since.
        if (_reader is not null)
        {
            _reader.OnChangeBasePower -= OnChangeBasePower;
            _reader = null;
        }
    }
}
