namespace Starward.Game;

/// <summary>
/// A level described as a run of waves with delayed sub-waves. Kept for the designers' data; a
/// battle always places one <see cref="SubWave"/> at once, so nothing reads these at run time.
/// </summary>
public sealed class LevelWave
{
    public Wave[] waves = Array.Empty<Wave>();

    /// <summary>Expected length of the level in seconds.</summary>
    public float totalTimeEstimate = 300f;

    public int maxSkillCard;

    public float baseEnemyAttackDifficulty;

    public float baseEnemyHp;
}
