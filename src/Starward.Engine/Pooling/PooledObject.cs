namespace Starward.Engine.Pooling;

/// <summary>
/// The pool handle carried by every pooled instance: which template it came from, whether it is
/// out or back, and an optional lifetime after which it goes back by itself.
/// </summary>
public sealed class PooledObject : Component
{
    private double _returnAt = double.PositiveInfinity;
    // Kept so the check each frame reads the clock without going through the object and the runtime.
    private Clock? _clock;

    // Without a lifetime (a copy waiting in the pool, or one taken to stay) there is nothing to check.
    public PooledObject() => IsIdle = true;

    internal ObjectPool Pool { get; set; } = null!;

    public ObjectTemplate Template { get; internal set; } = null!;

    /// <summary>True while the instance waits in the pool.</summary>
    public bool InPool { get; internal set; }

    /// <summary>Hands the instance back to its pool; nothing happens if it is already back.</summary>
    public void Return() => Pool.Return(SceneObject);

    // Until its return time the handle is not even looked at: the frame's walk steps over it and
    // calls it first in the frame that reaches the time, in its own place.
    internal void SetLifetime(float seconds, Clock clock)
    {
        _clock = clock;
        _returnAt = seconds > 0f ? clock.GameTime + seconds : double.PositiveInfinity;
        RestUntil(_returnAt);
    }

    protected override void Update()
    {
        if (_clock!.GameTimeReached(_returnAt))
        {
            _returnAt = double.PositiveInfinity;
            IsIdle = true;
            Return();
        }
    }
}
