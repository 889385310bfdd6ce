using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

public sealed partial class HealthBar
{
    private HealthBarReference View =>
        reference ?? throw new InvalidOperationException($"The health bar of '{Name}' has no view.");

    private RectTransform Front => View.frontBar!;

    private RectTransform Back => View.backBar!;

    private void RequireNumber(float current)
    {
        if (float.IsNaN(current))
        {
            throw new ArgumentOutOfRangeException(nameof(current), current, $"The health bar of '{Name}' was given no number as its hit points.");
        }
    }

    private void SetWidth(RectTransform bar, float width)
    {
        _widthOwned = true;
        bar.SizeDelta = bar.SizeDelta with { X = width };
    }

    /// <summary>Stops the bar tweens; a flash cut short gives the back bar its own colour back.</summary>
    private void StopTweens()
    {
        _frontTween?.Kill();
        _backTween?.Kill();
        if (_flashTween is { IsActive: true } || _unflashTween is { IsActive: true })
        {
            _flashTween?.Kill();
            _unflashTween?.Kill();
            View.backBarImage!.Color = _backColor;
        }
    }

    /// <summary>
    /// Makes the bar's tweens with the bar, held unplayed until the first change replays them, so a unit's first
    /// hit in the battle allocates nothing.
    /// </summary>
    private void MakeTweens(HealthBarReference view)
    {
        RectTransform front = view.frontBar!, back = view.backBar!;
        Image backImage = view.backBarImage!;
        _onBackArrived ??= BackArrived;
        _frontTween = Held((ValueTween<float>)front.TweenWidth(front.SizeDelta.X, frontDuration));
        _backTween = Held((ValueTween<float>)back.TweenWidth(back.SizeDelta.X, frontDuration).OnComplete(_onBackArrived));
        _flashTween = Held((ValueTween<Color>)backImage.TweenColor(FlashColor, backFlashDuration));
        _unflashTween = Held((ValueTween<Color>)backImage.TweenColor(_backColor, backShrinkDuration));
    }

    private static T Held<T>(T tween) where T : Tween
    {
        tween.Kill();
        return tween;
    }

    /// <summary>Replays the bar's width tween (made once per bar) towards <paramref name="width"/>.</summary>
    private void PlayWidth(ref ValueTween<float>? tween, RectTransform bar, float width, float duration, float delay)
    {
        if (tween is null || !ReferenceEquals(tween.Target, bar))
        {
            tween = (ValueTween<float>)bar.TweenWidth(width, duration);
            _onBackArrived ??= BackArrived;
            if (ReferenceEquals(bar, Back))
            {
                tween.OnComplete(_onBackArrived);
            }
        }
        else
        {
            tween.Replay(width, duration);
        }

        tween.SetDelay(delay);
    }

    /// <summary>Replays one of the back bar's colour tweens (made once per bar).</summary>
    private static void PlayColor(ref ValueTween<Color>? tween, Image image, Color color, float duration, float delay)
    {
        if (tween is null || !ReferenceEquals(tween.Target, image))
        {
            tween = (ValueTween<Color>)image.TweenColor(color, duration);
        }
        else
        {
            tween.Replay(color, duration);
        }

        tween.SetDelay(delay);
    }

    private void BackArrived()
    {
        if (_hideWhenBackArrives)
        {
            View.DeActive();
        }
    }
}
