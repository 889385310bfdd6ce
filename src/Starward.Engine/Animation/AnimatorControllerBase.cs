namespace Starward.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: a controller asset itself, or an override set that
/// plays the same state machine with some clips replaced.
/// </summary>
public abstract class AnimatorControllerBase
{
    private protected AnimatorControllerBase()
    {
    }

    public abstract string Name { get; }

    /// <summary>The state machine: states, transitions and parameters.</summary>
    public abstract AnimatorControllerAsset Definition { get; }

    /// <summary>Changes whenever the clips this controller resolves to change, so animators re-resolve.</summary>
    internal int ClipVersion { get; private protected set; }

    /// <summary>The clip to play for a state whose own clip is <paramref name="clip"/>.</summary>
    internal abstract AnimationClip Resolve(AnimationClip clip);

    /// <summary>
    /// When the first state whose clip (as this controller plays it) sends the event named
    /// <paramref name="eventName"/> with <paramref name="argument"/> sends it: seconds after the state
    /// begins, at animator speed 1 and with the state's own speed applied. False when no state sends it.
    /// </summary>
    public bool TryFindEvent(string eventName, AnimationEventArgument argument, out float seconds)
    {
        ArgumentNullException.ThrowIfNull(eventName);

        // Indexed loops: the lists are read-only views, whose enumerators would be made on every search.
        IReadOnlyList<AnimatorLayer> layers = Definition.Layers;
        for (int l = 0; l < layers.Count; l++)
        {
            IReadOnlyList<AnimatorState> states = layers[l].States;
            for (int s = 0; s < states.Count; s++)
            {
                AnimatorState state = states[s];
                IReadOnlyList<AnimationEvent> events = Resolve(state.Clip).Events;
                for (int i = 0; i < events.Count; i++)
                {
                    if (events[i].Name == eventName && events[i].Argument == argument && state.Speed > 0f)
                    {
                        seconds = events[i].Time / state.Speed;
                        return true;
                    }
                }
            }
        }

        seconds = 0f;
        return false;
    }

    public override string ToString() => Name;
}
