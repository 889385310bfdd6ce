using BenchmarkDotNet.Attributes;
using Starward.Engine;

namespace Starward.Bench.Core;

/// <summary>
/// What sharing a small job out costs: 100 and 1,000 indices of about 100 ns each (a unit's share of a
/// frame's work), run on the asking thread alone and shared with the workers. Stand-in work, isolating
/// the crew.
/// </summary>
[MemoryDiagnoser]
public class WorkerCrewBenchmarks
{
    private readonly WorkerCrew _alone = new(0);
    private readonly Spin _job = new();

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalCleanup]
    public void Cleanup() => _alone.Dispose();

    [Benchmark(Baseline = true, Description = "one thread")]
    public void Alone() => _alone.For(Count, 8, _job);

    [Benchmark(Description = "shared crew")]
    public void Shared() => WorkerCrew.Shared.For(Count, 8, _job);

    private sealed class Spin : IRangeJob
    {
        private readonly double[] _out = new double[1000];

        public void Run(int slice, int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                double x = i;
                for (int k = 0; k < 25; k++)
                {
                    x = x * 1.0000001 + 0.5;
                }

                _out[i] = x;
            }
        }
    }
}
