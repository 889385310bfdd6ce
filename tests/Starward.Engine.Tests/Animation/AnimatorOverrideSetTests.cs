/*
 * Tests AnimatorOverrideSet, which wraps a controller and replaces some of its clips while keeping
 * its states, transitions and parameters. A replacement brings its own length and events, so both
 * the pace of a state and the moment its events fire change with it. The tests swap clips before
 * and during play and check what the animator carries over: normalised time, current state and
 * parameters survive a change within the same base asset, but not a change to an unrelated one.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

public sealed class AnimatorOverrideSetTests
{
    private const float Frame = 0.125f;

    [Fact]
    public void An_override_swaps_a_clips_length_and_events()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var heroAttack = new AnimationClip("hero attack", 2f).AddEvent(1.5f, "OnAbilityExecute", AnimationEventArgument.FromInt(3));
        // The set is indexed by the clip being replaced, not by the state that plays it.
        var overrides = new AnimatorOverrideSet(unit.Asset, "Hero") { [unit.AttackClip] = heroAttack };
        var (animator, recorder) = UnitController.Spawn(overrides);

        animator.Play("Attack");
        host.RunFrames(8); // 1 s: halfway through the 2 s clip

        AnimatorStateInfo info = animator.GetCurrentStateInfo();
        Assert.Equal(2f, info.Length);
        Assert.Equal("hero attack", info.ClipName);
        Assert.Equal(0.5f, info.NormalizedTime, 5);
        // The base clip's event lies at 0.5 s and has been passed by now, so an empty list shows
        // that its events went away with it.
        Assert.Empty(recorder.Received);

        // Four more frames reach 1.5 s, where the replacement's event lies. The state is still
        // Attack because its exit time of 1 now means 2 s.
        host.RunFrames(4);
        Assert.Equal(3, Assert.Single(recorder.Received).Argument.Int);
        Assert.Equal("Attack", animator.CurrentStateName);
    }

    /// <summary>Where an event lies as the controller plays it: in the overriding clip, slowed by its state's speed.</summary>
    [Theory]
    [InlineData("OnAbilityExecute", 0, false, 1f, true, 0.5f)]
    [InlineData("OnAbilityExecute", 3, true, 1f, true, 1.5f)]
    [InlineData("OnAbilityExecute", 3, true, 0.5f, true, 3f)]
    [InlineData("OnAbilityExecute", 0, true, 1f, false, 0f)]
    [InlineData("OnAbilityExecute", 7, false, 1f, false, 0f)]
    [InlineData("OnAnimationEnd", 0, false, 1f, false, 0f)]
    public void An_event_is_found_where_the_controller_plays_it(string name, int argument, bool overridden, float stateSpeed, bool found, float seconds)
    {
        var unit = new UnitController();
        // Set before the asset is put to use, since a frozen state refuses a new speed.
        unit.Attack.Speed = stateSpeed;
        var heroAttack = new AnimationClip("hero attack", 2f).AddEvent(1.5f, "OnAbilityExecute", AnimationEventArgument.FromInt(3));
        AnimatorControllerBase controller = overridden ? new AnimatorOverrideSet(unit.Asset, "Hero") { [unit.AttackClip] = heroAttack } : unit.Asset;

        // Name and argument must both match. The hero clip's event at 1.5 s in a state at half
        // speed is found at 1.5 / 0.5 = 3 s. When nothing matches, the time comes back as 0.
        Assert.Equal(found, controller.TryFindEvent(name, AnimationEventArgument.FromInt(argument), out float at));
        Assert.Equal(seconds, at, 5);
    }

    [Fact]
    public void Switching_to_an_override_set_keeps_the_state_and_parameters()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var (animator, _) = UnitController.Spawn(unit.Asset);
        animator.SetInt("AbilityNum", 4);
        animator.Play("Attack");
        // Four frames are 0.5 s, half of the 1 s attack clip.
        host.RunFrames(4);

        // The text index is the clip's name, "attack" in lower case, while the state is called
        // "Attack".
        animator.Controller = new AnimatorOverrideSet(unit.Asset) { ["attack"] = new AnimationClip("slow attack", 4f) };

        Assert.Equal("Attack", animator.CurrentStateName);
        // The normalised time is kept, not the seconds: the animator is now 2 s into a 4 s clip.
        Assert.Equal(0.5f, animator.NormalizedTime, 5);
        Assert.Equal(4, animator.GetInt("AbilityNum"));
        Assert.Equal(4f, animator.GetCurrentStateInfo().Length);
    }

    [Fact]
    public void Changing_an_override_while_it_plays_keeps_the_normalised_time()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var overrides = new AnimatorOverrideSet(unit.Asset);
        var (animator, _) = UnitController.Spawn(overrides);
        host.RunFrames(2);

        overrides[unit.Idle.Clip] = new AnimationClip("long idle", 4f, true);
        host.RunFrames(1);

        // Two frames of the 1 s clip give 0.25. The next frame adds only 0.125 / 4 = 0.03125,
        // because the new clip is four times as long.
        Assert.Equal(0.25f + Frame / 4f, animator.NormalizedTime, 5);

        // Assigning null removes the override and brings the base clip back.
        overrides[unit.Idle.Clip] = null;
        host.RunFrames(1);
        Assert.Equal("idle", animator.GetCurrentStateInfo().ClipName);
        Assert.Equal(0, overrides.OverrideCount);
    }

    [Fact]
    public void Assigning_an_unrelated_controller_starts_afresh()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        animator.SetBool("Walk", true);
        // The unit has moved on to the Walk state by now, so finding Idle afterwards proves a
        // restart.
        host.RunFrames(2);

        // The new asset is built in the same way as the old one but is a different object.
        // Identity decides, so equal names do not carry the state or the Walk flag over.
        animator.Controller = new UnitController().Asset;

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Walk"));
    }

    [Fact]
    public void Overriding_a_clip_the_controller_does_not_play_is_refused()
    {
        var unit = new UnitController();
        var overrides = new AnimatorOverrideSet(unit.Asset);

        // Refused because this clip belongs to none of the controller's states; a set entry for it
        // could never take effect.
        Assert.Throws<ArgumentException>(() => overrides[new AnimationClip("stranger", 1f)] = new AnimationClip("x", 1f));
        Assert.Contains("'jump'", Assert.Throws<ArgumentException>(() => overrides["jump"] = new AnimationClip("x", 1f)).Message);
    }
}
