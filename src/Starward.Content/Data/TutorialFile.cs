namespace Starward.Content;

/// <summary>tutorial.json: the enemies of a new player's very first battle, and the steps of every tutorial.</summary>
internal sealed class TutorialFile
{
    public List<EnemySpawnData>? Enemies { get; set; }

    public List<TutorialData>? Tutorials { get; set; }
}
