namespace Starward.Game;

/// <summary>How a projectile finds what it hits. The numbers are stored in designer data.</summary>
public enum ProjectileBehaviorType
{
    /// <summary>A line from behind the launch point to the projectile, tested every frame.</summary>
    Raycast = 0,

    /// <summary>Goes off where it is once its countdown ends.</summary>
    Timed = 1,

    /// <summary>Flies without hitting anything and goes back to the pool when its flight is over.</summary>
    Collision = 2,

    /// <summary>Flies without hitting anything and goes back to the pool when its flight is over.</summary>
    Spawner = 3,

    /// <summary>Goes off at its target when the mover arrives there.</summary>
    Distance = 4,
}
