using System.Runtime.InteropServices;

namespace Starward.Engine.Animation;

/// <summary>
/// The playhead of one clip: time within the current loop, loops completed, and the events passed
/// on each advance. Events at the exact start of a play fire on the first advance after it; later
/// advances fire events in (previous time, new time]. Restarting or swapping the clip from inside
/// an event handler stops the events still due from the old play.
/// </summary>
internal sealed class ClipPlayback
{
    private const int MaxLoopsPerAdvance = 64;
    private bool _includeStart;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Bumped by every start, swap and clear, so a caller can tell the play changed under it.</summary>
    public int Generation { get; private set; }

    /// <summary>Loops completed (looping clips only).</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds into the current loop; a finished non-looping clip keeps counting past its length.</summary>
    public float LocalTime { get; private set; }

    /// <summary>Plays completed, with the fraction of the current one: 0.5 halfway, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => Clip is null ? 0f : CompletedLoops + LocalTime / Clip.Length;

    public void Start(AnimationClip clip, float normalizedTime)
    {
        Clip = clip;
        Generation++;
        SetNormalizedTime(clip, normalizedTime);
        _includeStart = true;
    }

    /// <summary>Changes the clip under the playhead, keeping the normalised time and firing nothing.</summary>
    public void Swap(AnimationClip clip)
    {
        float normalized = NormalizedTime;
        Clip = clip;
        Generation++;
        SetNormalizedTime(clip, normalized);
        _includeStart = false;
    }

    public void Clear()
    {
        Clip = null;
        Generation++;
        CompletedLoops = 0;
        LocalTime = 0f;
        _includeStart = false;
    }

    /// <summary>Holds a finished non-looping clip on its last moment.</summary>
    public void HoldAtEnd()
    {
        if (Clip is { IsLooping: false } clip && LocalTime > clip.Length)
        {
            LocalTime = clip.Length;
        }
    }

    /// <summary>Moves the playhead on by <paramref name="delta"/> clip seconds, delivering the events it passes.</summary>
    public void Advance(float delta, IClipEventSink sink)
    {
        AnimationClip? clip = Clip;
        if (clip is null)
        {
            return;
        }

        int generation = Generation;
        bool inclusive = _includeStart;
        _includeStart = false;
        float length = clip.Length;
        float local = LocalTime;
        if (!clip.IsLooping)
        {
            LocalTime = local + delta;
            Fire(clip, local, LocalTime, inclusive, sink, generation);
            return;
        }

        float remaining = delta;
        if (remaining > length * MaxLoopsPerAdvance)
        {
            // A stall far longer than the clip: skip whole loops rather than replay each one.
            int skipped = (int)(remaining / length) - 1;
            CompletedLoops += skipped;
            remaining -= skipped * length;
        }

        while (true)
        {
            float end = local + remaining;
            if (end < length)
            {
                LocalTime = end;
                Fire(clip, local, end, inclusive, sink, generation);
                return;
            }

            LocalTime = length;
            if (!Fire(clip, local, length, inclusive, sink, generation))
            {
                return;
            }

            CompletedLoops++;
            LocalTime = 0f;
            remaining = end - length;
            local = 0f;
            inclusive = true;
        }
    }

    private bool Fire(AnimationClip clip, float from, float to, bool inclusive, IClipEventSink sink, int generation)
    {
        List<AnimationEvent> events = clip.EventList;
        for (int i = 0; i < events.Count; i++)
        {
            // Only the time is looked at until an event is due: most steps pass none. The list is
            // looked at afresh for each event, as a receiver may add to the clip.
            float time = CollectionsMarshal.AsSpan(events)[i].Time;
            if (time > to)
            {
                break;
            }

            if (time < from || (!inclusive && time == from))
            {
                continue;
            }

            AnimationEvent e = events[i];
            if (!sink.Deliver(e) || Generation != generation)
            {
                return false;
            }
        }

        return Generation == generation;
    }

    private void SetNormalizedTime(AnimationClip clip, float normalizedTime)
    {
        if (clip.IsLooping)
        {
            float loops = MathF.Floor(normalizedTime);
            CompletedLoops = (int)loops;
            LocalTime = (normalizedTime - loops) * clip.Length;
        }
        else
        {
            CompletedLoops = 0;
            LocalTime = normalizedTime * clip.Length;
        }
    }
}
