/*
 * Pairs a parameter with a comparison and threshold, which Animator.Holds evaluates against the
 * animator's own value for that parameter.
 */
namespace Starward.Engine.Animation;

/// <summary>One test of a transition: a parameter, a comparison and (for numbers) a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Position in the controller's parameter list, which is also the slot read in the animator's
    /// _values.
    /// </summary>
    internal int ParameterIndex { get; init; }

    /// <summary>
    /// A trigger can only be tested as set, and a float only by Greater or Less, not for equality.
    /// </summary>
    internal static bool Allows(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };

    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.If => Parameter.Name,
        AnimatorConditionMode.IfNot => $"!{Parameter.Name}",
        _ => $"{Parameter.Name} {Mode} {Threshold}",
    };
}
