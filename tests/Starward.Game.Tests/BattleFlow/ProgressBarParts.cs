using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>Builds a progress bar: a full bar of a given width with its filled part inside.</summary>
internal static class ProgressBarParts
{
    public static ProgressBar Build(string name, float width)
    {
        var slider = new SceneObject(name);
        RectTransform sliderRect = slider.AddComponent<RectTransform>();
        sliderRect.SizeDelta = new Vector2(width, 20f);
        var fill = new SceneObject(name + " fill", slider.Transform);
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        fillRect.SizeDelta = new Vector2(width, 20f);
        Image image = fill.AddComponent<Image>();
        return slider.AddComponent(new ProgressBar { sliderTransform = sliderRect, barTransform = fillRect, barImage = image });
    }

    /// <summary>The filled part's width as a share of the full bar.</summary>
    public static float ShownFraction(this ProgressBar bar) => bar.barTransform!.Size.X / bar.sliderTransform!.Size.X;
}
