namespace Starward.Engine.Animation;

/// <summary>A named message that a clip sends when its playback passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Name, AnimationEventArgument Argument);
