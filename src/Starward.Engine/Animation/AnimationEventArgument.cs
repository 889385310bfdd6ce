namespace Starward.Engine.Animation;

/// <summary>
/// What an animation event carries to its receiver: a whole number, a float, a text and an object
/// reference (a camera-shake asset, say). Unused parts stay at their defaults.
/// </summary>
public readonly record struct AnimationEventArgument
{
    public static AnimationEventArgument None => default;

    public int Int { get; init; }

    public float Float { get; init; }

    public string? String { get; init; }

    public object? Object { get; init; }

    public static AnimationEventArgument FromInt(int value) => new() { Int = value };

    public static AnimationEventArgument FromFloat(float value) => new() { Float = value };

    public static AnimationEventArgument FromString(string value) => new() { String = value };

    public static AnimationEventArgument FromObject(object value) => new() { Object = value };
}
