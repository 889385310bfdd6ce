/*
 * Checks a vertical ScrollRect together with its mask, its fitted content and its Scrollbar. Build
 * assembles them and runs a frame so that content and bar have their final sizes; tests then
 * scroll by bar, drag or wheel and compare item rectangles with normalized positions. Ten items
 * make 1000 of content in a viewport of 300, which leaves 700 to scroll. Position 1 is the top and
 * 0 the bottom, and list and bar have to agree on it.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

/// <summary>A 400×300 viewport at (100, 100) holding a column of 100-high items, with a vertical bar beside it.</summary>
public sealed class ScrollViewTests
{
    /// <summary>
    /// Screen y of the viewport's upper edge: 100 + 300, with y growing upwards.
    /// </summary>
    private const float ViewTop = 400f;
    private const float ViewBottom = 100f;

    [Fact]
    public void A_list_starts_at_its_top_with_the_bar_showing_the_visible_share()
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);

        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(ViewTop, list.Items[0].GetScreenRect().YMax, 3);
        // The visible share: 300 of 1000.
        Assert.Equal(0.3f, list.Bar.Size, 3);
        Assert.Equal(1f, list.Bar.Value, 3);
    }

    [Fact]
    public void Setting_the_bar_scrolls_the_list_and_value_one_shows_the_top()
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);

        list.Bar.Value = 0f;
        Assert.Equal(ViewBottom, list.Items[9].GetScreenRect().YMin, 3);

        list.Bar.Value = 1f;
        Assert.Equal(ViewTop, list.Items[0].GetScreenRect().YMax, 3);
    }

    [Fact]
    public void Dragging_moves_the_list_with_the_pointer_and_does_not_click_the_item_pressed()
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);
        int pressed = 0;
        int tapped = 0;
        list.Items[1].SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => pressed++);
        list.Items[3].SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => tapped++);

        // The press lands on item 1, which spans y 200 to 300. Moving up by 200 turns it into a
        // drag, so the release must not count as a click.
        scene.Drag(new Vector2(300f, 250f), new Vector2(300f, 350f), new Vector2(300f, 450f));

        Assert.Equal(0, pressed);
        Assert.Equal(ViewTop + 200f, list.Items[0].GetScreenRect().YMax, 3);
        // 200 of the 700 that can be scrolled have passed, counted down from 1 at the top.
        Assert.Equal(1f - 200f / 700f, list.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1f - 200f / 700f, list.Bar.Value, 3);

        // The same point now shows item 3, which moved from 0 to 100 up to 200 to 300. This also
        // shows that clicks work again after a drag.
        scene.Click(300f, 250f);
        Assert.Equal((0, 1), (pressed, tapped));
    }

    [Theory]
    [InlineData(2000f, 0f)]
    [InlineData(-2000f, 1f)]
    public void A_drag_past_either_end_stops_at_that_end(float pull, float expected)
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);
        // Starts halfway, 350 from either end, so a pull of 2000 overshoots in both directions.
        // Pulling up shows later items and ends at 0.
        list.Scroll.VerticalNormalizedPosition = 0.5f;

        scene.Drag(new Vector2(300f, 250f), new Vector2(300f, 250f + pull / 2f), new Vector2(300f, 250f + pull));

        Assert.Equal(expected, list.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity()
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);
        var heard = new List<Vector2>();
        // Added after Build, so changes made while the list was set up are not heard.
        list.Scroll.OnValueChanged.AddListener(heard.Add);

        scene.Events.SetPointer(new Vector2(300f, 250f), pressed: false);
        scene.Events.Scroll(new Vector2(0f, -1f));
        // The wheel step must be used up in one frame: the extra frames may neither scroll further
        // nor raise the event again. One step moves the list by 40.
        scene.Host.RunFrames(3);

        Assert.Equal(1f - 40f / 700f, list.Scroll.VerticalNormalizedPosition, 3);
        Assert.Single(heard);
    }

    [Fact]
    public void A_list_shorter_than_its_viewport_rests_at_the_top()
    {
        using var scene = new UiScene();
        // 200 of content in a viewport of 300 leaves nothing to scroll, so the drag has no effect
        // and the handle fills the bar.
        List list = Build(scene, items: 2);

        scene.Drag(new Vector2(300f, 300f), new Vector2(300f, 200f), new Vector2(300f, 150f));

        Assert.Equal(ViewTop, list.Items[0].GetScreenRect().YMax, 3);
        Assert.Equal(1f, list.Bar.Size, 3);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_list_by_the_share_of_the_bar_travelled()
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);
        float handleCentre = list.Bar.HandleRect!.GetScreenRect().Center.Y;

        // The handle is 0.3 * 300 = 90 high and has 210 to travel. Moving it down by 105 is half
        // of that, so both values end at 0.5.
        scene.Drag(new Vector2(510f, handleCentre), new Vector2(510f, handleCentre - 50f), new Vector2(510f, handleCentre - 105f));

        Assert.Equal(0.5f, list.Bar.Value, 3);
        Assert.Equal(0.5f, list.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_not_drawn_and_the_rest_are_clipped()
    {
        using var scene = new UiScene();
        List list = Build(scene, items: 10);

        List<UiDrawItem> items = scene.DrawList();

        var drawn = items.Where(i => i.Graphic.SceneObject.Name.StartsWith("Item")).ToList();
        // Item 3 spans y 0 to 100 and only touches the viewport's lower edge, which is not enough
        // to be drawn.
        Assert.Equal(new[] { "Item0", "Item1", "Item2" }, drawn.Select(i => i.Graphic.SceneObject.Name));
        Assert.All(drawn, i => Assert.Equal(new Rect(100f, 100f, 400f, 300f), i.ClipRect));
        Assert.All(drawn, i => Assert.True(i.IsClipped));
    }

    private static List Build(UiScene scene, int items)
    {
        Image view = scene.Panel("View", 100f, 100f, 400f, 300f);
        view.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        RectTransform content = scene.Box("Content", new Vector2(0f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f), view.Transform);
        // Stretches the content between the left and right edges of the viewport; with a width
        // delta of 0 it is as wide as the view, 400.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (int i = 0; i < items; i++)
        {
            rows.Add(scene.Button($"Item{i}", 0f, 0f, 400f, 100f, content.Transform).RectTransform);
        }

        Image track = scene.Panel("Bar", 500f, 100f, 20f, 300f);
        Scrollbar bar = track.SceneObject.AddComponent<Scrollbar>();
        RectTransform handle = scene.Panel("Handle", 0f, 0f, 0f, 0f, track.Transform).RectTransform;
        handle.Stretch();
        bar.HandleRect = handle;
        scroll.Content = content;
        scroll.VerticalScrollbar = bar;
        // Lets the fitter grow the content from 10 to 100 per item and the bar take its size
        // before a test reads them.
        scene.Host.RunFrames(1);
        return new List(scroll, rows, bar);
    }

    /// <summary>
    /// Has no type parameter, so it does not clash with the generic List used beside it.
    /// </summary>
    private sealed record List(ScrollRect Scroll, IReadOnlyList<RectTransform> Items, Scrollbar Bar);
}
