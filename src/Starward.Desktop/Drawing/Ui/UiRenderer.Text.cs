using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Text;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

internal sealed partial class UiRenderer
{
    /// <summary>Space above a glyph row inside its line: half of what the line spacing adds.</summary>
    private const float GlyphTop = (FontMeasurer.LineSpacing - 1f) * 0.5f;

    private const float MinOutlinedPixels = 11f;
    private const float OutlineShare = 0.06f;

    /// <summary>Where the rim's copies of a light text sit, in rim widths: the eight neighbours, the lower side last so it reads as a soft drop.</summary>
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f), new(0f, -1f), new(-1f, 0f), new(1f, 0f), new(0f, 1.5f),
    };

    private void DrawLabel(in UiDrawItem item, Label label, in UiBox box)
    {
        TextLayout layout = label.Layout;
        if (layout.Lines.Count == 0)
        {
            return;
        }

        _clip.Set(box.Clip);
        float scale = box.Scale;
        float pixels = layout.FontSize * scale;
        if (pixels < 1f)
        {
            return;
        }

        Rectangle rect = box.Rect;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            TextLine line = layout.Lines[l];
            float y = MathF.Round(rect.Y + (line.Y + layout.FontSize * GlyphTop) * scale);
            ReadOnlySpan<TextRun> runs = layout.RunsOf(line);
            for (int r = 0; r < runs.Length; r++)
            {
                ref readonly TextRun run = ref runs[r];
                Raylib_cs.Color color = Bytes(item.RunColor(run));
                if (color.A > 0)
                {
                    var at = new Vector2(MathF.Round(rect.X + (line.X + run.X) * scale), y);
                    if (NeedsOutline(color, pixels))
                    {
                        Outline(run.Text, at, pixels, color.A);
                    }

                    _font.Draw(run.Text, at, pixels, color);
                }
            }
        }
    }

    /// <summary>
    /// Light text of a readable size gets a dark rim, so white numbers and captions stay legible over the
    /// sand, the sky and bright panels alike; dark text on light buttons needs none.
    /// </summary>
    private static bool NeedsOutline(Raylib_cs.Color color, float pixels) =>
        pixels >= MinOutlinedPixels && 0.3f * color.R + 0.59f * color.G + 0.11f * color.B > 150f;

    private void Outline(string text, Vector2 at, float pixels, byte alpha)
    {
        float d = MathF.Max(1f, MathF.Round(pixels * OutlineShare));
        var rim = new Raylib_cs.Color((byte)20, (byte)16, (byte)24, (byte)(alpha * 0.7f));
        for (int i = 0; i < OutlineOffsets.Length; i++)
        {
            _font.Draw(text, at + OutlineOffsets[i] * d, pixels, rim);
        }
    }
}
