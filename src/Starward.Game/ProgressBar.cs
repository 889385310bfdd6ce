using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A horizontal bar whose filled part is as wide as current ÷ maximum of the full bar (never wider),
/// set at once or tweened linearly. The battle progress and the energy meter show their values on it.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>The full bar; its width is the width of a full fill.</summary>
    public RectTransform? sliderTransform;

    /// <summary>The filled part.</summary>
    public RectTransform? barTransform;

    public Image? barImage;

    /// <summary>Played by <see cref="AddEnergy"/>.</summary>
    public ClipPlayer? energyIcon;

    /// <summary>Seconds of the last animated fill; each <see cref="Refresh"/> replaces it.</summary>
    public float animationTime = 0.1f;

    public float currentAmount;

    public float maxAmount;

    private Tween? _barAnimationTween;

    /// <summary>The value shown as a fraction of the maximum (not limited).</summary>
    public float FillAmount => currentAmount / maxAmount;

    /// <summary>
    /// Shows <paramref name="current"/> of <paramref name="max"/>: the fill is limited to a full bar but not
    /// below empty. With animation the width moves linearly over <paramref name="time"/> seconds and
    /// <paramref name="endAnimation"/> runs when it arrives; a fill in progress is stopped first.
    /// </summary>
    public void Refresh(float current, float max, bool withAnimation = false, float time = 1f, Action? endAnimation = null)
    {
        animationTime = time;
        currentAmount = current;
        maxAmount = max;
        _barAnimationTween?.Kill();
        _barAnimationTween = null;
        if (sliderTransform is null || barTransform is null)
        {
            return;
        }

        float fraction = max > 0f ? MathF.Min(current / max, 1f) : current > 0f ? 1f : 0f;
        if (!float.IsFinite(fraction))
        {
            fraction = 0f;
        }

        float width = sliderTransform.Size.X * fraction;
        RectTransform bar = barTransform;
        if (!withAnimation)
        {
            bar.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
            return;
        }

        _barAnimationTween = Tweens.To(() => bar.Size.X, w => bar.SetSizeWithCurrentAnchors(Axis.Horizontal, w), width, animationTime)
            .SetEase(Ease.Linear)
            .SetTarget(bar);
        if (endAnimation is not null)
        {
            _barAnimationTween.OnComplete(endAnimation);
        }
    }

    /// <summary>Colours the filled part.</summary>
    public void SetColor(Color color)
    {
        if (barImage is not null)
        {
            barImage.Color = color;
        }
    }

    /// <summary>Plays the energy animation beside the bar (a point was gained).</summary>
    public void AddEnergy() => energyIcon?.Play();
}
