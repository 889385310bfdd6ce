using System.Numerics;
using System.Runtime.CompilerServices;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

/// <summary>
/// Turning fighting units to face their target, or straight ahead, over 0.35 s. A unit that already
/// faces that way and is not turning is left alone: the turn would change nothing, and a unit in a
/// long fight hears of its target at every finder report, so this spares a tween each time. Each unit
/// keeps one turn and replays it: a new turn takes over from the running one just as a fresh tween
/// would, but a fight of many reports makes no garbage.
/// </summary>
internal static class UnitFacing
{
    /// <summary>Seconds a turn takes.</summary>
    public const float TurnSeconds = 0.35f;

    /// <summary>Rotations this close (within about half a degree) count as the same facing.</summary>
    private const float SameFacing = 0.99999f;

    /// <summary>The turn each unit keeps, gone with the unit.</summary>
    private static readonly ConditionalWeakTable<Transform, TransformTween> Turns = new();

    static UnitFacing() => StaticResets.Register(static () => Turns.Clear());

    /// <summary>Turns around the vertical axis toward <paramref name="target"/>, as <see cref="EducationMethods.LookAtY"/> with no pivot.</summary>
    public static void Face(Transform transform, Vector3 target)
    {
        Vector3 direction = target - transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 0.001f || Faces(transform, Rotation.LookRotation(direction)))
        {
            return;
        }

        Turn(transform, EducationMethods.FacingAngles(direction, Vector3.Zero));
    }

    /// <summary>Turns back to face straight ahead along the road.</summary>
    public static void FaceAhead(Transform transform)
    {
        if (!Faces(transform, Quaternion.Identity))
        {
            Turn(transform, Vector3.Zero);
        }
    }

    private static void Turn(Transform transform, Vector3 eulerDegrees)
    {
        if (Turns.TryGetValue(transform, out TransformTween? turn))
        {
            turn.Replay(eulerDegrees, TurnSeconds);
            return;
        }

        Turns.AddOrUpdate(transform, (TransformTween)transform.TweenRotate(eulerDegrees, TurnSeconds));
    }

    private static bool Faces(Transform transform, Quaternion wanted) =>
        MathF.Abs(Quaternion.Dot(transform.Rotation, wanted)) >= SameFacing && !Tweens.IsTweening(transform);
}
