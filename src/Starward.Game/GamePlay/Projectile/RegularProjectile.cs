using Starward.Engine;

namespace Starward.Game;

/// <summary>The simplest flight: straight ahead along the projectile's forward direction at <see cref="speed"/>.</summary>
public sealed class RegularProjectile : Component
{
    /// <summary>World units per second.</summary>
    public float speed = 10f;

    protected override void Update() =>
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
}
