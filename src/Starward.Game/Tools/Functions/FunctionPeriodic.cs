namespace Starward.Game;

/// <summary>Calls an action after a first wait and then again at a repeat rate, in game time, until cleared.</summary>
public static class FunctionPeriodic
{
    /// <summary>First call after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public static OperationPeriod Create(Action? action, float time, float repeatRate) => new(action, time, () => repeatRate);

    /// <summary>As the fixed-rate form, asking <paramref name="repeatRate"/> for the next wait at every call.</summary>
    public static OperationPeriod Create(Action? action, float time, Func<float> repeatRate)
    {
        ArgumentNullException.ThrowIfNull(repeatRate);
        return new OperationPeriod(action, time, repeatRate);
    }

    /// <summary>Ends the repetition; nothing when there is none.</summary>
    public static void Remove(OperationPeriod? operationPeriod) => operationPeriod?.Clear();
}
