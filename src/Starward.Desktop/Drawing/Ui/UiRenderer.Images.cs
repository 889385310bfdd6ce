/*
 * Draws one image widget of the interface: the clip is set first, then the fill is worked out as a
 * bar rectangle, a pie arc or neither, and the body is painted as a plain rectangle, a picture or
 * a procedural shape, with the sprite's glyph last on top. Bar parts are window rectangles with y
 * down, while pie arcs stay in the engine's degrees with y up until they are drawn. Shapes go
 * through the shared polygon painter, whose point buffers are overwritten by each call, and
 * pictures come from the cache that loads them on first use.
 */
using System.Numerics;
using Raylib_cs;
using Starward.Engine.UI;
using EngineColor = Starward.Engine.Color;
using Image = Starward.Engine.UI.Image;

namespace Starward.Desktop.Drawing.Ui;

internal sealed partial class UiRenderer
{
    private void DrawImage(in UiDrawItem item, Image image, in UiBox box)
    {
        Rectangle rect = box.Rect;
        Rectangle? part = null;
        (float Start, float Sweep)? pie = null;
        // At most one of part and pie gets set. Both stay null for an image that is not filled,
        // and for a radial fill of 1 or more, so the whole shape is drawn.
        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            if (image.FillMethod != FillMethod.Radial360)
            {
                part = BarPart(image, rect);
            }
            else if (image.FillAmount < 1f)
            {
                pie = image.GetRadialArc();
            }
        }

        // Must come before the first draw call below, because the clip state is shared by all
        // widgets and would otherwise still hold the previous one's rectangle.
        _clip.Set(box.Clip);
        Sprite? sprite = image.Sprite;
        if (sprite is null)
        {
            Fill(SpriteShape.Rectangle, rect, 0f, part, pie, Bytes(item.Paint(EngineColor.White)));
        }
        else if (sprite.IsPicture)
        {
            DrawPicture(item, sprite, part ?? rect, rect);
        }
        else
        {
            DrawShape(item, sprite, rect, box.Scale, part, pie);
        }

        // The glyph gets the full rectangle, so a partial fill cuts the body under it but not the
        // glyph.
        if (sprite?.Glyph is { } glyph)
        {
            _icons.Draw(glyph, rect, Bytes(item.Paint(sprite.GlyphColor)));
        }
    }

    /// <summary>The part of a bar-filled image's rectangle that shows (top-left coordinates).</summary>
    public static Rectangle BarPart(Image image, Rectangle rect)
    {
        // Measure from the lower-left corner of the image itself, so "bottom" stays the bottom on the window.
        Rect filled = image.GetFilledRect(new Rect(0f, 0f, rect.Width, rect.Height));
        // Flips y: in a rectangle at Y 50 and 100 high, a fill of the lowest 30 has YMax 30, so it
        // starts at 50 + 100 - 30 = 120 and ends at 150.
        return new Rectangle(rect.X + filled.X, rect.Y + rect.Height - filled.YMax, filled.Width, filled.Height);
    }

    private void DrawPicture(in UiDrawItem item, Sprite sprite, Rectangle shown, Rectangle rect)
    {
        Raylib_cs.Color tint = Bytes(item.Paint(EngineColor.White));
        if (_pictures.Get(sprite.PicturePath!) is { } texture)
        {
            // A bar fill shows the same part of the picture as of the rectangle.
            float u0 = (shown.X - rect.X) / rect.Width;
            float v0 = (shown.Y - rect.Y) / rect.Height;
            // Scales the shown share to texels: a part covering the lowest 30 of 100 pixels has v0
            // = 0.7 and takes the last 0.3 of the texture's height, so the picture is cut rather
            // than squeezed.
            var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, shown.Width / rect.Width * texture.Width, shown.Height / rect.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, shown, Vector2.Zero, 0f, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(shown, tint);
        }
    }

    private void DrawShape(in UiDrawItem item, Sprite sprite, Rectangle rect, float scale, Rectangle? part, (float Start, float Sweep)? pie)
    {
        float outline = sprite.OutlineWidth * scale;
        float radius = sprite.CornerRadius * scale;
        Raylib_cs.Color outlineColor = Bytes(item.Paint(sprite.OutlineColor));
        if (sprite.Shape is SpriteShape.Frame or SpriteShape.Ring)
        {
            // Only an outline: in the outline colour when one is given, else in the fill colour.
            Raylib_cs.Color line = sprite.OutlineColor.A > 0f ? outlineColor : Bytes(item.Paint(sprite.FillColor));
            Band(sprite.Shape, rect, radius, outline, part, pie, line);
            return;
        }

        Fill(sprite.Shape, rect, radius, part, pie, Bytes(item.Paint(sprite.FillColor)));
        // The band lies just inside the shape's edge, so it has to be painted after the fill or
        // the fill would cover it.
        if (outline > 0f && sprite.OutlineColor.A > 0f)
        {
            Band(sprite.Shape, rect, radius, outline, part, pie, outlineColor);
        }
    }

    private void Fill(SpriteShape shape, Rectangle rect, float radius, Rectangle? part, (float Start, float Sweep)? pie, Raylib_cs.Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        if (pie is { } arc)
        {
            _polygons.FillPie(shape, rect, radius, arc, color);
        }
        else
        {
            _polygons.Fill(shape, rect, radius, part, color);
        }
    }

    private void Band(SpriteShape shape, Rectangle rect, float radius, float thickness, Rectangle? part, (float Start, float Sweep)? pie, Raylib_cs.Color color)
    {
        if (color.A == 0 || thickness <= 0f)
        {
            return;
        }

        if (pie is { } arc && shape is SpriteShape.Circle or SpriteShape.Ring)
        {
            // A cool-down ring: raylib draws the arc of a ring directly.
            var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            // Half the shorter side, so the arc stays circular and inside a rectangle that is not
            // square.
            float outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
            (float from, float to) = ScreenAngles(arc);
            // A thickness beyond the outer radius gives an inner radius of 0, which draws a solid
            // slice.
            Raylib.DrawRing(center, MathF.Max(0f, outer - thickness), outer, from, to, 64, color);
            return;
        }

        _polygons.Band(shape, rect, radius, thickness, part, color);
    }

    /// <summary>
    /// A radial fill's arc (degrees counter-clockwise from the right, y up) as raylib's angles, which turn
    /// the other way because the window's y points down.
    /// </summary>
    public static (float From, float To) ScreenAngles((float Start, float Sweep) arc)
    {
        float from = -arc.Start;
        float to = -(arc.Start + arc.Sweep);
        // Puts the smaller angle first: start 90 with sweep 90 negates to -90 and -180 and comes
        // back as (-180, -90), while sweep -90 gives (-90, 0) unswapped.
        return from <= to ? (from, to) : (to, from);
    }
}
