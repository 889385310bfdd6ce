namespace Starward.Game;

/// <summary>The rule that turns an attack into a finishing blow when the blow would kill.</summary>
public interface ISpecialAttack
{
    /// <summary>Whether the first attack entry that decides allows a finishing blow.</summary>
    bool CanDoSpecialAttack(AbilityDetails[] abilities, float baseAttackPower);

    /// <summary>The unit's finder (area blows) and damage handler (single blows).</summary>
    void Init(IEnemyFinder enemyFinder, IDamageHandler damageHandler);
}
