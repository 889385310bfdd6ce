using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;

namespace Starward.Content;

/// <summary>Small builders the figure builders share: shaped parts, bare pivots, materials and a glow.</summary>
internal static class FigureKit
{
    /// <summary>A shaped part at <paramref name="position"/> under <paramref name="parent"/>, its shape drawn around <paramref name="center"/>.</summary>
    public static SceneObject Part(Transform parent, string name, ShapeKind shape, Vector3 size, Vector3 position, Material material, Vector3 center = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Center = center, SharedMaterial = material });
        return part;
    }

    /// <summary>An empty object to turn a group of parts around, such as a shoulder or a hip.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalEulerAngles = euler;
        return pivot.Transform;
    }

    public static Material Paint(string name, Color color) => new(name, color);

    /// <summary>A soft, looping shimmer of sparks rising around the figure.</summary>
    public static void Glow(Transform parent, Color color, float height)
    {
        var obj = new SceneObject("Glow", parent);
        obj.Transform.LocalPosition = new Vector3(0f, height * 0.45f, 0f);
        obj.AddComponent(new ParticleEffect
        {
            Looping = true,
            PlayOnEnable = true,
            RateOverTime = 14f,
            StartLifetime = new ValueRange(0.6f, 1.1f),
            StartSpeed = new ValueRange(0.2f, 0.6f),
            StartSize = new ValueRange(0.06f, 0.14f),
            StartColor = color,
            GravityModifier = -0.15f,
            ColorOverLifetime = ColorGradient.Between(color, color with { A = 0f }),
            Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = height * 0.35f },
        });
    }
}
