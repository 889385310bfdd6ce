namespace Starward.Game;

/// <summary>The receiving side of a freeze; a unit without it cannot be frozen.</summary>
public interface IFreeze
{
    /// <summary>Stops the unit's walk and tints it for <paramref name="duration"/> seconds.</summary>
    void ApplyFreeze(float duration);
}
