using Starward.Engine.Animation;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// The state machine every fighting unit plays: idle and walk, a hit and a roar from either, death
/// from anywhere (and it stays there), and one attack state per ability number 0 to 4 (0 the
/// regular blow, 4 the finishing blow, 1 to 3 the cards). Each attack clip sends its hit moment
/// with its number through the unit's <see cref="AnimationEventRelay"/> and goes back to idle at its
/// end. Override sets built by <see cref="Rhythm"/> give a unit its own clip lengths and hit moments.
/// The walk sends the keyed moment <see cref="FootstepKey"/> each time a foot comes down.
/// </summary>
public static class UnitAnimations
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string HitState = "Hit";
    public const string RoarState = "Roar";
    public const string DeathState = "Death";

    /// <summary>The key of the walk's moments when a foot lands, for what a unit does at each step.</summary>
    public const string FootstepKey = "Footstep";

    /// <summary>Where in a swing the blade whistles: a little before the blow lands, as a share of the hit moment.</summary>
    public const float SwingSoundShare = 0.6f;

    /// <summary>Ability numbers with an attack state of their own.</summary>
    public const int AttackStates = 5;

    /// <summary>Seconds of the base attack clips and where in them the blow lands.</summary>
    public const float AttackSeconds = 0.6f;
    public const float HitFraction = 0.4f;

    private static readonly string[] AttackNames = { "Attack 0", "Attack 1", "Attack 2", "Attack 3", "Attack 4" };
    private static readonly string[] AttackClipNames = { "attack 0", "attack 1", "attack 2", "attack 3", "attack 4" };

    /// <summary>The attack state of ability number <paramref name="number"/> (0 to 4).</summary>
    public static string AttackState(int number) => AttackNames[RequireNumber(number)];

    /// <summary>The clip name of that attack state, the key an override set replaces.</summary>
    public static string AttackClip(int number) => AttackClipNames[RequireNumber(number)];

    /// <summary>Builds a fresh controller; every unit of a registry shares the one built at registration.</summary>
    public static AnimatorControllerAsset Build(string name = "Unit")
    {
        var controller = new AnimatorControllerAsset(name);
        controller.AddInt("AbilityNum", -1);
        controller.AddBool("Walk");
        controller.AddTrigger("Death");
        controller.AddTrigger("Hit");
        controller.AddTrigger("Attack");
        controller.AddTrigger("Roar");

        AnimatorLayer layer = controller.BaseLayer;
        AnimatorState idle = layer.AddState(IdleState, new AnimationClip("idle", 1.6f, isLooping: true));
        // The figure's walk bob is lowest, a foot down, at the start and the middle of each cycle.
        AnimatorState walk = layer.AddState(WalkState, new AnimationClip("walk", 0.7f, isLooping: true)
            .AddEventAtFraction(0f, AnimationEventRelay.KeyedEvent, AnimationEventArgument.FromString(FootstepKey))
            .AddEventAtFraction(0.5f, AnimationEventRelay.KeyedEvent, AnimationEventArgument.FromString(FootstepKey)));
        AnimatorState hit = layer.AddState(HitState, new AnimationClip("hit", 0.25f));
        AnimatorState roar = layer.AddState(RoarState, new AnimationClip("roar", 1.2f)
            .AddEventAtFraction(0.3f, AnimationEventRelay.SoftCameraShakeEvent));
        AnimatorState death = layer.AddState(DeathState, new AnimationClip("death", 0.8f));
        idle.AddTransition(walk).When("Walk");
        walk.AddTransition(idle).WhenNot("Walk");
        foreach (AnimatorState calm in new[] { idle, walk })
        {
            calm.AddTransition(hit).When("Hit");
            calm.AddTransition(roar).When("Roar");
        }

        hit.AddTransition(idle).AfterExitTime();
        roar.AddTransition(idle).AfterExitTime();
        layer.AddAnyStateTransition(death).When("Death");
        for (int number = 0; number < AttackStates; number++)
        {
            AnimatorState attack = layer.AddState(AttackNames[number], AttackClipOf(AttackClipNames[number], number, AttackSeconds, HitFraction));
            layer.AddAnyStateTransition(attack).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, number);
            attack.AddTransition(idle).AfterExitTime();
        }

        return controller;
    }

    /// <summary>
    /// An override set of <paramref name="controller"/> named <paramref name="name"/> whose attack
    /// clips last <paramref name="seconds"/> (one per ability number) with the blow at
    /// <paramref name="hitFractions"/> of each; a finishing blow shakes the camera as it lands, and with
    /// <paramref name="slowMotionOnFinisher"/> (the heroes') it also starts the slow-motion cinematic.
    /// With <paramref name="swingSound"/> (a sword hero's) the regular and finishing blows whistle
    /// through the air just before they land.
    /// </summary>
    public static AnimatorOverrideSet Rhythm(AnimatorControllerAsset controller, string name, float[] seconds, float[] hitFractions, bool slowMotionOnFinisher = false, bool swingSound = false)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (seconds is null || seconds.Length != AttackStates || hitFractions is null || hitFractions.Length != AttackStates)
        {
            throw new ArgumentException($"The animation rhythm \"{name}\" needs {AttackStates} clip lengths and {AttackStates} hit moments, one per ability number.");
        }

        var set = new AnimatorOverrideSet(controller, name);
        for (int number = 0; number < AttackStates; number++)
        {
            if (!(hitFractions[number] is > 0f and < 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(hitFractions), hitFractions[number], $"The hit moment of attack {number} in \"{name}\" must lie inside the clip (0 to 1).");
            }

            AnimationClip clip = AttackClipOf($"{name} attack {number}", number, seconds[number], hitFractions[number]);
            if (slowMotionOnFinisher && number == AnimatorController.SpecialAttackNumber)
            {
                clip.AddEventAtFraction(hitFractions[number], AnimationEventRelay.SlowMotionEvent);
            }

            if (swingSound && number is 0 or AnimatorController.SpecialAttackNumber)
            {
                clip.AddEventAtFraction(hitFractions[number] * SwingSoundShare, AnimationEventRelay.PlaySoundEvent, AnimationEventArgument.FromInt((int)AudioLibrarySounds.Swing));
            }

            set[AttackClipNames[number]] = clip;
        }

        return set;
    }

    /// <summary>Adds an event to an attack clip at the hit moment of ability number <paramref name="number"/> it carries.</summary>
    public static void AddAtHitMoment(AnimationClip clip, int number, string eventName, AnimationEventArgument argument)
    {
        ArgumentNullException.ThrowIfNull(clip);
        foreach (AnimationEvent e in clip.Events)
        {
            if (e.Name == AnimationEventRelay.AbilityExecuteEvent && e.Argument.Int == number)
            {
                clip.AddEvent(e.Time, eventName, argument);
                return;
            }
        }

        throw new ArgumentException($"Clip \"{clip.Name}\" has no hit moment of ability {number}.", nameof(clip));
    }

    private static AnimationClip AttackClipOf(string clipName, int number, float seconds, float hitFraction)
    {
        var clip = new AnimationClip(clipName, seconds)
            .AddEventAtFraction(hitFraction, AnimationEventRelay.AbilityExecuteEvent, AnimationEventArgument.FromInt(number));
        if (number == AnimatorController.SpecialAttackNumber)
        {
            clip.AddEventAtFraction(hitFraction, AnimationEventRelay.HardCameraShakeEvent);
        }

        return clip;
    }

    private static int RequireNumber(int number) =>
        (uint)number < AttackStates
            ? number
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"Attack states are numbered 0 to {AttackStates - 1}.");
}
