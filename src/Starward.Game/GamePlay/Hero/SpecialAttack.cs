using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Decides whether an attack becomes a finishing blow. The first attack entry of the ability decides:
/// a single-target entry looks at the damage handler's target, which the blow must be able to kill,
/// with a roll of <see cref="chance"/> in 100 unless the target is an elite, a boss or the hero; an
/// area entry looks for any opponent in the finder's last report that the blow can kill, and needs
/// the roll unless the attacker itself is an elite, a boss or the hero. The roll passes when a draw
/// from 0 to 99 is at most <see cref="chance"/>, so a chance of 20 passes 21 times in 100.
/// </summary>
public sealed class SpecialAttack : Component, ISpecialAttack
{
    /// <summary>Per cent for the chance roll.</summary>
    public float chance = 20f;

    private IEnemyFinder? _enemyFinder;
    private IDamageHandler? _damageHandler;

    public void Init(IEnemyFinder enemyFinder, IDamageHandler damageHandler)
    {
        ArgumentNullException.ThrowIfNull(enemyFinder);
        ArgumentNullException.ThrowIfNull(damageHandler);
        _enemyFinder = enemyFinder;
        _damageHandler = damageHandler;
    }

    public bool CanDoSpecialAttack(AbilityDetails[] abilities, float baseAttackPower)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        if (_enemyFinder is null || _damageHandler is null)
        {
            throw new InvalidOperationException($"The finishing-blow rule of '{Name}' was asked before Init gave it a finder and a damage handler.");
        }

        for (int i = 0; i < abilities.Length; i++)
        {
            AbilityDetails entry = abilities[i];
            if (entry.abilityType != AbilityType.Attack)
            {
                continue;
            }

            float damageAmount = entry.amount / 100f * baseAttackPower;
            if (entry.damageType == DamageType.Single)
            {
                return SingleTargetFinish(damageAmount);
            }

            if (AnyoneToFinish(damageAmount))
            {
                return IsSpecialUnit(SceneObject) || Roll() <= chance;
            }
        }

        return false;
    }

    private bool SingleTargetFinish(float damageAmount)
    {
        SceneObject? target = _damageHandler!.Target;
        if (!target.Exists() || !target.TryGetComponent(out IHealth? health))
        {
            return false;
        }

        if (!IsSpecialUnit(target) && chance < Roll())
        {
            return false;
        }

        return !health.IsEliminate && health.CanDie(damageAmount);
    }

    private bool AnyoneToFinish(float damageAmount)
    {
        ReadOnlySpan<SceneObject> enemies = _enemyFinder!.Enemies;
        for (int i = 0; i < enemies.Length; i++)
        {
            SceneObject enemy = enemies[i];
            if (enemy.Exists() && enemy.TryGetComponent(out IHealth? health) && !health.IsEliminate && health.CanDie(damageAmount))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Elites, bosses and the hero skip the chance roll.</summary>
    private static bool IsSpecialUnit(SceneObject obj) =>
        obj.GetComponent<IElite>() is not null || obj.GetComponent<IBoss>() is not null || obj.GetComponent<IHeroController>() is not null;

    private int Roll() => SceneObject.Runtime.Random.Range(0, 100);
}
