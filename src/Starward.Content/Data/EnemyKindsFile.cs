namespace Starward.Content;

/// <summary>enemies.json: the enemy kinds, in row order.</summary>
internal sealed class EnemyKindsFile
{
    public List<EnemyKindData>? Enemies { get; set; }
}
