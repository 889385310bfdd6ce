/*
 * Pins down when the events on an animation clip are sent and which receivers hear them. A test
 * builds a controller around short clips, puts an Animator and EventRecorder components on an
 * object, often through UnitController.Spawn, and steps a HeadlessHost by fixed frames before
 * reading what the recorders received. Two tests also call AnimationEvents.Send directly, to look
 * at its returned count of receivers. Expected results follow from frame length times frame count,
 * so changing a frame length, a clip length or an event time means working out the counts again.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so summed frames land precisely on
    /// event times such as 0.25 and can be compared without tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    [Fact]
    public void Events_fire_once_in_the_frame_the_clip_passes_their_time()
    {
        using var host = new HeadlessHost(Frame);
        var clip = new AnimationClip("swing", 1f)
            .AddEvent(0f, "Start")
            .AddEvent(0.3f, "Hit", AnimationEventArgument.FromInt(7))
            .AddEvent(1f, "End");
        var controller = new AnimatorControllerAsset("Swing");
        controller.BaseLayer.AddState("Swing", clip);
        var (_, recorder) = UnitController.Spawn(controller);

        // Twelve frames are 1.5 seconds, half a second past the end of the clip, which would
        // expose an event sent again after the clip has finished.
        host.RunFrames(12);

        Assert.Equal(new[] { "Start", "Hit", "End" }, recorder.Received.Select(r => r.Name));
        // The recorded time is where the playhead stood at the end of the frame, not the event's
        // own time: the event at 0 is seen at 0.125, and the one at 0.3 at 0.375, the end of the
        // third frame.
        Assert.Equal(new[] { 0.125f, 0.375f, 1f }, recorder.Received.Select(r => r.NormalizedTime));
        Assert.Equal(7, recorder.Received[1].Argument.Int);
    }

    [Fact]
    public void A_looping_clip_sends_its_events_on_every_loop()
    {
        using var host = new HeadlessHost(Frame);
        var clip = new AnimationClip("step", 0.5f, isLooping: true).AddEvent(0f, "Lift").AddEvent(0.25f, "Foot");
        var controller = new AnimatorControllerAsset("Steps");
        controller.BaseLayer.AddState("Walk", clip);
        var (animator, recorder) = UnitController.Spawn(controller);

        host.RunFrames(10); // 1.25 s = 2.5 loops

        Assert.Equal(2.5f, animator.NormalizedTime, 5);
        // Lift is passed at 0, 0.5 and 1.0 seconds.
        Assert.Equal(3, recorder.Count("Lift"));
        // Foot is passed at 0.25, 0.75 and 1.25 seconds. The last falls exactly on the end of the
        // tenth frame, so a frame must include its end point without the next one sending the
        // event again.
        Assert.Equal(3, recorder.Count("Foot"));
    }

    [Fact]
    public void A_long_frame_delivers_every_event_it_passes_in_order()
    {
        // One frame is longer than the 0.2 second clip, so a single step crosses the loop point
        // and can pass the same event twice.
        using var host = new HeadlessHost(0.3f);
        var clip = new AnimationClip("fast", 0.2f, isLooping: true).AddEvent(0.1f, "Tick");
        var controller = new AnimatorControllerAsset("Fast");
        controller.BaseLayer.AddState("Spin", clip);
        var (_, recorder) = UnitController.Spawn(controller);

        host.RunFrames(2); // 0.6 s: ticks at 0.1, 0.3, 0.5

        Assert.Equal(3, recorder.Count("Tick"));
    }

    [Fact]
    public void Events_of_a_state_entered_by_a_trigger_fire_at_their_clip_times()
    {
        using var host = new HeadlessHost(Frame);
        var unit = new UnitController();
        var (animator, recorder) = UnitController.Spawn(unit.Asset);
        host.RunFrames(3);

        animator.SetInt("AbilityNum", 0);
        animator.SetTrigger("Attack");
        host.RunFrames(3);
        // Three frames after the trigger only 0.375 seconds have gone by; the fourth brings it to
        // 0.5, where the event lies.
        Assert.Empty(recorder.Received);

        host.RunFrames(1);
        var hit = Assert.Single(recorder.Received);
        Assert.Equal("OnAbilityExecute", hit.Name);
        Assert.Equal(0.5f, hit.NormalizedTime, 5);
    }

    [Fact]
    public void Events_reach_every_enabled_receiver_on_the_animated_object_only()
    {
        using var host = new HeadlessHost(Frame);
        var clip = new AnimationClip("pulse", 0.25f).AddEvent(0.125f, "Pulse", AnimationEventArgument.FromObject("payload"));
        var controller = new AnimatorControllerAsset("Pulse");
        controller.BaseLayer.AddState("Pulse", clip);
        var parent = new SceneObject("Parent");
        EventRecorder onParent = parent.AddComponent<EventRecorder>();
        var child = new SceneObject("Child", parent.Transform);
        child.AddComponent(new Animator { Controller = controller });
        EventRecorder first = child.AddComponent<EventRecorder>();
        EventRecorder second = child.AddComponent<EventRecorder>();
        EventRecorder disabled = child.AddComponent<EventRecorder>();
        disabled.Enabled = false;

        // The single frame ends exactly at 0.125, the time of the event.
        host.RunFrames(1);

        Assert.Equal("payload", Assert.Single(first.Received).Argument.Object);
        Assert.Single(second.Received);
        Assert.Empty(disabled.Received);
        // The animator sits on the child, so a recorder on its parent must hear nothing.
        Assert.Empty(onParent.Received);
    }

    [Fact]
    public void Receivers_that_join_or_leave_the_object_hear_exactly_the_events_sent_while_they_are_on_it()
    {
        using var host = new HeadlessHost(Frame);
        var clip = new AnimationClip("beat", 0.25f, isLooping: true).AddEvent(0.125f, "Beat");
        var controller = new AnimatorControllerAsset("Beat");
        controller.BaseLayer.AddState("Beat", clip);
        var (_, first) = UnitController.Spawn(controller);
        SceneObject unit = first.SceneObject;
        // The loop lasts two frames with its beat at the end of the first, so beats come on odd
        // frames, and each pair of frames holds exactly one.
        host.RunFrames(2);
        Assert.Equal(1, first.Count("Beat"));

        EventRecorder second = unit.AddComponent<EventRecorder>();
        host.RunFrames(2);
        Assert.Equal(2, first.Count("Beat"));
        Assert.Equal(1, second.Count("Beat"));

        SceneObject.Destroy(first);
        host.RunFrames(1);
        // The count is taken a frame after Destroy, so the test does not depend on whether the
        // removal takes effect at once or later in that frame. The next two frames include the
        // beat of frame 7, which must not raise it.
        int heard = first.Count("Beat");
        host.RunFrames(2);
        Assert.Equal(heard, first.Count("Beat"));
        int secondHeard = second.Count("Beat");

        // A receiver that puts another on the object mid-event: the newcomer hears that very event, as it follows.
        EventRecorder? third = null;
        // The ??= adds a recorder on the first beat only; later beats find third already set.
        second.OnEvent = (_, _) => third ??= unit.AddComponent<EventRecorder>();
        host.RunFrames(2);
        Assert.Equal(secondHeard + 1, second.Count("Beat"));
        Assert.Equal(1, third!.Count("Beat"));
        host.RunFrames(2);
        Assert.Equal(2, third.Count("Beat"));
    }

    [Fact]
    public void An_object_without_a_receiver_ignores_its_events()
    {
        using var host = new HeadlessHost(Frame);
        var controller = new AnimatorControllerAsset("Silent");
        controller.BaseLayer.AddState("Idle", new AnimationClip("idle", 0.25f, true).AddEvent(0.125f, "Nobody"));
        var obj = new SceneObject("Prop");
        obj.AddComponent(new Animator { Controller = controller });

        host.RunFrames(5);

        // The return value is the number of receivers reached, so an object with none gives 0
        // rather than an error.
        Assert.Equal(0, AnimationEvents.Send(obj, "Nobody"));
    }

    [Fact]
    public void A_receiver_that_switches_state_stops_the_old_clips_remaining_events()
    {
        // A half-second frame passes both events, at 0.1 and 0.2, in one step, so Second is
        // already due when the handler for First switches state.
        using var host = new HeadlessHost(0.5f);
        var controller = new AnimatorControllerAsset("Cut");
        controller.BaseLayer.AddState("Long", new AnimationClip("long", 1f).AddEvent(0.1f, "First").AddEvent(0.2f, "Second"));
        controller.BaseLayer.AddState("Other", new AnimationClip("other", 1f));
        var (animator, recorder) = UnitController.Spawn(controller);
        recorder.OnEvent = (name, _) =>
        {
            if (name == "First")
            {
                animator.Play("Other");
            }
        };

        host.RunFrames(1);

        Assert.Equal("First", Assert.Single(recorder.Received).Name);
        Assert.Equal("Other", animator.CurrentStateName);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_the_others_still_hear_the_event()
    {
        using var host = new HeadlessHost(Frame, rethrowExceptions: false);
        var obj = new SceneObject("Noisy");
        EventRecorder thrower = obj.AddComponent<EventRecorder>();
        thrower.OnEvent = (_, _) => throw new InvalidOperationException("boom");
        // Added after the thrower, so it hears the event only if sending goes on past the
        // exception.
        EventRecorder listener = obj.AddComponent<EventRecorder>();
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        try
        {
            // The receiver that throws is counted too, hence 2.
            Assert.Equal(2, AnimationEvents.Send(obj, "Ping"));
        }
        finally
        {
            // The sink is shared by the whole process, so it is reset even when the assertion
            // fails; otherwise later log lines would still go to this test's list.
            Log.SetSink(null);
        }

        Assert.Single(listener.Received);
        Assert.Contains(lines, l => l.Contains("boom"));
    }
}
