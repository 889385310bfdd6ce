using BenchmarkDotNet.Attributes;
using Starward.Engine.Hosting;

namespace Starward.Bench.RealBattle;

/// <summary>
/// The real battle of <see cref="RealBattle"/> (shipped templates, every enemy kind, real hit points,
/// deaths, coins, damage numbers, the battle interface and camera) with <see cref="Enemies"/> enemies
/// at 60 frames a second. One operation is one simulated second (60 frames) after 30 seconds of
/// battle, when the crowd has formed round the hero; simulated seconds per real second = 1 s ÷ the
/// mean. The cost per enemy-frame is the mean ÷ (60 × enemies). The steady allocation per frame is
/// measured by <see cref="RealBattleAllocationBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class RealBattleBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 300, 1000)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup() => _host = RealBattle.Begin(Enemies, seconds: 30, reserve: 1500);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SimulatedSecond()
    {
        _host.RunFrames(RealBattle.FramesPerSecond);
        return _host.Clock.FrameCount;
    }
}
