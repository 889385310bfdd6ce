using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.BattleFlow;

/// <summary>
/// The battle flow around the fighting: one second (fifty 0.02 s frames) of a running battle with 100 or
/// 300 living enemies that only stand (one win poll, the progress bar tracking its goal every frame), and
/// placing and clearing the whole level as every battle start does.
/// </summary>
[MemoryDiagnoser]
public class BattleFlowBenchmarks
{
    private const float FrameTime = 0.02f;
    private Runtime _runtime = null!;
    private LevelController _controller = null!;
    private HeroSetting _hero = null!;

    [Params(100, 300)]
    public int EnemyCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticResets.ResetAll();
        _runtime = new Runtime(seed: 11);
        SaveManager.SetStore(new Game.DiscardingSaveStore());
        Property.AddStar(1);
        _hero = BuildHero(EnemyCount);
        using (_runtime.BeginBuild())
        {
            _controller = new SceneObject("Level").AddComponent<LevelController>();
            new SceneObject("Coins").AddComponent<CoinSpawnerController>();
            _controller.gameProgressBar = new SceneObject("Progress").AddComponent<GameProgressBar>();
        }

        _controller.SpawnHero(_hero);
        _controller.Play();
        for (int i = 0; i < 100; i++)
        {
            _runtime.Step(FrameTime);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        StaticResets.ResetAll();
    }

    /// <summary>One second of battle: fifty frames and one look through every enemy for a living one.</summary>
    [Benchmark]
    public bool BattleSecond()
    {
        for (int i = 0; i < 50; i++)
        {
            _runtime.Step(FrameTime);
        }

        return LevelController.IsPlay;
    }

    /// <summary>Placing the whole level and clearing it again, as every battle start does.</summary>
    [Benchmark]
    public int GenerateAndClean()
    {
        var generator = (ILevelGenerator)LevelGenerator.instance!;
        generator.GenerateLevel(_hero.levels[0].subWave, _hero.costs[0]);
        int placed = generator.Enemies.Count;
        _runtime.Step(FrameTime);
        return placed;
    }

    internal static HeroSetting BuildHero(int enemyCount)
    {
        var kind = new EnemyTemplate
        {
            Name = "Walker",
            index = 0,
            template = new ObjectTemplate("Walker", o =>
            {
                o.AddComponent<HealthHandler>();
                o.AddComponent<BenchEnemy>();
            }),
        };
        var spawns = new EnemySpawn[enemyCount];
        for (int i = 0; i < enemyCount; i++)
        {
            spawns[i] = new EnemySpawn
            {
                enemyTemplate = kind,
                spawnPoint = new Vector3(116.16f + (i % 10) - 5f, 10.08f, 20f + i / 10 * 2f),
                rotation = new Vector3(0f, 180f, 0f),
            };
        }

        var hero = new HeroSetting
        {
            heroName = "Bench",
            costs = new[]
            {
                new HeroUpgradeCost
                {
                    baseAttackAmount = 10, baseHealthAmount = 100, baseEnergyAmount = 1,
                    enemiesPower = new[] { new EnemyPower { reward = 5, attackPower = 1, healthPoint = 50 } },
                },
            },
            levels = new[] { new LevelDetails { subWave = new SubWave { enemies = spawns } } },
        };
        hero.heroTemplate = new ObjectTemplate("Bench hero", o => o.AddComponent(new BenchHero { Setting = hero }));
        return hero;
    }
}
