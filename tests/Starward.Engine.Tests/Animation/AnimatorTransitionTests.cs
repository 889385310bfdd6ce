/*
 * Checks when an animator changes state and how far the new state has played afterwards. Most
 * tests spawn the shared unit controller, set parameters, run a counted number of frames and
 * compare the state name or normalised time; the others build a small controller for a single
 * rule. The expected numbers rest on the order within a frame: transitions are tested first, then
 * the state that results is advanced by the whole frame. Parameters therefore have to be set
 * before the frame that is meant to react to them.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    // 1/8 s frames keep clip times exact in binary.
    private const float Frame = 0.125f;

    [Fact]
    public void Starts_in_the_default_state_with_default_parameters()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(-1, animator.GetInt("AbilityNum"));
        Assert.False(animator.GetBool("Walk"));
    }

    [Fact]
    public void A_trigger_set_in_update_switches_in_the_same_frame_and_is_consumed()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        // Time spent in Idle first shows that Attack starts from zero and does not inherit the
        // time already played.
        host.RunFrames(2);

        animator.SetInt("AbilityNum", 0);
        animator.SetTrigger("Attack");
        host.RunFrames(1);

        Assert.Equal("Attack", animator.CurrentStateName);
        // The frame that switches also advances the new state, so one step of a 1 s clip gives
        // 0.125.
        Assert.Equal(Frame, animator.NormalizedTime, 5);
        Assert.False(animator.IsTriggerSet("Attack"));
    }

    /// <summary>
    /// The trigger is set in all three cases, so only the number decides. No transition accepts 10,
    /// which leaves the animator in Idle.
    /// </summary>
    [Theory]
    [InlineData(0, "Attack")]
    [InlineData(4, "Special")]
    [InlineData(10, "Idle")]
    public void The_int_parameter_picks_the_attack_animation(int abilityNumber, string expected)
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        animator.SetInt("AbilityNum", abilityNumber);
        animator.SetTrigger("Attack");
        host.RunFrames(1);

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void An_unconsumed_trigger_stays_set_until_a_transition_uses_it()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        animator.SetTrigger("Attack"); // AbilityNum is -1: no transition takes it
        host.RunFrames(3);
        Assert.True(animator.IsTriggerSet("Attack"));

        // The trigger is not set again: the one left over from three frames ago completes the
        // condition together with the new number.
        animator.SetInt("AbilityNum", 0);
        host.RunFrames(1);
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Attack"));
    }

    [Fact]
    public void An_exit_time_transition_waits_until_the_clip_has_played_to_the_end()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        animator.Play("Attack");

        host.RunFrames(8); // exactly 1 s: the clip has just reached its end
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.Equal(1f, animator.NormalizedTime, 5);

        // The exit condition is tested before time is added. In frame 8 the clip still stood at
        // 0.875 when tested; in frame 9 it stands at 1 and the transition is taken.
        host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Bool_conditions_follow_the_value_both_ways()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        animator.SetBool("Walk", true);
        host.RunFrames(1);
        Assert.Equal("Walk", animator.CurrentStateName);

        // Unlike a trigger, a bool is not used up by the transition it allows, so it has to be
        // cleared to get back to Idle.
        animator.SetBool("Walk", false);
        host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_win_over_the_states_own_and_do_not_restart_themselves()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        animator.SetBool("Walk", true);
        // Both conditions hold in the same frame, so the result shows which transition is tried
        // first.
        animator.SetTrigger("Death");
        host.RunFrames(1);
        Assert.Equal("Death", animator.CurrentStateName);

        host.RunFrames(2);
        animator.SetTrigger("Death");
        host.RunFrames(1);
        Assert.Equal("Death", animator.CurrentStateName);
        // One frame, then two, then one more make 4 × 0.125 = 0.5. A restart on the second trigger
        // would have left 0.125.
        Assert.Equal(4 * Frame, animator.NormalizedTime, 5); // kept playing, not restarted
    }

    [Fact]
    public void An_any_state_transition_allowed_to_self_restarts_its_state()
    {
        using var host = new HeadlessHost(Frame);
        var controller = new AnimatorControllerAsset("Restart");
        controller.AddTrigger("Hit");
        AnimatorState hit = controller.BaseLayer.AddState("Hit", new AnimationClip("hit", 1f));
        // The layer has just this one state, so the animator starts in it and the transition leads
        // from Hit back to Hit. Without the permission to target itself the trigger would not
        // restart the clip.
        controller.BaseLayer.AddAnyStateTransition(hit).When("Hit").AllowTransitionToSelf();
        var (animator, _) = UnitController.Spawn(controller);
        host.RunFrames(4);

        animator.SetTrigger("Hit");
        host.RunFrames(1);

        // Four frames had brought the clip to 0.5. The restart sets it to zero and the same frame
        // adds 0.125; without it the value would be 0.625.
        Assert.Equal(Frame, animator.NormalizedTime, 5);
    }

    [Fact]
    public void Float_conditions_compare_with_the_threshold()
    {
        using var host = new HeadlessHost(Frame);
        var controller = new AnimatorControllerAsset("Blend");
        controller.AddFloat("Speed");
        AnimatorState stand = controller.BaseLayer.AddState("Stand", new AnimationClip("stand", 1f, true));
        AnimatorState run = controller.BaseLayer.AddState("Run", new AnimationClip("run", 1f, true));
        stand.AddTransition(run).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        run.AddTransition(stand).When("Speed", AnimatorConditionMode.Less, 0.5f);
        var (animator, _) = UnitController.Spawn(controller);

        // A value equal to the threshold does not count as greater, so 0.5 stays in Stand while
        // 0.75 moves on to Run.
        animator.SetFloat("Speed", 0.5f);
        host.RunFrames(1);
        Assert.Equal("Stand", animator.CurrentStateName);

        animator.SetFloat("Speed", 0.75f);
        host.RunFrames(1);
        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Fact]
    public void Layers_play_their_own_states_on_shared_parameters()
    {
        using var host = new HeadlessHost(Frame);
        var controller = new AnimatorControllerAsset("Layered");
        controller.AddBool("Wave");
        controller.BaseLayer.AddState("Walk", new AnimationClip("walk", 1f, true));
        AnimatorLayer arms = controller.AddLayer("Arms");
        AnimatorState rest = arms.AddState("Rest", new AnimationClip("rest", 1f, true));
        AnimatorState wave = arms.AddState("Wave", new AnimationClip("wave", 0.5f, true));
        // Only the Arms layer reacts to the bool; the base layer has no transition and stays in
        // Walk.
        rest.AddTransition(wave).When("Wave");
        var (animator, _) = UnitController.Spawn(controller);

        animator.SetBool("Wave", true);
        host.RunFrames(2);

        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Wave", animator.GetCurrentStateInfo(1).Name);
        Assert.Equal(1, animator.GetLayerIndex("Arms"));
        // The switch happens in the first of the two frames, so Wave has played 0.25 s of its 0.5
        // s clip. Dividing by the layer's own clip length gives 0.5.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(1).NormalizedTime, 5);
    }

    [Fact]
    public void Disabling_and_enabling_starts_afresh_unless_asked_to_keep_the_state()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var (fresh, _) = UnitController.Spawn(unit.Asset, "Fresh");
        var (kept, _) = UnitController.Spawn(unit.Asset, "Kept");
        // The two animators share one asset and differ only in this flag, so any difference at the
        // end comes from it.
        kept.KeepStateOnDisable = true;
        foreach (Animator animator in new[] { fresh, kept })
        {
            animator.SetBool("Walk", true);
        }

        host.RunFrames(2);
        fresh.SceneObject.SetActive(false);
        kept.SceneObject.SetActive(false);
        host.RunFrames(1);
        fresh.SceneObject.SetActive(true);
        kept.SceneObject.SetActive(true);

        // No frame runs after the objects are switched on again, so the reset of state and
        // parameters must be complete as soon as SetActive returns.
        Assert.Equal("Idle", fresh.CurrentStateName);
        Assert.False(fresh.GetBool("Walk"));
        Assert.Equal("Walk", kept.CurrentStateName);
        Assert.True(kept.GetBool("Walk"));
    }
}
