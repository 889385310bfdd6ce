namespace Starward.Game;

/// <summary>The three powers of a hero that coins upgrade level by level.</summary>
public enum BasePowerType
{
    Attack = 0,
    Health = 1,
    Energy = 2,
}
