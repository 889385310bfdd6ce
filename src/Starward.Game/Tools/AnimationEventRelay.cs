using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game;

/// <summary>
/// Sits beside an animator (on a unit's skin) and passes the clips' named events to the unit's
/// <see cref="AnimatorController"/>, which may sit on the same object or a parent: "OnAbilityExecute"
/// with the ability's number at a hit moment, and "OnAnimationEnd". Other event names are not this
/// relay's and are ignored.
/// </summary>
public sealed class AnimationEventRelay : Component, IAnimationEventReceiver
{
    /// <summary>The event name of a hit moment; its whole-number argument is the ability's number.</summary>
    public const string AbilityExecuteEvent = nameof(OnAbilityExecute);

    /// <summary>The event name of an animation's end.</summary>
    public const string AnimationEndEvent = nameof(OnAnimationEnd);

    private AnimatorController? _animatorController;

    public void OnAnimationEvent(string name, AnimationEventArgument argument)
    {
        switch (name)
        {
            case AbilityExecuteEvent:
                OnAbilityExecute(argument.Int);
                break;
            case AnimationEndEvent:
                OnAnimationEnd();
                break;
        }
    }

    /// <summary>A hit moment: the actor executes ability <paramref name="index"/>; nothing without an actor.</summary>
    public void OnAbilityExecute(int index) => FindController()?.OnEventExecuteAbility(index);

    /// <summary>The animation ended; nothing without an actor.</summary>
    public void OnAnimationEnd() => FindController()?.OnAnimationEnd();

    private AnimatorController? FindController()
    {
        if (!_animatorController.Exists())
        {
            _animatorController = GetComponent<AnimatorController>() ?? GetComponentInParent<AnimatorController>();
        }

        return _animatorController;
    }
}
