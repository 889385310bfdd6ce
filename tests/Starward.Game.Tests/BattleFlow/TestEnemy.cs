using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>An enemy that keeps the strength row it was given and sets its health from it.</summary>
internal sealed class TestEnemy : Component, IEnemy
{
    public EnemyPower Power { get; private set; }

    public int InitCount { get; private set; }

    public void Init(EnemyPower power)
    {
        Power = power;
        InitCount++;
        GetComponent<IHealth>()?.Init(power.healthPoint);
    }

    public void Kill() => GetComponent<IHealth>()!.Kill();
}
