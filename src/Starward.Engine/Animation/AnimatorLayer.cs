using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers play side by side on the same parameters; each is in
/// exactly one state at a time, starting in <see cref="DefaultState"/> (the first state added
/// unless set). Transitions from any state are tested before the current state's own.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<int, AnimatorState> _byHash = new();
    private AnimatorState? _default;

    internal AnimatorLayer(AnimatorControllerAsset controller, int index, string name)
    {
        Controller = controller;
        Index = index;
        Name = name;
    }

    public string Name { get; }

    public int Index { get; }

    public AnimatorControllerAsset Controller { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState
    {
        get => _default;
        set
        {
            Controller.ThrowIfFrozen();
            if (value is not null)
            {
                RequireOwn(value);
            }

            _default = value;
        }
    }

    /// <summary>Adds a state that plays <paramref name="clip"/>; names are unique within the layer.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        Controller.ThrowIfFrozen();
        int hash = NameHash.Compute(name);
        if (_byHash.TryGetValue(hash, out AnimatorState? existing))
        {
            throw new ArgumentException(existing.Name == name
                ? $"Layer '{Name}' of controller '{Controller.Name}' already has a state named '{name}'."
                : $"State names '{name}' and '{existing.Name}' hash to the same id in layer '{Name}'; rename one.", nameof(name));
        }

        var state = new AnimatorState(this, _states.Count, name, clip);
        _states.Add(state);
        _byHash.Add(hash, state);
        _default ??= state;
        return state;
    }

    /// <summary>Adds a transition that can be taken whatever state the layer is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        Controller.ThrowIfFrozen();
        RequireOwn(destination);
        var transition = new AnimatorTransition(this, null, destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byHash.TryGetValue(NameHash.Compute(name), out AnimatorState? state) && state.Name == name ? state : null;
    }

    public AnimatorState? FindState(int nameHash) => _byHash.GetValueOrDefault(nameHash);

    internal void RequireOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Layer != this)
        {
            throw new ArgumentException($"State '{state}' does not belong to layer '{Name}' of controller '{Controller.Name}'.", nameof(state));
        }
    }

    public override string ToString() => Name;
}
