using System.Numerics;

namespace Starward.Engine.Tweening;

/// <summary>Creates and controls tweens on the current runtime.</summary>
public static class Tweens
{
    private static TweenManager Manager => Runtime.Current.Tweens;

    /// <summary>Animates any float through a getter and setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.Add(new ValueTween<float>(getter, setter, end, duration, Lerps.Float));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.Add(new ValueTween<Vector2>(getter, setter, end, duration, Lerps.Vector2));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.Add(new ValueTween<Vector3>(getter, setter, end, duration, Lerps.Vector3));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.Add(new ValueTween<Color>(getter, setter, end, duration, Lerps.Color));

    /// <summary>Fades only the alpha of a colour, keeping whatever colour it has when the tween starts.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        Manager.Add(new ValueTween<Color>(getter, setter, default, duration, Lerps.Color, start => start.WithAlpha(alpha)));

    public static Tween ToRotation(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Manager.Add(new ValueTween<Quaternion>(getter, setter, end, duration, Lerps.Rotation));

    /// <summary>An empty timeline to fill with Append, Join, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>A tween that does nothing but wait, then completes (a timer).</summary>
    public static Tween Delay(float seconds) => Manager.Add(new ValueTween<float>(static () => 0f, static _ => { }, 0f, seconds, Lerps.Float));

    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    internal static T Add<T>(T tween) where T : Tween => Manager.Add(tween);
}
