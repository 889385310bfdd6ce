namespace Starward.Engine.Animation;

/// <summary>
/// Code attached to a state of a controller, told when an animator enters and leaves that state.
/// Each animator gets its own instance (made by the factory given to
/// <see cref="AnimatorState.AddBehaviour{T}"/>), so an instance may keep per-animator data.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    /// <summary>The animator has just entered the state; <paramref name="state"/> shows its starting normalised time.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex)
    {
    }

    /// <summary>The animator is leaving the state; <paramref name="state"/> shows how far it had played.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex)
    {
    }
}
