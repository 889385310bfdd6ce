namespace Starward.Engine.Animation;

/// <summary>Where a <see cref="ClipPlayback"/> sends the events it passes.</summary>
internal interface IClipEventSink
{
    /// <summary>Delivers one event; false stops the rest of this advance (the owner was switched off).</summary>
    bool Deliver(in AnimationEvent animationEvent);
}
