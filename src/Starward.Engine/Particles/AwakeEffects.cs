namespace Starward.Engine.Particles;

/// <summary>
/// The effects the particle system steps (those playing or holding particles), each with its step
/// state beside it in one array, so the frame's walk reads the states in a row and visits an
/// effect only when it emits. A slot stays put while its effect is awake; one freed by an effect
/// falling quiet is taken by the next to wake, so nothing is ever moved or renumbered.
/// </summary>
internal sealed class AwakeEffects
{
    private ParticleEffect?[] _effects = new ParticleEffect?[16];
    private ParticleEffect.StepState[] _states = new ParticleEffect.StepState[16];
    private int[] _free = new int[16];
    private int _freeCount;
    private bool _walking;

    /// <summary>Slots in use, free ones included; walk 0..Count-1 and skip empty slots.</summary>
    public int Count { get; private set; }

    /// <summary>Effects awake.</summary>
    public int LiveCount => Count - _freeCount;

    public ParticleEffect? this[int slot] => _effects[slot];

    /// <summary>The step state of the effect in <paramref name="slot"/>; a reference good until the next <see cref="Add"/>.</summary>
    public ref ParticleEffect.StepState State(int slot) => ref _states[slot];

    /// <summary>Wakes <paramref name="effect"/>, taking its step state in; one woken during a walk is first stepped next frame.</summary>
    public void Add(ParticleEffect effect)
    {
        if (effect.AwakeSlot >= 0)
        {
            return;
        }

        int slot;
        if (_freeCount > 0 && !_walking)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (Count == _effects.Length)
            {
                Array.Resize(ref _effects, Count * 2);
                Array.Resize(ref _states, Count * 2);
            }

            slot = Count++;
        }

        _effects[slot] = effect;
        _states[slot] = effect.TakeOut();
        effect.AwakeSlot = slot;
    }

    /// <summary>Hands <paramref name="effect"/> its step state back and frees its slot.</summary>
    public void Remove(ParticleEffect effect)
    {
        int slot = effect.AwakeSlot;
        if (slot < 0)
        {
            return;
        }

        effect.PutBack(in _states[slot]);
        _effects[slot] = null;
        _states[slot] = default;
        if (_freeCount == _free.Length)
        {
            Array.Resize(ref _free, _free.Length * 2);
        }

        _free[_freeCount++] = slot;
    }

    /// <summary>Starts the frame's walk; returns the slots to walk.</summary>
    public int BeginWalk()
    {
        _walking = true;
        return Count;
    }

    public void EndWalk() => _walking = false;
}
