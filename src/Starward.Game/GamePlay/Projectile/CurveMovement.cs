using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>
/// Flies a projectile in <see cref="numJump"/> arcs of <see cref="jumpPower"/> height, landing after
/// <see cref="duration"/> seconds whatever the distance. At a target it lands where the target stood
/// at launch (plus <see cref="throwPivot"/>) and reports it; without one it lands <see cref="force"/>
/// further along the depth axis at height <see cref="height"/> and reports nothing. A launch during a
/// flight is ignored. The walk percentage is kept but does not slow the flight.
/// </summary>
public sealed class CurveMovement : Component, IMovement, IHomingMovement
{
    /// <summary>For a launch without target, how far along the depth axis the projectile lands.</summary>
    public float force = 5f;

    /// <summary>Height of each arc.</summary>
    public float jumpPower = 2f;

    /// <summary>Number of arcs in the flight.</summary>
    public int numJump = 1;

    /// <summary>Seconds of the whole flight.</summary>
    public float duration = 1f;

    /// <summary>For a launch without target, the world height of the landing point.</summary>
    public float height;

    /// <summary>Added to the target's position for the landing point.</summary>
    public Vector3 throwPivot;

    private JumpTween? _flight;
    private JumpTween? _flightToTarget;
    private SceneObject? _target;
    private Action? _landed;
    private Action? _landedAtTarget;

    public float WalkPercentage { get; set; } = 1f;

    public bool IsMoving { get; private set; }

    public event Action<SceneObject?>? OnRetchedToTarget;

    public void StartMove()
    {
        if (IsMoving)
        {
            return;
        }

        Vector3 from = Transform.Position;
        _landed ??= Land;
        Fly(ref _flight, new Vector3(from.X, height, from.Z + force), _landed);
    }

    public void StartMove(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsMoving)
        {
            return;
        }

        _target = target;
        _landedAtTarget ??= LandAtTarget;
        Fly(ref _flightToTarget, target.Transform.Position + throwPivot, _landedAtTarget);
    }

    /// <summary>Does nothing: an arc, once thrown, lands.</summary>
    public void StopMove()
    {
    }

    /// <summary>Does nothing: the landing point is fixed at launch.</summary>
    public void UpdateTarget(SceneObject? target)
    {
    }

    protected override void OnDisable() => IsMoving = false;

    /// <summary>Throws with the kept flight of one kind (its landing callback made once), any other flight stopped.</summary>
    private void Fly(ref JumpTween? tween, Vector3 to, Action landed)
    {
        _flight?.Kill();
        _flightToTarget?.Kill();
        IsMoving = true;
        if (tween is null)
        {
            tween = (JumpTween)Transform.TweenJump(to, jumpPower, numJump, duration).SetEase(Ease.Linear).OnComplete(landed);
        }
        else
        {
            tween.Replay(to, duration);
        }
    }

    private void Land() => IsMoving = false;

    private void LandAtTarget()
    {
        // A flight left running when the projectile went back to the pool lands without a word.
        if (SceneObject.ActiveInHierarchy)
        {
            OnRetchedToTarget?.Invoke(_target);
        }

        IsMoving = false;
    }
}
