namespace Starward.Game;

/// <summary>One run-when-true registration of <see cref="FunctionCondition"/>: it checks every frame and acts once.</summary>
public sealed class OperationCondition
{
    internal OperationCondition(Action? action, Func<bool> condition)
    {
        operationCondition = () =>
        {
            if (!condition())
            {
                return false;
            }

            action?.Invoke();
            return true;
        };
        FunctionUpdater.Create(operationCondition);
    }

    /// <summary>The per-frame check registered with <see cref="FunctionUpdater"/>.</summary>
    public Func<bool>? operationCondition;

    /// <summary>Stops checking (the action will not run unless it already has) and returns this registration.</summary>
    public OperationCondition Clear()
    {
        FunctionUpdater.Remove(ref operationCondition);
        return this;
    }
}
