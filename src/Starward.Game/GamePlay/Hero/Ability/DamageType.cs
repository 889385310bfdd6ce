namespace Starward.Game;

/// <summary>One target, or every opponent within the entry's range.</summary>
public enum DamageType
{
    Single = 0,
    Area = 1,
}
