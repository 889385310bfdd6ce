namespace Starward.Engine.Hosting;

/// <summary>
/// Runs the frame loop with no window at a fixed frame time. Tests make one per test: it owns a
/// fresh runtime, installs the main-thread context on the calling thread, and on disposal ends the
/// runtime and wipes every registered class-wide reference.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private bool _disposed;

    /// <param name="frameTime">Real seconds per frame.</param>
    /// <param name="seed">Seed of the engine random source, so runs repeat.</param>
    /// <param name="deviceClock">Wall clock; a manual one starting 2026-01-01 12:00 when null.</param>
    /// <param name="rethrowExceptions">Let component exceptions fail the caller (tests) instead of logging them.</param>
    public HeadlessHost(float frameTime = 1f / 60f, int seed = 12345, IDeviceClock? deviceClock = null, bool rethrowExceptions = true)
    {
        if (frameTime <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time must be positive.");
        }

        StaticResets.ResetAll();
        FrameTime = frameTime;
        DeviceClock = deviceClock ?? new ManualDeviceClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Runtime = new Runtime(seed, DeviceClock) { RethrowExceptions = rethrowExceptions };
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
    }

    public Runtime Runtime { get; }

    public IDeviceClock DeviceClock { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; set; }

    public Clock Clock => Runtime.Clock;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        if (seconds > 0 && Clock.TimeScale == 0f)
        {
            throw new InvalidOperationException("Game time does not advance at time scale 0; use RunRealSeconds.");
        }

        double target = Clock.GameTime + seconds;
        while (Clock.GameTime < target - FrameTime * Clock.TimeScale * 0.5)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunRealSeconds(double seconds)
    {
        double target = Clock.RealTime + seconds;
        while (Clock.RealTime < target - FrameTime * 0.5)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the real-time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxRealSeconds = 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        double limit = Clock.RealTime + maxRealSeconds;
        while (!condition())
        {
            if (Clock.RealTime >= limit)
            {
                return false;
            }

            Runtime.Step(FrameTime);
        }

        return true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.Dispose();
        StaticResets.ResetAll();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
