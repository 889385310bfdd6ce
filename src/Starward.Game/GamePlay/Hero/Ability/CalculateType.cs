namespace Starward.Game;

/// <summary>How a heal amount combines with the current hit points.</summary>
public enum CalculateType
{
    Multiplier = 0,
    Percentage = 1,
    Plus = 2,
    Seconds = 3,
}
