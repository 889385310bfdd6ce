using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.BattleCamera;

/// <summary>
/// The battle camera's cost per 1/60 s frame: following a walking hero with the idle noise, the same
/// while a custom shake runs, and while slow motion bends the time scale; and the cost of starting
/// a shake. Each frame benchmark is one whole headless frame; <see cref="EmptyFrame"/> is the same
/// scene without the camera, for the engine's own frame cost. Slow motion holds for good once set up,
/// so its frames run at a time scale of 0.2 with the physics step following.
/// </summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private HeadlessHost _host = null!;
    private CameraController _camera = null!;
    private CinematicSlowMotion _slow = null!;
    private SceneObject _hero = null!;
    private NoiseProfile _rumble = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupWithoutCamera() => Build(withCamera: false);

    [GlobalSetup(Targets = new[] { nameof(FollowFrame), nameof(StartHardShake) })]
    public void SetupFollowing() => Build(withCamera: true);

    [GlobalSetup(Target = nameof(ShakingFrame))]
    public void SetupShaking()
    {
        Build(withCamera: true);
        _camera.CustomShake(_rumble, 3f, 2f, 1e6f);
        _host.RunSeconds(1.0);
    }

    [GlobalSetup(Target = nameof(SlowMotionFrame))]
    public void SetupSlowMotion()
    {
        Build(withCamera: true);
        _slow.Action();
        _host.RunRealSeconds(1.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyFrame()
    {
        _host.RunFrames(1);
        return _host.Clock.FrameCount;
    }

    [Benchmark]
    public Vector3 FollowFrame()
    {
        _host.RunFrames(1);
        return _camera.Transform.Position;
    }

    [Benchmark]
    public float ShakingFrame()
    {
        _host.RunFrames(1);
        return _camera.GetComponent<VirtualCamera>()!.Noise.AmplitudeGain;
    }

    [Benchmark]
    public float SlowMotionFrame()
    {
        _host.RunFrames(1);
        return _host.Clock.TimeScale;
    }

    [Benchmark]
    public bool StartHardShake()
    {
        _camera.HardShake();
        return _camera.IsShaking;
    }

    /// <summary>A walking hero, and unless <paramref name="withCamera"/> is false the battle camera following it and the slow-motion effect.</summary>
    private void Build(bool withCamera)
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        _hero = new SceneObject("hero");
        _hero.AddComponent<Walker>();
        if (withCamera)
        {
            var cameraObject = new SceneObject("battle camera") { Tag = Starward.Engine.Cameras.Camera.MainCameraTag };
            cameraObject.AddComponent<Starward.Engine.Cameras.Camera>();
            VirtualCamera virtualCamera = cameraObject.AddComponent<VirtualCamera>();
            virtualCamera.Noise.Profile = NoiseProfile.Shake("idle", 0.05f, 0.3f, 0.3f);
            virtualCamera.Noise.AmplitudeGain = 0.5f;
            _rumble = NoiseProfile.Shake("rumble", 0.3f, 2f, 2f);
            _camera = cameraObject.AddComponent(new CameraController
            {
                hardShakeSetting = NoiseProfile.Shake("hard", 0.2f, 1f, 3f),
                softShakeSetting = NoiseProfile.Shake("soft", 0.1f, 0.5f, 1f),
            });
            _slow = new SceneObject("slow motion").AddComponent(new CinematicSlowMotion { holdTime = 1e6f });
            _camera.Init(_hero.Transform);
            _camera.ZoomOut();
        }

        _host.RunSeconds(1.0);
    }

    /// <summary>Walks its object along the road so the camera always has ground to close.</summary>
    private sealed class Walker : Component
    {
        protected override void Update() => Transform.Position += new Vector3(0f, 0f, 4f * Time.DeltaTime);
    }
}
