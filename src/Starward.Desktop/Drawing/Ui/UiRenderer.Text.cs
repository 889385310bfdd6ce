using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Text;
using Starward.Engine.UI;

namespace Starward.Desktop.Drawing.Ui;

internal sealed partial class UiRenderer
{
    /// <summary>Space above a glyph row inside its line: half of what the line spacing adds.</summary>
    private const float GlyphTop = (FontMeasurer.LineSpacing - 1f) * 0.5f;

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
                    float x = MathF.Round(rect.X + (line.X + run.X) * scale);
                    _font.Draw(run.Text, new Vector2(x, y), pixels, color);
                }
            }
        }
    }
}
