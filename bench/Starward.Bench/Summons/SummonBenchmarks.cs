/*
 * Measures what summons add to a running battle. Setup builds the host and the arena, starts the
 * level, launches the summons from a pool, then runs the battle and refuses to go on if the
 * summons have dropped out or are hardly being hit. SimulatedSecond then advances that same
 * battle, so each invocation starts where the last one ended rather than from a fresh state. The
 * host lives in a field from setup to cleanup, and the fixed seeds give each parameter value the
 * same starting inputs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Bench.Battle;
using Starward.Bench.Game;
using Starward.Content;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;
using Starward.Engine.Pooling;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Bench.Summons;

/// <summary>
/// The whole-battle run of <see cref="BattleBenchmarks"/> (100 enemies, endless hit points) with
/// <see cref="Summons"/> summons launched beside the hero as the battle starts: each scans,
/// walks, turns, attacks with its animator's hit moments and takes the enemies' blows. One operation
/// is one simulated second (60 frames) after 30 seconds of battle; allocation per frame is the
/// allocation per operation ÷ 60.
/// </summary>
[MemoryDiagnoser]
public class SummonBenchmarks
{
    /// <summary>
    /// Sets both the frame time and the frames run per operation, so 60 frames of 1/60 s stay one
    /// simulated second if it changes.
    /// </summary>
    private const int FramesPerSecond = 60;
    private HeadlessHost _host = null!;
    private readonly List<SummonSystem> _summons = new();

    /// <summary>
    /// Zero is the baseline: the launch loop and both checks pass trivially, leaving the cost of
    /// the battle alone.
    /// </summary>
    [Params(0, 20)]
    public int Summons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / FramesPerSecond, seed: 7);
        SaveManager.SetStore(new DiscardingSaveStore());
        LevelController level = BattleArena.Build(100, seed: 11);
        _host.RunFrames(1);
        level.Play();
        _host.RunFrames(1);
        ObjectTemplate wolf = Wolf();
        // Read only after a frame has run since Play. A missing hero would go unnoticed with zero
        // summons, because nothing dereferences it until the loop.
        var hero = (HeroController)level.HeroController!;
        for (int i = 0; i < Summons; i++)
        {
            // Spacing is half a unit along Z: summon 0 stands on the hero and summon 19 is 9.5
            // units away.
            SceneObject obj = Pool.Take(wolf, hero.Transform.Position + new Vector3(0f, 0f, i * 0.5f), Quaternion.Identity);
            var summon = obj.GetComponent<SummonSystem>()!;
            summon.HasAttackBasePower(hero.AttackPower, 50f);
            summon.Play();
            _summons.Add(summon);
        }

        _host.RunSeconds(30);
        int struck = 0;
        foreach (SummonSystem summon in _summons)
        {
            // A summon that has stopped or died would make the run cheaper than its parameter
            // claims, so setup fails instead.
            if (!summon.IsPlaying || summon.IsEliminate)
            {
                throw new InvalidOperationException("A summon is out of the battle before it is measured.");
            }

            struck += summon.Hp < summon.MaxHp ? 1 : 0;
        }

        // The summons stand in a file along the road; the enemies crowding the front of it strike.
        if (struck < Summons / 4)
        {
            throw new InvalidOperationException($"The summons are not fighting: only {struck} of {Summons} have been struck.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SimulatedSecond()
    {
        _host.RunFrames(FramesPerSecond);
        // Returning the frame count gives the benchmark a result to consume.
        return _host.Clock.FrameCount;
    }

    private static ObjectTemplate Wolf()
    {
        // The animator asset and the bite are created once and captured, so wolves built from this
        // template share them, while components are created inside the callback.
        AnimatorControllerAsset animations = UnitAnimations.Build("Wolf");
        var bite = new AbilityDetails { abilityType = AbilityType.Attack, attackType = AttackType.Melee, damageType = DamageType.Single, amount = 100f };
        return new ObjectTemplate("Wolf", obj =>
        {
            obj.Layer = BattleArena.HeroLayer;
            obj.AddComponent(new SphereCollider { Radius = 0.5f });
            obj.AddComponent(new SummonSystem { abilities = new[] { bite } });
            obj.AddComponent<HealthHandler>();
            obj.AddComponent<DamageHandler>();
            obj.AddComponent(new EnemyFinder { radiusToCheck = 1.8f, tikUpdate = 0.25f, layerMask = LayerMask.FromLayer(BattleArena.EnemyLayer) });
            obj.AddComponent(new RegularAttack { coolDown = 0.8f });
            obj.AddComponent(new Animator { Controller = animations });
            obj.AddComponent<AnimationEventRelay>();
            obj.AddComponent<AnimatorController>();
            obj.AddComponent(new LinearMovement { speed = 3f });
            // The bar's objects hang under the wolf, and the reference gathers their parts for the
            // HealthBar component added below.
            var view = new SceneObject("health bar", obj.Transform);
            RectTransform.GetOrAdd(view);
            RectTransform front = RectTransform.GetOrAdd(new SceneObject("front", view.Transform));
            RectTransform back = RectTransform.GetOrAdd(new SceneObject("back", view.Transform));
            front.SizeDelta = back.SizeDelta = new Vector2(200f, 20f);
            var number = new SceneObject("number", view.Transform);
            RectTransform.GetOrAdd(number);
            HealthBarReference reference = view.AddComponent(new HealthBarReference
            {
                frontBar = front,
                backBar = back,
                backBarImage = back.SceneObject.AddComponent<Image>(),
                healthTex = number.AddComponent<Label>(),
            });
            obj.AddComponent(new HealthBar { reference = reference });
            obj.AddComponent<HitFlash>();
        });
    }

}
