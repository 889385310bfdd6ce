using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Bench.Core;

/// <summary>
/// The engine's share of a crowd's frame: each unit a root with a 30-part figure (a renderer on each
/// part), moved and turned as navigation does, its parts posed, one part read as a health bar reads,
/// and a few units a frame taken away and brought back at the end as deaths and reinforcements do.
/// Per-unit cost should not grow from 100 to 1,000 units.
/// </summary>
[MemoryDiagnoser]
public class UnitCrowdBenchmarks
{
    private const int Parts = 30;
    private readonly Material _material = new("part");
    private HeadlessHost _host = null!;
    private readonly List<Transform> _roots = new();
    private readonly List<Transform[]> _parts = new();
    private int _frame;

    [Params(100, 1000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        for (int u = 0; u < Units; u++)
        {
            var root = new SceneObject("unit");
            var parts = new Transform[Parts];
            for (int p = 0; p < Parts; p++)
            {
                Transform parent = p < 5 ? root.Transform : parts[p / 5];
                var part = new SceneObject("part", parent);
                part.Transform.LocalPosition = new Vector3(0f, 0.1f * p, 0f);
                part.AddComponent(new ShapeRenderer()).SharedMaterial = _material;
                parts[p] = part.Transform;
            }

            _roots.Add(root.Transform);
            _parts.Add(parts);
        }

        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one frame of the crowd")]
    public void Frame()
    {
        _frame++;
        float t = _frame / 60f;
        for (int u = 0; u < _roots.Count; u++)
        {
            Transform root = _roots[u];
            root.Position = new Vector3(u, 0f, t);
            root.Rotation = Quaternion.Slerp(root.Rotation, Quaternion.CreateFromYawPitchRoll(t, 0f, 0f), 0.1f);
            Transform[] parts = _parts[u];
            for (int p = 5; p < Parts; p += 3)
            {
                parts[p].LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.Sin(t + p), 0f);
            }

            _ = parts[Parts - 1].Position;
        }

        // A few units leave and come back each frame, anywhere in the crowd.
        for (int k = 0; k < Units / 100 + 1; k++)
        {
            SceneObject unit = _roots[(_frame * 37 + k * 101) % _roots.Count].SceneObject;
            unit.SetActive(false);
            unit.SetActive(true);
        }

        _host.RunFrames(1);
    }
}
