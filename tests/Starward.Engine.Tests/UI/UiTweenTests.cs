/*
 * Checks that tweens on UI widgets change only their own value and stop when they should. Each
 * test builds a headless UiScene, starts a tween, advances the host in fixed 0.02 s frames and
 * reads the widget back. Time passes only through the host's run calls.
 */
using System.Numerics;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class UiTweenTests
{
    [Fact]
    public void A_width_tween_reaches_its_width_and_leaves_the_height_free()
    {
        using var scene = new UiScene();
        RectTransform bar = scene.At("Front", 0f, 0f, 200f, 20f);

        bar.TweenWidth(140f, 0.1f);
        scene.Host.RunFrames(2);
        // Changed 0.04 s into a 0.1 s tween, so a tween that wrote the whole size would put the
        // old height of 20 back.
        bar.SizeDelta = bar.SizeDelta with { Y = 30f };
        scene.Host.RunSeconds(0.2);

        Assert.Equal(new Vector2(140f, 30f), bar.SizeDelta);
    }

    [Fact]
    public void A_linear_fill_tween_is_halfway_at_half_time()
    {
        using var scene = new UiScene();
        Image ring = scene.Panel("CoolDown", 0f, 0f, 50f, 50f);
        ring.FillAmount = 1f;

        ring.TweenFillAmount(0f, 1f).SetEase(Ease.Linear);
        scene.Host.RunSeconds(0.5);

        Assert.Equal(0.5f, ring.FillAmount, 3);
        // Brings the total to 1.1 s, past the 1 s duration, so the end value must be exact.
        scene.Host.RunSeconds(0.6);
        Assert.Equal(0f, ring.FillAmount);
    }

    [Fact]
    public void Alpha_tweens_fade_groups_and_graphics_keeping_the_colour()
    {
        using var scene = new UiScene();
        Image badge = scene.Panel("Badge", 0f, 0f, 50f, 50f);
        badge.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        CanvasGroup group = badge.SceneObject.AddComponent<CanvasGroup>();

        badge.TweenAlpha(0.25f, 0.3f);
        group.TweenAlpha(0f, 0.3f);
        scene.Host.RunSeconds(0.4);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), badge.Color);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_tween_on_a_destroyed_widget_ends_quietly()
    {
        using var scene = new UiScene();
        RectTransform popup = scene.At("Popup", 0f, 0f, 50f, 50f);
        Tween move = popup.TweenAnchoredPosition(new Vector2(0f, 120f), 0.6f);
        scene.Host.RunFrames(3);

        // Destroyed about 0.06 s into a 0.6 s tween; the following second must pass without an
        // exception.
        SceneObject.Destroy(popup.SceneObject);
        scene.Host.RunSeconds(1);

        Assert.False(move.IsActive);
        Assert.False(Tweens.IsTweening(popup));
    }
}
