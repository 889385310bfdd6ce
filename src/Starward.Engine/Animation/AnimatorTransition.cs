namespace Starward.Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to <see cref="Destination"/>, taken on the first
/// animator update where every condition holds and, with an exit time, the state has played at
/// least that far. Taking it consumes the triggers it tests. Switches are instant (no blending).
/// Build it fluently: <c>idle.AddTransition(attack).When("Attack").When("AbilityNum", AnimatorConditionMode.Equals, 0)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorLayer layer, AnimatorState? source, AnimatorState destination)
    {
        Layer = layer;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time the source state must have reached (1 = the end of its first play).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; private set; }

    /// <summary>
    /// For a transition from any state: may it restart the destination while that state is already
    /// playing? Off by default, so a bool-driven transition does not restart its state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorLayer Layer { get; }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot, 0f);

    /// <summary>Requires a number parameter to compare with <paramref name="threshold"/> as <paramref name="mode"/> says.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        AnimatorControllerAsset controller = Layer.Controller;
        controller.ThrowIfFrozen();
        int index = controller.RequireParameter(parameter);
        AnimatorParameter p = controller.Parameters[index];
        if (!AnimatorCondition.Allows(p.Type, mode))
        {
            throw new ArgumentException(
                $"Parameter '{parameter}' of controller '{controller.Name}' is a {p.Type}; it cannot be tested with {mode}.", nameof(mode));
        }

        _conditions.Add(new AnimatorCondition(p, mode, threshold) { ParameterIndex = index });
        return this;
    }

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        Layer.Controller.ThrowIfFrozen();
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "The exit time must be a finite normalised time of 0 or more.");
        }

        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Starts the destination at <paramref name="normalizedTime"/> instead of its beginning.</summary>
    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Layer.Controller.ThrowIfFrozen();
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "The offset must be a finite normalised time of 0 or more.");
        }

        Offset = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination.</summary>
    public AnimatorTransition AllowTransitionToSelf()
    {
        Layer.Controller.ThrowIfFrozen();
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
