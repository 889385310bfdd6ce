namespace Starward.Engine.Animation;

/// <summary>
/// Implemented by a component that wants the animation events of its own object: every enabled
/// receiver on the object of a playing animator or clip player gets each event, in component
/// order. An object without a receiver simply ignores its events.
/// </summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when a clip passes an event; <paramref name="name"/> is the event's name, matched case-sensitively by the receiver.</summary>
    void OnAnimationEvent(string name, AnimationEventArgument argument);
}
