using BenchmarkDotNet.Attributes;
using Starward.Engine.Hosting;

namespace Starward.Bench.RealBattle;

/// <summary>
/// Bytes the real battle of <see cref="RealBattle"/> allocates per frame once it has settled: it runs
/// 40 seconds first, then every invocation steps <see cref="FramesPerInvoke"/> frames and counts as that
/// many operations, so the Allocated column is the mean per frame over many thousands of frames, with
/// the deaths, coins and numbers they bring (the replacements come from a reserve built beforehand).
/// </summary>
[MemoryDiagnoser]
public class RealBattleAllocationBenchmarks
{
    private const int FramesPerInvoke = 600;
    private HeadlessHost _host = null!;

    [Params(100, 300)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup() => _host = RealBattle.Begin(Enemies, seconds: 40, reserve: 2500);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public int SteadyFrame()
    {
        _host.RunFrames(FramesPerInvoke);
        return _host.Clock.FrameCount;
    }
}
