using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Starward.Desktop;
using Starward.Desktop.Drawing;
using Starward.Desktop.Drawing.Text;
using Starward.Desktop.Drawing.Ui;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Bench.Desktop;

/// <summary>
/// One whole window frame of a crowded battle (300 units with health bars, 200 particles, at
/// 576 × 1024): <see cref="GameFrame"/> runs the engine frame (the units' updates, layout, particles)
/// and draws it through the desktop's renderers; <see cref="BareDraw"/> draws the same shapes from flat
/// arrays with plain raylib calls. Both end with the swap. <see cref="GameUpdateOnly"/> runs the engine
/// frame alone, without drawing. It needs a display: run it under
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c> on a machine without one.
/// </summary>
[MemoryDiagnoser]
public class FrameDrawBench
{
    private const int Width = 576;
    private const int Height = 1024;
    private HeadlessHost _host = null!;
    private SceneRenderer _scene = null!;
    private FontFace _font = null!;
    private UiRenderer _ui = null!;
    private ToastPainter _toasts = null!;
    private UnitMeshes _bareMeshes = null!;
    private LitShader _bareShader = null!;
    private SoftSprites _bareSprites = null!;
    private BareFrame _bare = null!;
    private Action<Starward.Engine.Runtime>? _draw;

    /// <summary>When set, each game frame's passes are timed apart into it (which slows the frame a little).</summary>
    internal PassTimes? GamePasses { get; set; }

    /// <summary>Triangles of the game frame's instanced batches.</summary>
    internal long GameTriangles => _scene.LastTriangles;

    /// <summary>When set, the next game frame is saved there as a PNG (then this is cleared), to look at what was timed.</summary>
    public string? CaptureTo { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window is opened as the game opens its own: multisampled unless a software renderer draws it.
        GraphicsDriver.OpenWindow(default, () => Raylib.InitWindow(Width, Height, "Starward frame benchmark"));
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The drawing benchmark needs a display: run it under xvfb-run.");
        }

        Raylib.SetTargetFPS(0);
        _host = new HeadlessHost(frameTime: 1f / 60f);
        _host.Runtime.GetSystem<Starward.Engine.Cameras.CameraSystem>().SetScreenSize(Width, Height);
        UiSystem ui = _host.Runtime.GetSystem<UiSystem>();
        ui.ScreenSize = new System.Numerics.Vector2(Width, Height);
        _scene = new SceneRenderer();
        _font = new FontFace(FontFile.Find());
        ui.TextMeasurer = new FontMeasurer(_font);
        _ui = new UiRenderer(_font, AppContext.BaseDirectory);
        _toasts = new ToastPainter(_font);
        DrawBenchScene.Build();
        _draw = _ => DrawGame();
        _host.Runtime.DrawHandler = _draw;
        _host.RunFrames(120);

        _bareMeshes = new UnitMeshes();
        _bareShader = new LitShader(LitShaderSource.InstancedVertex, LitShaderSource.InstancedFragment);
        _bareSprites = new SoftSprites();
        _bare = new BareFrame(_bareMeshes, _bareShader, _bareSprites, _font);
        _bare.Record(_host.Runtime, Width, Height);
        (int meshes, int shadows, int particles) = _scene.LastFrame;
        // The real templates bring a few shadows and particles of their own beyond one shadow a unit and the four effects;
        // every enemy's bar shows its back, its fill and its number (the hero's bar is the battle interface's, not in this scene).
        if (meshes != _bare.MeshCount || shadows < DrawBenchScene.Units || particles < DrawBenchScene.Particles || _ui.LastFrameItems < 3 * (DrawBenchScene.Units - 1))
        {
            throw new InvalidOperationException($"The scene is not what the benchmark needs: {meshes} meshes (bare {_bare.MeshCount}), {shadows} shadows, {particles} particles, {_ui.LastFrameItems} widgets.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Runtime.DrawHandler = null;
        _bareSprites.Dispose();
        _bare.Dispose();
        _bareShader.Dispose();
        _bareMeshes.Dispose();
        _ui.Dispose();
        _font.Dispose();
        _scene.Dispose();
        _host.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareDraw() => _bare.Draw();

    /// <summary>The bare loop's frame with its passes timed apart.</summary>
    internal void BareDrawTimed(PassTimes passes) => _bare.Draw(passes);

    internal BareFrame Bare => _bare;

    [Benchmark]
    public void GameFrame() => _host.RunFrames(1);

    /// <summary>The same engine frame without drawing or swapping: what the game itself costs.</summary>
    [Benchmark]
    public void GameUpdateOnly()
    {
        _host.Runtime.DrawHandler = null;
        _host.RunFrames(1);
        _host.Runtime.DrawHandler = _draw;
    }

    private void DrawGame()
    {
        PassTimes? passes = GamePasses;
        passes?.Start();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _scene.Draw(_host.Runtime, Width, Height);
        passes?.End(0);
        _ui.Draw(_host.Runtime, Height);
        _toasts.Draw(_host.Runtime.GetSystem<PlatformServices>().Toasts, _host.Clock.RealTime, new ScreenArea(0f, 0f, Width, Height), Width, Height);
        passes?.End(1);
        if (CaptureTo is { } file)
        {
            CaptureTo = null;
            ScreenCapture.Save(file);
        }

        Raylib.EndDrawing();
        passes?.End(2);
    }
}
