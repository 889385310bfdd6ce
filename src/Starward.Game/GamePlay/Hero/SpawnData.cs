using System.Numerics;

namespace Starward.Game;

/// <summary>Where a unit was spawned and with which hit points and attack power.</summary>
public struct SpawnData
{
    public Vector3 spawnPosition;
    public float currentHp;
    public float currentAttackPower;
}
