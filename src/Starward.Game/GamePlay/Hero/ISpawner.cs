namespace Starward.Game;

/// <summary>Brings a unit back with the place and powers it was spawned with.</summary>
public interface ISpawner
{
    /// <summary>Raises <see cref="OnReSpawn"/> with a copy of the spawn record.</summary>
    void Restart();

    event Action<SpawnData>? OnReSpawn;
}
