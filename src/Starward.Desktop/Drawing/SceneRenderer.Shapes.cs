/*
 * Splits shape slots by alpha: solid ones are batched or drawn at once, see-through ones wait in
 * _seeThrough. DrawSolids must run before DrawSeeThrough, since it clears and refills that queue.
 * Both get their parts from ShapePlacer and return how many they drew; _drawCalls grows here only
 * in DrawParts, as Draw adds the batches' own count later.
 */
using System.Numerics;
using Raylib_cs;
using Starward.Engine.Cameras;
using Starward.Engine.Rendering;
using EngineColor = Starward.Engine.Color;

namespace Starward.Desktop.Drawing;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// An alpha of 0.9995 still counts as solid, while 0.99 waits for the sorted pass.
    /// </summary>
    private const float OpaqueAlpha = 0.999f;

    /// <summary>Draws every solid slot the view sees now and keeps the see-through ones for later; returns the meshes drawn.</summary>
    private int DrawSolids(RenderSystem render, Camera camera, in ViewVolume view)
    {
        _renderers.Clear();
        _seeThrough.Clear();
        render.GetRenderers(camera.CullingMask, _renderers);
        Vector3 eye = camera.RenderPosition;
        Span<PlacedPart> parts = stackalloc PlacedPart[ShapeParts.MaxParts];
        int drawn = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            ShapeRenderer renderer = _renderers[i];
            // -1 means not placed yet. Zero is a real result, a shape wholly out of view, so later
            // slots reuse it.
            int partCount = -1;
            for (int slot = 0; slot < renderer.MaterialCount; slot++)
            {
                if (renderer.GetSharedMaterial(slot) is null)
                {
                    continue;
                }

                EngineColor color = renderer.GetBaseColor(slot);
                if (color.A <= 0f)
                {
                    continue;
                }

                if (color.A < OpaqueAlpha)
                {
                    // Queued without a view test, which DrawSeeThrough makes when it places the
                    // parts. Squared distance sorts the same as distance.
                    _seeThrough.Add(new SeeThrough(renderer, slot, ColorBytes.From(color), Vector3.DistanceSquared(eye, renderer.WorldCenter)));
                    continue;
                }

                if (partCount < 0)
                {
                    partCount = ShapePlacer.Place(renderer, view, parts);
                }

                // Every solid slot draws all the parts, so a capsule with two solid slots and
                // three parts in view adds 6. Without the instanced shader Draw skips the batches,
                // so parts must be drawn here.
                drawn += _instanced.IsLit
                    ? BatchParts(parts[..partCount], ColorBytes.From(color))
                    : DrawParts(parts[..partCount], ColorBytes.From(color));
            }
        }

        return drawn;
    }

    private int DrawSeeThrough(in ViewVolume view)
    {
        if (_seeThrough.Count == 0)
        {
            return 0;
        }

        // Depth writes are off by now, so only this order makes nearer shapes blend over farther
        // ones.
        _seeThrough.Sort();
        Span<PlacedPart> parts = stackalloc PlacedPart[ShapeParts.MaxParts];
        int drawn = 0;
        for (int i = 0; i < _seeThrough.Count; i++)
        {
            SeeThrough item = _seeThrough[i];
            int count = ShapePlacer.Place(item.Renderer, view, parts);
            drawn += DrawParts(parts[..count], item.Color);
        }

        return drawn;
    }

    private int BatchParts(ReadOnlySpan<PlacedPart> parts, Raylib_cs.Color color)
    {
        for (int p = 0; p < parts.Length; p++)
        {
            _batches.Add(parts[p], color);
        }

        return parts.Length;
    }

    /// <summary>One draw call per part, for see-through shapes (drawn back to front) and drivers without the instanced shader.</summary>
    private int DrawParts(ReadOnlySpan<PlacedPart> parts, Raylib_cs.Color color)
    {
        _drawCalls += parts.Length;
        _shader.SetColor(color);
        Raylib_cs.Material material = _shader.Material;
        for (int p = 0; p < parts.Length; p++)
        {
            _meshes.Draw(parts[p], material);
        }

        return parts.Length;
    }
}
