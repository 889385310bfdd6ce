/*
 * Registers small fake animators with the AnimationSystem of a headless host and checks that an
 * exception from one does not cost the others their step. The host is told not to rethrow, so
 * faults end up as log lines, which the test collects through a temporary sink.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Engine.Tests.Animation;

/// <summary>A step that faults is reported, and the animators after it in the frame still step.</summary>
public sealed class AnimationSystemFaultTests
{
    [Fact]
    public void A_faulting_step_is_reported_and_the_walk_goes_on_from_the_next()
    {
        using var host = new HeadlessHost(1f / 60f, rethrowExceptions: false);
        AnimationSystem system = host.Runtime.GetSystem<AnimationSystem>();
        // Each faulting stepper is followed by a quiet one, so a walk that stopped at a fault
        // would leave a lower step count behind it.
        Stepper[] steppers = { new(false), new(true), new(false), new(true), new(false) };
        foreach (Stepper stepper in steppers)
        {
            system.Register(stepper);
        }

        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        try
        {
            host.RunFrames(2);
        }
        finally
        {
            Log.SetSink(null);
        }

        Assert.All(steppers, s => Assert.Equal(2, s.Steps));
        // Two faulting steppers over two frames give four reports.
        Assert.Equal(4, lines.Count(l => l.Contains("step fault")));
    }

    private sealed class Stepper(bool faults) : IAnimationUpdatable
    {
        public int Steps { get; private set; }

        public int LiveSlot { get; set; } = -1;

        public void Tick(float gameDelta, float realDelta)
        {
            // Counted before the throw, so a faulting step still shows that it was called.
            Steps++;
            if (faults)
            {
                throw new InvalidOperationException("step fault");
            }
        }
    }
}
