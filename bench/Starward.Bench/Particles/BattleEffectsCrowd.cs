using System.Numerics;
using Starward.Engine;
using Starward.Engine.Particles;

namespace Starward.Bench.Particles;

/// <summary>
/// Plays the shipped effects the way a battle does, without the units around them: each walker
/// strides up the road shedding footstep dust twice a walk cycle (0.7 s) and throws hit sparks
/// now and then, and landed projectiles' bursts are taken from a pool and shown again in turn.
/// </summary>
internal sealed class BattleEffectsCrowd : Component
{
    private const float StepSeconds = 0.35f;
    private const float HitSeconds = 4f;
    private const float WalkSpeed = 1.5f;

    private readonly List<Walker> _walkers = new();
    private readonly List<SceneObject> _impacts = new();
    private readonly GameRandom _random = new(31);
    private float _impactEvery = 1f;
    private float _nextImpact;
    private int _impactTurn;

    /// <summary>A walker carrying the effects taken from one unit.</summary>
    public void AddWalker(Transform walker, ParticleEffect? dust, ParticleEffect? sparks)
    {
        float offset = _random.Range(0f, StepSeconds);
        _walkers.Add(new Walker(walker, dust, sparks, offset, _random.Range(0f, HitSeconds)));
    }

    /// <summary>A pooled landing burst, shown again every <paramref name="every"/> seconds in turn with the others.</summary>
    public void AddImpact(SceneObject impact, float every)
    {
        impact.SetActive(false);
        _impacts.Add(impact);
        _impactEvery = every;
    }

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        for (int i = 0; i < _walkers.Count; i++)
        {
            Walker w = _walkers[i];
            Vector3 at = w.Body.Position + new Vector3(0f, 0f, -WalkSpeed * delta);
            w.Body.Position = at.Z < -30f ? at with { Z = 30f } : at;
            w.NextStep -= delta;
            if (w.NextStep <= 0f)
            {
                w.NextStep += StepSeconds;
                w.Dust?.Emit(_random.Range(2, 5));
            }

            w.NextHit -= delta;
            if (w.NextHit <= 0f)
            {
                w.NextHit += HitSeconds;
                w.Sparks?.Play();
            }

            _walkers[i] = w;
        }

        _nextImpact -= delta;
        while (_impacts.Count > 0 && _nextImpact <= 0f)
        {
            _nextImpact += _impactEvery;
            SceneObject impact = _impacts[_impactTurn];
            _impactTurn = (_impactTurn + 1) % _impacts.Count;
            impact.SetActive(false);
            impact.Transform.Position = new Vector3(_random.Range(-8f, 8f), 0.5f, _random.Range(-30f, 30f));
            impact.SetActive(true);
        }
    }

    private record struct Walker(Transform Body, ParticleEffect? Dust, ParticleEffect? Sparks, float NextStep, float NextHit);
}
