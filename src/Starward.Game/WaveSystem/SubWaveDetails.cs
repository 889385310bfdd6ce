namespace Starward.Game;

/// <summary>A sub-wave of a <see cref="Wave"/> and how many seconds after the wave it would appear.</summary>
public sealed class SubWaveDetails
{
    public SubWave subWaves = new();

    public float spawnDelay;
}
