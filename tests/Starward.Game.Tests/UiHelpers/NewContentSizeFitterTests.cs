/*
 * Exercises the delayed re-fit of NewContentSizeFitter: enabling it or calling Refresh starts a
 * wait, after which the rectangle takes the label's preferred width. Content and AddFitter build
 * the object, and the tests step simulated time in slices shorter than the wait to look at the
 * width before and after. One test uses a canvas instead, where the fit comes within a single
 * frame.
 */
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game.Tests.UiHelpers;

/// <summary>The fitted object stands outside any canvas, so the frame's own layout never fits it and only the fitter's re-fit can.</summary>
public sealed class NewContentSizeFitterTests
{
    /// <summary>
    /// Far narrower than the test texts, so a width of 10 means that no fit has happened yet.
    /// </summary>
    private const float StartWidth = 10f;

    private static (SceneObject Obj, Label Label) Content()
    {
        RectTransform rect = UiWorld.Rect("Content", StartWidth, 40f);
        Label label = rect.SceneObject.AddComponent<Label>();
        label.WordWrap = false;
        label.Text = "A fairly long line of text";
        return (rect.SceneObject, label);
    }

    private static NewContentSizeFitter AddFitter(SceneObject obj)
    {
        NewContentSizeFitter fitter = obj.AddComponent<NewContentSizeFitter>();
        // Set after the component is already enabled. That is early enough, because the re-fit
        // started by enabling runs later.
        fitter.HorizontalFit = FitMode.PreferredSize;
        return fitter;
    }

    private static float Width(SceneObject obj) => obj.GetComponent<RectTransform>()!.Size.X;

    [Fact]
    public void Enabling_re_fits_the_layout_a_tenth_of_a_second_later()
    {
        using var world = new UiWorld();
        (SceneObject obj, Label label) = Content();

        AddFitter(obj);
        // 0.06 s is short of the 0.1 s wait, and the second slice brings the total to 0.12 s, just
        // past it.
        world.Host.RunSeconds(0.06);
        float early = Width(obj);
        world.Host.RunSeconds(0.06);

        Assert.Equal(StartWidth, early);
        Assert.Equal(label.PreferredWidth, Width(obj), 3);
    }

    [Fact]
    public void Asking_again_restarts_the_wait()
    {
        using var world = new UiWorld();
        (SceneObject obj, Label label) = Content();
        NewContentSizeFitter fitter = AddFitter(obj);
        // Lets the re-fit started by enabling finish, so that it cannot be mistaken for one asked
        // for below.
        world.Host.RunSeconds(0.2);
        label.Text = "Short";
        fitter.Refresh(0.1f);
        world.Host.RunSeconds(0.06);

        // The first request would have ended 0.1 s after it was made. At the check 0.12 s have
        // passed since it but only 0.06 s since this one, so an unfitted width proves the first
        // wait was dropped.
        fitter.Refresh(0.1f);
        world.Host.RunSeconds(0.06);
        float beforeSecondWaitEnds = Width(obj);
        world.Host.RunSeconds(0.06);

        Assert.NotEqual(label.PreferredWidth, beforeSecondWaitEnds);
        Assert.Equal(label.PreferredWidth, Width(obj), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fitter_that_is_disabled_or_on_an_inactive_object_ignores_refresh(bool deactivateObject)
    {
        using var world = new UiWorld();
        (SceneObject obj, Label label) = Content();
        NewContentSizeFitter fitter = AddFitter(obj);
        // The fitter must have done its first fit before it is switched off, otherwise the width
        // would still be the starting one.
        world.Host.RunSeconds(0.2);
        label.Text = "Another, rather different, line";
        if (deactivateObject)
        {
            obj.SetActive(false);
        }
        else
        {
            fitter.Enabled = false;
        }

        float before = Width(obj);
        fitter.Refresh(0.05f);
        world.Host.RunSeconds(0.2);

        Assert.Equal(before, Width(obj));
        // Shows that the new text really wants another width; without this, an unchanged width
        // would prove nothing.
        Assert.NotEqual(label.PreferredWidth, Width(obj));
    }

    [Fact]
    public void Inside_a_canvas_it_fits_like_any_content_size_fitter()
    {
        using var world = new UiWorld();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        RectTransform rect = UiWorld.Rect("Content", StartWidth, 40f, canvas.Transform);
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = "Fits every frame";
        label.WordWrap = false;
        AddFitter(rect.SceneObject);

        world.Host.RunFrames(1);

        Assert.Equal(label.PreferredWidth, rect.Size.X, 3);
    }
}
