/*
 * Times a hero's single blow, area blow and target choice, and a direct blow and heal on one
 * enemy. Setup builds the world once: a hero, 300 scattered enemies, the first 30 of them kept as
 * candidates and the very first as the unit hit directly. The benchmarks share that world and the
 * _struck buffer, and none of them rebuilds it between calls.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.Combat;

/// <summary>
/// The combat operations a battle repeats: one blow on a unit (and a heal to keep it standing), an area
/// blow among 300 enemies on the road, and the nearest-target choice over 30 candidates.
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmarks
{
    private static readonly AbilityDetails Single = new() { abilityType = AbilityType.Attack, damageType = DamageType.Single };
    private static readonly AbilityDetails Area = new() { abilityType = AbilityType.Attack, damageType = DamageType.Area, range = 3f };
    private readonly List<IEnemy> _struck = new(64);
    private readonly List<SceneObject> _candidates = new();
    private HeadlessHost _host = null!;
    private DamageHandler _hero = null!;
    private HealthHandler _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, rethrowExceptions: false);
        SceneObject hero = BenchUnits.Unit(new Vector3(116f, 10f, 100f), 1000f, enemy: false);
        _hero = hero.AddComponent<DamageHandler>();
        // The fixed seed gives each run the same crowd, so results stay comparable.
        var random = new GameRandom(5);
        for (int i = 0; i < 300; i++)
        {
            SceneObject enemy = BenchUnits.Unit(new Vector3(random.Range(106f, 126f), 10f, random.Range(90f, 150f)), 1e9f, enemy: true);
            if (i < 30)
            {
                _candidates.Add(enemy);
            }
        }

        _target = _candidates[0].GetComponent<HealthHandler>()!;
        // Hands the handler its candidates here because the two blow benchmarks never do so
        // themselves. The span views the list's own storage, so the list must not grow while it is
        // in use.
        _hero.UpdateEnemyList(CollectionsMarshal.AsSpan(_candidates), lockEnemy: false);
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float BlowAndHeal()
    {
        _target.Damage(new DamagePack(null, Vector3.Zero, false, 12.5f));
        _target.ApplyHeal(12f);
        return _target.hp;
    }

    [Benchmark]
    public bool SingleBlowThroughHandler() => _hero.ApplyDamage(Single, 1f, _struck);

    /// <summary>
    /// Returns the buffer's count, so the result depends on the blow and cannot be optimised away.
    /// </summary>
    [Benchmark]
    public int AreaBlowAmong300()
    {
        _hero.ApplyDamage(Area, 1f, _struck);
        return _struck.Count;
    }

    [Benchmark]
    public SceneObject? TargetChoiceOver30()
    {
        _hero.UpdateEnemyList(CollectionsMarshal.AsSpan(_candidates), lockEnemy: false);
        return _hero.Target;
    }
}
