using System.Numerics;

namespace Starward.Engine.Tweening;

/// <summary>What part of a transform a <see cref="TransformTween"/> drives.</summary>
public enum TransformChannel
{
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Scale,
    Rotation,
    LocalRotation,
}

/// <summary>Moves, turns or scales a transform without allocating per frame. Rotations take the shortest way.</summary>
public sealed partial class TransformTween : Tween
{
    private Transform _transform;
    private TransformChannel _channel;
    private Vector3 _end;
    private Quaternion _endRotation;
    private Vector3 _start;
    private Quaternion _startRotation;

    internal TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        _channel = channel;
        SetEnd(end);
        SetTarget(transform);
    }

    /// <summary>Made for <see cref="TweenManager.PlaySpare"/>: handed back to the manager's spares once it ends.</summary>
    internal bool IsSpare { get; init; }

    /// <summary>A spare taken again: a fresh play of <paramref name="channel"/> of <paramref name="transform"/>.</summary>
    internal TransformTween Reuse(Transform transform, TransformChannel channel, Vector3 end, float duration)
    {
        _transform = transform;
        _channel = channel;
        SetEnd(end);
        SetTarget(transform);
        Rearm(duration);
        return this;
    }

    private void SetEnd(Vector3 end)
    {
        _end = end;
        _endRotation = Rotation.FromEuler(end);
    }

    protected override void Capture()
    {
        _start = _channel switch
        {
            TransformChannel.Position or TransformChannel.PositionX or TransformChannel.PositionY or TransformChannel.PositionZ => _transform.Position,
            TransformChannel.Scale => _transform.LocalScale,
            _ => _transform.LocalPosition,
        };
        _startRotation = _channel == TransformChannel.Rotation ? _transform.Rotation : _transform.LocalRotation;
    }

    protected override void Apply(float t)
    {
        Vector3 full = _start + (_end - _start) * t;
        switch (_channel)
        {
            case TransformChannel.Position:
                _transform.Position = full;
                break;
            case TransformChannel.LocalPosition:
                _transform.LocalPosition = full;
                break;
            case TransformChannel.PositionX:
                _transform.Position = _transform.Position with { X = full.X };
                break;
            case TransformChannel.PositionY:
                _transform.Position = _transform.Position with { Y = full.Y };
                break;
            case TransformChannel.PositionZ:
                _transform.Position = _transform.Position with { Z = full.Z };
                break;
            case TransformChannel.LocalPositionX:
                _transform.LocalPosition = _transform.LocalPosition with { X = full.X };
                break;
            case TransformChannel.LocalPositionY:
                _transform.LocalPosition = _transform.LocalPosition with { Y = full.Y };
                break;
            case TransformChannel.LocalPositionZ:
                _transform.LocalPosition = _transform.LocalPosition with { Z = full.Z };
                break;
            case TransformChannel.Scale:
                _transform.LocalScale = full;
                break;
            case TransformChannel.Rotation:
                _transform.Rotation = Quaternion.Slerp(_startRotation, _endRotation, t);
                break;
            case TransformChannel.LocalRotation:
                _transform.LocalRotation = Quaternion.Slerp(_startRotation, _endRotation, t);
                break;
        }
    }
}

/// <summary>
/// Carries a transform to an end point in a number of hops: across the ground the move follows the
/// ease, and each hop rises by the jump height in a parabola.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private Vector3 _end;
    private readonly float _height;
    private readonly int _jumps;
    private readonly bool _local;
    private Vector3 _start;

    internal JumpTween(Transform transform, Vector3 end, float height, int jumps, float duration, bool local)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        _end = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
        _local = local;
        SetTarget(transform);
    }

    /// <summary>
    /// Plays this tween again towards <paramref name="end"/> over <paramref name="duration"/> seconds, from wherever
    /// the transform stands when it starts, keeping its ease, hops, callbacks and target; a projectile thrown
    /// again and again keeps one tween. Kill a running play first: a replay does not stop it.
    /// </summary>
    public JumpTween Replay(Vector3 end, float duration)
    {
        _end = end;
        Restart(duration);
        return this;
    }

    protected override void Capture() => _start = _local ? _transform.LocalPosition : _transform.Position;

    protected override void ApplyRound(float fraction)
    {
        Vector3 ground = _start + (_end - _start) * Easing.Evaluate(Ease, fraction);
        float hop = fraction * _jumps;
        float inHop = hop - MathF.Floor(hop);
        if (fraction >= 1f)
        {
            inHop = 0f;
        }

        Vector3 position = ground + new Vector3(0f, 4f * _height * inHop * (1f - inHop), 0f);
        if (_local)
        {
            _transform.LocalPosition = position;
        }
        else
        {
            _transform.Position = position;
        }
    }

    protected override void Apply(float easedProgress) => ApplyRound(easedProgress);
}
