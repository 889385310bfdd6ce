using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// Paints a loading picture from shapes on a group covering the screen: sky bands stretch across the
/// whole width at fractions of the height; everything else stands at a fraction of the width and a
/// height in canvas units above the bottom edge, so the picture keeps its ground in any window.
/// </summary>
internal sealed class PicturePainter
{
    private readonly Transform _parent;

    public PicturePainter(Transform parent) => _parent = parent;

    /// <summary>A horizontal band from <paramref name="from"/> to <paramref name="to"/> of the height.</summary>
    public void Band(float from, float to, Color color)
    {
        var obj = new SceneObject("Band", _parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, from), new Vector2(1f, to));
        rect.SizeDelta = Vector2.Zero;
        Picture(rect, null, color).RaycastTarget = false;
    }

    /// <summary>A sky fading from <paramref name="low"/> to <paramref name="high"/> in even bands between two fractions of the height.</summary>
    public void Sky(float from, float to, Color low, Color high, int bands = 16)
    {
        for (int i = 0; i < bands; i++)
        {
            float t = i / (bands - 1f);
            var color = new Color(low.R + (high.R - low.R) * t, low.G + (high.G - low.G) * t, low.B + (high.B - low.B) * t);
            Band(from + (to - from) * i / bands, from + (to - from) * (i + 1) / bands, color);
        }
    }

    /// <summary>An ellipse centred at (<paramref name="x"/> of the width, <paramref name="y"/> units up).</summary>
    public void Disc(float x, float y, float width, float height, Color color) =>
        Place(x, y, width, height, Sprite.FromShape(SpriteShape.Circle, color));

    public void Disc(float x, float y, float diameter, Color color) => Disc(x, y, diameter, diameter, color);

    /// <summary>A rounded block centred at (<paramref name="x"/> of the width, <paramref name="y"/> units up).</summary>
    public void Block(float x, float y, float width, float height, Color color, float radius = 0f) =>
        Place(x, y, width, height, radius > 0f ? Rounded(color, radius) : Sprite.FromShape(SpriteShape.Rectangle, color));

    /// <summary>A drawn icon (star, flame, snowflake, sword ...) in one colour.</summary>
    public void Glyph(float x, float y, float size, string glyph, Color color) =>
        Place(x, y, size, size, Sprite.FromShape(SpriteShape.Circle, Color.Clear).WithGlyph(glyph, color));

    /// <summary>A road running away from the viewer: blocks narrowing step by step up to <paramref name="top"/> units.</summary>
    public void Road(float top, float bottomWidth, float topWidth, Color color, int steps = 8)
    {
        float step = top / steps;
        for (int i = 0; i < steps; i++)
        {
            float width = bottomWidth + (topWidth - bottomWidth) * i / (steps - 1f);
            Block(0.5f, step * (i + 0.5f), width, step + 2f, color);
        }
    }

    private void Place(float x, float y, float width, float height, Sprite sprite)
    {
        var obj = new SceneObject("Shape", _parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(x, 0f), new Vector2(x, 0f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(0f, y);
        Picture(rect, sprite).RaycastTarget = false;
    }
}
