using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Game;

namespace Starward.Bench.BattleFlow;

/// <summary>
/// A coin drop in an otherwise empty battle: five coins from the pool burst, bounce, wait, fly to the hero
/// and go back, the counter counting up meanwhile (six seconds of 0.02 s frames).
/// </summary>
[MemoryDiagnoser]
public class CoinBenchmarks
{
    private const float FrameTime = 0.02f;
    private Runtime _runtime = null!;
    private CoinSpawnerController _coins = null!;
    private Transform _fallen = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticResets.ResetAll();
        _runtime = new Runtime(seed: 11);
        SaveManager.SetStore(new Game.DiscardingSaveStore());
        Property.AddStar(1);
        HeroSetting hero = BattleFlowBenchmarks.BuildHero(0);
        LevelController controller;
        using (_runtime.BeginBuild())
        {
            controller = new SceneObject("Level").AddComponent<LevelController>();
            _coins = new SceneObject("Coins").AddComponent(new CoinSpawnerController
            {
                coinTemplate = new ObjectTemplate("Coin", o => o.AddComponent(new Coin { groundY = 10.08f })),
            });
        }

        controller.SpawnHero(hero);
        _fallen = new SceneObject("Fallen enemy").Transform;
        _fallen.Position = new Vector3(116.16f, 10.08f, 12f);
        CoinBurstAndFlight();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        StaticResets.ResetAll();
    }

    [Benchmark]
    public long CoinBurstAndFlight()
    {
        _coins.SpawnCoins(_fallen, 10, 5);
        for (int i = 0; i < 300; i++)
        {
            _runtime.Step(FrameTime);
        }

        return _coins.CoinAmount;
    }
}
