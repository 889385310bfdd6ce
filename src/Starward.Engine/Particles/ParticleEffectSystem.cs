using Starward.Engine.Rendering;

namespace Starward.Engine.Particles;

/// <summary>
/// Simulates the enabled particle effects that are playing or still have particles once a frame,
/// after LateUpdate and before drawing; so what Update writes into an effect's particles is
/// simulated in the same frame. Quiet effects (most of a crowd's hit sparks and footstep dust) are
/// not walked at all. A disabled effect gives its particle buffer back to a shared pool, where the
/// next effect to need one (a fresh enemy's, say) finds it.
/// Also hands each effect its own random seed, in a repeatable sequence.
/// </summary>
public sealed class ParticleEffectSystem : EngineSystem
{
    private const int MinHolesBeforeCompacting = 64;
    private const int Lookahead = 2;

    private readonly LiveSet<ParticleEffect> _effects = new();
    private readonly AwakeEffects _awake;
    private readonly ParticleAging _aging;
    private readonly List<ParticleEffect> _family = new();
    private int _seeds;
    private int _particlesPerSharedRange = 4096;

    /// <summary>Particles the awake effects held after the last frame's step.</summary>
    private int _particles;

    public ParticleEffectSystem()
    {
        _awake = new AwakeEffects();
        _aging = new ParticleAging(_awake);
    }

    /// <summary>
    /// Moving particles each range of the frame's ageing holds at least when it is shared out over the
    /// worker crew; with fewer than two ranges' worth the main thread ages them all. Handing a job to
    /// the crew costs more than ageing a thousand-enemy battle's particles (about six thousand), so
    /// only far larger crowds are shared out.
    /// </summary>
    public int ParticlesPerSharedRange
    {
        get => _particlesPerSharedRange;
        set => _particlesPerSharedRange = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A range holds at least one particle.");
    }

    /// <summary>Enabled effects.</summary>
    public int EffectCount => _effects.LiveCount;

    /// <summary>Enabled effects that are playing or still have particles: the ones stepped each frame.</summary>
    public int AwakeCount => _awake.LiveCount;

    /// <summary>Live particles over every enabled effect.</summary>
    public int ParticleCount
    {
        get
        {
            int total = 0;
            for (int i = 0; i < _effects.Count; i++)
            {
                total += _effects[i]?.ParticleCount ?? 0;
            }

            return total;
        }
    }

    /// <summary>Adds every enabled effect, in the order they were enabled, to <paramref name="results"/> (the desktop draws them).</summary>
    public void GetEffects(List<ParticleEffect> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _effects.CopyTo(results);
    }

    internal ParticleBufferPool Buffers { get; } = new();

    internal AwakeEffects Awake => _awake;

    internal int NextSeed() => unchecked(0x5EED + ++_seeds * 7919);

    internal void Register(ParticleEffect effect) => _effects.Add(effect);

    internal void Unregister(ParticleEffect effect)
    {
        _effects.Remove(effect);
        _awake.Remove(effect);
    }

    /// <summary>Has an enabled effect stepped from this frame on; one already awake stays where it is.</summary>
    internal void Wake(ParticleEffect effect) => _awake.Add(effect);

    /// <summary>
    /// A scratch list for an effect gathering the effects below it to play or stop them; lent
    /// for the length of that call only, so playing a hit spark allocates nothing.
    /// </summary>
    internal List<ParticleEffect> FamilyScratch()
    {
        _family.Clear();
        return _family;
    }

