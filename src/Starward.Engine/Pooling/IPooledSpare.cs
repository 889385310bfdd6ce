namespace Starward.Engine.Pooling;

/// <summary>
/// A component that gets something ready in a spare the pool builds asleep before a battle, so the
/// spare's first take mid-battle makes nothing (it runs no Awake or OnEnable until that take).
/// </summary>
public interface IPooledSpare
{
    /// <summary>Called once, right after the pool has built the sleeping spare holding this component.</summary>
    void OnBuiltAsleep();
}
