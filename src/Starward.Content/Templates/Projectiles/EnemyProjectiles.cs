using Starward.Engine;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The projectiles enemies throw; each hits only the hero's side. An enemy throw deals the thrower's
/// whole attack power, so the single entry here only says that a hit is one blow to the struck unit.
/// </summary>
internal static class EnemyProjectiles
{
    /// <summary>Seconds of the boulder's arc.</summary>
    public const float BoulderFlight = 1f;

    private static readonly AbilityDetails[] OneBlow =
    {
        new() { abilityType = AbilityType.Attack, attackType = AttackType.Throw, damageType = DamageType.Single, amount = 100f },
    };

    /// <summary>The Archer's arrow: a fast line-tested shot that stops at the unit it was loosed at.</summary>
    public static ProjectileRecipe Arrow(ProjectileImpacts impacts) => new()
    {
        Name = TemplateNames.EnemyArrow,
        Behavior = ProjectileBehaviorType.Raycast,
        Mover = ProjectileTemplates.Homing(13f),
        Body = ProjectileBodies.Arrow,
        Impact = impacts.Arrow,
        TargetLayers = GameLayers.HeroMask,
        Entries = static () => OneBlow,
        Lifetime = ProjectileTemplates.StrayShotSeconds,
    };

    /// <summary>The boss's rock: lobbed high, it crashes down on the unit it was thrown at.</summary>
    public static ProjectileRecipe Boulder(ProjectileImpacts impacts) => new()
    {
        Name = TemplateNames.BossBoulder,
        Behavior = ProjectileBehaviorType.Distance,
        Mover = ProjectileTemplates.Arc(BoulderFlight, 3f),
        Body = ProjectileBodies.Boulder,
        Impact = impacts.Rubble,
        TargetLayers = GameLayers.HeroMask,
        Entries = static () => OneBlow,
    };
}
