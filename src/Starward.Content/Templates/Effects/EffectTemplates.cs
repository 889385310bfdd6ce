using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The battle's non-flying visuals: the dropped coin, the rage aura on a raging unit, the slow-down
/// swirl, the flames on a burning unit, and the bursts where projectiles land.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Diameter of a coin's disc.</summary>
    public const float CoinSize = 0.45f;

    /// <summary>Seconds a slow-down swirl stays when the slowed unit never takes it away (the slow-down was replaced).</summary>
    public const float SlowDownFallbackSeconds = 4f;

    private static readonly Material CoinFace = new("Coin face", Palette.Gold);
    private static readonly Material CoinRim = new("Coin rim", Palette.GoldEdge);
    private static readonly Material RageRing = new("Rage ring", Palette.Rage.WithAlpha(0.55f));
    private static readonly Material RageShell = new("Rage glow", Palette.RageGlow.WithAlpha(0.16f));
    private static readonly Material SlowRing = new("Slow-down ring", Palette.Slow.WithAlpha(0.6f));

    /// <summary>A gold disc standing on its rim that the coin component throws, bounces on the ground and spins.</summary>
    public static ObjectTemplate Coin() => new(TemplateNames.Coin, static root =>
    {
        root.AddComponent(new Starward.Game.Coin { groundY = WorldLayout.GroundY });
        root.AddComponent(new BlobShadow { Radius = CoinSize * 0.45f, GroundHeight = WorldLayout.GroundY });
        SceneObject rim = Looks.Part(root, "Rim", ShapeKind.Cylinder, new Vector3(CoinSize, 0.06f, CoinSize), new Vector3(0f, CoinSize * 0.5f, 0f), CoinRim);
        rim.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SceneObject face = Looks.Part(root, "Face", ShapeKind.Cylinder, new Vector3(CoinSize * 0.75f, 0.08f, CoinSize * 0.75f), new Vector3(0f, CoinSize * 0.5f, 0f), CoinFace);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    });

    /// <summary>A red glow ring at the feet with embers rising round the unit for as long as a rage lasts.</summary>
    public static ObjectTemplate RageEffect() => new(TemplateNames.RageEffect, static root =>
    {
        root.AddComponent(new TimedReturn { seconds = HeroController.RageSeconds });
        root.AddComponent(new Spin { degreesPerSecond = 90f });
        Looks.Part(root, "Ring", ShapeKind.Cylinder, new Vector3(1.3f, 0.03f, 1.3f), new Vector3(0f, 0.03f, 0f), RageRing);
        Looks.Part(root, "Glow", ShapeKind.Capsule, new Vector3(1.2f, 2.1f, 1.2f), new Vector3(0f, 1f, 0f), RageShell);
        Looks.Rising(root, Palette.RageGlow, Palette.Rage.WithAlpha(0f), 0.6f, 60f, new ValueRange(0.1f, 0.4f), new ValueRange(0.14f, 0.28f), 0.35f);
    });

    /// <summary>
    /// A blue-violet swirl round the slowed unit's feet. The slow-down takes it away when it ends; one
    /// left behind by a slow-down that was replaced goes after the longest slow-down the abilities cast.
    /// </summary>
    public static ObjectTemplate SlowDownEffect(ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new ObjectTemplate(TemplateNames.SlowDownEffect, root =>
        {
            root.AddComponent(new TimedReturn { seconds = LongestSlowDown(source.Content) + 0.5f });

            // The slowed unit hangs the effect over its head; the swirl itself keeps to the ground.
            var feet = new SceneObject("Swirl", root.Transform);
            feet.AddComponent(new KeepToGround { groundY = WorldLayout.GroundY, lift = 0.03f });
            feet.AddComponent(new Spin { degreesPerSecond = -240f });
            Looks.Part(feet, "Ring", ShapeKind.Cylinder, new Vector3(1.1f, 0.025f, 1.1f), Vector3.Zero, SlowRing);
            ParticleEffect swirl = Looks.Rising(feet, Palette.SlowGlow, Palette.Slow.WithAlpha(0f), 0.55f, 35f, new ValueRange(0.05f, 0.2f), new ValueRange(0.08f, 0.16f), 0.08f);
            swirl.StartColor = Palette.SlowGlow;
        });
    }

    /// <summary>Flames licking up the burning unit; they die down by themselves when the burn is over.</summary>
    public static ObjectTemplate BurnFlames() => new(TemplateNames.BurnFlames, static root =>
    {
        root.AddComponent(new TimedReturn { seconds = EffectHandler.BurnSeconds });
        ParticleEffect flames = Looks.Rising(root, Palette.FireCore, Palette.Ember.WithAlpha(0f), 0.35f, 50f, new ValueRange(0.2f, 0.6f), new ValueRange(0.14f, 0.3f), 0.25f);
        flames.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Radius = 0.35f, Angle = 12f };
        flames.ColorOverLifetime = new ColorGradient().AddKey(0f, Color.White).AddKey(0.4f, Palette.Fire).AddKey(1f, Palette.Ember.WithAlpha(0f));
        flames.StartLifetime = new ValueRange(0.4f, 0.8f);
    });

    /// <summary>A one-shot burst of particles where a projectile lands; the projectile's behaviour hands it back after a few seconds.</summary>
    public static ObjectTemplate Impact(string name, Color start, Color end, int count, float speed, float size, float gravity = 0.6f) =>
        new(name, root => Looks.Burst(root, start, end, count, new ValueRange(speed * 0.4f, speed), new ValueRange(size * 0.5f, size), gravity));

    private static float LongestSlowDown(GameContent content)
    {
        float longest = SlowDownFallbackSeconds;
        foreach (HeroAbilityData ability in content.Abilities.Values)
        {
            foreach (AbilityDetails entry in ability.abilities)
            {
                if (entry.abilityType == AbilityType.Effect && entry.effectType == EffectType.SlowDown && entry.amount > longest)
                {
                    longest = entry.amount;
                }
            }
        }

        return longest;
    }
}
