using BenchmarkDotNet.Attributes;
using Starward.Engine.Hosting;

namespace Starward.Bench.Battle;

/// <summary>
/// A headless battle of one hero against <see cref="Enemies"/> enemies at 60 frames a second: every
/// enemy scans, walks on the navigation area toward the hero and strikes once in reach, the hero fights
/// the nearest. One operation is one simulated second (60 frames) after 30 seconds of battle, when the
/// crowd has formed round the hero; simulated seconds per real second = 1 s ÷ the mean. The steady
/// allocation per frame is measured by <see cref="BattleAllocationBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 300)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup() => _host = BattleRun.Begin(Enemies, seconds: 30);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SimulatedSecond()
    {
        _host.RunFrames(BattleRun.FramesPerSecond);
        return _host.Clock.FrameCount;
    }
}
