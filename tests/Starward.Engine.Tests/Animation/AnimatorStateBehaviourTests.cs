/*
 * Checks what a state behaviour is told when an animator enters and leaves a state, and what it
 * may do from inside those calls. Each test attaches a behaviour to the Attack state of a
 * controller, spawns an animator from it, and then drives it with Play, triggers and frames
 * stepped by a headless host. The log is read back through the animator, because each animator
 * holds its own behaviour instance. The host is created first in each test and disposed at its
 * end.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

public sealed class AnimatorStateBehaviourTests
{
    private const float Frame = 0.125f;

    private static (AnimatorControllerAsset Controller, AnimatorState Attack) AttackWithLog()
    {
        var unit = new UnitController();
        unit.Attack.AddBehaviour<StateLog>();
        return (unit.Asset, unit.Attack);
    }

    [Fact]
    public void A_state_played_to_its_end_is_left_at_a_normalised_time_of_one_or_more()
    {
        using var host = new HeadlessHost(Frame);
        var (controller, _) = AttackWithLog();
        var (animator, _) = UnitController.Spawn(controller);
        animator.Play("Attack");

        // Eight frames of 0.125 s play the 1 s clip to its end, and the ninth takes the exit to
        // Idle.
        host.RunFrames(9);

        StateLog log = animator.GetBehaviour<StateLog>()!;
        Assert.Equal(new[] { 0f }, log.Enters);
        Assert.Equal(1f, Assert.Single(log.Exits), 5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void An_interrupted_state_is_left_at_the_time_it_had_reached()
    {
        using var host = new HeadlessHost(Frame);
        var (controller, _) = AttackWithLog();
        var (animator, _) = UnitController.Spawn(controller);
        animator.Play("Attack");
        host.RunFrames(4);

        animator.SetTrigger("Hit");
        host.RunFrames(1);

        // The trigger is taken before the fifth frame adds its time, so the exit reports 4 × 0.125
        // = 0.5 and not 0.625.
        Assert.Equal(0.5f, Assert.Single(animator.GetBehaviour<StateLog>()!.Exits), 5);
        Assert.Equal("HitReact", animator.CurrentStateName);
    }

    [Fact]
    public void Each_animator_gets_its_own_behaviour_instances()
    {
        using var host = new HeadlessHost(Frame);
        var (controller, _) = AttackWithLog();
        var (first, _) = UnitController.Spawn(controller, "First");
        var (second, _) = UnitController.Spawn(controller, "Second");

        first.Play("Attack");

        // No frame has run: Play enters the state at once.
        Assert.NotSame(first.GetBehaviour<StateLog>(), second.GetBehaviour<StateLog>());
        Assert.Single(first.GetBehaviour<StateLog>()!.Enters);
        Assert.Empty(second.GetBehaviour<StateLog>()!.Enters);
    }

    [Fact]
    public void A_switch_asked_for_while_leaving_a_state_happens_after_the_running_switch()
    {
        using var host = new HeadlessHost(Frame);
        var (controller, _) = AttackWithLog();
        var (animator, _) = UnitController.Spawn(controller);
        animator.Play("Attack");
        StateLog log = animator.GetBehaviour<StateLog>()!;
        // This asks for Death while the switch to Walk is still under way. Death must come last,
        // and Attack must not be left a second time.
        log.OnExit = a => a.Play("Death");

        animator.Play("Walk");

        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Single(log.Exits);
    }

    [Fact]
    public void Exit_behaviours_can_send_a_message_to_the_animated_object()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        unit.Attack.AddBehaviour(() => new EndMessenger());
        var (animator, recorder) = UnitController.Spawn(unit.Asset);

        animator.Play("Attack");
        host.RunFrames(9);
        animator.Play("Attack");
        host.RunFrames(4);
        animator.Play("Idle");

        // The first Attack ends at about 1 and sends the message; the second is cut off at 0.5,
        // below the 0.98 limit.
        Assert.Equal(1, recorder.Count("OnAnimationEnd"));
    }

    private sealed class EndMessenger : AnimatorStateBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex)
        {
            if (state.NormalizedTime > 0.98f)
            {
                AnimationEvents.Send(animator.SceneObject, "OnAnimationEnd");
            }
        }
    }
}
