using BenchmarkDotNet.Attributes;
using Starward.Bench.Game;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.Battle;

/// <summary>
/// A headless battle of one hero against <see cref="Enemies"/> enemies at 60 frames a second: every
/// enemy scans, walks on the navigation area toward the hero and strikes once in reach, the hero fights
/// the nearest. One operation is one simulated second (60 frames) after 30 seconds of battle, when the
/// crowd has formed round the hero; simulated seconds per real second = 1 s ÷ the mean, and the
/// allocation per frame is the allocation per operation ÷ 60.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private const int FramesPerSecond = 60;
    private HeadlessHost _host = null!;
    private LevelController _level = null!;

    [Params(100, 300)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / FramesPerSecond, seed: 7);
        SaveManager.SetStore(new DiscardingSaveStore());
        _level = BattleArena.Build(Enemies, seed: 11);
        _host.RunFrames(1);
        _level.Play();
        _host.RunSeconds(30);
        var hero = (HeroController)_level.HeroController!;
        if (!LevelController.IsPlay || hero.IsEliminate || hero.Hp >= hero.MaxHp)
        {
            throw new InvalidOperationException($"The battle is not on: the hero should be fighting and taking blows (battle running {LevelController.IsPlay}, hero dead {hero.IsEliminate}, hit points {hero.Hp} of {hero.MaxHp}).");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SimulatedSecond()
    {
        _host.RunFrames(FramesPerSecond);
        return _host.Clock.FrameCount;
    }
}
