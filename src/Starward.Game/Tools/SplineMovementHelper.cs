using System.Numerics;
using Starward.Engine;
using Starward.Engine.Splines;

namespace Starward.Game;

/// <summary>
/// Moves its object along one of several spline paths at <see cref="moveSpeed"/>, lap after lap, and
/// eases it to a stop and back to speed when asked. The paths are taken out of their parents (to
/// the world origin) once the frame of its creation is over, so that moving the object or its
/// parent never drags its own path along, and the hierarchy is not rearranged while the engine is
/// still waking the objects around it.
/// </summary>
public sealed partial class SplineMovementHelper : Component
{
    /// <summary>Speed change per second while easing to a stop or back to speed.</summary>
    public float stopAcceleration = 1f;

    /// <summary>Steer toward the path instead of snapping onto it; also makes pause and resume gradual.</summary>
    public bool doLerpDirections;

    /// <summary>Steering rate, degrees per second.</summary>
    public float lerpDirectionAmount = 90f;

    /// <summary>Turn toward the path's direction at a limited rate.</summary>
    public bool smoothRotation;

    /// <summary>Turning rate for <see cref="smoothRotation"/>, direction-vector units per second.</summary>
    public float rotationSpeed = 2f;

    /// <summary>The object faces along the path.</summary>
    public bool handleRotation = true;

    /// <summary>The candidate paths; <see cref="ChangeSplineContainer"/> picks one at random.</summary>
    public SplineContainer[] splinePaths = Array.Empty<SplineContainer>();

    /// <summary>Cruising speed, world units per second.</summary>
    public float moveSpeed = 1f;

    private SplineContainer? _splineContainer;
    private Transform _tr = null!;
    private float _splineLength;
    private float _traveledLength;
    private bool _isPause;
    private int _numberOfPassedLoops;
    private bool _allowMoving;
    private Vector3 _movingDirection;
    private float _tempMoveSpeed;
    private bool _wasEnabled;
    private Action? _detachPaths;

    /// <summary>How far along the current lap the object is, 0 to 1.</summary>
    public float TravelingNormal => _splineLength > 0f ? _traveledLength / _splineLength : 0f;

    public float GetCurrentSpeed => _tempMoveSpeed;

    /// <summary>The object stands still (paused, or eased all the way down).</summary>
    public bool IsPaused => _isPause;

    /// <summary>Laps completed since moving started.</summary>
    public int NumberOfPassedLoops => _numberOfPassedLoops;

    /// <summary>The path in use, once one is chosen.</summary>
    public SplineContainer? SplineContainer => _splineContainer;

    /// <summary>Chooses a path and sets off along it from where the object stands.</summary>
    public void StartMoving()
    {
        ChangeSplineContainer();
        Spline spline = _splineContainer!.Spline!;
        Vector3 startHeight = _splineContainer.EvaluatePosition(0f);
        var start = new Vector3(_tr.Position.X, startHeight.Y, _tr.Position.Z);
        spline.Insert(0, new SplineKnot(Vector3.Transform(start, _splineContainer.Transform.WorldToLocalMatrix)));
        _allowMoving = true;
    }

    /// <summary>Picks one of <see cref="splinePaths"/> at random and measures it.</summary>
    public void ChangeSplineContainer()
    {
        if (splinePaths.Length == 0)
        {
            throw new InvalidOperationException($"The spline mover on '{Name}' has no paths to choose from.");
        }

        // One path needs no roll, so a lone path leaves the game's random sequence as it was.
        SplineContainer chosen = splinePaths.Length == 1 ? splinePaths[0] : splinePaths[SceneObject.Runtime.Random.Range(0, splinePaths.Length)];
        float length = chosen.Splines.Count > 0 ? chosen.CalculateLength() : 0f;
        if (!(length > 0f))
        {
            throw new InvalidOperationException($"The path '{chosen.Name}' of the spline mover on '{Name}' needs a spline through two or more distinct points.");
        }

        _splineContainer = chosen;
        _splineLength = length;
    }

    /// <summary>The path's direction of travel where the object is on it.</summary>
    public Vector3 GetTangentVector() => _splineContainer?.EvaluateTangent(TravelingNormal) ?? Vector3.Zero;

    protected override void Awake()
    {
        _tr = Transform;
        _slowDown = SlowDown;
        _speedUp = SpeedUp;
        _detachPaths = EndOfFrameExecutor.Execute(DetachPaths);
    }

    private void DetachPaths()
    {
        _detachPaths = null;
        foreach (SplineContainer path in splinePaths)
        {
            if (!path.Exists())
            {
                continue;
            }

            path.Transform.SetParent(null);
            if (path.Transform.Position != Vector3.Zero)
            {
                path.Transform.Position = Vector3.Zero;
            }
        }
    }

    protected override void OnEnable()
    {
        if (!_wasEnabled)
        {
            _wasEnabled = true;
            _tempMoveSpeed = moveSpeed;
        }
    }

    protected override void Update()
    {
        if (!_allowMoving || _isPause)
        {
            return;
        }

        float delta = Time.DeltaTime;
        _traveledLength += _tempMoveSpeed * delta;
        float fraction = _traveledLength / _splineLength;
        Vector3 target = _splineContainer!.EvaluatePosition(Math.Min(fraction, 1f));
        if (doLerpDirections)
        {
            Steer(target, delta);
        }
        else
        {
            _tr.Position = target;
        }

        if (fraction >= 1f)
        {
            _traveledLength = 0f;
            _numberOfPassedLoops++;
        }

        if (handleRotation)
        {
            Face(delta);
        }
    }

    private void Steer(Vector3 target, float delta)
    {
        Vector3 toTarget = target - _tr.Position;
        Vector3 turned = RotateTowards(_movingDirection, toTarget, lerpDirectionAmount * delta * (MathF.PI / 180f));
        float length = turned.Length();
        _movingDirection = length > 1e-5f ? turned / length : Vector3.Zero;
        if (_movingDirection.LengthSquared() < 1e-10f)
        {
            _movingDirection = toTarget;
        }

        _tr.Position += _movingDirection * _tempMoveSpeed * delta;
    }

    private void Face(float delta)
    {
        Vector3 tangent = GetTangentVector();
        Vector3 facing = smoothRotation ? Mathf.MoveTowards(_tr.Forward, tangent, rotationSpeed * delta) : tangent;
        if (facing.LengthSquared() > 1e-10f)
        {
            _tr.Forward = facing;
        }
    }
}
