using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starward.Content;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Bench.Animation;

/// <summary>
/// One 60 fps frame of a crowd of shipped enemy figures, each a rig with its animator as the enemy
/// templates build them: every kind's look, attack style and rhythm (an override set of the unit
/// controller), the animation driver, the event relay with a footstep binding, and the hit flash.
/// A small driver per unit walks, strikes, is hit and now and then dies and stands up again on its
/// own timer, so every state, clip event and flash is played. The cost per unit should not grow
/// with the crowd.
/// </summary>
[MemoryDiagnoser]
public class UnitRigBench
{
    private HeadlessHost _host = null!;
    private readonly List<UnitDriver> _drivers = new();

    [Params(100, 1000)]
    public int Units { get; set; }

    /// <summary>
    /// Whether the rigs are shared out on the crew in every frame, which keeps it awake; otherwise the
    /// rig system decides as in a battle (the crew left asleep is used only for a crowd of five hundred or more).
    /// </summary>
    [Params(false, true)]
    public bool OnCrew { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f, seed: 5);
        _host.Runtime.GetSystem<FigureRigSystem>().ShareAnyCount = OnCrew;
        AnimatorControllerAsset controller = UnitAnimations.Build();
        var rhythms = new AnimatorOverrideSet[EnemyTemplates.Kinds.Length];
        for (int k = 0; k < rhythms.Length; k++)
        {
            EnemySpec spec = EnemyTemplates.Kinds[k];
            rhythms[k] = UnitAnimations.Rhythm(controller, spec.Name, Same(spec.ClipSeconds), Same(spec.HitFraction));
        }

        for (int i = 0; i < Units; i++)
        {
            int kind = i % EnemyTemplates.Kinds.Length;
            EnemySpec spec = EnemyTemplates.Kinds[kind];
            var unit = new SceneObject($"{spec.Name} {i}");
            unit.Transform.Position = new Vector3(i % 40 * 1.5f, 0f, i / 40 * 1.5f);
            Animator animator = unit.AddComponent(new Animator { Controller = rhythms[kind] });
            var relay = unit.AddComponent<AnimationEventRelay>();
            var driver = unit.AddComponent(new UnitDriver { Phase = i * 0.037f });
            relay.Bind(UnitAnimations.FootstepKey, driver.Step);
            FigureBuilder.Humanoid(new SceneObject("Figure", unit.Transform), spec.Look, animator, spec.Style, spec.HitFraction);
            unit.AddComponent<AnimatorController>().Init(animator);
            unit.AddComponent<HitFlash>();
            _drivers.Add(driver);
        }

        _host.RunFrames(12 * 60); // two whole cycles of the drivers: every unit has walked, struck, been hit and fallen
        foreach (UnitDriver driver in _drivers)
        {
            if (driver.Blows < 2 || driver.Steps < 4)
            {
                throw new InvalidOperationException($"A unit struck {driver.Blows} blows and took {driver.Steps} steps; the driver is not exercising the rig.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private static float[] Same(float value) => Enumerable.Repeat(value, UnitAnimations.AttackStates).ToArray();

    /// <summary>
    /// On a six-second cycle: walks for two seconds, stands and strikes twice (the second a finishing
    /// blow), is hit, and in every other cycle falls and is brought back as a pooled unit would be.
    /// </summary>
    private sealed class UnitDriver : Component
    {
        private AnimatorController _driver = null!;
        private HitFlash _flash = null!;
        private float _clock;
        private int _cycle;

        public float Phase { get; init; }

        public int Blows { get; private set; }

        public int Steps { get; private set; }

        public void Step() => Steps++;

        protected override void Start()
        {
            _driver = GetComponent<AnimatorController>()!;
            _flash = GetComponent<HitFlash>()!;
            _driver.OnExecuteAbility += _ => Blows++;
            _clock = Phase % 6f;
        }

        protected override void Update()
        {
            float before = _clock;
            _clock += Time.DeltaTime;
            if (_clock >= 6f)
            {
                _clock -= 6f;
                before -= 6f;
                _cycle++;
                if (_cycle % 2 == 0)
                {
                    // Back from the pool: the figure stands again and the animator starts afresh.
                    SceneObject.SetActive(false);
                    SceneObject.SetActive(true);
                    _driver.Init(_driver.animator!);
                }
            }

            bool walking = _clock < 2f;
            _driver.Walk(walking);
            if (walking)
            {
                // Walking carries the unit along, as its mover does in a battle (the whole figure moves under the rig).
                Transform.Position += new Vector3(0f, 0f, (_cycle % 2 == 0 ? 1.5f : -1.5f) * Time.DeltaTime);
            }

            if (Crossed(before, 2.2f))
            {
                _driver.PlayAttack();
            }

            if (Crossed(before, 3.4f))
            {
                _driver.PlayAttack(isSpecial: true);
            }

            if (Crossed(before, 4.6f))
            {
                _driver.PlayHit();
                _flash.Flash();
            }

            if (Crossed(before, 5f) && _cycle % 2 == 1)
            {
                _driver.PlayDeath();
            }
        }

        private bool Crossed(float before, float mark) => before < mark && _clock >= mark;
    }
}
