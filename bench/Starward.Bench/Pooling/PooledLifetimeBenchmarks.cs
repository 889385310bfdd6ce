using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;

namespace Starward.Bench.Pooling;

/// <summary>
/// One frame of 2,000 pooled objects out with a lifetime that is not due yet, as a battle's shots,
/// numbers and effects are, spread in memory between 2,000 updating components.
/// </summary>
[MemoryDiagnoser]
public class PooledLifetimeBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<byte[]> _spread = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        var shot = new ObjectTemplate("shot", _ => { });
        for (int i = 0; i < 2000; i++)
        {
            _spread.Add(new byte[256]);
            Pool.Take(shot, new Vector3(i, 0f, 0f), Quaternion.Identity, lifetime: 100_000f);
            new SceneObject("unit").AddComponent(new Spinner());
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime * 90f;
    }
}
