using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Text;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;
using EngineColor = Starward.Engine.Color;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// Draws the toast on screen over everything: its text (with colour tags) wrapped on a dark rounded
/// panel at its place on the screen, inside the safe area, fading in and out. The layout is redone
/// only when the toast or the window size changes.
/// </summary>
internal sealed class ToastPainter
{
    private const float FadeIn = 0.15f;
    private const float FadeOut = 0.3f;
    private static readonly EngineColor Panel = new(0.06f, 0.07f, 0.1f, 0.8f);

    // A dark text (the black "Unlock at Lv." toast) sits on a light panel, so it stays readable.
    private static readonly EngineColor LightPanel = new(0.96f, 0.94f, 0.88f, 0.94f);
    private readonly FontFace _font;
    private readonly Func<string, int, int, float> _measure;
    private readonly List<TextSegment> _segments = new();
    private readonly List<(int Start, int End)> _lines = new();
    private Toast? _laidOut;
    private string _plain = string.Empty;
    private float _pixels;
    private Vector2 _screen;

    public ToastPainter(FontFace font)
    {
        _font = font;
        _measure = (text, start, end) => _font.Measure(text.AsSpan(start, end - start), _pixels);
    }

    public void Draw(IToasts toasts, double realTime, ScreenArea safe, int width, int height)
    {
        if (toasts is not ToastBoard board || board.Current is not { } toast)
        {
            _laidOut = null;
            return;
        }

        float alpha = Math.Clamp(MathF.Min((float)(realTime - toast.ShownAt) / FadeIn, (float)(toast.EndsAt - realTime) / FadeOut), 0f, 1f);
        if (alpha <= 0f)
        {
            return;
        }

        Layout(toast, width, height);
        float lineHeight = _pixels * FontMeasurer.LineSpacing;
        float padding = _pixels * 0.7f;
        float textWidth = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            textWidth = MathF.Max(textWidth, _measure(_plain, _lines[i].Start, _lines[i].End));
        }

        var size = new Vector2(textWidth + 2f * padding, _lines.Count * lineHeight + 2f * padding);
        Vector2 at = Place(toast.Position, size, safe, height);
        var panel = new Rectangle(at.X, at.Y, size.X, size.Y);
        Raylib.DrawRectangleRounded(panel, 0.35f, 8, ColorBytes.From(IsDark(toast.Color) ? LightPanel : Panel, alpha));
        for (int i = 0; i < _lines.Count; i++)
        {
            (int start, int end) = _lines[i];
            float lineWidth = _measure(_plain, start, end);
            var pen = new Vector2(MathF.Round(at.X + (size.X - lineWidth) * 0.5f), MathF.Round(at.Y + padding + i * lineHeight + _pixels * (FontMeasurer.LineSpacing - 1f) * 0.5f));
            DrawLine(start, end, pen, toast.Color, alpha);
        }
    }

    /// <summary>True for a text colour too dark to read on the dark panel.</summary>
    public static bool IsDark(EngineColor color) => (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B) < 0.4f;

    /// <summary>Where the panel's top-left corner goes for a toast position, kept inside the safe area (window y down).</summary>
    public static Vector2 Place(ToastPosition position, Vector2 size, ScreenArea safe, int screenHeight)
    {
        float margin = MathF.Min(safe.Width, safe.Height) * 0.06f;
        float top = screenHeight - safe.YMax;
        int column = (int)position % 3;
        int row = (int)position / 3;
        float x = column switch
        {
            0 => safe.X + margin,
            1 => safe.X + (safe.Width - size.X) * 0.5f,
            _ => safe.XMax - margin - size.X,
        };
        float y = row switch
        {
            0 => top + margin,
            1 => top + (safe.Height - size.Y) * 0.5f,
            _ => top + safe.Height - margin - size.Y,
        };
        return new Vector2(MathF.Round(MathF.Max(safe.X, x)), MathF.Round(MathF.Max(top, y)));
    }

    private void Layout(Toast toast, int width, int height)
    {
        var screen = new Vector2(width, height);
        if (ReferenceEquals(toast, _laidOut) && screen == _screen)
        {
            return;
        }

        _laidOut = toast;
        _screen = screen;
        _pixels = Math.Clamp(MathF.Min(width, height) * 0.042f, 14f, 40f);
        _plain = RichTextParser.Parse(toast.Text, _segments);
        LineBreaker.Break(_plain, width * 0.8f - 1.4f * _pixels, _measure, _lines);
    }

    /// <summary>Draws plain[start..end) in the colours of the segments it crosses.</summary>
    private void DrawLine(int start, int end, Vector2 pen, EngineColor baseColor, float alpha)
    {
        for (int s = 0; s < _segments.Count; s++)
        {
            TextSegment segment = _segments[s];
            int from = Math.Max(start, segment.Start);
            int to = Math.Min(end, segment.End);
            if (from >= to)
            {
                continue;
            }

            EngineColor color = segment.Color ?? baseColor;
            float x = pen.X + _font.Measure(_plain.AsSpan(start, from - start), _pixels);
            _font.Draw(_plain.AsSpan(from, to - from), new Vector2(x, pen.Y), _pixels, ColorBytes.From(color, alpha));
        }
    }
}
