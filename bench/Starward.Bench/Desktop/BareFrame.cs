using System.Numerics;
using Starward.Desktop.Drawing.Text;
using Raylib_cs;
using Starward.Desktop.Drawing;
using Starward.Desktop.Drawing.Ui;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;
using Starward.Engine.UI;
using EngineColor = Starward.Engine.Color;
using Image = Starward.Engine.UI.Image;

namespace Starward.Bench.Desktop;

/// <summary>
/// The same picture as a frame of the game, drawn by a plain raylib loop: the same instanced batches
/// (every mesh's final matrix, normal matrix and colour, one draw per unit mesh), every shadow,
/// particle, bar and number, taken once from the running scene and then drawn from flat arrays with
/// no game and no engine. The same meshes and lighting shader are used, so the graphics card does the
/// same work; what is left out is everything the engine and the desktop's renderers spend to find out
/// what to draw.
/// </summary>
internal sealed partial class BareFrame : IDisposable
{
    private readonly MeshBatches _batches;
    private int _meshCount;
    private readonly List<(Vector3 Center, float Half, Raylib_cs.Color Color)> _shadows = new();
    private readonly List<(Vector3 Center, float Half, Raylib_cs.Color Color)> _particles = new();
    private readonly List<(Rectangle Rect, float Roundness, Raylib_cs.Color Color)> _panels = new();
    private readonly List<(int Codepoint, Vector2 At, float Size, Raylib_cs.Color Color)> _glyphs = new();
    private readonly (float Y, float Height, Raylib_cs.Color Top, Raylib_cs.Color Bottom)[] _sky = new (float, float, Raylib_cs.Color, Raylib_cs.Color)[24];
    private readonly UnitMeshes _unitMeshes;
    private readonly LitShader _shader;
    private readonly Texture2D _dot;
    private readonly Texture2D _blob;
    private readonly FontFace _font;
    private Matrix4x4 _projection;
    private Matrix4x4 _view;
    private Matrix4x4 _viewProjection;
    private Vector3 _right;
    private Vector3 _up;
    private (Vector3 Sun, EngineColor SunColor, EngineColor Sky, EngineColor Equator, EngineColor Ground) _light;

    public BareFrame(UnitMeshes meshes, LitShader shader, SoftSprites sprites, FontFace font)
    {
        _unitMeshes = meshes;
        // Instances are added once in Record but drawn on each call, so the batches have to keep
        // them after a draw.
        _batches = new MeshBatches(meshes) { KeepAfterDraw = true };
        _shader = shader;
        _dot = sprites.Dot;
        _blob = sprites.Blob;
        _font = font;
    }

    /// <summary>
    /// FrameDrawBench compares this with the scene renderer's own count to prove that both draw the
    /// same number of meshes.
    /// </summary>
    public int MeshCount => _meshCount;

    /// <summary>Triangles of the recorded instanced batches, as last drawn.</summary>
    public long Triangles => _batches.LastTriangles;

    /// <summary>Instanced draw calls of the recorded batches, as last drawn.</summary>
    public int DrawCalls => _batches.LastDrawCalls;

    /// <summary>
    /// Only the batches are created here. The meshes, shader, sprites and font come from the
    /// caller, who disposes of them.
    /// </summary>
    public void Dispose() => _batches.Dispose();

