using BenchmarkDotNet.Attributes;
using Starward.Engine.Hosting;

namespace Starward.Bench.Battle;

/// <summary>
/// Bytes the whole battle allocates per frame once it has settled: the battle of
/// <see cref="BattleBenchmarks"/> runs 40 seconds first, then every invocation steps
/// <see cref="FramesPerInvoke"/> frames and counts as that many operations, so the Allocated column
/// is the mean per frame over many thousands of frames (warm-up and pilot runs included), not a
/// figure rounded from one short run. Mean is the time per frame. Zero means a steady battle
/// allocates nothing; what is left is made when something changes (a new target to turn to, a new
/// hit-point text), spread over the frames.
/// </summary>
[MemoryDiagnoser]
public class BattleAllocationBenchmarks
{
    private const int FramesPerInvoke = 600;
    private HeadlessHost _host = null!;

    [Params(100, 300)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup() => _host = BattleRun.Begin(Enemies, seconds: 40);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public int SteadyFrame()
    {
        _host.RunFrames(FramesPerInvoke);
        return _host.Clock.FrameCount;
    }
}
