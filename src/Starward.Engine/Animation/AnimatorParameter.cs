using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>A named value of a controller that transitions test; every animator gets its own copy at the default.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        Name = name;
        Id = NameHash.Compute(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    /// <summary>The hashed id, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int Id { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value: the float itself, the whole number, or 1 for a bool that starts true.</summary>
    public double DefaultValue { get; }

    public override string ToString() => $"{Name} ({Type})";
}
