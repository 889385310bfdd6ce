using System.Numerics;
using Raylib_cs;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;
using EngineColor = Starward.Engine.Color;

namespace Starward.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera (its drawn pose, with the virtual camera's noise): the sky
/// gradient, every visible shape renderer on a layer the camera shows and inside its view (round
/// shapes cut as finely as their size on screen needs), lit by one sun and the scene's
/// three ambient colours and coloured by each slot's effective base colour (so hit flashes and freeze
/// tints show), then the blob shadows, the see-through slots farthest first, and the particles.
/// Made after the window opens; disposed before it closes.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float ShadowLift = 0.02f;

    /// <summary>Toward the sun: high, from behind the camera's usual left shoulder as it looks down the road.</summary>
    private static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));
    private static readonly EngineColor SunColor = new(0.72f, 0.68f, 0.6f);

    /// <summary>Where the haze begins and where it has nearly swallowed a surface, in world units from the eye.</summary>
    private const float HazeStart = 12f;
    private const float HazeEnd = 190f;

    private readonly UnitMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _instanced = new(LitShaderSource.InstancedVertex, LitShaderSource.InstancedFragment);
    private readonly MeshBatches _batches;
    private readonly SoftSprites _sprites = new();
    private readonly List<ShapeRenderer> _renderers = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<SeeThrough> _seeThrough = new();
    private Particle[] _particles = new Particle[256];
    private int _drawCalls;

    /// <summary>False when the driver refused the lighting shader and shapes are flat.</summary>
    public SceneRenderer() => _batches = new MeshBatches(_meshes);

    public bool IsLit => _shader.IsLit;

    /// <summary>Draw calls of the last frame's 3D pass: instanced batches, single see-through shapes and the shadow and particle batches.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's instanced batches, every instance counted.</summary>
    public long LastTriangles => _batches.LastTriangles;

    /// <summary>What the last frame drew: unit meshes, shadows and particles.</summary>
    public (int Meshes, int Shadows, int Particles) LastFrame { get; private set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        Camera? camera = runtime.GetSystem<CameraSystem>().Main;
        RenderSystem render = runtime.GetSystem<RenderSystem>();
        SkyPainter.Draw(camera, render, width, height);
        if (camera is null)
        {
            LastFrame = default;
            return;
        }

        Begin(camera);
        _shader.SetLight(TowardSun, SunColor, render.AmbientSkyColor, render.AmbientEquatorColor, render.AmbientGroundColor);
        render.GetSkyColors(out _, out EngineColor horizon, out _);
        _shader.SetHaze(camera.RenderPosition, horizon, HazeStart, HazeEnd);
        _instanced.SetLight(TowardSun, SunColor, render.AmbientSkyColor, render.AmbientEquatorColor, render.AmbientGroundColor);
        _instanced.SetHaze(camera.RenderPosition, horizon, HazeStart, HazeEnd);
        _drawCalls = 0;
        var view = ViewVolume.Of(camera, height);
        int meshes = DrawSolids(render, camera, view);
        if (_instanced.IsLit)
        {
            _drawCalls += _batches.Draw(_instanced, camera);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        int shadows = DrawShadows(runtime.GetSystem<ShadowSystem>(), camera);
        meshes += DrawSeeThrough(view);
        int particles = DrawParticles(runtime.GetSystem<ParticleEffectSystem>(), camera);
        End();
        LastFrame = (meshes, shadows, particles);
        LastDrawCalls = _drawCalls + (shadows > 0 ? 1 : 0) + (particles > 0 ? 1 : 0);
    }

    public void Dispose()
    {
        _batches.Dispose();
        _instanced.Dispose();
        _sprites.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    private static void Begin(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlMatrices.Projection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlMatrices.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private int DrawShadows(ShadowSystem system, Camera camera)
    {
        _shadows.Clear();
        system.GetShadows(camera.CullingMask, _shadows);
        if (_shadows.Count == 0)
        {
            return 0;
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_sprites.Blob.Id);
        int drawn = 0;
        for (int i = 0; i < _shadows.Count; i++)
        {
            _shadows[i].GetDisc(out Vector3 center, out float radius, out float opacity);
            if (radius > 0f && opacity > 0f)
            {
                Quads.Flat(center + new Vector3(0f, ShadowLift, 0f), radius, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, ColorBytes.Byte(opacity)));
                drawn++;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    private int DrawParticles(ParticleEffectSystem system, Camera camera)
    {
        _effects.Clear();
        system.GetEffects(_effects);
        Quaternion facing = camera.RenderRotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, facing);
        Vector3 up = Vector3.Transform(Vector3.UnitY, facing);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_sprites.Dot.Id);
        int drawn = 0;
        for (int e = 0; e < _effects.Count; e++)
        {
            ParticleEffect effect = _effects[e];
            if (effect.ParticleCount == 0 || !camera.IsLayerVisible(effect.SceneObject.Layer))
            {
                continue;
            }

            if (_particles.Length < effect.ParticleCount)
            {
                Array.Resize(ref _particles, Math.Max(effect.ParticleCount, _particles.Length * 2));
            }

            int count = effect.GetParticles(_particles);
            for (int i = 0; i < count; i++)
            {
                ref readonly Particle p = ref _particles[i];
                if (p.StartSize > 0f && p.Color.A > 0f)
                {
                    Quads.Billboard(effect.SimulationToWorld(p.Position), right, up, p.StartSize * 0.5f, ColorBytes.From(p.Color));
                    drawn++;
                }
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        return drawn;
    }
}
