namespace Starward.Content;

/// <summary>One placement: the enemy kind by name, a world position and world Euler degrees, each [x, y, z].</summary>
internal sealed class EnemySpawnData
{
    public string? Kind { get; set; }
    public float[]? Position { get; set; }
    public float[]? Rotation { get; set; }
}
