namespace Starward.Game;

/// <summary>One wave of a <see cref="LevelWave"/>: its sub-waves, each with its own delay.</summary>
public sealed class Wave
{
    public SubWaveDetails[] subWaves = Array.Empty<SubWaveDetails>();
}
