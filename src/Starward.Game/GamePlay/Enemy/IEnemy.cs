namespace Starward.Game;

/// <summary>
/// An enemy of the hero: the hero's and summons' blows count only receivers carrying this marker.
/// The level generator hands each placed enemy its power row.
/// </summary>
public interface IEnemy
{
    /// <summary>Starts the enemy with its coins, attack power and hit points.</summary>
    void Init(EnemyPower power);
}
