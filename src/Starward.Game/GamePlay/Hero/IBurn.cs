using Starward.Engine;

namespace Starward.Game;

/// <summary>The receiving side of a burn; a unit without it cannot be set alight.</summary>
public interface IBurn
{
    /// <summary>
    /// Deals <paramref name="damage"/> at once and then every <paramref name="damageTime"/> seconds
    /// until <paramref name="delay"/> seconds are used up, showing <paramref name="effect"/> on the unit.
    /// </summary>
    void ApplyBurn(float damage, float damageTime, float delay, ObjectTemplate? effect);
}
