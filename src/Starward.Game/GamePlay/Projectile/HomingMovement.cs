using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>
/// Flies a projectile in a straight line, at <see cref="moveSpeed"/>, to the point where its target
/// stood at launch (plus <see cref="pivot"/>), and reports the target on arrival. It does not follow
/// a target that moves afterwards. The walk percentage is kept but does not slow the flight.
/// </summary>
public sealed class HomingMovement : Component, IMovement, IHomingMovement
{
    /// <summary>World units per second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Added to the target's position for the end point.</summary>
    public Vector3 pivot;

    private TransformTween? _tween;
    private SceneObject? _target;
    private Action? _arrived;

    public bool IsMoving { get; private set; }

    public float WalkPercentage { get; set; } = 1f;

    public event Action<SceneObject?>? OnRetchedToTarget;

    /// <summary>The object reported at arrival.</summary>
    public SceneObject? Target => _target;

    public void StartMove(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(moveSpeed > 0f) || !float.IsFinite(moveSpeed))
        {
            throw new InvalidOperationException($"'{Name}' needs a finite flying speed above 0, not {moveSpeed}.");
        }

        _target = target;
        _tween?.Kill();
        Vector3 end = target.Transform.Position + pivot;
        float seconds = Vector3.Distance(Transform.Position, end) / moveSpeed;
        _arrived ??= Arrive;
        if (_tween is null)
        {
            _tween = (TransformTween)Transform.TweenMove(end, seconds).SetEase(Ease.Linear).OnComplete(_arrived);
        }
        else
        {
            // The flight stopped above plays again from where the projectile is, as a new one would.
            _tween.Replay(end, seconds);
        }

        StartMove();
    }

    public void StartMove() => IsMoving = true;

    /// <summary>Clears <see cref="IsMoving"/>; a running flight carries on.</summary>
    public void StopMove() => IsMoving = false;

    public void UpdateTarget(SceneObject? target) => _target = target.Exists() ? target : null;

    private void Arrive()
    {
        // A flight left running when the projectile went back to the pool lands without a word.
        if (SceneObject.ActiveInHierarchy)
        {
            OnRetchedToTarget?.Invoke(_target);
        }
    }
}
