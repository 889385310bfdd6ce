using System.Collections;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Routines;

namespace Starward.Bench.Core;

/// <summary>
/// A pooled unit's reuse as the battle does it: its scan loop restarted and a death routine run to its
/// end, then a frame. The bodies are cached enumerators here so only the engine's part is measured
/// (an iterator method allocates its own state each call, which is the game's to keep).
/// </summary>
[MemoryDiagnoser]
public class RoutineStartBenchmarks
{
    private HeadlessHost _host = null!;
    private Unit _unit = null!;
    private Routine? _scan;
    private readonly Rewinding _scanBody = new(steps: int.MaxValue);
    private readonly Rewinding _deathBody = new(steps: 2);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        _unit = new SceneObject("unit").AddComponent(new Unit());
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "StopRoutine + StartRoutine, StartRoutine, frames")]
    public void StartNew()
    {
        _unit.StopRoutine(_scan);
        _scan = _unit.StartRoutine(_scanBody.Rewind());
        _unit.StartRoutine(_deathBody.Rewind());
        _host.RunFrames(3);
    }

    [Benchmark(Description = "RestartRoutine, RunRoutine, frames")]
    public void Reuse()
    {
        _scan = _unit.RestartRoutine(_scan, _scanBody.Rewind());
        _unit.RunRoutine(_deathBody.Rewind());
        _host.RunFrames(3);
    }

    private sealed class Unit : Component
    {
    }

    /// <summary>Yields null a number of times; rewound for each start so it costs nothing itself.</summary>
    private sealed class Rewinding(int steps) : IEnumerator
    {
        private int _done;

        public object? Current => null;

        public IEnumerator Rewind()
        {
            _done = 0;
            return this;
        }

        public bool MoveNext() => _done++ < steps;

        public void Reset() => _done = 0;
    }
}
