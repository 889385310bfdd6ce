using System.Collections;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The animation driver of a unit. "AbilityNum" picks the animation: −1 idle, 0 the regular attack,
/// 4 the finishing blow, an ability's index for abilities, and 10 once an attack has been under way
/// for 0.25 s. Attacks and abilities set their number at once and pull the "Attack" trigger at the
/// end of the frame; a new start cancels a pending one and death cancels everything. An ability
/// animation counts as ended after the ability's cool-down.
/// The steps of a start are timed by the driver itself, so starting one allocates nothing: the
/// trigger is pulled in its LateUpdate (the last point of the frame the animator still has to read,
/// it next looks in the following frame), or in the next frame's when this frame's LateUpdate has
/// passed; the number switches to under way in the first Update a quarter second after the trigger.
/// </summary>
public sealed class AnimatorController : Component, IAnimatorController
{
    /// <summary>"AbilityNum" once an attack is under way.</summary>
    public const int AttackUnderWay = 10;

    /// <summary>"AbilityNum" of the regular attack and of the finishing blow.</summary>
    public const int RegularAttackNumber = 0;
    public const int SpecialAttackNumber = 4;

    public static readonly int AbilityNumber = Animator.StringToHash("AbilityNum");
    public static readonly int Walking = Animator.StringToHash("Walk");
    public static readonly int Death = Animator.StringToHash("Death");
    public static readonly int Hit = Animator.StringToHash("Hit");
    public static readonly int Attack = Animator.StringToHash("Attack");
    public static readonly int RoarTrigger = Animator.StringToHash("Roar");

    private const float AttackSettleSeconds = 0.25f;

    /// <summary>
    /// How long past its expected hit moment a blow still counts as winding up: room for the frame the
    /// trigger waits and the frame the state takes over, after which a lost hit frees the unit anyway.
    /// </summary>
    private const float WindUpGrace = 0.25f;

    /// <summary>The wind-up number while no blow is on its way.</summary>
    private const int NoWindUp = int.MinValue;

    private static readonly WaitForSeconds RandomStartDelay = new(1f);

    /// <summary>The unit's animator; found on the object at <see cref="Init(bool)"/> when not set.</summary>
    public Animator? animator;

    private bool _triggerPending;
    private int _triggerFrom;
    private bool _settlePending;
    private bool _settleAfterTrigger;
    private int _triggerFrame;
    private double _settleAt;
    private int _lateUpdateFrame = -1;
    private float _timer;
    private bool _isPlaying;
    private HeroAbilityData? _currentPlayingAbility;
    private int _windUpNumber = NoWindUp;
    private double _windUpUntil;
    private Clock? _clock;
    private readonly RandomStartSteps _randomStart;

    // The random start's body is made with the driver, so sending a unit in builds none.
    public AnimatorController() => _randomStart = new RandomStartSteps(this);

    public event Action<int>? OnExecuteAbility;

    public event Action? EndOfAttack;

    /// <summary>An ability animation is being timed.</summary>
    public bool IsPlayingAbility => _isPlaying;

    /// <summary>
    /// An ability animation has started and its hit moment has not come yet: another start now would
    /// cut the blow off before it lands.
    /// </summary>
    public bool IsWindingUp => _windUpNumber != NoWindUp && !GameClock.GameTimeReached(_windUpUntil);

    /// <summary>
    /// Seconds from an ability animation's start to its hit moment, read from the clip the animator plays
    /// for the ability's number (its own speed included); null when that clip has no hit moment.
    /// </summary>
    public float? HitMomentOf(HeroAbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (animator?.Controller is not { } controller
            || !controller.TryFindEvent(AnimationEventRelay.AbilityExecuteEvent, AnimationEventArgument.FromInt(ability.index), out float seconds)
            || !(animator.Speed > 0f))
        {
            return null;
        }

        return seconds / animator.Speed;
    }

    public void Init(bool playRandom = false)
    {
        animator ??= GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        animator.SetInt(AbilityNumber, -1);
        if (playRandom)
        {
            RunRoutine(TakeRandomStart());
        }
    }

    public void Init(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        this.animator = animator;
        animator.SetInt(AbilityNumber, -1);
    }

    public void OverrideAnimation(AnimatorOverrideSet overrideController)
    {
        ArgumentNullException.ThrowIfNull(overrideController);
        RequireAnimator().Controller = overrideController;
    }

    public void SetSpeed(float amount) => RequireAnimator().Speed = amount;

    public void PlayAttack(bool isSpecial = false)
    {
        if (BeginStart())
        {
            animator?.SetInt(AbilityNumber, isSpecial ? SpecialAttackNumber : RegularAttackNumber);
            _settleAfterTrigger = true;
        }
    }

    public void PlayAbilityAnimation(HeroAbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        _timer = 0f;
        _currentPlayingAbility = ability;
        if (BeginStart())
        {
            animator?.SetInt(AbilityNumber, ability.index);
            _isPlaying = true;
            WindUp(ability);
        }

        RestWhenNothingWaits();
    }

    /// <summary>Called by the clips (through the relay) at an animation's hit moment.</summary>
    public void OnEventExecuteAbility(int index)
    {
        if (index == _windUpNumber)
        {
            _windUpNumber = NoWindUp;
        }

        OnExecuteAbility?.Invoke(index);
    }

    /// <summary>Called by the clips (through the relay) or a state's end behaviour when an animation ends.</summary>
    public void OnAnimationEnd() => EndOfAttack?.Invoke();

    public void Walk(bool status) => animator?.SetBool(Walking, status);

