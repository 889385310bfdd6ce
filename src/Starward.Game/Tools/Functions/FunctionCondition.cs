using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Runs an action on the first frame a condition holds. Every registration is kept in one list until
/// it is removed, finished or not.
/// </summary>
public static class FunctionCondition
{
    private static readonly List<OperationCondition> _operationConditions = new();

    static FunctionCondition() => StaticResets.Register(static () => _operationConditions.Clear());

    /// <summary>The registrations made and not yet removed.</summary>
    public static IReadOnlyList<OperationCondition> OperationConditions => _operationConditions;

    /// <summary>Checks <paramref name="condition"/> from the next frame on and calls <paramref name="action"/> (when given) once it holds.</summary>
    public static OperationCondition Create(Action? action, Func<bool> condition)
    {
        if (condition is null)
        {
            throw new ArgumentNullException("condition", new InvalidOperationException("Please specify the condition for function call"));
        }

        var operation = new OperationCondition(action, condition);
        _operationConditions.Add(operation);
        return operation;
    }

    /// <summary>Stops and forgets <paramref name="operationCondition"/>; nothing when it is not registered.</summary>
    public static void Remove(OperationCondition? operationCondition)
    {
        if (operationCondition is not null && _operationConditions.Remove(operationCondition))
        {
            operationCondition.Clear();
        }
    }
}
