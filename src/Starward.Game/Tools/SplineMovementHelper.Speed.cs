using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

public sealed partial class SplineMovementHelper
{
    private Func<bool>? _speedChange;
    private Func<bool> _slowDown = null!;
    private Func<bool> _speedUp = null!;

    /// <summary>Stops the object: at once, or (steering) easing down at <see cref="stopAcceleration"/>.</summary>
    public void PauseMoving()
    {
        StopSpeedChange();
        if (doLerpDirections)
        {
            _speedChange = FunctionUpdater.Create(_slowDown);
        }
        else
        {
            _isPause = true;
        }
    }

    /// <summary>Sets the object off again: at once, or (steering) easing up to <see cref="moveSpeed"/> as it goes.</summary>
    public void ResumeMoving()
    {
        StopSpeedChange();
        _isPause = false;
        if (doLerpDirections)
        {
            _speedChange = FunctionUpdater.Create(_speedUp);
        }
    }

    protected override void OnDestroy()
    {
        StopSpeedChange();
        EndOfFrameExecutor.Remove(ref _detachPaths);
        foreach (Starward.Engine.Splines.SplineContainer path in splinePaths)
        {
            // The paths left their parents at creation; they go with their mover.
            if (path.Exists())
            {
                SceneObject.Destroy(path.SceneObject);
            }
        }
    }

    private bool SlowDown()
    {
        _tempMoveSpeed -= stopAcceleration * Time.DeltaTime;
        if (_tempMoveSpeed > 0f)
        {
            return false;
        }

        _tempMoveSpeed = 0f;
        _isPause = true;
        _speedChange = null;
        return true;
    }

    private bool SpeedUp()
    {
        _tempMoveSpeed += stopAcceleration * Time.DeltaTime;
        if (_tempMoveSpeed < moveSpeed)
        {
            return false;
        }

        _tempMoveSpeed = moveSpeed;
        _speedChange = null;
        return true;
    }

    private void StopSpeedChange() => FunctionUpdater.Remove(ref _speedChange);

    /// <summary>Turns <paramref name="current"/> toward <paramref name="target"/>'s direction by at most <paramref name="maxRadians"/>, keeping its length.</summary>
    private static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float currentLength = current.Length();
        float targetLength = target.Length();
        if (currentLength < 1e-6f || targetLength < 1e-6f)
        {
            return current;
        }

        Vector3 from = current / currentLength;
        Vector3 to = target / targetLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians)
        {
            return to * currentLength;
        }

        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Straight behind: any turn will do; go round the vertical (or sideways when facing up).
            axis = MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }

        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Transform(from, turn) * currentLength;
    }
}
