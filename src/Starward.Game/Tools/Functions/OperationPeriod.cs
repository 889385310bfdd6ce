namespace Starward.Game;

/// <summary>
/// One repeating call of <see cref="FunctionPeriodic"/>. At each firing it first arms the next timer
/// and then calls the action, so the action may clear its own repetition.
/// </summary>
public sealed class OperationPeriod
{
    private readonly Action? _action;
    private readonly Func<float> _repeatRate;

    internal OperationPeriod(Action? action, float time, Func<float> repeatRate)
    {
        _action = action;
        _repeatRate = repeatRate;
        operationTimer = FunctionTimer.Create(Fire, time);
    }

    /// <summary>The timer pending for the next call.</summary>
    public Func<bool>? operationTimer;

    /// <summary>Ends the repetition (before the first call too) and returns this registration.</summary>
    public OperationPeriod Clear()
    {
        FunctionTimer.Remove(ref operationTimer);
        operationTimer = null;
        return this;
    }

    private void Fire()
    {
        operationTimer = FunctionTimer.Create(Fire, _repeatRate());
        _action?.Invoke();
    }
}
