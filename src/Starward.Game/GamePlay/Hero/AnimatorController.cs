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

    private static readonly WaitForSeconds AttackSettle = new(0.25f);
    private static readonly WaitForSeconds RandomStartDelay = new(1f);

    /// <summary>The unit's animator; found on the object at <see cref="Init(bool)"/> when not set.</summary>
    public Animator? animator;

    private Routine? _routine;
    private float _timer;
    private bool _isPlaying;
    private HeroAbilityData? _currentPlayingAbility;

    public event Action<int>? OnExecuteAbility;

    public event Action? EndOfAttack;

    /// <summary>An ability animation is being timed.</summary>
    public bool IsPlayingAbility => _isPlaying;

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
            StartRoutine(RandomStart());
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
        StopRoutine(_routine);
        _routine = StartRoutine(AttackStart(isSpecial ? SpecialAttackNumber : RegularAttackNumber));
    }

    public void PlayAbilityAnimation(HeroAbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        _timer = 0f;
        _currentPlayingAbility = ability;
        StopRoutine(_routine);
        _routine = StartRoutine(AbilityStart(ability.index));
    }

    /// <summary>Called by the clips (through the relay) at an animation's hit moment.</summary>
    public void OnEventExecuteAbility(int index) => OnExecuteAbility?.Invoke(index);

    /// <summary>Called by the clips (through the relay) or a state's end behaviour when an animation ends.</summary>
    public void OnAnimationEnd() => EndOfAttack?.Invoke();

    public void Walk(bool status) => animator?.SetBool(Walking, status);

    public void PlayHit() => animator?.SetTrigger(Hit);

    public void PlayRoar() => animator?.SetTrigger(RoarTrigger);

    public void PlayDeath()
    {
        animator?.SetInt(AbilityNumber, -1);
        StopAllRoutines();
        animator?.SetTrigger(Death);
    }

    public void ForceStop() => StopRoutine(_routine);

    protected override void Update()
    {
        if (!_isPlaying)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= _currentPlayingAbility!.coolDown)
        {
            _isPlaying = false;
            EndOfAttack?.Invoke();
        }
    }

    private Animator RequireAnimator() =>
        animator ?? throw new InvalidOperationException($"The animation driver of '{Name}' has no animator; call Init first.");

    private IEnumerator AttackStart(int number)
    {
        animator?.SetInt(AbilityNumber, number);
        yield return Wait.EndOfFrame;
        animator?.SetTrigger(Attack);
        yield return AttackSettle;
        animator?.SetInt(AbilityNumber, AttackUnderWay);
    }

    private IEnumerator AbilityStart(int index)
    {
        animator?.SetInt(AbilityNumber, index);
        _isPlaying = true;
        yield return Wait.EndOfFrame;
        animator?.SetTrigger(Attack);
    }

    private IEnumerator RandomStart()
    {
        yield return RandomStartDelay;
        if (animator.Exists() && animator.HasController)
        {
            AnimatorStateInfo state = animator.GetCurrentStateInfo(0);
            animator.Play(state.NameHash, 0, SceneObject.Runtime.Random.Value);
        }
    }
}
