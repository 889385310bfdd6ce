/*
 * Shared helpers for the animation tests: two recorders and a ready-made unit controller. A test
 * usually builds a UnitController or a small controller of its own, passes it to Spawn, runs
 * frames on a host and then reads what the EventRecorder collected. StateLog does the same for
 * entering and leaving states. Assigning a controller to an animator freezes it, so changes to a
 * state or transition have to be made before Spawn.
 */
using Starward.Engine.Animation;

namespace Starward.Engine.Tests.Animation;

/// <summary>Records every animation event its object receives, with the state time it arrived at.</summary>
internal sealed class EventRecorder : Component, IAnimationEventReceiver
{
    public List<(string Name, AnimationEventArgument Argument, float NormalizedTime, int Frame)> Received { get; } = new();

    /// <summary>
    /// Runs after the event is recorded, which lets a test switch states or throw from inside a
    /// delivery.
    /// </summary>
    public Action<string, AnimationEventArgument>? OnEvent { get; set; }

    public void OnAnimationEvent(string name, AnimationEventArgument argument)
    {
        Animator? animator = GetComponent<Animator>();
        ClipPlayer? player = GetComponent<ClipPlayer>();
        // An animator with a controller takes precedence; otherwise the time comes from a
        // ClipPlayer, and with neither it is 0.
        float time = animator is { HasController: true } ? animator.NormalizedTime : player?.NormalizedTime ?? 0f;
        // Recorded before the callback runs, so the entry keeps the time of arrival and survives a
        // callback that throws.
        Received.Add((name, argument, time, SceneObject.Runtime.Clock.FrameCount));
        OnEvent?.Invoke(name, argument);
    }

    /// <summary>
    /// Names are compared exactly, including case.
    /// </summary>
    public int Count(string name) => Received.Count(r => r.Name == name);
}

/// <summary>Remembers the normalised times a state was entered and left at.</summary>
internal sealed class StateLog : AnimatorStateBehaviour
{
    public List<float> Enters { get; } = new();

    public List<float> Exits { get; } = new();

    public Action<Animator>? OnExit { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) => Enters.Add(state.NormalizedTime);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex)
    {
        // The time is stored before the callback, which may itself change the animator.
        Exits.Add(state.NormalizedTime);
        OnExit?.Invoke(animator);
    }
}

/// <summary>A combat unit's controller: idle, walk, attack, special, hit and death, as the game drives them.</summary>
internal sealed class UnitController
{
    /// <summary>
    /// Parameters are declared before the transitions, because a condition on an undeclared
    /// parameter is refused while building.
    /// </summary>
    public UnitController()
    {
        Asset = new AnimatorControllerAsset("Unit");
        // Starts at -1, which matches neither attack, so an Attack trigger without an ability
        // number leaves the unit in Idle.
        Asset.AddInt("AbilityNum", -1);
        Asset.AddBool("Walk");
        Asset.AddFloat("Blend");
        Asset.AddTrigger("Attack");
        Asset.AddTrigger("Hit");
        Asset.AddTrigger("Death");
        AnimatorLayer layer = Asset.BaseLayer;
        // Added first, which makes it the state a spawned unit begins in.
        Idle = layer.AddState("Idle", new AnimationClip("idle", 1f, isLooping: true));
        Walk = layer.AddState("Walk", new AnimationClip("walk", 1f, isLooping: true));
        AttackClip = new AnimationClip("attack", 1f).AddEvent(0.5f, "OnAbilityExecute", AnimationEventArgument.FromInt(0));
        Attack = layer.AddState("Attack", AttackClip);
        Special = layer.AddState("Special", new AnimationClip("special", 2f));
        HitReact = layer.AddState("HitReact", new AnimationClip("hit", 0.5f));
        Death = layer.AddState("Death", new AnimationClip("death", 1f));
        Idle.AddTransition(Walk).When("Walk");
        Walk.AddTransition(Idle).WhenNot("Walk");
        // Both conditions must hold. The Attack trigger is shared, and the number picks the state:
        // 0 leads to Attack, 4 to Special, and other values to nothing.
        Idle.AddTransition(Attack).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, 0);
        Idle.AddTransition(Special).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, 4);
        // Exit times are in normalised time, so 1 means one full pass of the clip: 1 s for Attack
        // but 2 s for Special.
        Attack.AddTransition(Idle).AfterExitTime(1f);
        Special.AddTransition(Idle).AfterExitTime(1f);
        HitReact.AddTransition(Idle).AfterExitTime(1f);
        // These two can interrupt whatever state is playing. Death has no transition of its own
        // back to Idle, so it holds after its clip ends.
        layer.AddAnyStateTransition(Death).When("Death");
        layer.AddAnyStateTransition(HitReact).When("Hit");
    }

    public AnimatorControllerAsset Asset { get; }
    public AnimationClip AttackClip { get; }
    public AnimatorState Idle { get; }
    public AnimatorState Walk { get; }
    public AnimatorState Attack { get; }
    public AnimatorState Special { get; }
    public AnimatorState HitReact { get; }
    public AnimatorState Death { get; }

    /// <summary>An object with an animator playing <paramref name="controller"/> and an event recorder.</summary>
    public static (Animator Animator, EventRecorder Recorder) Spawn(AnimatorControllerBase controller, string name = "Unit")
    {
        var obj = new SceneObject(name);
        // The controller is set in the initialiser, so the animator already has its states when it
        // joins the object.
        Animator animator = obj.AddComponent(new Animator { Controller = controller });
        EventRecorder recorder = obj.AddComponent<EventRecorder>();
        return (animator, recorder);
    }
}
