/*
 * Covers how an animator keeps time: where Play starts, how speeds and the clock scale the
 * advance, and what happens at the end of a clip. Normalised time grows by frame length times
 * animator speed times state speed, divided by clip length. The unit's Idle and Death clips last 1
 * s, so at normal speed one frame adds exactly the frame length. Time keeps growing past 1 for
 * looping and finished states alike.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// The start may lie beyond the first pass: 2.25 is kept as given and not wrapped to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.125f)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(2.25f, 2.375f)]
    public void Play_starts_a_state_at_the_given_normalised_time(float start, float afterOneFrame)
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        animator.Play("Death", 0, start);
        Assert.Equal("Death", animator.CurrentStateName);
        // Play takes effect at once, so state and time can be read before a frame has run.
        Assert.Equal(start, animator.NormalizedTime, 5);

        host.RunFrames(1);
        Assert.Equal(afterOneFrame, animator.NormalizedTime, 5);
    }

    [Fact]
    public void Play_by_hashed_id_and_any_layer_finds_the_state()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        // With no layer given, the state is searched for by its hash alone.
        animator.Play(Animator.StringToHash("Death"));

        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(Animator.StringToHash("Death"), animator.GetCurrentStateInfo().NameHash);
    }

    [Theory]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 0.0625f)]
    [InlineData(0f, 0f)]
    public void Speed_scales_how_fast_states_play(float speed, float afterOneFrame)
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        animator.Speed = speed;

        host.RunFrames(1);

        // Idle plays here. At speed 2 one frame adds 0.125 * 2 = 0.25, and at speed 0 the state
        // stands still without an error.
        Assert.Equal(afterOneFrame, animator.NormalizedTime, 5);
    }

    [Fact]
    public void Game_time_animators_stop_at_time_scale_zero_and_real_time_ones_keep_playing()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        // Both animators share one asset, so their differing times also show that playback state
        // belongs to the animator and not to the controller.
        var (game, _) = UnitController.Spawn(unit.Asset, "Game");
        var (menu, _) = UnitController.Spawn(unit.Asset, "Menu");
        menu.UpdateMode = AnimationUpdateMode.RealTime;

        // Frames still run at scale 0, but game time does not advance. The real-time animator goes
        // on to 2 * 0.125 = 0.25.
        host.Clock.TimeScale = 0f;
        host.RunFrames(2);

        Assert.Equal(0f, game.NormalizedTime);
        Assert.Equal(2 * Frame, menu.NormalizedTime, 5);
    }

    [Fact]
    public void A_state_speed_multiplies_the_animator_speed()
    {
        using var host = new HeadlessHost(Frame);
        var controller = new AnimatorControllerAsset("Fast");
        controller.BaseLayer.AddState("Run", new AnimationClip("run", 1f, true)).Speed = 2f;
        var (animator, _) = UnitController.Spawn(controller);
        animator.Speed = 1.5f;

        host.RunFrames(1);

        // The factors multiply: 0.125 * 2 * 1.5 = 0.375.
        Assert.Equal(0.375f, animator.NormalizedTime, 5);
    }

    [Fact]
    public void A_finished_non_looping_state_keeps_counting_past_one()
    {
        using var host = new HeadlessHost(Frame);
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        animator.SetTrigger("Death");

        // Twelve frames are 1.5 s. The trigger is taken in the first of them without losing time,
        // so the 1 s Death clip stands at exactly 1.5.
        host.RunFrames(12);

        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(1.5f, animator.NormalizedTime, 5);
    }

    [Fact]
    public void An_animator_without_a_controller_does_nothing_until_asked_for_state()
    {
        using var host = new HeadlessHost(Frame);
        var obj = new SceneObject("Bare");
        Animator animator = obj.AddComponent<Animator>();

        // Running frames without a controller must not throw; only a call that needs one does.
        host.RunFrames(2);

        Assert.False(animator.HasController);
        // The message carries the object's name, so the unfinished object can be found in a large
        // scene.
        Assert.Contains("Bare", Assert.Throws<InvalidOperationException>(() => animator.SetTrigger("Attack")).Message);
    }
}
