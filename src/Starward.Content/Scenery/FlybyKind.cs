namespace Starward.Content.Scenery;

/// <summary>What travels over a scenery on its own path.</summary>
public enum FlybyKind
{
    /// <summary>A hot-air balloon that drifts, keeps upright and now and then hangs still.</summary>
    Balloon = 0,

    /// <summary>A small flock in a V that turns along its path as it flies.</summary>
    Birds = 1,
}
