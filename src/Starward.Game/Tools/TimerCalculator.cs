using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// The countdown the player sees. It ticks once per refresh interval of real time on the engine's
/// delay source, resuming on the main thread, and counts completed waits rather than the clock, so
/// time spent in the background is not subtracted. Starting a countdown replaces the running one;
/// a subscriber that throws ends only the countdown it was called from (the returned task carries
/// the exception).
/// </summary>
public sealed class TimerCalculator : ITimerCalculator
{
    private long _remainingTime;
    private bool _isStopTimer;
    private int _generation;

    public Action<long>? OnTimeChange { get; set; }

    public Action? OnTimeFinished { get; set; }

    /// <summary>
    /// Counts down from <paramref name="time"/> (at least 1), reporting it at once and then every
    /// <paramref name="refreshTime"/> seconds, and calls <see cref="OnTimeFinished"/> at zero or below.
    /// Returns at once; the task completes when this countdown ends.
    /// </summary>
    public Task SetTime(long time, int refreshTime = 1)
    {
        ThrowIfBadRefresh(refreshTime);
        int generation = ++_generation;
        return CountDown(generation, time, refreshTime);
    }

    /// <summary>Counts up from <paramref name="time"/> every <paramref name="refreshTime"/> seconds until stopped.</summary>
    public Task SetLoopTime(long time, int refreshTime = 1)
    {
        ThrowIfBadRefresh(refreshTime);
        int generation = ++_generation;
        return CountUp(generation, time, refreshTime);
    }

    /// <summary>Drops both subscribers and ends the running loop at its next wake-up.</summary>
    public void RestTimer()
    {
        OnTimeChange = null;
        OnTimeFinished = null;
        _isStopTimer = true;
    }

    /// <summary>Ends the running loop after the wait under way, which still ticks once.</summary>
    public void Stop() => _isStopTimer = true;

    /// <summary>The running countdown continues from <paramref name="remainingTime"/>.</summary>
    public void ChangeTime(long remainingTime) => _remainingTime = remainingTime;

    public long GetRemainingTime() => _remainingTime;

    private async Task CountDown(int generation, long time, int refreshTime)
    {
        _remainingTime = time > 1 ? time : 1;
        OnTimeChange?.Invoke(_remainingTime);
        _isStopTimer = false;
        while (true)
        {
            if (_remainingTime <= 0)
            {
                OnTimeFinished?.Invoke();
                return;
            }

            if (_isStopTimer)
            {
                return;
            }

            await Delays.RealSeconds(refreshTime);
            if (generation != _generation)
            {
                return;
            }

            _remainingTime -= refreshTime;
            OnTimeChange?.Invoke(_remainingTime);
        }
    }

    private async Task CountUp(int generation, long time, int refreshTime)
    {
        OnTimeChange?.Invoke(time);
        _remainingTime = time;
        while (!_isStopTimer)
        {
            await Delays.RealSeconds(refreshTime);
            if (generation != _generation)
            {
                return;
            }

            _remainingTime += refreshTime;
            OnTimeChange?.Invoke(_remainingTime);
        }
    }

    private static void ThrowIfBadRefresh(int refreshTime)
    {
        if (refreshTime < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(refreshTime), refreshTime, "A countdown ticks at least one second apart.");
        }
    }
}
