/*
 * Starts tweens on a transform in one call. The move, turn and scale methods differ only in the
 * channel and end vector they pass to Make, which builds a TransformTween and registers it through
 * Tweens.Add; the jump methods register a JumpTween the same way. PlayTween goes to the current
 * runtime's manager instead and returns nothing to hold on to.
 */
using System.Numerics;

namespace Starward.Engine.Tweening;

/// <summary>Fluent tweens on transforms: <c>transform.TweenMove(to, 0.5f)</c>.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// The end is a world point, so it stays put even if the parent moves meanwhile; TweenLocalMove
    /// ends at a point relative to the parent.
    /// </summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TransformChannel.Position, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TransformChannel.LocalPosition, to, duration);

    /// <summary>
    /// The zeros are never applied: the channel replaces X alone and keeps the transform's current
    /// Y and Z at each step. Tweens on different axes can therefore run together, which two full
    /// moves could not.
    /// </summary>
    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.PositionX, new Vector3(to, 0f, 0f), duration);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.PositionY, new Vector3(0f, to, 0f), duration);

    public static Tween TweenMoveZ(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.PositionZ, new Vector3(0f, 0f, to), duration);

    /// <summary>
    /// Like TweenMoveX, but X is measured in the parent's space and the other two local axes are
    /// left as they are.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.LocalPositionX, new Vector3(to, 0f, 0f), duration);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.LocalPositionY, new Vector3(0f, to, 0f), duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.LocalPositionZ, new Vector3(0f, 0f, to), duration);

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TransformChannel.Rotation, eulerDegrees, duration);

    /// <summary>
    /// The angles become a quaternion and the turn is a slerp, so from 0 an end of 270 degrees
    /// turns 90 the other way, and 360 shows no turn at all.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TransformChannel.LocalRotation, eulerDegrees, duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TransformChannel.Scale, to, duration);

    /// <summary>
    /// Sets the same local scale on all three axes rather than multiplying: 2 takes (1, 3, 1) to
    /// (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.Scale, new Vector3(to), duration);

    /// <summary>Hops to a world point: <paramref name="height"/> per hop, <paramref name="jumps"/> hops.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float height, int jumps, float duration) =>
        Tweens.Add(new JumpTween(transform, to, height, jumps, duration, local: false));

    /// <summary>
    /// Height is added along the parent's Y axis. With 2 jumps the peaks come at a quarter and
    /// three quarters of the round, whatever the ease; a count below 1 is played as one hop.
    /// </summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float height, int jumps, float duration) =>
        Tweens.Add(new JumpTween(transform, to, height, jumps, duration, local: true));

    /// <summary>
    /// Plays <paramref name="channel"/> towards <paramref name="to"/> as a tween nobody keeps: no handle and no
    /// callbacks (<see cref="KillTweens"/> still stops it), and it reuses an ended one, so allocates nothing.
    /// </summary>
    public static void PlayTween(this Transform transform, TransformChannel channel, Vector3 to, float duration) =>
        Runtime.Current.Tweens.PlaySpare(transform, channel, to, duration);

    /// <summary>Kills every tween on this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    /// <summary>
    /// No start value is passed, because TransformTween.Capture reads it from the transform. Each
    /// call allocates a new tween, and a null transform throws in the constructor, before anything
    /// is registered.
    /// </summary>
    private static Tween Make(Transform transform, TransformChannel channel, Vector3 to, float duration) =>
        Tweens.Add(new TransformTween(transform, channel, to, duration));
}
