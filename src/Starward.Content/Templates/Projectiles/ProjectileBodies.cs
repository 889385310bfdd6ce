/*
 * Builds the visible part of each projectile. A ProjectileRecipe holds one of these methods as its
 * Body and runs it on the new root object after the mover and before the hit components are added.
 * Shapes become child objects through Looks.Part, while the particle trail sits on the root
 * itself, so it follows the flight path. The materials are static and shared by every instance, so
 * changing one at run time would recolour all projectiles that use it.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;

namespace Starward.Content;

/// <summary>The small shape bodies of the projectiles, each with the trail it sheds in flight. Bodies point along +z.</summary>
internal static class ProjectileBodies
{
    private static readonly Material FireMaterial = new("Fire", Palette.Fire);
    private static readonly Material FireCoreMaterial = new("Fire core", Palette.FireCore);
    private static readonly Material EmberMaterial = new("Ember", Palette.Ember);
    private static readonly Material BombShell = new("Bomb shell", new Color(0.22f, 0.16f, 0.14f));
    private static readonly Material FrostMaterial = new("Frost", Palette.Frost);
    private static readonly Material FrostCoreMaterial = new("Frost core", Palette.FrostCore);
    private static readonly Material ThornMaterial = new("Thorn", Palette.Thorn);
    private static readonly Material LeafMaterial = new("Thorn leaf", Palette.Leaf);
    private static readonly Material WoodMaterial = new("Arrow shaft", Palette.Wood);
    private static readonly Material SteelMaterial = new("Arrow head", Palette.ArrowHead);
    private static readonly Material StoneMaterial = new("Boulder", Palette.Stone);

    /// <summary>
    /// Cylinders and cones have their length along Y; a quarter turn about X lays it along Z, the
    /// direction of flight. Looks.Part sets no rotation, so callers assign this to the part it
    /// returns.
    /// </summary>
    private static readonly Vector3 TipForward = new(90f, 0f, 0f);

    /// <summary>A ball of fire with a bright heart.</summary>
    public static void Firebolt(SceneObject obj)
    {
        Looks.Part(obj, "Flame", ShapeKind.Sphere, new Vector3(0.34f), Vector3.Zero, FireMaterial);
        // Pushed forward so it shows: its front reaches 0.1 + 0.1 = 0.2, past the flame's radius
        // of 0.17.
        Looks.Part(obj, "Heart", ShapeKind.Sphere, new Vector3(0.2f), new Vector3(0f, 0f, 0.1f), FireCoreMaterial);
        Looks.Trail(obj, Palette.Fire, Palette.Ember.WithAlpha(0f), 0.22f);
    }

    /// <summary>A dark round bomb with a burning fuse.</summary>
    public static void Firebomb(SceneObject obj)
    {
        Looks.Part(obj, "Shell", ShapeKind.Sphere, new Vector3(0.42f), Vector3.Zero, BombShell);
        // Spans heights 0.17 to 0.31, so it is partly sunk into the shell, whose top is at 0.21.
        Looks.Part(obj, "Fuse", ShapeKind.Sphere, new Vector3(0.14f), new Vector3(0f, 0.24f, 0f), FireCoreMaterial);
        // Negative gravity makes the sparks drift upwards.
        Looks.Trail(obj, Palette.FireCore, Palette.Fire.WithAlpha(0f), 0.14f, rate: 30f, gravity: -0.1f);
    }

    /// <summary>A spray of three embers side by side.</summary>
    public static void EmberVolley(SceneObject obj)
    {
        Looks.Part(obj, "Ember", ShapeKind.Sphere, new Vector3(0.24f), Vector3.Zero, FireMaterial);
        Looks.Part(obj, "Left ember", ShapeKind.Sphere, new Vector3(0.18f), new Vector3(-0.45f, 0.1f, -0.2f), EmberMaterial);
        Looks.Part(obj, "Right ember", ShapeKind.Sphere, new Vector3(0.18f), new Vector3(0.45f, -0.05f, -0.25f), EmberMaterial);
        ParticleEffect trail = Looks.Trail(obj, Palette.FireCore, Palette.Ember.WithAlpha(0f), 0.2f, rate: 70f);
        // Replaces the sphere that Looks.Trail sets, whose radius would be only 0.1. The box
        // reaches 0.55 to each side, enough to cover the outer embers, which end at 0.45 + 0.09 =
        // 0.54.
        trail.Shape = new ParticleShape { Kind = ParticleShapeKind.Box, BoxSize = new Vector3(1.1f, 0.3f, 0.3f) };
    }

    /// <summary>A big burning rock.</summary>
    public static void Meteor(SceneObject obj)
    {
        Looks.Part(obj, "Rock", ShapeKind.Sphere, new Vector3(0.8f), Vector3.Zero, EmberMaterial);
        // Set low and forward so that it breaks through the rock's surface instead of being hidden
        // inside it.
        Looks.Part(obj, "Glow", ShapeKind.Sphere, new Vector3(0.55f), new Vector3(0f, -0.2f, 0.12f), FireMaterial);
        // At 80 particles a second living at most 0.45 seconds, about 36 are alive at once, within
        // the trail's limit of 64.
        Looks.Trail(obj, Palette.Fire, Palette.Smoke, 0.5f, rate: 80f, gravity: -0.2f);
    }

    /// <summary>A pale blue point of ice.</summary>
    public static void FrostShard(SceneObject obj)
    {
        Looks.Part(obj, "Shard", ShapeKind.Cone, new Vector3(0.18f, 0.5f, 0.18f), Vector3.Zero, FrostMaterial).Transform.LocalEulerAngles = TipForward;
        Looks.Trail(obj, Palette.FrostCore, Palette.Frost.WithAlpha(0f), 0.14f);
    }

    /// <summary>A bolt of frost: a bright core in a pale shell.</summary>
    public static void FrostBolt(SceneObject obj)
    {
        Looks.Part(obj, "Shell", ShapeKind.Sphere, new Vector3(0.3f), Vector3.Zero, FrostMaterial);
        // Its front reaches 0.08 + 0.09 = 0.17, just past the shell's radius of 0.15.
        Looks.Part(obj, "Core", ShapeKind.Sphere, new Vector3(0.18f), new Vector3(0f, 0f, 0.08f), FrostCoreMaterial);
        Looks.Trail(obj, Palette.Frost, Palette.DeepFrost.WithAlpha(0f), 0.2f);
    }

    /// <summary>A lump of ice made of crossed blocks that tumbles through the air.</summary>
    public static void IceShatter(SceneObject obj)
    {
        // The spin goes on a child, so the root's rotation is left to the mover and the trail is
        // not turned with the ice.
        var tumble = new SceneObject("Tumble", obj.Transform);
        // Over the 0.75 second flight this makes 225 degrees.
        tumble.AddComponent(new Spin { degreesPerSecond = 300f });
        // Spin turns only about the vertical axis; the tilt makes that read as tumbling.
        Looks.Part(tumble, "Block", ShapeKind.Box, new Vector3(0.45f), Vector3.Zero, FrostMaterial).Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        Looks.Part(tumble, "Spike", ShapeKind.Cone, new Vector3(0.2f, 0.6f, 0.2f), Vector3.Zero, FrostCoreMaterial).Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Looks.Trail(obj, Palette.FrostCore, Palette.Frost.WithAlpha(0f), 0.2f, rate: 50f, gravity: 0.2f);
    }

    /// <summary>A green thorn with a leaf at its end.</summary>
    public static void Thorn(SceneObject obj)
    {
        Looks.Part(obj, "Thorn", ShapeKind.Cone, new Vector3(0.12f, 0.45f, 0.12f), Vector3.Zero, ThornMaterial).Transform.LocalEulerAngles = TipForward;
        // Centred close to the thorn's rear end, which lies at -0.225.
        Looks.Part(obj, "Leaf", ShapeKind.Box, new Vector3(0.16f, 0.03f, 0.12f), new Vector3(0f, 0f, -0.22f), LeafMaterial);
        Looks.Trail(obj, Palette.Leaf, Palette.Thorn.WithAlpha(0f), 0.1f, rate: 30f);
    }

    /// <summary>A wooden arrow with a steel head.</summary>
    public static void Arrow(SceneObject obj)
    {
        Looks.Part(obj, "Shaft", ShapeKind.Cylinder, new Vector3(0.05f, 0.7f, 0.05f), Vector3.Zero, WoodMaterial).Transform.LocalEulerAngles = TipForward;
        // Covers 0.34 to 0.5 along Z, overlapping the shaft's end at 0.35 so no gap shows.
        Looks.Part(obj, "Head", ShapeKind.Cone, new Vector3(0.1f, 0.16f, 0.1f), new Vector3(0f, 0f, 0.42f), SteelMaterial).Transform.LocalEulerAngles = TipForward;
        Looks.Trail(obj, new Color(0.95f, 0.95f, 0.9f, 0.7f), new Color(1f, 1f, 1f, 0f), 0.06f, rate: 25f);
    }

    /// <summary>A tumbling rock that sheds dust.</summary>
    public static void Boulder(SceneObject obj)
    {
        // As with the ice lump, only this child spins, by 200 degrees during the one second arc.
        var tumble = new SceneObject("Tumble", obj.Transform);
        tumble.AddComponent(new Spin { degreesPerSecond = 200f });
        Looks.Part(tumble, "Rock", ShapeKind.Box, new Vector3(0.7f, 0.6f, 0.65f), Vector3.Zero, StoneMaterial).Transform.LocalEulerAngles = new Vector3(20f, 0f, 35f);
        // Offset and turned differently from the rock, so its corners break up the plain box
        // outline.
        Looks.Part(tumble, "Chip", ShapeKind.Box, new Vector3(0.4f), new Vector3(0.15f, 0.2f, 0f), StoneMaterial).Transform.LocalEulerAngles = new Vector3(45f, 10f, 0f);
        // Positive gravity lets the dust sink behind the rock.
        Looks.Trail(obj, Palette.Dust, Palette.Dust.WithAlpha(0f), 0.3f, rate: 30f, gravity: 0.3f);
    }
}
