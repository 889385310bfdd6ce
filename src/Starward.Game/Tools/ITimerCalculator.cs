namespace Starward.Game;

/// <summary>A countdown (or count-up) in whole seconds that reports every tick to its subscribers.</summary>
public interface ITimerCalculator
{
    /// <summary>Called with the new value at every tick.</summary>
    Action<long>? OnTimeChange { get; set; }

    /// <summary>Called when a countdown reaches zero.</summary>
    Action? OnTimeFinished { get; set; }

    Task SetTime(long time, int refreshTime = 1);

    Task SetLoopTime(long time, int refreshTime = 1);

    void RestTimer();

    void Stop();

    void ChangeTime(long remainingTime);

    long GetRemainingTime();
}
