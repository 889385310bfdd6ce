using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>
/// Pushes a struck unit back along the road: its depth grows by <see cref="mass"/> times the push
/// power over half a second. The push always goes toward greater depth, wherever the attacker
/// stands; a new push stops the running one and starts from where the unit is.
/// </summary>
public sealed class KnockBack : Component, IKnockBack
{
    /// <summary>Seconds a push takes.</summary>
    public const float PushSeconds = 0.5f;

    /// <summary>Distance per unit of push power.</summary>
    public float mass = 1f;

    private TransformTween? _tween;

    /// <summary>True while a push is moving the unit.</summary>
    public bool IsPushed => _tween is { IsActive: true };

    public void ApplyKnockBack(float power)
    {
        if (!float.IsFinite(power))
        {
            throw new ArgumentOutOfRangeException(nameof(power), power, $"A knock-back of '{Name}' needs a finite power.");
        }

        // One tween per unit, stopped where it stands and played again from there on the next frame.
        float depth = Transform.Position.Z + mass * power;
        if (_tween is null)
        {
            _tween = (TransformTween)Transform.TweenMoveZ(depth, PushSeconds);
            return;
        }

        _tween.Kill();
        _tween.Replay(new Vector3(0f, 0f, depth), PushSeconds);
    }
}
