namespace Starward.Game;

/// <summary>Tints a unit's meshes: briefly when it is hit, or grey for good.</summary>
public interface IHitFlash
{
    /// <summary>Tints every mesh with the hit colour for the flash duration, restarting a running flash.</summary>
    void Flash();

    /// <summary>Tints every mesh grey and stops a running flash.</summary>
    void SetColor();
}
