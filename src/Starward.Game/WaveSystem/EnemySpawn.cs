using System.Numerics;

namespace Starward.Game;

/// <summary>One enemy placement of a level: which kind, where, and facing which way (world Euler degrees).</summary>
public struct EnemySpawn
{
    public EnemyTemplate enemyTemplate;
    public Vector3 spawnPoint;
    public Vector3 rotation;
}
