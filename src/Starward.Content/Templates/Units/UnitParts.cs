using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Particles;
using Starward.Game;

namespace Starward.Content;

/// <summary>Pieces every unit template adds the same way: its body collider, its hit sparks and its named lookups.</summary>
internal static class UnitParts
{
    /// <summary>Dust grains kicked up by one step.</summary>
    private static readonly RangeInt FootstepPuff = new(2, 4);

    private const int FootstepSeed = 0x57e9;

    /// <summary>A pale, see-through dust that reads as a puff on sand, snow and ash alike.</summary>
    private static readonly Color StepDust = new(0.92f, 0.88f, 0.8f, 0.55f);

    /// <summary>An upright capsule from the feet to <paramref name="height"/>, so blows and projectiles at any height find the unit.</summary>
    public static void Body(SceneObject unit, float radius, float height)
    {
        unit.AddComponent(new CapsuleCollider
        {
            Radius = radius,
            Height = MathF.Max(height, radius * 2f),
            Center = new Vector3(0f, height * 0.5f, 0f),
        });
    }

    /// <summary>A burst of sparks at chest height, played by the unit's controller when it is struck and when it dies.</summary>
    public static ParticleEffect Impact(SceneObject unit, float height, Color color)
    {
        var obj = new SceneObject("Hit impact", unit.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, height * 0.55f, 0f);
        var effect = obj.AddComponent(new ParticleEffect
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 0.3f,
            RateOverTime = 0f,
            StartLifetime = new ValueRange(0.2f, 0.45f),
            StartSpeed = new ValueRange(2f, 4.5f),
            StartSize = new ValueRange(0.08f, 0.18f),
            StartColor = color,
            GravityModifier = 0.6f,
            ColorOverLifetime = ColorGradient.Between(Color.White, color with { A = 0f }),
            Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = 0.15f },
        });
        effect.Bursts.Add(new ParticleBurst(0f, 14));
        return effect;
    }

    /// <summary>A puff of dust at the feet each time the walk sets a foot down (the walk clip's footstep moments).</summary>
    public static ParticleEffect Footsteps(SceneObject unit, AnimationEventRelay relay)
    {
        var obj = new SceneObject("Footstep dust", unit.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        ParticleEffect dust = obj.AddComponent(new ParticleEffect
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 0.4f,
            RateOverTime = 0f,
            MaxParticles = 12,
            StartLifetime = new ValueRange(0.3f, 0.5f),
            StartSpeed = new ValueRange(0.15f, 0.45f),
            StartSize = new ValueRange(0.22f, 0.38f),
            StartColor = StepDust,
            GravityModifier = -0.04f,
            SimulationSpace = ParticleSimulationSpace.World,
            ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f)),
            Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = 0.15f },
        });
        // Its own random source: how dusty a step is must not shift the battle's rolls.
        var grains = new GameRandom(FootstepSeed);
        relay.Bind(UnitAnimations.FootstepKey, () => dust.Emit(FootstepPuff.Pick(grains)));
        return dust;
    }

    /// <summary>An empty point above the unit's head where effects shown over it sit.</summary>
    public static Transform Top(SceneObject unit, float height)
    {
        var top = new SceneObject("Top point", unit.Transform);
        top.Transform.LocalPosition = new Vector3(0f, height + 0.25f, 0f);
        return top.Transform;
    }

    /// <summary>A template another builder provides, or null while none is registered.</summary>
    public static ObjectTemplate? Optional(TemplateRegistry registry, string name) =>
        registry.TryGet(name, out ObjectTemplate? template) ? template : null;

    /// <summary>A template the unit cannot fight without; its absence is an error naming both.</summary>
    public static ObjectTemplate Required(TemplateRegistry registry, string name, string unit) =>
        registry.TryGet(name, out ObjectTemplate? template)
            ? template
            : throw new InvalidOperationException($"The unit template \"{unit}\" throws \"{name}\", but no template of that name is registered.");
}
