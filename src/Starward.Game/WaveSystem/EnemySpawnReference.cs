using Starward.Engine;

namespace Starward.Game;

/// <summary>Marks an object placed while authoring a level with the enemy kind it stands for. No run-time behaviour.</summary>
public sealed class EnemySpawnReference : Component
{
    public EnemyTemplate? enemyTemplate;
}
