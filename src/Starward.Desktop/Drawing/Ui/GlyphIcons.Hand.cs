using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// The tutorials' pointing hand: a white glove with its index finger out, its fingertip at the top of
/// the icon, outlined in dark so it reads over any screen. "hand-down" points down, "-flip" mirrors it
/// (thumb on the other side).
/// </summary>
internal sealed partial class GlyphIcons
{
    private const string HandGlyph = "hand";
    private static readonly Raylib_cs.Color HandOutline = new(24, 20, 34, 255);
    private float _handX = 1f;
    private float _handY = 1f;

    /// <summary>Draws the hand when <paramref name="glyph"/> names one of its looks; false otherwise.</summary>
    private bool DrawHand(string glyph, Rectangle rect, Raylib_cs.Color color)
    {
        if (!glyph.StartsWith(HandGlyph, StringComparison.Ordinal))
        {
            return false;
        }

        string look = glyph[HandGlyph.Length..];
        if (look is not ("" or "-flip" or "-down" or "-down-flip"))
        {
            return false;
        }

        _handY = look.StartsWith("-down", StringComparison.Ordinal) ? -1f : 1f;
        _handX = look.EndsWith("-flip", StringComparison.Ordinal) ? -1f : 1f;
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);

        // The whole box: the fingertip must reach the icon's edge, where the pointed control is.
        Begin(c, MathF.Min(rect.Width, rect.Height) * 0.5f, color);
        var outline = new Raylib_cs.Color(HandOutline.R, HandOutline.G, HandOutline.B, color.A);
        var cuff = new Raylib_cs.Color((byte)(color.R * 0.78f), (byte)(color.G * 0.8f), (byte)(color.B * 0.9f), color.A);
        HandShape(outline, outline, 0.07f);
        HandShape(color, cuff, 0f);
        _handX = 1f;
        _handY = 1f;
        return true;
    }

    /// <summary>The glove, every part grown by <paramref name="grow"/> (the outline pass).</summary>
    private void HandShape(Raylib_cs.Color skin, Raylib_cs.Color cuff, float grow)
    {
        // Index finger, from the fingertip down into the palm.
        HandStroke(-0.05f, -0.84f, -0.05f, -0.05f, 0.26f + (2f * grow), skin);
        HandDot(-0.05f, -0.84f, 0.13f + grow, skin);

        // The curled fingers beside it and the palm under them.
        HandDot(0.2f, -0.12f, 0.13f + grow, skin);
        HandDot(0.4f, -0.05f, 0.12f + grow, skin);
        HandDot(0.56f, 0.06f, 0.11f + grow, skin);
        HandBox(-0.36f - grow, -0.2f - grow, 0.62f + grow, 0.62f + grow, skin);

        // The thumb across the other side.
        HandStroke(-0.36f, 0.28f, -0.58f, -0.1f, 0.22f + (2f * grow), skin);
        HandDot(-0.58f, -0.1f, 0.11f + grow, skin);

        // The cuff.
        HandBox(-0.34f - grow, 0.6f - grow, 0.6f + grow, 0.96f + grow, cuff);
    }

    private Vector2 HandPoint(float x, float y) => P(x * _handX, y * _handY);

    private void HandStroke(float ax, float ay, float bx, float by, float width, Raylib_cs.Color color) =>
        Raylib.DrawLineEx(HandPoint(ax, ay), HandPoint(bx, by), Size(width), color);

    private void HandDot(float x, float y, float radius, Raylib_cs.Color color) => Raylib.DrawCircleV(HandPoint(x, y), radius * _radius, color);

    /// <summary>A box with cut corners from (x0, y0) to (x1, y1).</summary>
    private void HandBox(float x0, float y0, float x1, float y1, Raylib_cs.Color color)
    {
        float cut = MathF.Min(x1 - x0, y1 - y0) * 0.22f;
        Span<Vector2> corners = stackalloc Vector2[8];
        corners[0] = HandPoint(x0 + cut, y0);
        corners[1] = HandPoint(x1 - cut, y0);
        corners[2] = HandPoint(x1, y0 + cut);
        corners[3] = HandPoint(x1, y1 - cut);
        corners[4] = HandPoint(x1 - cut, y1);
        corners[5] = HandPoint(x0 + cut, y1);
        corners[6] = HandPoint(x0, y1 - cut);
        corners[7] = HandPoint(x0, y0 + cut);
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            Tri(corners[0], corners[i], corners[i + 1], color);
        }
    }
}
