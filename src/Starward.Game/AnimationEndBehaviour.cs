using Starward.Engine.Animation;

namespace Starward.Game;

/// <summary>
/// Attached to an animator state: when the state is left after playing to its end (beyond 98 % of its
/// clip), the animated object gets the message "OnAnimationEnd"; a state cut short sends nothing.
/// </summary>
public sealed class AnimationEndBehaviour : AnimatorStateBehaviour
{
    /// <summary>The message sent to the animated object.</summary>
    public const string AnimationEndMessage = "OnAnimationEnd";

    /// <summary>How far the state must have played to count as ended.</summary>
    public const float EndTime = 0.98f;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (state.NormalizedTime > EndTime)
        {
            AnimationEvents.Send(animator.SceneObject, AnimationEndMessage);
        }
    }
}
