namespace Starward.Engine.Animation;

/// <summary>A state of a controller layer: the clip it plays, its speed, its transitions out and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<AnimatorStateBehaviour>> _behaviours = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip clip)
    {
        Layer = layer;
        Index = index;
        Name = name;
        NameHash = Rendering.NameHash.Compute(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The clip the state plays (an override set may replace it per animator).</summary>
    public AnimationClip Clip { get; }

    public AnimatorLayer Layer { get; }

    /// <summary>Multiplier on the animator's speed while this state plays; 0 or more.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            Layer.Controller.ThrowIfFrozen();
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}' needs a finite speed of 0 or more.");
            }

            _speed = value;
        }
    }

    /// <summary>Transitions out of this state, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    internal IReadOnlyList<Func<AnimatorStateBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Adds a transition to another state of the same layer.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Layer.Controller.ThrowIfFrozen();
        Layer.RequireOwn(destination);
        var transition = new AnimatorTransition(Layer, this, destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Attaches a behaviour type; every animator playing the controller makes its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : AnimatorStateBehaviour, new() => AddBehaviour(static () => new T());

    /// <summary>Attaches a behaviour made by <paramref name="factory"/> once per animator.</summary>
    public AnimatorState AddBehaviour(Func<AnimatorStateBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Layer.Controller.ThrowIfFrozen();
        _behaviours.Add(factory);
        return this;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