    public void PlayHit() => animator?.SetTrigger(Hit);

    public void PlayRoar() => animator?.SetTrigger(RoarTrigger);

    public void PlayDeath()
    {
        animator?.SetInt(AbilityNumber, -1);
        CancelStart();
        StopAllRoutines();
        _randomStart.Reset();
        animator?.SetTrigger(Death);
    }

    public void ForceStop() => CancelStart();

    protected override void Update()
    {
        if (_isPlaying)
        {
            _timer += Time.DeltaTime;
            if (_timer >= _currentPlayingAbility!.coolDown)
            {
                _isPlaying = false;
                RestWhenNothingWaits();
                EndOfAttack?.Invoke();
            }
        }

        // After the timer: an attack started by the end of an ability cancels this one's step first.
        Clock clock = GameClock;
        if (_settlePending && clock.FrameCount > _triggerFrame && clock.GameTimeReached(_settleAt))
        {
            _settlePending = false;
            RestWhenNothingWaits();
            animator?.SetInt(AbilityNumber, AttackUnderWay);
        }
    }

    protected override void LateUpdate()
    {
        Clock clock = GameClock;
        _lateUpdateFrame = clock.FrameCount;
        if (!_triggerPending || clock.FrameCount < _triggerFrom)
        {
            return;
        }

        _triggerPending = false;
        animator?.SetTrigger(Attack);
        if (_settleAfterTrigger)
        {
            _settlePending = true;
            _triggerFrame = clock.FrameCount;
            _settleAt = clock.GameTime + AttackSettleSeconds;
        }

        RestWhenNothingWaits();
    }

    protected override void Awake() => RestWhenNothingWaits();

    // Disabling stops the driver's routines, a waiting random start among them.
    protected override void OnDisable()
    {
        CancelStart();
        _randomStart.Reset();
    }

    /// <summary>The runtime's clock, kept at first use: the driver looks at it twice a frame, and a crowd's objects are far apart in memory.</summary>
    private Clock GameClock => _clock ??= SceneObject.Runtime.Clock;

    private Animator RequireAnimator() =>
        animator ?? throw new InvalidOperationException($"The animation driver of '{Name}' has no animator; call Init first.");

    /// <summary>
    /// Cancels the pending steps of the last start and, when the driver runs, schedules the trigger;
    /// false (with a warning, nothing set) when it does not run, as a start has no frames to wait for.
    /// </summary>
    private bool BeginStart()
    {
        CancelStart();
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The animation driver of '{Name}' cannot start an animation: it is not active and enabled.");
            return false;
        }

        Clock clock = GameClock;
        _triggerPending = true;
        _triggerFrom = _lateUpdateFrame == clock.FrameCount ? clock.FrameCount + 1 : clock.FrameCount;
        IsIdle = false;
        return true;
    }

    /// <summary>Notes that the ability's blow is on its way until its hit moment (with some grace), when the clip has one.</summary>
    private void WindUp(HeroAbilityData ability)
    {
        _windUpNumber = NoWindUp;
        if (HitMomentOf(ability) is { } hit)
        {
            _windUpNumber = ability.index;
            _windUpUntil = GameClock.GameTime + hit + WindUpGrace;
        }
    }

    private void CancelStart()
    {
        _windUpNumber = NoWindUp;
        _triggerPending = false;
        _settlePending = false;
        _settleAfterTrigger = false;
        RestWhenNothingWaits();
    }

    /// <summary>
    /// Sends the driver to rest while no ability is timed and no trigger waits: its frame calls would
    /// do nothing, and a crowd of drivers mostly waits. Whatever sets one of them wakes it. A waiting
    /// settle rests the driver until its time, so it is called first in the frame that reaches it
    /// (always a later frame than the trigger's, a quarter second on). A resting driver misses noting
    /// its LateUpdate's frame, which only ever matters in the frame it ran: a start then waits for the
    /// next frame's LateUpdate, as the first one it can have.
    /// </summary>
    private void RestWhenNothingWaits()
    {
        if (_isPlaying || _triggerPending)
        {
            IsIdle = false;
        }
        else if (_settlePending)
        {
            RestUntil(_settleAt);
        }
        else
        {
            IsIdle = true;
        }
    }

    /// <summary>
    /// The kept random start, rewound; a new one only while the kept one still waits (a second Init
    /// within the delay), so both starts run as before.
    /// </summary>
    private RandomStartSteps TakeRandomStart() =>
        _randomStart.IsWaiting ? new RandomStartSteps(this) : _randomStart.Restart();

    /// <summary>After a second, the current state jumps to a random point of its clip, so a crowd does not move in step.</summary>
    private void PlayFromRandomPoint()
    {
        if (animator.Exists() && animator.HasController)
        {
            AnimatorStateInfo state = animator.GetCurrentStateInfo(0);
            animator.Play(state.NameHash, 0, SceneObject.Runtime.Random.Value);
        }
    }

    /// <summary>The random start as a routine body the driver keeps: wait the delay, then play from a random point.</summary>
    private sealed class RandomStartSteps(AnimatorController driver) : StepRoutine
    {
        /// <summary>Handed to a routine and not at its end yet.</summary>
        public bool IsWaiting => Taken == 1;

        public RandomStartSteps Restart()
        {
            Reset();
            return this;
        }

        protected override bool Next(int step, out object? wait)
        {
            wait = RandomStartDelay;
            if (step == 1)
            {
                driver.PlayFromRandomPoint();
            }

            return step == 0;
        }
    }
}
