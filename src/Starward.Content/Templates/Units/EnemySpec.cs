using Starward.Engine;
using Starward.Game;

namespace Starward.Content;

/// <summary>The designer data of one enemy kind's template.</summary>
public sealed class EnemySpec
{
    public required string Name { get; init; }

    public required HumanoidLook Look { get; init; }

    public FigureAttackStyle Style { get; init; } = FigureAttackStyle.Swing;

    /// <summary>Walking speed of the navigation agent, world units per second.</summary>
    public float Speed { get; init; } = 3f;

    /// <summary>Radius in which the enemy sees the hero and its summons and stops to attack.</summary>
    public float Reach { get; init; } = 1.6f;

    /// <summary>Seconds between attacks.</summary>
    public float CoolDown { get; init; } = 1f;

    /// <summary>Chance in percent that a blow is a finishing blow; 0 for none.</summary>
    public float SpecialChance { get; init; }

    /// <summary>Coin objects dropped at death.</summary>
    public int Coins { get; init; } = 5;

    /// <summary>How far a knock-back pushes it per unit of push power (heavier kinds move less).</summary>
    public float Mass { get; init; } = 1f;

    /// <summary>Length of its attack clip and where in it the blow lands.</summary>
    public float ClipSeconds { get; init; } = 0.6f;
    public float HitFraction { get; init; } = 0.45f;

    public Color ImpactColor { get; init; } = new(1f, 0.85f, 0.4f);

    public bool IsElite { get; init; }
    public bool IsBoss { get; init; }

    /// <summary>Radius in which a boss roars at the hero's side, once; 0 for no roar.</summary>
    public float RoarRadius { get; init; }

    /// <summary>What each attack does; given the registry so throws can name their projectile.</summary>
    public required Func<TemplateRegistry, AbilityDetails[]> Abilities { get; init; }
}
