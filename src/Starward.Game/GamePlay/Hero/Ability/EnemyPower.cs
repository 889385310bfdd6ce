namespace Starward.Game;

/// <summary>The strength of one enemy kind at one star rank of a hero: coins at death, blow and hit points.</summary>
public struct EnemyPower
{
    public int reward;
    public float attackPower;
    public float healthPoint;
}
