using System.Numerics;
using Starward.Engine;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The projectiles of the battle and the visuals that go with them. Single-target shots find their
/// hit by a line test (Firebolt, FrostBolt, the Archer's arrow) or on arrival (Thorn, the boss's
/// boulder); every shot that bursts among foes or carries a status effect is timed to go off where it
/// lands (Firebomb, FrostShard, EmberVolley, Meteor, IceShatter), so each foe it reaches takes the
/// blow and the effect once. Hero shots hit only enemies, enemy shots only the hero's side.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>A homing shot flies to this height above the target's feet, through its body.</summary>
    public static readonly Vector3 ChestPivot = new(0f, 0.8f, 0f);

    /// <summary>An arc lands just above the target's feet.</summary>
    public static readonly Vector3 GroundPivot = new(0f, 0.25f, 0f);

    /// <summary>A timed shot bursts this long after its arc has landed, so it goes off on the ground.</summary>
    public const float BurstAfterLanding = 0.04f;

    /// <summary>
    /// Seconds a line-tested shot that has missed (its target stepped off the line) hangs where its
    /// flight ended before it is spent: long enough for any throw within a unit's reach to arrive.
    /// </summary>
    public const float StrayShotSeconds = 1.5f;

    /// <summary>Seconds after which a shot that has neither landed nor hit is spent, whatever went wrong.</summary>
    public const float FallbackSeconds = 4f;

    /// <summary>
    /// Registers the hero and enemy projectiles, the coin, and the rage, slow-down and burn visuals.
    /// What a hero projectile does is read from the ability that throws it when the first instance is built.
    /// </summary>
    public static void Register(TemplateRegistry registry, ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(source);
        var thrown = new ThrownEntries(source);
        var impacts = new ProjectileImpacts();
        foreach (ProjectileRecipe recipe in HeroProjectiles.All(thrown, impacts))
        {
            registry.RegisterLaunchable(recipe.Build());
        }

        registry.RegisterLaunchable(EnemyProjectiles.Arrow(impacts).Build());
        registry.RegisterLaunchable(EnemyProjectiles.Boulder(impacts).Build());
        registry.Register(EffectTemplates.BurnFlames());
        registry.Register(EffectTemplates.Coin());
        registry.Register(EffectTemplates.RageEffect());
        registry.Register(EffectTemplates.SlowDownEffect(source));
    }

    /// <summary>A straight flight at <paramref name="speed"/> to where the target stood, turned tip first.</summary>
    internal static Action<SceneObject> Homing(float speed) => obj =>
    {
        obj.AddComponent(new HomingMovement { moveSpeed = speed, pivot = ChestPivot });
        obj.AddComponent<FaceFlight>();
    };

    /// <summary>An arc of <paramref name="height"/> landing after <paramref name="seconds"/>, in <paramref name="jumps"/> hops.</summary>
    internal static Action<SceneObject> Arc(float seconds, float height, int jumps = 1, bool faceFlight = false) => obj =>
    {
        obj.AddComponent(new CurveMovement { duration = seconds, jumpPower = height, numJump = jumps, throwPivot = GroundPivot, height = WorldLayout.GroundY + GroundPivot.Y });
        if (faceFlight)
        {
            obj.AddComponent<FaceFlight>();
        }
    };
}
