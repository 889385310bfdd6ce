using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Content;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Bench.BattleInterface;

/// <summary>
/// The health bars of a battle crowd, built from the shipped bar template, at 60 frames a second: the hero's
/// bar (the one the others keep their numbers clear of) among <see cref="Bars"/> enemy bars spread 2 to 60
/// units down the road before a camera looking down at it. Each frame a third of the crowd steps towards the
/// hero and one enemy in thirty takes a blow (its bars tween, its number changes); one frame in sixty the
/// camera shifts a little, as it does following the hero. A frame is the whole headless frame, so it holds
/// the bars' facing and number checks, their tweens and the interface layout; divided by <see cref="Bars"/>
/// it is the cost of a bar, which should not grow with the crowd.
/// </summary>
[MemoryDiagnoser]
public class HealthBarBenchmarks
{
    private HeadlessHost _host = null!;
    private Transform[] _units = Array.Empty<Transform>();
    private HealthBar[] _bars = Array.Empty<HealthBar>();
    private float[] _hitPoints = Array.Empty<float>();
    private Transform _camera = null!;
    private int _frame;

    /// <summary>Enemy bars besides the hero's.</summary>
    [Params(100, 1000)]
    public int Bars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, seed: 7, rethrowExceptions: true);
        _host.Runtime.GetSystem<CameraSystem>().SetScreenSize(1080, 1920);
        UiSystem.Current.ScreenSize = new Vector2(1080f, 1920f);
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, 14f, -12f), Rotation.FromEuler(40f, 0f, 0f));
        cameraObject.AddComponent<Camera>();
        _camera = cameraObject.Transform;

        var hero = new SceneObject("Hero");
        UnitHealthBars.Add(hero, 2.2f, heroSide: true, coolDownRing: true).Initialize(500f);

        var random = new GameRandom(11);
        _units = new Transform[Bars];
        _bars = new HealthBar[Bars];
        _hitPoints = new float[Bars];
        for (int i = 0; i < Bars; i++)
        {
            var enemy = new SceneObject($"Enemy {i}");
            enemy.Transform.Position = new Vector3(random.Range(-6f, 6f), 0f, random.Range(2f, 60f));
            _units[i] = enemy.Transform;
            _hitPoints[i] = 120f;
            _bars[i] = UnitHealthBars.Add(enemy, 1.8f, heroSide: false);
            _bars[i].Initialize(_hitPoints[i]);
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void CrowdFrame()
    {
        _frame++;
        for (int i = _frame % 3; i < _units.Length; i += 3)
        {
            Vector3 p = _units[i].Position;
            _units[i].Position = p.Z > 2f ? p with { Z = p.Z - 0.02f } : p with { Z = 60f };
        }

        for (int i = _frame % 30; i < _bars.Length; i += 30)
        {
            float hp = _hitPoints[i] > 10f ? _hitPoints[i] - 7f : 120f;
            _hitPoints[i] = hp;
            if (hp == 120f)
            {
                _bars[i].Refresh(hp, 120f);
            }
            else
            {
                _bars[i].SetHealth(hp);
            }
        }

        if (_frame % 60 == 0)
        {
            Vector3 c = _camera.Position;
            _camera.Position = c with { X = _frame % 120 == 0 ? 0.05f : 0f };
        }

        _host.RunFrames(1);
    }
}
