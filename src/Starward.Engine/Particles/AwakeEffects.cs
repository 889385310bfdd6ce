namespace Starward.Engine.Particles;

/// <summary>
/// The effects the particle system steps: those playing or holding particles. An effect remembers
/// its slot, so waking, sleeping and disabling cost nothing however large the crowd; sleeping
/// leaves a hole that <see cref="Compact"/> closes once the frame's walk is done.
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

    /// <summary>Closes the holes, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            ParticleEffect? effect = _items[read];
            if (effect is null)
            {
                continue;
            }

            effect.AwakeSlot = write;
            _items[write++] = effect;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
