using System.Numerics;

namespace Starward.Game;

/// <summary>Remembers a unit's spawn place and powers and hands them out again on every restart.</summary>
public sealed class SpawnerModule : ISpawner
{
    private readonly SpawnData _spawnData;

    public SpawnerModule(Vector3 position, float attackPower, float healthPower)
    {
        _spawnData = new SpawnData { spawnPosition = position, currentHp = healthPower, currentAttackPower = attackPower };
    }

    public event Action<SpawnData>? OnReSpawn;

    public void Restart() => OnReSpawn?.Invoke(_spawnData);
}
