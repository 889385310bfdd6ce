using Starward.Engine.Animation;
using Starward.Game;

namespace Starward.Content.Tests.Scenes;

/// <summary>
/// A small state machine with the parameters the animation driver sets: idle and walk, a hit and a
/// roar, death from anywhere, and one attack state per ability number whose hit comes a third of the
/// way into a 0.45 s clip.
/// </summary>
internal static class FixtureAnimations
{
    public static AnimatorControllerAsset Build(string name)
    {
        var controller = new AnimatorControllerAsset(name);
        controller.AddInt("AbilityNum", -1);
        controller.AddBool("Walk");
        controller.AddTrigger("Death");
        controller.AddTrigger("Hit");
        controller.AddTrigger("Attack");
        controller.AddTrigger("Roar");

        AnimatorLayer layer = controller.BaseLayer;
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("idle", 1f, isLooping: true));
        AnimatorState walk = layer.AddState("Walk", new AnimationClip("walk", 0.8f, isLooping: true));
        AnimatorState hit = layer.AddState("Hit", new AnimationClip("hit", 0.2f));
        AnimatorState roar = layer.AddState("Roar", new AnimationClip("roar", 0.6f));
        AnimatorState death = layer.AddState("Death", new AnimationClip("death", 1f));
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
        for (int number = 0; number <= 4; number++)
        {
            var clip = new AnimationClip($"attack {number}", 0.45f)
                .AddEventAtFraction(1f / 3f, AnimationEventRelay.AbilityExecuteEvent, AnimationEventArgument.FromInt(number));
            AnimatorState attack = layer.AddState($"Attack {number}", clip);
            layer.AddAnyStateTransition(attack).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, number);
            attack.AddTransition(idle).AfterExitTime();
        }

        return controller;
    }
}