    /// <summary>Takes down what the scene shows now, through its main camera.</summary>
    public void Record(Runtime runtime, int width, int height)
    {
        Camera camera = runtime.GetSystem<CameraSystem>().Main!;
        RenderSystem render = runtime.GetSystem<RenderSystem>();
        _projection = GlMatrices.Projection(camera);
        _view = GlMatrices.View(camera);
        _viewProjection = camera.ViewMatrix * GlMatrices.ProjectionRows(camera);
        _right = camera.Transform.Right;
        _up = camera.Transform.Up;
        _light = (Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f)), new EngineColor(0.72f, 0.68f, 0.6f), render.AmbientSkyColor, render.AmbientEquatorColor, render.AmbientGroundColor);
        RecordSky(camera, render, height);
        RecordMeshes(render, camera, height);
        var shadows = new List<BlobShadow>();
        runtime.GetSystem<ShadowSystem>().GetShadows(~0, shadows);
        foreach (BlobShadow shadow in shadows)
        {
            shadow.GetDisc(out Vector3 center, out float radius, out float opacity);
            _shadows.Add((center + new Vector3(0f, 0.02f, 0f), radius, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, ColorBytes.Byte(opacity))));
        }

        var effects = new List<ParticleEffect>();
        runtime.GetSystem<ParticleEffectSystem>().GetEffects(effects);
        var buffer = new Particle[1000];
        foreach (ParticleEffect effect in effects)
        {
            int n = effect.GetParticles(buffer);
            for (int i = 0; i < n; i++)
            {
                _particles.Add((effect.SimulationToWorld(buffer[i].Position), buffer[i].StartSize * 0.5f, ColorBytes.From(buffer[i].Color)));
            }
        }

        RecordInterface(runtime, camera);
    }

    private void RecordSky(Camera camera, RenderSystem render, int height)
    {
        render.GetSkyColors(out EngineColor top, out EngineColor horizon, out EngineColor bottom);
        float band = height / (float)_sky.Length;
        for (int i = 0; i < _sky.Length; i++)
        {
            // Colours are sampled at both edges of the band. The lower edge of band i is the upper
            // edge of band i + 1, so the gradient runs on without a step.
            EngineColor a = SkyGradient.At(SkyGradient.ElevationAt(camera, i * band), top, horizon, bottom);
            EngineColor b = SkyGradient.At(SkyGradient.ElevationAt(camera, (i + 1) * band), top, horizon, bottom);
            _sky[i] = (i * band, band + 1f, ColorBytes.From(a), ColorBytes.From(b));
        }
    }

    /// <summary>Every shape as the game places it for this view (the same parts, details and culling), one instance per material slot.</summary>
    private void RecordMeshes(RenderSystem render, Camera camera, int height)
    {
        var renderers = new List<ShapeRenderer>();
        render.GetRenderers(camera.CullingMask, renderers);
        var view = ViewVolume.Of(camera, height);
        var parts = new PlacedPart[ShapeParts.MaxParts];
        foreach (ShapeRenderer renderer in renderers)
        {
            int count = ShapePlacer.Place(renderer, view, parts);
            for (int slot = 0; slot < renderer.MaterialCount; slot++)
            {
                Raylib_cs.Color color = ColorBytes.From(renderer.GetBaseColor(slot));
                for (int p = 0; p < count; p++)
                {
                    _batches.Add(parts[p], color);
                    _meshCount++;
                }
            }
        }
    }

    /// <summary>Each health bar as the rounded rectangles it shows (a bar cut to its fill) and its number.</summary>
    private void RecordInterface(Runtime runtime, Camera camera)
    {
        var items = new List<UiDrawItem>();
        runtime.GetSystem<UiSystem>().CollectDrawList(items);
        foreach (UiDrawItem item in items)
        {
            // Widgets that can't be placed in the world through this camera are left out of the
            // picture.
            if (!UiRenderer.TryPlaceInWorld(item, camera, out UiBox box))
            {
                continue;
            }

            if (item.Image is Image { Sprite: { } sprite } image)
            {
                Rectangle shown = image.Type == ImageType.Filled ? UiRenderer.BarPart(image, box.Rect) : box.Rect;
                float radius = sprite.CornerRadius * box.Scale;
                // Raylib expects roundness as a share of half the shorter side: radius 5 on a 100
                // by 40 box gives 10 / 40 = 0.25. The full box is used rather than the cut part,
                // so the value doesn't depend on the fill.
                _panels.Add((shown, Math.Clamp(2f * radius / MathF.Min(box.Rect.Width, box.Rect.Height), 0f, 1f), ColorBytes.From(item.Paint(sprite.FillColor))));
            }
            else if (item.Label is { } label)
            {
                TextLayout layout = label.Layout;
                foreach (TextLine line in layout.Lines)
                {
                    foreach (TextRun run in layout.RunsOf(line))
                    {
                        float size = layout.FontSize * box.Scale;
                        var at = new Vector2(box.Rect.X + (line.X + run.X) * box.Scale, box.Rect.Y + (line.Y + layout.FontSize * 0.1f) * box.Scale);
                        for (int c = 0; c < run.Text.Length; c++)
                        {
                            // Each glyph starts after the measured width of the characters before
                            // it: in "25" the 5 is shifted by the width of "2". Rounding puts it
                            // on a whole pixel.
                            var glyph = new Vector2(MathF.Round(at.X + _font.Measure(run.Text.AsSpan(0, c), size)), MathF.Round(at.Y));
                            _glyphs.Add((run.Text[c], glyph, size, ColorBytes.From(item.RunColor(run))));
                        }
                    }
                }
            }
        }
    }
}
