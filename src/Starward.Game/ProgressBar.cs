using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A horizontal bar whose filled part is as wide as current ÷ maximum of the full bar, set at once or
/// grown over a moment. The fraction is capped at 1 but not below 0, so a bar fed a value under zero
/// shows it as it is; with a maximum of 0 or less any amount above zero fills it. The energy meter and
/// the battle progress bar are made of these.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>The full bar; its width is the width of a full fill.</summary>
    public RectTransform? sliderTransform;

    /// <summary>The filled part, resized by <see cref="Refresh"/>.</summary>
    public RectTransform? barTransform;

    /// <summary>The picture of the filled part, coloured by <see cref="SetColor"/>.</summary>
    public Image? barImage;

    /// <summary>Played by <see cref="AddEnergy"/> when the energy meter gains a point.</summary>
    public ClipPlayer? energyIcon;

    /// <summary>Seconds of the last animated refresh.</summary>
    public float animationTime = 0.1f;

    public float currentAmount;

    public float maxAmount;

    private Tween? _barAnimationTween;

    /// <summary>The fraction last asked for, before the cap at 1; without a positive maximum, 1 for any amount above zero, else 0.</summary>
    public float FillAmount => maxAmount > 0f ? currentAmount / maxAmount : currentAmount > 0f ? 1f : 0f;

    /// <summary>
    /// Shows <paramref name="current"/> of <paramref name="max"/>: at once, or with <paramref name="withAnimation"/>
    /// over <paramref name="time"/> seconds of game time at an even pace, calling <paramref name="endAnimation"/>
    /// when it arrives. A refresh stops the one still growing.
    /// </summary>
    public void Refresh(float current, float max, bool withAnimation = false, float time = 1f, Action? endAnimation = null)
    {
        if (!float.IsFinite(current))
        {
            throw new ArgumentOutOfRangeException(nameof(current), current, $"Progress bar '{Name}' needs a finite current amount.");
        }

        if (!float.IsFinite(max))
        {
            throw new ArgumentOutOfRangeException(nameof(max), max, $"Progress bar '{Name}' needs a finite maximum.");
        }

        if (withAnimation && (!(time >= 0f) || !float.IsFinite(time)))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Progress bar '{Name}' needs an animation time of 0 seconds or more.");
        }

        animationTime = time;
        currentAmount = current;
        maxAmount = max;
        StopTween();
        if (!sliderTransform.Exists() || !barTransform.Exists())
        {
            // A bar whose parts are not in the scene keeps the value and draws nothing.
            return;
        }

        RectTransform slider = sliderTransform;
        RectTransform bar = barTransform;

        // Nothing to fill towards: any amount above zero fills the bar, none leaves it empty.
        float fraction = max > 0f ? MathF.Min(current / max, 1f) : current > 0f ? 1f : 0f;
        float width = slider.Size.X * fraction;
        if (!withAnimation)
        {
            bar.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
            return;
        }

        _barAnimationTween = GrowTo(bar, width, animationTime, endAnimation);
    }

    /// <summary>Colours the filled part; a bar without a picture ignores it.</summary>
    public void SetColor(Color color)
    {
        if (barImage.Exists())
        {
            barImage.Color = color;
        }
    }

    /// <summary>Plays the energy icon's animation; a bar without one ignores it.</summary>
    public void AddEnergy()
    {
        if (energyIcon.Exists())
        {
            energyIcon.Play();
        }
    }

    protected override void OnDestroy() => StopTween();

    // Kept apart from Refresh so the closures are only made for animated refreshes, not the per-frame ones.
    private static Tween GrowTo(RectTransform bar, float width, float time, Action? endAnimation)
    {
        Tween tween = Tweens.To(() => bar.Size.X, w => bar.SetSizeWithCurrentAnchors(Axis.Horizontal, w), width, time)
            .SetEase(Ease.Linear)
            .SetTarget(bar);
        if (endAnimation is not null)
        {
            tween.OnComplete(endAnimation);
        }

        return tween;
    }

    private void StopTween()
    {
        _barAnimationTween?.Kill();
        _barAnimationTween = null;
    }
}
