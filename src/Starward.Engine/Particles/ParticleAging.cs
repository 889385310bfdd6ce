namespace Starward.Engine.Particles;

/// <summary>
/// The frame's ageing of every awake effect's particles, shared out over the worker crew by ranges of
/// slots. Each effect keeps its own particle buffer and step state, so a range writes only its own
/// slots; what the ageing needs from the effects and their transforms is read beforehand on the main
/// thread (<see cref="ParticleStep.Prepare"/>). A failure is kept with its slot and reported on the
/// main thread in slot order.
/// </summary>
internal sealed class ParticleAging(AwakeEffects awake) : IRangeJob
{
    /// <summary>The walk waits mostly on each buffer's first line; asking for the one this many slots on lets that wait overlap a step.</summary>
    private const int Lookahead = 2;

    private AgeOrder[] _orders = new AgeOrder[16];
    private Exception?[] _failures = new Exception?[16];

    /// <summary>Makes room for the orders of <paramref name="count"/> slots, all resting until given.</summary>
    public void Begin(int count)
    {
        if (_orders.Length < count)
        {
            _orders = new AgeOrder[Math.Max(count, _orders.Length * 2)];
            _failures = new Exception?[_orders.Length];
        }
    }

    public ref AgeOrder Order(int slot) => ref _orders[slot];

    /// <summary>Notes a failure of the slot's step, to be reported in its turn; its step goes no further.</summary>
    public void Fail(int slot, Exception e)
    {
        _orders[slot] = default;
        _failures[slot] = e;
    }

    /// <summary>The failure of the slot's step, if any, taken away.</summary>
    public Exception? TakeFailure(int slot)
    {
        Exception? e = _failures[slot];
        _failures[slot] = null;
        return e;
    }

    public void Run(int slice, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            ref readonly AgeOrder order = ref _orders[i];
            if (order.Kind != AgeOrder.Moves)
            {
                continue;
            }

            if (i + Lookahead < end && _orders[i + Lookahead].Kind == AgeOrder.Moves)
            {
                _ = awake.State(i + Lookahead).Particles.Length;
            }

            try
            {
                ParticleStep.Age(ref awake.State(i), in order);
            }
            catch (Exception e)
            {
                Fail(i, e);
            }
        }
    }
}
