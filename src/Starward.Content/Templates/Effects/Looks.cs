using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;

namespace Starward.Content;

/// <summary>
/// The building blocks of battle visuals: small shape bodies, particle trails that stay where they were
/// shed, one-shot bursts and steady loops. Every effect plays when its object is enabled, so a visual
/// taken from the pool again starts afresh.
/// </summary>
public static class Looks
{
    /// <summary>A child shape of <paramref name="parent"/>, drawn with a shared material.</summary>
    public static SceneObject Part(SceneObject parent, string name, ShapeKind shape, Vector3 size, Vector3 position, Material material)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Shape = shape, Size = size, SharedMaterial = material });
        return part;
    }

    /// <summary>A stream of particles shed while the object flies, fading from <paramref name="head"/> to <paramref name="tail"/>.</summary>
    public static ParticleEffect Trail(SceneObject obj, Color head, Color tail, float size, float rate = 45f, float gravity = 0f)
    {
        return obj.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            RateOverTime = rate,
            MaxParticles = 64,
            StartLifetime = new ValueRange(0.2f, 0.45f),
            StartSpeed = new ValueRange(0.1f, 0.6f),
            StartSize = new ValueRange(size * 0.6f, size),
            StartColor = head,
            GravityModifier = gravity,
            SimulationSpace = ParticleSimulationSpace.World,
            ColorOverLifetime = ColorGradient.Between(Color.White, tail),
            Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = size * 0.5f },
        });
    }

    /// <summary>One burst of <paramref name="count"/> particles flung out in every direction the moment the object appears.</summary>
    public static ParticleEffect Burst(SceneObject obj, Color start, Color end, int count, ValueRange speed, ValueRange size, float gravity, float radius = 0.2f)
    {
        ParticleEffect burst = obj.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = false,
            RateOverTime = 0f,
            MaxParticles = count,
            StartLifetime = new ValueRange(0.35f, 0.9f),
            StartSpeed = speed,
            StartSize = size,
            StartColor = start,
            GravityModifier = gravity,
            SimulationSpace = ParticleSimulationSpace.World,
            ColorOverLifetime = ColorGradient.Between(Color.White, end),
            Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = radius },
        });
        burst.Bursts.Add(new ParticleBurst(0f, count));
        return burst;
    }

    /// <summary>A steady loop rising from a ring of <paramref name="radius"/> around the object, in the object's own space.</summary>
    public static ParticleEffect Rising(SceneObject obj, Color start, Color end, float radius, float rate, ValueRange speed, ValueRange size, float lift)
    {
        return obj.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            RateOverTime = rate,
            MaxParticles = 96,
            StartLifetime = new ValueRange(0.5f, 0.9f),
            StartSpeed = speed,
            StartSize = size,
            StartColor = start,
            GravityModifier = -lift,
            SimulationSpace = ParticleSimulationSpace.Local,
            ColorOverLifetime = new ColorGradient().AddKey(0f, Color.White).AddKey(0.6f, Color.LerpUnclamped(Color.White, end, 0.5f)).AddKey(1f, end),
            Shape = new ParticleShape { Kind = ParticleShapeKind.Circle, Radius = radius },
        });
    }
}
