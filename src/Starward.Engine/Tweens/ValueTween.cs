using System.Numerics;

namespace Starward.Engine.Tweening;

/// <summary>Animates any value reached through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T>? _endFromStart;
    private T _start = default!;
    private T _end;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T>? endFromStart = null)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _end = end;
        _endFromStart = endFromStart;
    }

    /// <summary>
    /// Plays this tween again towards <paramref name="end"/> over <paramref name="duration"/> seconds, from
    /// whatever value it finds when it starts; a bar that moves on every hit reuses one tween instead of
    /// making a new one each time. Works before, during and after the tween ends, and after it was killed.
    /// </summary>
    public ValueTween<T> Replay(T end, float duration)
    {
        Restart(duration);
        _end = end;
        return this;
    }

    protected override void Capture()
    {
        _start = _getter();
        if (_endFromStart is not null)
        {
            _end = _endFromStart(_start);
        }
    }

    protected override void Apply(float easedProgress) => _setter(_lerp(_start, _end, easedProgress));
}

/// <summary>Interpolations that do not clamp, so Back and Elastic eases overshoot as they should.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Engine.Color.LerpUnclamped(a, b, t);
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);
}
