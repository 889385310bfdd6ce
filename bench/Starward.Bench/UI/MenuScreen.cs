/*
 * Builds a fixed widget tree in code: a canvas holding a header, a scrolling list, a tab bar and a
 * dialog, each added by its own method. Rect creates and places each rectangle under the canvas,
 * and LabelOn puts text on one. Many rectangles start with a zero or token size because a layout
 * group or fitter sets the real one, so sizes are settled by a layout pass and not when Build
 * returns. The content depends only on loop indexes, which keeps runs comparable.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Bench.UI;

/// <summary>Builds the menu-sized screen the interface benchmarks run on.</summary>
internal static class MenuScreen
{
    /// <summary>Builds the screen and returns the coin counter label.</summary>
    public static Label Build()
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Transform root = canvas.Transform;
        // The four sections are siblings, and their order matters for hit testing: the tab bar and
        // the dialog come after the list and so lie in front of it.
        Label counter = Header(root);
        List(root);
        Tabs(root);
        Dialog(root);
        return counter;
    }

    private static Label Header(Transform root)
    {
        // Anchored along the whole top edge with the pivot on that edge: the width follows the
        // canvas and the 160 units of height hang downwards.
        RectTransform header = Rect("Header", root, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 160f));
        var row = header.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.Padding = UiPadding.All(20f);
        Label last = null!;
        for (int i = 0; i < 3; i++)
        {
            RectTransform slot = Rect($"Counter{i}", header.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300f, 120f));
            slot.SceneObject.AddComponent<Image>().Sprite = Sprite.FromShape(SpriteShape.RoundedRectangle, Color.Black.WithAlpha(0.5f), cornerRadius: 20f);
            last = LabelOn(Rect("Text", slot.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero), "12.5K");
        }

        // The label of the last slot, Counter2; the loop always runs, so the null start value is
        // never returned.
        return last;
    }

    private static void List(Transform root)
    {
        // Stretched over the canvas, so the negative sizes are margins: 20 units at each side and
        // 250 at the top and bottom.
        RectTransform view = Rect("View", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-40f, -500f));
        view.SceneObject.AddComponent<Image>().Color = Color.Grey;
        view.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Pinned to the top so that it grows downwards; the height of 10 is only a start, which
        // the fitter below replaces.
        RectTransform content = Rect("Content", view.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 10f));
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        // Rows are created with zero width and rely on the column for it, but bring their own
        // height: 40 rows of 140 and 39 gaps of 12 make 6,068 units.
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < 40; i++)
        {
            RectTransform row = Rect($"Row{i}", content.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 140f));
            row.SceneObject.AddComponent<Image>().Sprite = Sprite.FromShape(SpriteShape.RoundedRectangle, Color.White, Color.Black, 2f, 16f);
            Rect("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 100f))
                .SceneObject.AddComponent<Image>().Sprite = Sprite.FromShape(SpriteShape.Circle, Color.Yellow).WithGlyph("coin", Color.Black);
            // Covers the upper half of the row, from its left edge to 60% of the width, less 120
            // units.
            LabelOn(Rect("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), new Vector2(0f, 0.5f), new Vector2(-120f, 0f)), $"Attack power {i}");
            RectTransform buy = Rect("Buy", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(220f, 100f));
            // Rows 0, 3, 6 up to 39 get the grey material, 14 of 40, so the list mixes materials.
            buy.SceneObject.AddComponent<Image>().Material = i % 3 == 0 ? UiMaterial.Grey : null;
            // The listener does nothing, so a click costs only its dispatch and leaves the screen
            // unchanged.
            buy.SceneObject.AddComponent<Button>().OnClick.AddListener(static () => { });
            // Even rows carry colour markup and odd rows plain text, so both kinds of label are
            // laid out.
            LabelOn(Rect("Cost", buy.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero), i % 2 == 0 ? "<color=red>1.2K</color>" : "980");
        }
    }

    private static void Tabs(Transform root)
    {
        RectTransform bar = Rect("Tabs", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f));
        var row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The tabs below have zero size, so the row must control and expand both axes for them to
        // fill the bar.
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        for (int i = 0; i < 5; i++)
        {
            RectTransform tab = Rect($"Tab{i}", bar.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            tab.SceneObject.AddComponent<Image>();
            tab.SceneObject.AddComponent<Button>();
            LabelOn(Rect("Caption", tab.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero), $"Tab {i}");
        }
    }

    private static void Dialog(Transform root)
    {
        // The width is fixed at 800 while the height of 10 is replaced by the fitter, so the
        // dialog grows with its text from the centre.
        RectTransform dialog = Rect("Dialog", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(800f, 10f));
        dialog.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        dialog.SceneObject.AddComponent<Image>().Sprite = Sprite.FromShape(SpriteShape.RoundedRectangle, Color.White, cornerRadius: 30f);
        var column = dialog.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Padding of 30 on both sides leaves 740 units for each line of text.
        column.Padding = UiPadding.All(30f);
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        dialog.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++)
        {
            // Long text with a colour tag inside it, so layout has to wrap a line and handle
            // markup together.
            LabelOn(Rect($"Line{i}", dialog.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero),
                "Every piece of equipment adds to the hero's powers; upgrade it with tokens and <color=yellow>gems</color>.");
        }
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        RectTransform rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        // A zero position puts the pivot on the anchor point, or at the matching point between
        // stretched anchors. Callers therefore place a rectangle through its anchors and pivot
        // alone, unless a layout group moves it.
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static Label LabelOn(RectTransform rect, string text)
    {
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40f;
        // Labels lie over buttons, so they must not take the pointer: a hit on a caption or a cost
        // has to reach the button's image beneath.
        label.RaycastTarget = false;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
