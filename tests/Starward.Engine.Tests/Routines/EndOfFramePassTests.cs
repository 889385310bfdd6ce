/*
 * Checks that routines waiting for the end of a frame resume in that same frame, and that stopped
 * ones are dropped by its end. Starter acts from LateUpdate, the late point at which the pass
 * could miss a new wait or a stop, and EveryEnd notes the frame number of each resume.
 */
using System.Collections;
using Starward.Engine.Hosting;
using Starward.Engine.Routines;

namespace Starward.Engine.Tests.Routines;

/// <summary>The end-of-frame pass runs only when something waits for it or has ended; it must never miss either.</summary>
public sealed class EndOfFramePassTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _order = new();

    public void Dispose() => _host.Dispose();

    private sealed class Starter : Component
    {
        public Func<IEnumerator>? StartInLateUpdate { get; set; }

        public Routine? StopInLateUpdate { get; set; }

        protected override void LateUpdate()
        {
            if (StartInLateUpdate is { } body)
            {
                // Cleared first so that the body is started in one frame only.
                StartInLateUpdate = null;
                StartRoutine(body());
            }

            StopRoutine(StopInLateUpdate);
        }
    }

    private IEnumerator EveryEnd(string name, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return Wait.EndOfFrame;
            _order.Add($"{name}@{_host.Clock.FrameCount}");
        }
    }

    private IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void End_of_frame_waits_from_any_point_of_the_frame_resume_that_frame_and_stopped_routines_leave_at_once()
    {
        var starter = new SceneObject("s").AddComponent(new Starter());
        _host.RunFrames(1);
        starter.StartRoutine(EveryEnd("repeat", 3));
        _host.RunFrames(4);
        starter.StartInLateUpdate = () => EveryEnd("late", 1);
        _host.RunFrames(2);
        // "repeat" starts after frame 1 and so resumes in frames 2, 3 and 4. Five frames have run
        // when "late" is set, so LateUpdate starts it in frame 6 and it resumes before that frame
        // ends.
        Assert.Equal(new[] { "repeat@2", "repeat@3", "repeat@4", "late@6" }, _order);

        // Stopped in LateUpdate, after the resume pass: gone by the end of that frame, as before.
        Routine doomed = starter.StartRoutine(Forever());
        _host.RunFrames(1);
        Assert.Equal(1, _host.Runtime.Routines.RunningCount);
        starter.StopInLateUpdate = doomed;
        _host.RunFrames(1);
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
    }
}
