using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.Combat;

/// <summary>
/// Frames of a brawl: <see cref="Enemies"/> enemies, each with health, a finder scanning every 0.5 s,
/// an attack timer (1 s) and a damage handler, stand around a ring of 20 heroes with endless hit
/// points; half of them are in contact and strike, the rest scan and find nobody. One operation is one
/// 1/60 s frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class BrawlFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 300)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        var random = new GameRandom(11);
        for (int i = 0; i < 20; i++)
        {
            BenchUnits.Unit(new Vector3(100f + 6f * i, 10f, 100f), 1e9f, enemy: false);
        }

        var brawlers = new BenchBrawler[Enemies];

        for (int i = 0; i < Enemies; i++)
        {
            bool contact = i % 2 == 0;
            float x = 100f + 6f * (i % 20) + random.Range(-1f, 1f);
            float z = contact ? 101.5f : 140f + random.Range(0f, 60f);
            SceneObject enemy = BenchUnits.Unit(new Vector3(x, 10f, z), 1e9f, enemy: true);
            enemy.AddComponent<DamageHandler>();
            enemy.AddComponent(new RegularAttack { coolDown = 1f });
            enemy.AddComponent(new EnemyFinder
            {
                radiusToCheck = 2f,
                tikUpdate = 0.5f,
                layerMask = LayerMask.FromLayer(BenchUnits.HeroLayer),
            });
            brawlers[i] = enemy.AddComponent<BenchBrawler>();
        }

        // Past the first scans and strikes, so the lists and routines are in their steady state.
        _host.RunSeconds(3.0);
        int blows = 0;
        foreach (BenchBrawler brawler in brawlers)
        {
            blows += brawler.Blows;
        }

        // Every enemy in contact strikes once a second and once more per scan: several blows each by now.
        if (blows < Enemies / 2 * 4)
        {
            throw new InvalidOperationException($"The brawl is not on: only {blows} blows landed.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.RunFrames(1);
        return _host.Clock.FrameCount;
    }
}
