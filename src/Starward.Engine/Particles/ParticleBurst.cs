namespace Starward.Engine.Particles;

/// <summary>
/// A number of particles emitted at once at <see cref="Time"/> seconds into each cycle of the
/// effect, repeated <see cref="Cycles"/> times <see cref="Interval"/> seconds apart (0 cycles:
/// repeat for the whole cycle). The count may be changed at any time, say just before playing.
/// </summary>
public sealed class ParticleBurst
{
    private float _time;
    private int _count;
    private int _cycles = 1;
    private float _interval = 0.01f;

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }

    // Every change to any burst counts here, so an effect that noted when its next burst fires can
    // tell with one number that it must look again.
    private static int _edits;

    /// <summary>Changes to all bursts and burst lists so far.</summary>
    internal static int Edits => Volatile.Read(ref _edits);

    internal static void NoteEdit() => Interlocked.Increment(ref _edits);

    public float Time
    {
        get => _time;
        set
        {
            _time = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A burst's time must be finite and 0 or more.");
            NoteEdit();
        }
    }

    public int Count
    {
        get => _count;
        set
        {
            _count = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A burst cannot emit a negative number of particles.");
            NoteEdit();
        }
    }

    public int Cycles
    {
        get => _cycles;
        set
        {
            _cycles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cycles must be 0 (repeat) or more.");
            NoteEdit();
        }
    }

    public float Interval
    {
        get => _interval;
        set
        {
            _interval = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A burst's interval must be positive.");
            NoteEdit();
        }
    }

    /// <summary>How many particles this burst emits in the cycle window [from, to).</summary>
    internal int CountIn(float from, float to)
    {
        if (_count == 0 || to <= _time)
        {
            return 0;
        }

        int total = 0;
        for (int k = 0; _cycles == 0 || k < _cycles; k++)
        {
            float at = _time + k * _interval;
            if (at >= to)
            {
                break;
            }

            if (at >= from)
            {
                total += _count;
            }
        }

        return total;
    }
}
