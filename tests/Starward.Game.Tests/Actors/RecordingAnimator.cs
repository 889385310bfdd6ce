/*
 * Takes the place of the animation driver on a unit and logs requests as text, so tests can check
 * their order and number. Nothing ends by itself: the hit moment and the end of an attack are
 * raised only when a test calls HitMoment or End.
 */
using Starward.Engine;
using Starward.Engine.Animation;

namespace Starward.Game.Tests.Actors;

/// <summary>An animation driver that only writes down what it was asked, for units tested without clips.</summary>
internal sealed class RecordingAnimator : Component, IAnimatorController
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null until the first Walk call, which separates "never told" from "told to stand". Walk
    /// requests stay out of Calls, so they do not disturb comparisons of the whole list.
    /// </summary>
    public bool? LastWalk { get; private set; }

    public event Action? EndOfAttack;

    public event Action<int>? OnExecuteAbility;

    public int Count(string call) => Calls.FindAll(c => c == call).Count;

    public void HitMoment(int index) => OnExecuteAbility?.Invoke(index);

    public void End() => EndOfAttack?.Invoke();

    public void Init(bool playRandom = false) => Calls.Add($"Init({playRandom})");

    /// <summary>
    /// Writes the animator's name, which tells a test which skin was chosen.
    /// </summary>
    public void Init(Animator animator) => Calls.Add($"Init({animator.Name})");

    public void PlayAbilityAnimation(HeroAbilityData ability) => Calls.Add($"Ability({ability.index})");

    /// <summary>Recorded blows have no clip, so none is ever on its way.</summary>
    public bool IsWindingUp => false;

    public float? HitMomentOf(HeroAbilityData ability) => null;

    public void PlayAttack(bool isSpecial = false) => Calls.Add(isSpecial ? "Special" : "Attack");

    public void PlayHit() => Calls.Add("Hit");

    public void Walk(bool status) => LastWalk = status;

    public void PlayDeath() => Calls.Add("Death");

    public void OverrideAnimation(AnimatorOverrideSet overrideController) => Calls.Add($"Override({overrideController.Name})");

    public void SetSpeed(float amount) => Calls.Add($"Speed({amount})");

    public void ForceStop() => Calls.Add("ForceStop");

    public void PlayRoar() => Calls.Add("Roar");
}
