namespace Starward.Game;

/// <summary>An attack entry hits directly or launches its projectile (or summon).</summary>
public enum AttackType
{
    Melee = 0,
    Throw = 1,
}
