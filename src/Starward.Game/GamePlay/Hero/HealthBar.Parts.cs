using Starward.Engine;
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
        if (_colorTween is { IsActive: true })
        {
            _colorTween.Kill();
            View.backBarImage!.Color = _backColor;
        }

        _frontTween = null;
        _backTween = null;
        _colorTween = null;
    }

    private void BackArrived()
    {
        if (_hideWhenBackArrives)
        {
            View.DeActive();
        }
    }
}
