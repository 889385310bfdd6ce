using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// The light burst of an opening chest: a glyph "burst/DEG" draws twelve rays from the middle to the
/// edge of the image, long and short in turn, turned DEG degrees clockwise, so a screen turns the burst
/// by choosing the glyph (the images themselves are never rotated).
/// </summary>
internal sealed partial class GlyphIcons
{
    private const string BurstPrefix = "burst/";
    private const int Rays = 12;

    private static bool IsBurstGlyph(string glyph) => TryParseBurst(glyph, out _);

    private static bool TryParseBurst(string glyph, out float degrees)
    {
        degrees = 0f;
        return glyph.StartsWith(BurstPrefix, StringComparison.Ordinal)
               && float.TryParse(glyph.AsSpan(BurstPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out degrees)
               && float.IsFinite(degrees);
    }

    private bool DrawBurst(string glyph, Rectangle rect, Raylib_cs.Color color)
    {
        if (!TryParseBurst(glyph, out float degrees))
        {
            return false;
        }

        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Begin(c, MathF.Min(rect.Width, rect.Height) * 0.5f, color);
        var faint = new Raylib_cs.Color(color.R, color.G, color.B, (byte)(color.A * 0.55f));
        for (int i = 0; i < Rays; i++)
        {
            Turn(degrees + i * 360f / Rays);
            float reach = i % 2 == 0 ? 1f : 0.72f;
            Tri(-0.07f, -0.12f, 0f, -reach, 0.07f, -0.12f, i % 2 == 0 ? color : faint);
        }

        Turn(0f);
        return true;
    }
}
