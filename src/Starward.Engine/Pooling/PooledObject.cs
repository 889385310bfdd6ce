namespace Starward.Engine.Pooling;

/// <summary>
/// The pool handle carried by every pooled instance: which template it came from, whether it is
/// out or back, and an optional lifetime after which it goes back by itself.
/// </summary>
public sealed class PooledObject : Component
{
    private double _returnAt = double.PositiveInfinity;

    // Without a lifetime there is nothing to check each frame, and most pooled copies have none.
    public PooledObject() => IsIdle = true;

    internal ObjectPool Pool { get; set; } = null!;

    public ObjectTemplate Template { get; internal set; } = null!;

    /// <summary>True while the instance waits in the pool.</summary>
    public bool InPool { get; internal set; }

    /// <summary>Hands the instance back to its pool; nothing happens if it is already back.</summary>
    public void Return() => Pool.Return(SceneObject);

    internal void SetLifetime(float seconds, double now)
    {
        _returnAt = seconds > 0f ? now + seconds : double.PositiveInfinity;
        IsIdle = double.IsPositiveInfinity(_returnAt);
    }

    protected override void Update()
    {
        if (SceneObject.Runtime.Clock.GameTimeReached(_returnAt))
        {
            _returnAt = double.PositiveInfinity;
            IsIdle = true;
            Return();
        }
    }
}
