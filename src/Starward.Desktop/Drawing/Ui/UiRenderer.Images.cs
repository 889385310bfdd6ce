using System.Numerics;
using Raylib_cs;
using Starward.Engine.UI;
using EngineColor = Starward.Engine.Color;
using Image = Starward.Engine.UI.Image;

namespace Starward.Desktop.Drawing.Ui;

internal sealed partial class UiRenderer
{
    private const int CornerSegments = 8;
    private const int RoundSegments = 48;

    private void DrawImage(in UiDrawItem item, Image image, in UiBox box)
    {
        Rectangle rect = box.Rect;
        Rectangle? clip = box.Clip;
        bool radial = false;
        (float Start, float Sweep) arc = (0f, 360f);
        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            if (image.FillMethod == FillMethod.Radial360)
            {
                radial = image.FillAmount < 1f;
                arc = image.GetRadialArc();
            }
            else
            {
                clip = ClipState.Intersect(clip, BarPart(image, rect));
            }
        }

        if (ClipState.IsEmpty(clip))
        {
            return;
        }

        _clip.Set(radial ? ClipState.Intersect(clip, rect) : clip);
        Sprite? sprite = image.Sprite;
        if (sprite is null)
        {
            Paint(SpriteShape.Rectangle, rect, item.Paint(EngineColor.White), 0f, radial, arc);
            return;
        }

        if (sprite.IsPicture)
        {
            DrawPicture(item, sprite, rect);
        }
        else
        {
            DrawShape(item, sprite, rect, box.Scale, radial, arc);
        }

        if (sprite.Glyph is { } glyph)
        {
            _icons.Draw(glyph, rect, Bytes(item.Paint(sprite.GlyphColor)));
        }
    }

    /// <summary>The part of a bar-filled image's rectangle that shows (top-left coordinates).</summary>
    public static Rectangle BarPart(Image image, Rectangle rect)
    {
        // Measure from the lower-left corner of the image itself, so "bottom" stays the bottom on the window.
        Rect filled = image.GetFilledRect(new Rect(0f, 0f, rect.Width, rect.Height));
        return new Rectangle(rect.X + filled.X, rect.Y + rect.Height - filled.YMax, filled.Width, filled.Height);
    }

    private void DrawPicture(in UiDrawItem item, Sprite sprite, Rectangle rect)
    {
        Raylib_cs.Color tint = Bytes(item.Paint(EngineColor.White));
        if (_pictures.Get(sprite.PicturePath!) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, tint);
        }
    }

    private static void DrawShape(in UiDrawItem item, Sprite sprite, Rectangle rect, float scale, bool radial, (float Start, float Sweep) arc)
    {
        float outline = sprite.OutlineWidth * scale;
        float radius = sprite.CornerRadius * scale;
        Raylib_cs.Color outlineColor = Bytes(item.Paint(sprite.OutlineColor));
        switch (sprite.Shape)
        {
            case SpriteShape.Frame:
            case SpriteShape.Ring:
                // Only an outline: in the outline colour when one is given, else in the fill colour.
                Raylib_cs.Color line = sprite.OutlineColor.A > 0f ? outlineColor : Bytes(item.Paint(sprite.FillColor));
                Outline(sprite.Shape, rect, line, outline, radius, radial, arc);
                return;
            default:
                Paint(sprite.Shape, rect, item.Paint(sprite.FillColor), radius, radial, arc);
                if (outline > 0f && sprite.OutlineColor.A > 0f)
                {
                    Outline(sprite.Shape, rect, outlineColor, outline, radius, radial, arc);
                }

                return;
        }
    }

    /// <summary>Fills a shape, or the pie of it a radial fill leaves (the scissor keeps the pie inside the rectangle).</summary>
    private static void Paint(SpriteShape shape, Rectangle rect, EngineColor color, float radius, bool radial, (float Start, float Sweep) arc)
    {
        Raylib_cs.Color c = Bytes(color);
        if (c.A == 0)
        {
            return;
        }

        Vector2 center = new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        if (radial)
        {
            float reach = shape == SpriteShape.Circle ? MathF.Min(rect.Width, rect.Height) * 0.5f : new Vector2(rect.Width, rect.Height).Length() * 0.5f;
            (float from, float to) = ScreenAngles(arc);
            Raylib.DrawCircleSector(center, reach, from, to, RoundSegments, c);
            return;
        }

        switch (shape)
        {
            case SpriteShape.Circle:
                Raylib.DrawEllipse((int)MathF.Round(center.X), (int)MathF.Round(center.Y), rect.Width * 0.5f, rect.Height * 0.5f, c);
                break;
            case SpriteShape.RoundedRectangle when radius > 0f:
                Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), CornerSegments, c);
                break;
            default:
                Raylib.DrawRectangleRec(rect, c);
                break;
        }
    }

    private static void Outline(SpriteShape shape, Rectangle rect, Raylib_cs.Color color, float thickness, float radius, bool radial, (float Start, float Sweep) arc)
    {
        if (color.A == 0 || thickness <= 0f)
        {
            return;
        }

        if (shape is SpriteShape.Circle or SpriteShape.Ring)
        {
            var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            float outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
            float inner = MathF.Max(0f, outer - thickness);
            (float from, float to) = radial ? ScreenAngles(arc) : (0f, 360f);
            Raylib.DrawRing(center, inner, outer, from, to, RoundSegments, color);
            return;
        }

        // The stroke lies inside the edge, no thicker than half the rectangle. raylib strokes a rounded
        // rectangle outside its edge, so it is given the rectangle shrunk by the stroke.
        float stroke = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius > 0f)
        {
            var inset = new Rectangle(rect.X + stroke, rect.Y + stroke, rect.Width - 2f * stroke, rect.Height - 2f * stroke);
            Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(inset, MathF.Max(0f, radius - stroke)), CornerSegments, stroke, color);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(rect, stroke, color);
        }
    }

    /// <summary>raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle rect, float radius)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }

    /// <summary>
    /// A radial fill's arc (degrees counter-clockwise from the right, y up) as raylib's angles, which turn
    /// the other way because the window's y points down.
    /// </summary>
    public static (float From, float To) ScreenAngles((float Start, float Sweep) arc)
    {
        float from = -arc.Start;
        float to = -(arc.Start + arc.Sweep);
        return from <= to ? (from, to) : (to, from);
    }
}
