using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>
/// Turning fighting units to face their target, or straight ahead, over 0.35 s. A unit that already
/// faces that way and is not turning is left alone: the turn would change nothing, and a unit in a
/// long fight hears of its target at every finder report, so this spares a tween each time.
/// </summary>
internal static class UnitFacing
{
    /// <summary>Seconds a turn takes.</summary>
    public const float TurnSeconds = 0.35f;

    /// <summary>Rotations this close (within about half a degree) count as the same facing.</summary>
    private const float SameFacing = 0.99999f;

    /// <summary>Turns around the vertical axis toward <paramref name="target"/>, as <see cref="EducationMethods.LookAtY"/> with no pivot.</summary>
    public static void Face(Transform transform, Vector3 target)
    {
        Vector3 direction = target - transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 0.001f || Faces(transform, Rotation.LookRotation(direction)))
        {
            return;
        }

        EducationMethods.LookAtY(transform, target, Vector3.Zero, isLerp: true);
    }

    /// <summary>Turns back to face straight ahead along the road.</summary>
    public static void FaceAhead(Transform transform)
    {
        if (!Faces(transform, Quaternion.Identity))
        {
            transform.TweenRotate(Vector3.Zero, TurnSeconds);
        }
    }

    private static bool Faces(Transform transform, Quaternion wanted) =>
        MathF.Abs(Quaternion.Dot(transform.Rotation, wanted)) >= SameFacing && !Tweens.IsTweening(transform);
}
