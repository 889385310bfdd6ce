namespace Starward.Content;

/// <summary>tutorial.json: the enemies of a new player's very first battle.</summary>
internal sealed class TutorialFile
{
    public List<EnemySpawnData>? Enemies { get; set; }
}
