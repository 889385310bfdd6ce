using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

/// <summary>
/// The animator skips looking at transitions while nothing they read has changed, and keeps the first
/// layer's state where a figure reads it each frame; neither may go stale when a state is switched
/// from outside, an exit time comes, or an event handler plays another state.
/// </summary>
public sealed class AnimatorQuietStateTests
{
    private const float Frame = 0.125f;

    [Fact]
    public void A_state_played_directly_takes_a_transition_whose_condition_already_held()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var (animator, _) = UnitController.Spawn(unit.Asset);
        animator.SetBool("Walk", true);
        host.RunFrames(3);
        Assert.Equal("Walk", animator.CurrentStateName);

        // Nothing changes in the parameters: the attack's exit to idle, then idle's walk, must still be found.
        animator.Play("Attack");
        host.RunFrames(7);
        Assert.Equal("Attack", animator.CurrentStateName);
        host.RunFrames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        host.RunFrames(1);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void A_parameter_set_back_to_its_value_within_a_frame_leaves_the_state_as_it_is()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        host.RunFrames(2);

        animator.SetBool("Walk", true);
        animator.SetBool("Walk", false);
        host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Walk", true);
        host.RunFrames(1);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void The_kept_base_state_matches_the_state_info_after_every_kind_of_change()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var overrides = new AnimatorOverrideSet(unit.Asset);
        var (animator, recorder) = UnitController.Spawn(unit.Asset);
        var seen = new List<(int Hash, float Time, AnimatorStateInfo Info)>();

        void Check()
        {
            Assert.True(animator.TryGetBaseState(out int hash, out float time));
            AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
            Assert.Equal(info.NameHash, hash);
            Assert.Equal(info.NormalizedTime, time);
        }

        // Read from inside an event handler too, where the playhead stands at the event.
        recorder.OnEvent = (_, _) => Check();
        Check();
        host.RunFrames(3);
        Check();

        animator.SetInt("AbilityNum", 0);
        animator.SetTrigger("Attack");
        host.RunFrames(5);
        Check();

        animator.Play("Special", 0, 0.25f);
        Check();

        overrides[unit.Special.Clip] = new AnimationClip("long special", 8f);
        animator.Controller = overrides;
        Check();
        host.RunFrames(1);
        Check();

        animator.SetTrigger("Death");
        host.RunFrames(20);
        Check();
        Assert.Equal(1, recorder.Count("OnAbilityExecute"));

        animator.Controller = null;
        Assert.False(animator.TryGetBaseState(out _, out _));
    }
}
