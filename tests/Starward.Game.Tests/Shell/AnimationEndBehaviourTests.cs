/*
 * Checks when a state carrying AnimationEndBehaviour reports its end to the components of its
 * object. One test drives the animator by hand to leave the state at a chosen point and counts the
 * messages with EndRecorder; the other lets the state run out on an object that has no receiver.
 * Each test builds its own host and controller, so they share no state.
 */
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Game.Tests.Shell;

public sealed class AnimationEndBehaviourTests
{
    /// <summary>
    /// The bound is exclusive: leaving at exactly 0.98 still counts as cut short, while 0.99 sends
    /// one message.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.98f, 0)]
    [InlineData(0.99f, 1)]
    [InlineData(1f, 1)]
    public void A_state_left_beyond_98_percent_sends_the_end_message_and_one_cut_short_sends_none(float leftAt, int messages)
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var asset = new AnimatorControllerAsset("Swing");
        AnimatorState idle = asset.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f, isLooping: true));
        AnimatorState swing = asset.BaseLayer.AddState("Swing", new AnimationClip("Swing", 1f));
        swing.AddBehaviour<AnimationEndBehaviour>();
        asset.BaseLayer.DefaultState = idle;
        var obj = new SceneObject("Unit");
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = asset;
        EndRecorder recorder = obj.AddComponent<EndRecorder>();
        host.RunFrames(1);

        // No frame runs between the two calls, so the state is left at exactly the fraction it was
        // entered at.
        animator.Play("Swing", 0, leftAt);
        animator.Play("Idle");

        Assert.Equal(messages, recorder.Ends);
    }

    [Fact]
    public void An_object_without_a_receiver_ignores_the_message()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var asset = new AnimatorControllerAsset("Swing");
        AnimatorState swing = asset.BaseLayer.AddState("Swing", new AnimationClip("Swing", 0.2f));
        AnimatorState idle = asset.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f, isLooping: true));
        swing.AddBehaviour<AnimationEndBehaviour>();
        swing.AddTransition(idle).AfterExitTime(1f);
        Animator animator = new SceneObject("Prop").AddComponent<Animator>();
        animator.Controller = asset;

        // Five frames of 0.1 s pass the end of the 0.2 s clip, so the exit has happened; reaching
        // Idle shows that the missing receiver did not stop the transition.
        host.RunFrames(5);

        Assert.Equal("Idle", animator.CurrentStateName);
    }

    private sealed class EndRecorder : Component, IAnimationEventReceiver
    {
        public int Ends { get; private set; }

        public void OnAnimationEvent(string name, AnimationEventArgument argument)
        {
            // Messages with other names are left out of the count.
            if (name == AnimationEndBehaviour.AnimationEndMessage)
            {
                Ends++;
            }
        }
    }
}
