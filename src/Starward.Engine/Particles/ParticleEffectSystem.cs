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
    private readonly AwakeEffects _awake = new();
    private readonly List<ParticleEffect> _family = new();
    private int _seeds;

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
        // stepped in (the order of their slots) shows nothing.
        int count = _awake.BeginWalk();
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
                ParticleStep.Run(ref _awake.State(i), effect, game, real);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, effect);
            }

            ref ParticleEffect.StepState state = ref _awake.State(i);
            if (_awake[i] == effect && !state.Playing && state.Count == 0)
            {
                _awake.Remove(effect);
            }
        }

        _awake.EndWalk();

        // Closing the enabled list's holes renumbers every effect after the first, a visit to each;
        // so it waits until the holes are as many as the effects, which keeps it rare and the list small.
        int holes = _effects.Count - _effects.LiveCount;
        if (holes > Math.Max(MinHolesBeforeCompacting, _effects.LiveCount))
        {
            _effects.Compact();
        }
    }
}
