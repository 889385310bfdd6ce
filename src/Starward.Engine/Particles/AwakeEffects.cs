namespace Starward.Engine.Particles;

/// <summary>
/// The effects the particle system steps: those playing or holding particles. An effect remembers
/// its slot, so waking, sleeping and disabling cost nothing however large the crowd; the system's
/// walk over them each frame closes the holes as it goes.
/// </summary>
internal sealed class AwakeEffects
{
    private ParticleEffect?[] _items = new ParticleEffect?[16];
    private int _holes;

    /// <summary>Slots in use, holes included; walk 0..Count-1 and skip nulls.</summary>
    public int Count { get; private set; }

    /// <summary>Effects present, holes excluded.</summary>
    public int LiveCount => Count - _holes;

    public ParticleEffect? this[int slot] => _items[slot];

    public void Add(ParticleEffect effect)
    {
        if (effect.AwakeSlot >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        effect.AwakeSlot = Count;
        _items[Count++] = effect;
    }

    public void Remove(ParticleEffect effect)
    {
        int slot = effect.AwakeSlot;
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        effect.AwakeSlot = -1;
        _holes++;
    }

    /// <summary>
    /// Starts a walk that steps and tidies the crowd in one pass: it moves each effect it keeps
    /// down with <see cref="Keep"/>, lets the quiet ones go with <see cref="Drop"/>, and hands
    /// <see cref="EndWalk"/> how far it got. Returns the slots to walk; holes there are skipped.
    /// </summary>
    public int BeginWalk()
    {
        _holes = 0;
        return Count;
    }

    /// <summary>
    /// Closes the gaps of a walk that stepped the first <paramref name="walked"/> slots and kept
    /// <paramref name="kept"/>; effects woken during the walk follow them, in order.
    /// </summary>
    public void EndWalk(int walked, int kept)
    {
        int write = kept;
        for (int read = walked; read < Count; read++)
        {
            ParticleEffect? effect = _items[read];
            if (effect is not null)
            {
                Keep(read, write++);
            }
        }

        Array.Clear(_items, write, Count - write);
        Count = write;

        // An effect disabled during the walk (its step threw, say) may have left a hole among the kept.
        Compact();
    }

    /// <summary>Moves the effect in <paramref name="from"/> down to <paramref name="to"/> (at or below it) during a walk.</summary>
    public void Keep(int from, int to)
    {
        if (from == to)
        {
            return;
        }

        ParticleEffect effect = _items[from]!;
        effect.AwakeSlot = to;
        _items[to] = effect;
    }

    /// <summary>Closes the holes left by effects disabled since the last walk, keeping the order of the rest.</summary>
    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            if (_items[read] is not null)
            {
                Keep(read, write++);
            }
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    /// <summary>Lets the effect in <paramref name="slot"/> fall quiet during a walk; <see cref="EndWalk"/> closes the gap.</summary>
    public void Drop(int slot)
    {
        _items[slot]!.AwakeSlot = -1;
        _items[slot] = null;
    }
}
