namespace Starward.Game;

/// <summary>A one-time roar an enemy plays the first time the hero comes near.</summary>
public interface IRoar
{
    /// <summary>Starts watching for the hero; the roar plays through <paramref name="animatorController"/>.</summary>
    void Init(IAnimatorController animatorController);
}
