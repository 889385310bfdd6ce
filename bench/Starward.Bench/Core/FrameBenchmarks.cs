/*
 * Measures the engine's frame loop under a steady load that never runs out. Setup gives all 2,000
 * objects a Spinner, and the first 500 also an endless routine and an endlessly looping tween.
 * Each measured call then advances that same scene by one frame.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Routines;
using Starward.Engine.Tweening;

namespace Starward.Bench.Core;

/// <summary>One frame of 2,000 updating components, 500 running routines and 500 running tweens.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        var wait = new WaitForSeconds(0.05f);
        for (int i = 0; i < 2000; i++)
        {
            var obj = new SceneObject("unit");
            Spinner spinner = obj.AddComponent(new Spinner());
            if (i < 500)
            {
                // Even indices resume each frame; odd ones share a single 0.05 s wait, three
                // frames at 60 per second, so yielding creates no new wait object.
                spinner.StartRoutine(i % 2 == 0 ? Tick() : Pulse(wait));
                obj.Transform.TweenMove(new Vector3(i, 0f, 10f), 1f).SetLoops(-1, LoopType.Yoyo);
            }
        }

        // 120 frames are 2 s, one full trip out and back for the 1 s tweens.
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private static IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Pulse(WaitForSeconds wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime * 90f;
    }
}
