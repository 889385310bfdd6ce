namespace Starward.Engine.Animation;

/// <summary>
/// A designer clip: a name, a length in seconds, whether it loops, and the events it sends at
/// given times. The engine has no keyframes; whoever draws the figure poses it from the clip's
/// name and the playback's normalised time. Clips are shared, read-mostly assets.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive, finite length in seconds.");
        }

        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds one play of the clip lasts at speed 1.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>The clip's events, earliest first (events at the same time keep the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The same events as the list itself, for the playhead that walks them every frame (no interface calls).</summary>
    internal List<AnimationEvent> EventList => _events;

    /// <summary>Adds an event at <paramref name="time"/> seconds (0..Length); returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, string name, AnimationEventArgument argument = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' lies outside clip '{Name}' (0 to {Length} s).");
        }

        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
        {
            index--;
        }

        _events.Insert(index, new AnimationEvent(time, name, argument));
        return this;
    }

    /// <summary>Adds an event at a fraction (0..1) of the clip's length.</summary>
    public AnimationClip AddEventAtFraction(float fraction, string name, AnimationEventArgument argument = default) =>
        AddEvent(fraction * Length, name, argument);

    public override string ToString() => $"{Name} ({Length} s{(IsLooping ? ", loop" : string.Empty)})";
}
