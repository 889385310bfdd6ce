namespace Starward.Content;

/// <summary>The level of one star rank: its scenery by name and its enemy placements.</summary>
internal sealed class LevelData
{
    public string? Scenery { get; set; }
    public List<EnemySpawnData>? Enemies { get; set; }
}
