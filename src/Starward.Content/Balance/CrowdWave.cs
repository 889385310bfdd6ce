using System.Numerics;
using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Balance;

/// <summary>
/// A wave of any size for crowd trials (benchmarks, the threads check): every shipped enemy kind in
/// turn (grunt, archer, brute, elite) and a boss in every 25, facing the hero and scattered over the
/// road ahead of it, placed from a seeded random so a trial repeats.
/// </summary>
public static class CrowdWave
{
    private const int BossEvery = 25;

    private static readonly string[] Kinds = { TemplateNames.Grunt, TemplateNames.Archer, TemplateNames.Brute, TemplateNames.Elite };

    /// <summary><paramref name="count"/> enemies 8 to 60 units ahead of the hero's spawn.</summary>
    public static SubWave Of(GameContent content, int count, int seed = 11)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var random = new GameRandom(seed);
        EnemyTemplate boss = Kind(content, TemplateNames.Boss);
        var kinds = new EnemyTemplate[Kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            kinds[i] = Kind(content, Kinds[i]);
        }

        var spawns = new EnemySpawn[count];
        for (int i = 0; i < count; i++)
        {
            spawns[i] = new EnemySpawn
            {
                enemyTemplate = i % BossEvery == BossEvery - 1 ? boss : kinds[i % kinds.Length],
                spawnPoint = Ahead(random, 8f, 60f),
                rotation = new Vector3(0f, 180f, 0f),
            };
        }

        return new SubWave { enemies = spawns };
    }

    /// <summary>A point on the road between <paramref name="near"/> and <paramref name="far"/> ahead of the hero's spawn.</summary>
    public static Vector3 Ahead(GameRandom random, float near, float far)
    {
        ArgumentNullException.ThrowIfNull(random);
        float half = WorldLayout.RoadWidth * 0.5f - 1f;
        return WorldLayout.HeroSpawn + new Vector3(random.Range(-half, half), 0f, random.Range(near, far));
    }

    private static EnemyTemplate Kind(GameContent content, string name)
    {
        foreach (EnemyTemplate kind in content.EnemyKinds)
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        throw new InvalidOperationException($"The shipped content has no enemy kind \"{name}\".");
    }
}
