using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.BattleFlow;

/// <summary>An enemy that takes its hit points from its strength row and otherwise stands still.</summary>
public sealed class BenchEnemy : Component, IEnemy
{
    public void Init(EnemyPower power) => GetComponent<IHealth>()?.Init(power.healthPoint);
}
