using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

/// <summary>Turns a projectile to point along the way it moved this frame, so arrows and shards fly tip first whatever mover carries them.</summary>
public sealed class FaceFlight : Component
{
    /// <summary>Shorter moves than this keep the current facing (a projectile at rest does not spin round).</summary>
    public const float MinStep = 1e-4f;

    private Vector3 _last;

    protected override void OnEnable() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        Vector3 position = Transform.Position;
        Vector3 step = position - _last;
        _last = position;
        if (step.LengthSquared() > MinStep * MinStep)
        {
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(step));
        }
    }
}