    protected override void AfterLateUpdate()
    {
        Clock clock = Runtime.Clock;
        float game = clock.DeltaTime;
        float real = clock.UnscaledDeltaTime;

        // Every effect keeps to its own particles and random sequence, so the order they are
        // stepped in (the order of their slots) shows nothing, and their particles can be aged
        // side by side on the crew. Whether to share is judged by the particles of the last frame:
        // both walks come out the same to the bit.
        int count = _awake.BeginWalk();
        _particles = _particles >= 2L * _particlesPerSharedRange && Runtime.Workers.Workers > 0
            ? StepShared(count, game, real)
            : StepInTurn(count, game, real);
        _awake.EndWalk();

        // Closing the enabled list's holes renumbers every effect after the first, a visit to each;
        // so it waits until the holes are as many as the effects, which keeps it rare and the list small.
        int holes = _effects.Count - _effects.LiveCount;
        if (holes > Math.Max(MinHolesBeforeCompacting, _effects.LiveCount))
        {
            _effects.Compact();
        }
    }

    /// <summary>Slots a range takes so that it holds about <see cref="ParticlesPerSharedRange"/> moving particles; all of them (one range) when there are too few to share.</summary>
    private int Grain(int slots, int particles)
    {
        long perRange = _particlesPerSharedRange;
        return particles < 2 * perRange ? slots : (int)Math.Max(1, slots * perRange / particles);
    }

    /// <summary>Steps each awake effect whole in slot order; returns the particles left.</summary>
    private int StepInTurn(int count, float game, float real)
    {
        int particles = 0;
        for (int i = 0; i < count; i++)
        {
            ParticleEffect? effect = _awake[i];
            if (effect is null)
            {
                continue;
            }

            // The walk waits mostly on each buffer's first line; asking for the one two slots on
            // now lets that wait overlap this step.
            if (i + Lookahead < count && _awake[i + Lookahead] is not null)
            {
                _ = _awake.State(i + Lookahead).Particles.Length;
            }

            try
            {
                ref ParticleEffect.StepState state = ref _awake.State(i);
                AgeOrder order = ParticleStep.Prepare(ref state, effect, game, real);
                if (order.Kind == AgeOrder.Moves)
                {
                    ParticleStep.Age(ref state, in order);
                }

                ParticleStep.Finish(ref state, effect, in order);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, effect);
            }

            particles += FallQuietOrCount(i, effect);
        }

        return particles;
    }

    /// <summary>
    /// Steps the awake effects with their particles aged on the crew in ranges of slots: what the
    /// ageing reads of the effects and their transforms is taken first, and emitting (which draws
    /// buffers from the shared pool) follows, both here in slot order. Returns the particles left.
    /// </summary>
    private int StepShared(int count, float game, float real)
    {
        _aging.Begin(count);
        int moving = 0;
        for (int i = 0; i < count; i++)
        {
            ParticleEffect? effect = _awake[i];
            if (effect is null)
            {
                _aging.Order(i) = default;
                continue;
            }

            try
            {
                ref ParticleEffect.StepState state = ref _awake.State(i);
                AgeOrder order = ParticleStep.Prepare(ref state, effect, game, real);
                _aging.Order(i) = order;
                moving += order.Kind == AgeOrder.Moves ? state.Count : 0;
            }
            catch (Exception e)
            {
                _aging.Fail(i, e);
            }
        }

        Runtime.Workers.For(count, Grain(count, moving), _aging);

        int particles = 0;
        for (int i = 0; i < count; i++)
        {
            ParticleEffect? effect = _awake[i];
            if (effect is null)
            {
                continue;
            }

            try
            {
                if (_aging.TakeFailure(i) is { } failure)
                {
                    Runtime.ReportException(failure, effect);
                }
                else
                {
                    ParticleStep.Finish(ref _awake.State(i), effect, in _aging.Order(i));
                }
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, effect);
            }

            particles += FallQuietOrCount(i, effect);
        }

        return particles;
    }

    /// <summary>Lets a stepped effect that neither plays nor holds particles fall quiet; returns the particles it holds.</summary>
    private int FallQuietOrCount(int slot, ParticleEffect effect)
    {
        ref ParticleEffect.StepState state = ref _awake.State(slot);
        if (_awake[slot] != effect)
        {
            return 0;
        }

        if (!state.Playing && state.Count == 0)
        {
            _awake.Remove(effect);
            return 0;
        }

        return state.Count;
    }
}
