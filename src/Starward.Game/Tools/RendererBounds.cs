using System.Numerics;
using Starward.Engine.Collisions;
using Starward.Engine.Rendering;

namespace Starward.Game;

/// <summary>The world box a shape renderer's drawn shape fills, for the layout helpers that measure what is drawn.</summary>
internal static class RendererBounds
{
    /// <summary>The axis-aligned world box round the renderer's unit shape after its size, centre and the object's transform.</summary>
    public static Bounds Of(ShapeRenderer renderer)
    {
        Matrix4x4 world = renderer.WorldMatrix;
        // Every unit shape fits the unit cube round the origin; the plane has no thickness.
        float halfY = renderer.Shape == ShapeKind.Plane ? 0f : 0.5f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -halfY : halfY, (corner & 4) == 0 ? -0.5f : 0.5f);
            Vector3 point = Vector3.Transform(local, world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Bounds.FromMinMax(min, max);
    }
}
