namespace Starward.Game;

/// <summary>Which branch an ability entry runs at the hit moment. The numbers are stored in designer data.</summary>
public enum AbilityType
{
    Attack = 0,
    Support = 1,
    Effect = 2,
}
