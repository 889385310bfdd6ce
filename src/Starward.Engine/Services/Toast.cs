namespace Starward.Engine.Services;

/// <summary>A short message over the game; it disappears after <see cref="Duration"/> real seconds.</summary>
public sealed record Toast(string Text, Color Color, ToastPosition Position, float Duration, double ShownAt)
{
    /// <summary>Seconds a toast stays when the caller gives only text and colour.</summary>
    public const float DefaultDuration = 2f;

    public const ToastPosition DefaultPosition = ToastPosition.MiddleCenter;

    /// <summary>The real time at which the toast is gone.</summary>
    public double EndsAt => ShownAt + Duration;
}
