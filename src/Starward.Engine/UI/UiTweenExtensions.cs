using System.Numerics;
using Starward.Engine.Tweening;

namespace Starward.Engine.UI;

/// <summary>
/// Fluent tweens on interface widgets, made with <see cref="Tweens"/> and targeted at the widget so they end
/// when it is destroyed and <c>Tweens.Kill(widget)</c> stops them: <c>bar.TweenWidth(140f, 0.1f)</c>,
/// <c>group.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear)</c>. Like every tween they run on game time unless
/// <c>SetUpdate(true)</c> asks for real time.
/// </summary>
public static class UiTweenExtensions
{
    public static Tween TweenColor(this Graphic graphic, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.To(() => graphic.Color, c => graphic.Color = c, to, duration).SetTarget(graphic);
    }

    /// <summary>Fades a widget's alpha, keeping whatever colour it has when the tween starts.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration).SetTarget(graphic);
    }

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
    }

    public static Tween TweenFillAmount(this Image image, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tweens.To(() => image.FillAmount, f => image.FillAmount = f, to, duration).SetTarget(image);
    }

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.SizeDelta, s => rect.SizeDelta = s, to, duration).SetTarget(rect);
    }

    /// <summary>Tweens only the width (the x of the size delta); the height stays free to change meanwhile.</summary>
    public static Tween TweenWidth(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.SizeDelta.X, w => rect.SizeDelta = rect.SizeDelta with { X = w }, to, duration).SetTarget(rect);
    }

    public static Tween TweenHeight(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.SizeDelta.Y, h => rect.SizeDelta = rect.SizeDelta with { Y = h }, to, duration).SetTarget(rect);
    }

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect);
    }

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration).SetTarget(rect);
    }

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration).SetTarget(rect);
    }
}
