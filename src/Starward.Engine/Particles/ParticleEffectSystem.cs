using Starward.Engine.Rendering;

namespace Starward.Engine.Particles;

/// <summary>
/// Simulates every enabled particle effect once a frame, after LateUpdate and before drawing, in
/// the order they were enabled; so what Update writes into an effect's particles is simulated in
/// the same frame. Also hands each effect its own random seed, in a repeatable sequence.
/// </summary>
public sealed class ParticleEffectSystem : EngineSystem
{
    private readonly LiveSet<ParticleEffect> _effects = new();
    private int _seeds;

    /// <summary>Enabled effects.</summary>
    public int EffectCount => _effects.LiveCount;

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

    /// <summary>Adds every enabled effect, in order, to <paramref name="results"/> (the desktop draws them).</summary>
    public void GetEffects(List<ParticleEffect> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _effects.CopyTo(results);
    }

    internal int NextSeed() => unchecked(0x5EED + ++_seeds * 7919);

    internal void Register(ParticleEffect effect) => _effects.Add(effect);

    internal void Unregister(ParticleEffect effect) => _effects.Remove(effect);

    protected override void AfterLateUpdate()
    {
        Clock clock = Runtime.Clock;
        float game = clock.DeltaTime;
        float real = clock.UnscaledDeltaTime;
        int count = _effects.Count;
        for (int i = 0; i < count; i++)
        {
            ParticleEffect? effect = _effects[i];
            if (effect is null)
            {
                continue;
            }

            try
            {
                effect.Step(game, real);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, effect);
            }
        }

        _effects.Compact();
    }
}
