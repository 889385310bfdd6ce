/*
 * Checks how vertical, horizontal and grid layout groups place children, and how ContentSizeFitter
 * resizes the group around them. Tests build a small tree in a UiScene, let layout happen by
 * running one frame or by forcing a rebuild, then compare sizes and screen rectangles. Nothing may
 * be read before that step, since children keep their creation sizes until then. Screen y grows
 * upwards from 0 to 1920, so a list hung from the top has falling y values. Row makes children of
 * fixed size, and Cell makes children sized through a LayoutElement.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_fitted_column_stacks_its_children_from_the_top_and_grows_to_hold_them()
    {
        using var scene = new UiScene();
        // Anchor and pivot are both the top left corner, so the list keeps its top edge at 1920
        // and grows downwards when it is fitted.
        RectTransform list = scene.Box("List", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 10f));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        // The order is left, right, top, bottom: the rows start at x = 5, and the first one lies
        // 20 below the top.
        group.Padding = new UiPadding(5f, 5f, 20f, 5f);
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform[] rows = { Row(scene, list, 50f), Row(scene, list, 80f), Row(scene, list, 30f) };

        scene.Host.RunFrames(1);

        // Top padding 20, rows 50 + 80 + 30, two gaps of 10 and bottom padding 5 add up to 205.
        Assert.Equal(205f, list.Size.Y, 3);
        float top = 1920f;
        // A rectangle starts at its lower edge, so the offset from the top includes the row's own
        // height: 20 + 50 = 70, then 70 + 10 + 80 = 160, then 160 + 10 + 30 = 200. The widths stay
        // 200 because the group does not control them.
        CanvasLayoutTests.AssertRect(new Rect(5f, top - 70f, 200f, 50f), rows[0].GetScreenRect());
        CanvasLayoutTests.AssertRect(new Rect(5f, top - 160f, 200f, 80f), rows[1].GetScreenRect());
        CanvasLayoutTests.AssertRect(new Rect(5f, top - 200f, 200f, 30f), rows[2].GetScreenRect());
    }

    [Fact]
    public void Hidden_children_and_children_that_ignore_layout_take_no_room()
    {
        using var scene = new UiScene();
        RectTransform list = scene.Box("List", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 10f));
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Row(scene, list, 50f).SceneObject.SetActive(false);
        RectTransform free = Row(scene, list, 70f);
        free.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A position the group would never choose, so the last check shows that the child was left
        // alone.
        free.AnchoredPosition = new Vector2(300f, -300f);
        RectTransform kept = Row(scene, list, 40f);

        scene.Host.RunFrames(1);

        // Only the row of 40 counts; the inactive 50 and the ignored 70 add nothing, and the kept
        // row moves up to the very top.
        Assert.Equal(40f, list.Size.Y, 3);
        Assert.Equal(1920f, kept.GetScreenRect().YMax, 3);
        Assert.Equal(new Vector2(300f, -300f), free.AnchoredPosition);
    }

    [Fact]
    public void A_row_that_controls_widths_shares_leftover_room_among_flexible_children()
    {
        using var scene = new UiScene();
        RectTransform row = scene.At("Row", 0f, 0f, 300f, 60f);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.Spacing = 20f;
        RectTransform a = Cell(scene, row, preferred: 50f, flexible: 1f);
        RectTransform b = Cell(scene, row, preferred: 100f, flexible: 0f);
        RectTransform c = Cell(scene, row, preferred: 50f, flexible: 2f);

        scene.Host.RunFrames(1);

        // Preferred widths of 200 and two gaps of 20 leave 60 of the 300. Split 1 : 0 : 2 this
        // adds 20, 0 and 40, giving 70, 100 and 90.
        Assert.Equal(new[] { 70f, 100f, 90f }, new[] { a.Size.X, b.Size.X, c.Size.X });
        Assert.Equal(new[] { 0f, 90f, 210f }, new[] { a.GetScreenRect().X, b.GetScreenRect().X, c.GetScreenRect().X });
        // The preferred height is only 30, but a flexible height lets the child take the full 60
        // of the row.
        Assert.Equal(60f, b.Size.Y);
    }

    /// <summary>
    /// The children and their gap form a block of 60 + 10 + 70 = 140 by 20, which leaves 160 by 40
    /// free. The centre takes half of each. Since y grows upwards, the upper alignment has y = 40
    /// and the lower one 0.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 40f)]
    [InlineData(TextAnchor.MiddleCenter, 80f, 20f)]
    [InlineData(TextAnchor.LowerRight, 160f, 0f)]
    public void Children_of_fixed_size_are_placed_as_a_block_by_the_alignment(TextAnchor alignment, float firstX, float y)
    {
        using var scene = new UiScene();
        RectTransform row = scene.At("Row", 0f, 0f, 300f, 60f);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.Spacing = 10f;
        RectTransform first = scene.At("A", 0f, 0f, 60f, 20f, row.Transform);
        RectTransform second = scene.At("B", 0f, 0f, 70f, 20f, row.Transform);

        scene.Host.RunFrames(1);

        Assert.Equal(firstX, first.GetScreenRect().X, 3);
        Assert.Equal(firstX + 70f, second.GetScreenRect().X, 3);
        Assert.Equal(y, second.GetScreenRect().Y, 3);
        Assert.Equal(new Vector2(70f, 20f), second.Size);
    }

    /// <summary>
    /// Five cells of 100 by 50 with gaps of 10. Two fixed columns need 3 rows: 2 * 110 - 10 = 210
    /// wide and 3 * 60 - 10 = 170 high. Two fixed rows need 3 columns. A flexible grid fits 4
    /// columns at exactly 430 and 3 at 429, yet its preferred width stays that of 3 columns, 320,
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, 500f, 2, 210f, 170f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 500f, 3, 320f, 110f)]
    [InlineData(GridConstraint.Flexible, 1, 430f, 4, 320f, 110f)]
    [InlineData(GridConstraint.Flexible, 1, 429f, 3, 320f, 110f)]
    public void A_grid_fills_rows_of_cells_and_asks_for_the_room_they_need(GridConstraint constraint, int count, float width, int columns, float preferredWidth, float preferredHeight)
    {
        using var scene = new UiScene();
        RectTransform grid = scene.Box("Grid", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, 10f));
        var group = grid.SceneObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100f, 50f);
        group.Spacing = new Vector2(10f, 10f);
        group.Constraint = constraint;
        group.ConstraintCount = count;
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
        {
            cells.Add(scene.At($"Cell{i}", 0f, 0f, 1f, 1f, grid.Transform));
        }

        scene.Host.RunFrames(1);

        Assert.Equal(preferredWidth, LayoutUtility.GetPreferredSize(grid, Axis.Horizontal), 3);
        Assert.Equal(preferredHeight, grid.Size.Y, 3);
        Rect last = cells[4].GetScreenRect();
        // Cells fill row by row from the top left. With 2 columns, cell 4 falls in column 0 of row
        // 2: x = 0 and lower edge 1920 - 120 - 50 = 1750.
        CanvasLayoutTests.AssertRect(new Rect(4 % columns * 110f, 1920f - (4 / columns * 60f) - 50f, 100f, 50f), last);
    }

    [Fact]
    public void Fitted_groups_inside_fitted_groups_settle_in_one_immediate_rebuild()
    {
        using var scene = new UiScene();
        RectTransform content = scene.Box("Content", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 10f));
        var outer = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        outer.ChildControlWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = new List<RectTransform>();
        for (int i = 0; i < 2; i++)
        {
            RectTransform item = scene.At($"Item{i}", 0f, 0f, 10f, 10f, content.Transform);
            var inner = item.SceneObject.AddComponent<VerticalLayoutGroup>();
            inner.ChildControlWidth = true;
            inner.ChildControlHeight = true;
            item.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Label text = scene.At("Text", 0f, 0f, 10f, 10f, item.Transform).SceneObject.AddComponent<Label>();
            text.FontSize = 10f;
            text.Text = i == 0 ? "short" : new string('w', 100);
            items.Add(item);
        }

        // Widths must reach the labels from the outside in before heights are added up from the
        // inside out. At 400 wide a line holds 72 characters, so 100 of them take two lines (24).
        // At the starting width of 10 there would be one character per line and 100 lines.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);

        Assert.Equal(12f, items[0].Size.Y, 3);
        Assert.Equal(24f, items[1].Size.Y, 3);
        Assert.Equal(36f, content.Size.Y, 3);
        Assert.Equal(1920f - 12f, items[1].GetScreenRect().YMax, 3);
    }

    private static RectTransform Row(UiScene scene, RectTransform parent, float height) =>
        scene.At("Row", 0f, 0f, 200f, height, parent.Transform);

    /// <summary>
    /// Starts at 1 by 1, so that the sizes a test sees can only come from the LayoutElement and the
    /// group.
    /// </summary>
    private static RectTransform Cell(UiScene scene, RectTransform parent, float preferred, float flexible)
    {
        RectTransform cell = scene.At("Cell", 0f, 0f, 1f, 1f, parent.Transform);
        LayoutElement element = cell.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred;
        element.FlexibleWidth = flexible;
        element.PreferredHeight = 30f;
        element.FlexibleHeight = 1f;
        return cell;
    }
}
