namespace Starward.Game;

/// <summary>The receiving side of a slow-down; a unit without it cannot be slowed.</summary>
public interface ISlowDown
{
    /// <summary>Slows the unit's walk to a fifth for <paramref name="duration"/> seconds.</summary>
    void ApplySlowDown(float duration);
}
