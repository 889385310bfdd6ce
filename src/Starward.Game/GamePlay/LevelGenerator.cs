using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Places every enemy of a level at once, each at its own point and facing, and hands each its
/// strength for the hero's star rank. It keeps what it placed so the level controller can poll for
/// the win, the progress bar can find its goal and a restart can remove them all.
/// </summary>
public sealed class LevelGenerator : ILevelGenerator
{
    private List<SceneObject> _enemies = new();

    static LevelGenerator() => StaticResets.Register(static () => instance = null);

    public LevelGenerator() => instance = this;

    /// <summary>The generator created last; the progress bar and the summons reach the level through it.</summary>
    public static ILevelGenerator? instance;

    public event Action? OnRestart;

    /// <summary>The objects of the last generation in placement order; entries of destroyed objects stay.</summary>
    public List<SceneObject> Enemies
    {
        get => _enemies;
        set => _enemies = value ?? throw new ArgumentNullException(nameof(value), "The enemy list cannot be null; give an empty list.");
    }

    public void GenerateLevel(SubWave wave, HeroUpgradeCost cost)
    {
        ArgumentNullException.ThrowIfNull(wave);
        ArgumentNullException.ThrowIfNull(cost);
        CleanLevel();
        EnemySpawn[] placements = wave.enemies ?? Array.Empty<EnemySpawn>();
        for (int i = 0; i < placements.Length; i++)
        {
            _enemies.Add(Place(placements[i], i, cost));
        }
    }

    public void CleanLevel()
    {
        for (int i = 0; i < _enemies.Count; i++)
        {
            SceneObject placed = _enemies[i];
            if (placed.Exists())
            {
                SceneObject.Destroy(placed);
            }
        }

        _enemies.Clear();
        OnRestart?.Invoke();
    }

    private static SceneObject Place(EnemySpawn spawn, int number, HeroUpgradeCost cost)
    {
        EnemyTemplate kind = spawn.enemyTemplate
            ?? throw new InvalidOperationException($"Placement {number} of the level names no enemy kind.");
        ObjectTemplate template = kind.template
            ?? throw new InvalidOperationException($"Enemy kind \"{kind.Name}\" (placement {number}) has no template to build.");

        SceneObject placed = template.Instantiate(spawn.spawnPoint, Quaternion.Identity);
        placed.Transform.EulerAngles = spawn.rotation;
        if (placed.GetComponent<IEnemy>() is { } enemy)
        {
            if ((uint)kind.index >= (uint)cost.enemiesPower.Length)
            {
                SceneObject.Destroy(placed);
                throw new InvalidOperationException(
                    $"Enemy kind \"{kind.Name}\" uses strength row {kind.index}, but the cost row has {cost.enemiesPower.Length}.");
            }

            enemy.Init(cost.enemiesPower[kind.index]);
        }

        return placed;
    }
}
