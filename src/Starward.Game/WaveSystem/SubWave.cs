namespace Starward.Game;

/// <summary>The enemy placements of one level, all placed at once when the battle starts.</summary>
public sealed class SubWave
{
    public EnemySpawn[] enemies = Array.Empty<EnemySpawn>();
}
