using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Slows a unit's walk to a fifth for the slow-down's length and shows <see cref="effect"/> above it
/// meanwhile. A new slow-down restarts the timer and shows its own instance; the replaced timer never
/// reaches its end, so the instance it showed stays where it is.
/// </summary>
public sealed class SlowDown : Component, ISlowDown
{
    /// <summary>Share of the normal walking speed while slowed.</summary>
    public const float SlowWalk = 0.2f;

    /// <summary>Shown above the unit while slowed; none shows nothing.</summary>
    public ObjectTemplate? effect;

    /// <summary>Where the effect is placed and what it follows.</summary>
    public Transform? topPoint;

    private Routine? _routine;
    private IMovement? _movement;
    private SceneObject? _effect;
    private WaitForSeconds? _wait;

    /// <summary>True while a slow-down timer runs.</summary>
    public bool IsSlowed => _routine is { IsRunning: true };

    /// <summary>The effect instance of the running slow-down.</summary>
    public SceneObject? EffectInstance => _effect.Exists() ? _effect : null;

    public void ApplySlowDown(float duration)
    {
        if (float.IsNaN(duration))
        {
            throw new ArgumentException($"A slow-down of '{Name}' carried no number as its length.", nameof(duration));
        }

        _movement ??= GetComponent<IMovement>();
        if (_movement is null)
        {
            return;
        }

        _movement.WalkPercentage = SlowWalk;
        StopRoutine(_routine);
        _routine = StartRoutine(SlowTimer(duration));
    }

    private IEnumerator SlowTimer(float duration)
    {
        if (effect is not null && topPoint.Exists())
        {
            // Built at the origin so it keeps the rotation its template gives it, then placed.
            _effect = effect.Instantiate();
            _effect.Transform.Position = topPoint.Position;
            _effect.Transform.SetParent(topPoint, worldPositionStays: true);
        }

        if (_wait is null || _wait.Seconds != duration)
        {
            _wait = new WaitForSeconds(duration);
        }

        yield return _wait;
        RemoveEffect();
        _movement!.WalkPercentage = 1f;
    }

    private void RemoveEffect()
    {
        if (_effect.Exists())
        {
            SceneObject.Destroy(_effect);
        }

        _effect = null;
    }
}
