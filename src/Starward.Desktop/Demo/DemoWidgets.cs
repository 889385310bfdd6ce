/*
 * Layout and content are separate steps: Box or Fill creates a child object with a placed
 * rectangle, and Picture, Bar or Text adds a component to that rectangle's object and returns it
 * for later changes. Rounded makes the sprite the panels and bars use. No state is kept here, so
 * the caller holds on to what it wants to animate.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Desktop.Demo;

/// <summary>Small builders for the demo's interface: anchored rectangles, images and labels.</summary>
internal static class DemoWidgets
{
    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, its pivot at the same point.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        // With pivot and anchor equal, the offset runs from the parent's edge to the same edge of
        // the box: anchored right, an x of -28 leaves a margin of 28.
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle covering its parent, <paramref name="inset"/> canvas units in from each edge.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        // On a stretched rectangle the size is a difference from the parent's, so both edges
        // count: an inset of 4 in a 170 by 30 parent gives 162 by 22.
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color? color = null)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// The amount is a share from 0 to 1; callers keep the returned image and change its fill
    /// instead of resizing the rectangle.
    /// </summary>
    public static Image Bar(RectTransform rect, Sprite sprite, Color color, float amount)
    {
        Image image = Picture(rect, sprite, color);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = amount;
        return image;
    }

    public static Label Text(RectTransform rect, string text, float size, TextAnchor alignment, Color? color = null)
    {
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        // Keeps text out of hit testing, so a label lying over a card does not take the click
        // meant for the button.
        label.RaycastTarget = false;
        return label;
    }

    public static Sprite Rounded(Color fill, float radius, Color? outline = null, float outlineWidth = 0f) =>
        Sprite.FromShape(SpriteShape.RoundedRectangle, fill, outline, outlineWidth, radius);
}
