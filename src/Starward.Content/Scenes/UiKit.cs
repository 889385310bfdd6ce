using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Small builders for the scene's interface: anchored rectangles, pictures, labels, bars and buttons,
/// all in the look of <see cref="UiTheme"/>.
/// </summary>
internal static class UiKit
{
    public static readonly Color Ink = UiTheme.Ink;
    public static readonly Color Gold = UiTheme.Gold;
    public static readonly Color GemBlue = UiTheme.GemBlue;
    public static readonly Color EnergyBlue = UiTheme.EnergyBlue;

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, its pivot at the same point.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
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

    public static Label Text(RectTransform rect, string text, float size, TextAnchor alignment, Color? color = null)
    {
        Label label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    public static Sprite Rounded(Color fill, float radius, Color? outline = null, float outlineWidth = 0f) =>
        Sprite.FromShape(SpriteShape.RoundedRectangle, fill, outline, outlineWidth, radius);

    /// <summary>A round badge with a drawn icon (coin, gem, star, lock, bolt, close, play ...).</summary>
    public static Sprite Icon(string glyph, Color colour, Color? back = null) =>
        Sprite.FromShape(SpriteShape.Circle, back ?? colour.WithAlpha(0.25f)).WithGlyph(glyph, colour);

    /// <summary>A drawn icon with no badge behind it.</summary>
    public static Sprite Glyph(string glyph, Color colour) =>
        Sprite.FromShape(SpriteShape.Circle, new Color(0f, 0f, 0f, 0f)).WithGlyph(glyph, colour);

    /// <summary>The backing of a panel or dialog: the theme's panel colour with a faint edge.</summary>
    public static Image PanelBack(RectTransform rect, float radius = UiTheme.RadiusLarge) =>
        Picture(rect, Rounded(UiTheme.Panel, radius, UiTheme.Edge, UiTheme.EdgeWidth));

    /// <summary>
    /// Keeps a dialog's box, centred on its full-screen shade, inside a short (wide) window: it shrinks
    /// to the height there is, so its title and buttons are not cut off at the edges.
    /// </summary>
    public static RectTransform FitOnScreen(RectTransform box)
    {
        float half = box.SizeDelta.Y / 2f;
        box.SceneObject.AddComponent(new DialogFit { content = box, above = half, below = half, topRoom = UiTheme.Gap, bottomRoom = UiTheme.Gap });
        return box;
    }

    /// <summary>A full-screen shade under a dialog; it catches taps so nothing behind is pressed.</summary>
    public static RectTransform Shade(string name, Transform canvas)
    {
        RectTransform root = Fill(name, canvas);
        Picture(root, null, UiTheme.Dim);
        return root;
    }

    /// <summary>A rounded button with a caption; its picture is the button's target.</summary>
    public static Button TextButton(RectTransform rect, string caption, Color fill, float fontSize)
    {
        Picture(rect, Rounded(fill, 36f, Color.White.WithAlpha(0.8f), 5f));
        Text(Fill("Caption", rect.Transform), caption, fontSize, TextAnchor.MiddleCenter);
        return Pressable(rect);
    }

    /// <summary>Makes the rectangle a button with the theme's hover, press and disabled looks on its picture.</summary>
    public static Button Pressable(RectTransform rect)
    {
        Button button = rect.SceneObject.AddComponent<Button>();
        button.Colors = UiTheme.ButtonTints;
        return button;
    }

    /// <summary>
    /// A bar filled from the left: a dark track and a coloured fill that <see cref="Game.ProgressBar"/>
    /// resizes. Returns the bar component.
    /// </summary>
    public static Game.ProgressBar Bar(RectTransform track, Color fill)
    {
        Picture(track, Rounded(Ink, track.SizeDelta.Y * 0.5f, Color.White.WithAlpha(0.35f), 3f));
        var inner = new SceneObject("Fill", track.Transform);
        RectTransform bar = inner.AddComponent<RectTransform>();
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.SizeDelta = Vector2.Zero;
        bar.AnchoredPosition = Vector2.Zero;
        Image image = Picture(bar, Rounded(fill, track.SizeDelta.Y * 0.4f));
        return track.SceneObject.AddComponent(new Game.ProgressBar { sliderTransform = track, barTransform = bar, barImage = image });
    }
}
