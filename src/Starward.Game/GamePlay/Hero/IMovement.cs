namespace Starward.Game;

/// <summary>
/// The mover of a moving unit or projectile. Freeze and slow-down act through
/// <see cref="WalkPercentage"/>: 1 is normal speed, 0 stands still.
/// </summary>
public interface IMovement
{
    void StopMove();

    void StartMove();

    /// <summary>Share of the normal speed, 0 to 1.</summary>
    float WalkPercentage { get; set; }

    bool IsMoving { get; }
}
