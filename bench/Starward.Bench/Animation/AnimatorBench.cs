/*
 * Measures one 1/60 s frame of a headless scene with 200 animated units. Setup builds one
 * controller that all the animators share, gives each unit a hit counter and a driver, and runs
 * 600 frames before anything is timed. Each driver sets animator parameters from its own clock,
 * the controller's transitions pick the state, and the attack clip's event raises the unit's hit
 * count. Setup checks those counts to prove the chain works, and Frame then steps the same host
 * onward.
 */
using BenchmarkDotNet.Attributes;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Bench.Animation;

/// <summary>
/// One 60 fps frame of a battle's worth of animated units: 200 animators on a unit controller
/// (idle, walk, attack with a hit event, hit reaction, death from any state), each driven by a
/// small component that walks, attacks and gets hit on its own timer, with a receiver for the events.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBench
{
    private const int Units = 200;
    private readonly List<HitCounter> _counters = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f);
        AnimatorControllerAsset controller = BuildController();
        for (int i = 0; i < Units; i++)
        {
            var unit = new SceneObject($"Unit {i}");
            unit.AddComponent(new Animator { Controller = controller });
            _counters.Add(unit.AddComponent<HitCounter>());
            // Phases run from 0 to 199 * 0.013 = 2.587 s, so the units are spread over most of the
            // 3 s cycle instead of changing state on the same frame.
            unit.AddComponent(new UnitDriver { Phase = i * 0.013f });
        }

        _host.RunFrames(600); // ten seconds: every unit has walked, attacked and been hit
        // Ten seconds hold three full cycles, so a unit of any phase should land at least three
        // attacks; fewer stops the run before idle animators are timed.
        foreach (HitCounter counter in _counters)
        {
            if (counter.Hits < 3)
            {
                throw new InvalidOperationException($"A unit landed {counter.Hits} hits in ten seconds; the driver is not exercising the animator.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private static AnimatorControllerAsset BuildController()
    {
        var controller = new AnimatorControllerAsset("Bench unit");
        // Starts at -1 so that the attack transitions, which need 0 as well as the trigger, stay
        // shut until a driver picks the ability.
        controller.AddInt("AbilityNum", -1);
        controller.AddBool("Walk");
        controller.AddTrigger("Attack");
        controller.AddTrigger("Hit");
        controller.AddTrigger("Death");
        AnimatorLayer layer = controller.BaseLayer;
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("idle", 1.2f, isLooping: true));
        AnimatorState walk = layer.AddState("Walk", new AnimationClip("walk", 0.8f, isLooping: true).AddEvent(0.2f, "Step").AddEvent(0.6f, "Step"));
        // An attack begun at 1.6 s on the driver's clock lands near 1.95 s and ends near 2.3 s,
        // before the hit at 2.5 s could cut it short.
        AnimatorState attack = layer.AddState("Attack", new AnimationClip("attack", 0.7f).AddEvent(0.35f, "OnAbilityExecute", AnimationEventArgument.FromInt(0)));
        AnimatorState hit = layer.AddState("Hit", new AnimationClip("hit", 0.3f));
        AnimatorState death = layer.AddState("Death", new AnimationClip("death", 1f));
        idle.AddTransition(walk).When("Walk");
        walk.AddTransition(idle).WhenNot("Walk");
        idle.AddTransition(attack).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, 0);
        walk.AddTransition(attack).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, 0);
        attack.AddTransition(idle).AfterExitTime(1f);
        hit.AddTransition(idle).AfterExitTime(1f);
        layer.AddAnyStateTransition(hit).When("Hit");
        layer.AddAnyStateTransition(death).When("Death");
        return controller;
    }

    /// <summary>Walks for a while, then attacks, and is hit now and then, on a cycle of three seconds.</summary>
    private sealed class UnitDriver : Component
    {
        private static readonly int Walk = Animator.StringToHash("Walk");
        private static readonly int Attack = Animator.StringToHash("Attack");
        private static readonly int Hit = Animator.StringToHash("Hit");
        private static readonly int AbilityNum = Animator.StringToHash("AbilityNum");
        private Animator _animator = null!;
        private float _clock;

        public float Phase { get; init; }

        protected override void Start()
        {
            _animator = GetComponent<Animator>()!;
            _clock = Phase;
        }

        protected override void Update()
        {
            float before = _clock;
            _clock += Time.DeltaTime;
            _animator.SetBool(Walk, _clock % 3f < 1.5f);
            if (Crossed(before, _clock, 1.6f))
            {
                _animator.SetInt(AbilityNum, 0);
                _animator.SetTrigger(Attack);
            }

            if (Crossed(before, _clock, 2.5f))
            {
                _animator.SetTrigger(Hit);
            }
        }

        /// <summary>
        /// True only on the frame that reaches the mark: for 1.6, a step from 1.590 to 1.607 passes
        /// and the next one fails. The wrap from 2.99 to 3.007 fails too, as 0.007 is below the
        /// mark. Steps must stay shorter than the stretch between mark and cycle end, or a crossing
        /// can be missed.
        /// </summary>
        private static bool Crossed(float before, float after, float mark) => before % 3f < mark && after % 3f >= mark;
    }

    private sealed class HitCounter : Component, IAnimationEventReceiver
    {
        public int Hits { get; private set; }

        public void OnAnimationEvent(string name, AnimationEventArgument argument)
        {
            if (name == "OnAbilityExecute")
            {
                Hits++;
            }
        }
    }
}
