using System.Globalization;
using System.Numerics;
using Starward.Desktop.Drawing.Text;

namespace Starward.Desktop.Diagnostics;

/// <summary>
/// The F3 overlay: the frame statistics of the last few seconds in a corner of the window, so the
/// cost of a crowded moment can be read while it happens. The text is made again twice a second,
/// not every frame, so showing it makes little garbage of its own.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const double RefreshSeconds = 0.5;
    private const float TextSize = 16f;
    private const float LineHeight = 19f;
    private const float Margin = 8f;
    private const float TopShare = 0.14f;
    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color Ink = new(235, 240, 235, 255);

    private readonly string[] _lines = new string[5];
    private double _madeAt = double.NegativeInfinity;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, FontFace font, double realTime)
    {
        if (!Visible)
        {
            return;
        }

        if (realTime - _madeAt >= RefreshSeconds || _lines[0] is null)
        {
            _madeAt = realTime;
            Make(stats);
        }

        float width = 0f;
        foreach (string line in _lines)
        {
            width = MathF.Max(width, font.Measure(line, TextSize));
        }

        // Below the battle's top bar (coins, progress), so the figures hide nothing the player reads.
        float top = Raylib_cs.Raylib.GetScreenHeight() * TopShare;
        Raylib_cs.Raylib.DrawRectangle((int)Margin, (int)top, (int)(width + 2 * Margin), (int)(_lines.Length * LineHeight + Margin), Panel);
        for (int i = 0; i < _lines.Length; i++)
        {
            font.Draw(_lines[i], new Vector2(2 * Margin, top + Margin * 0.5f + i * LineHeight), TextSize, Ink);
        }
    }

    private void Make(FrameStats stats)
    {
        FrameTimes recent = stats.Recent();
        CultureInfo c = CultureInfo.InvariantCulture;
        _lines[0] = string.Create(c, $"frame (last {FrameStats.RecentFrames}): median {recent.Median:0.0} ms");
        _lines[1] = string.Create(c, $"p90 {recent.P90:0.0}  p99 {recent.P99:0.0}  max {recent.Max:0.0} ms");
        _lines[2] = string.Create(c, $"3D draw calls {stats.LastDrawCalls}");
        _lines[3] = string.Create(c, $"GC gen0 {stats.Collections(0)}  gen1 {stats.Collections(1)}  gen2 {stats.Collections(2)}");
        _lines[4] = "F3 hides";
    }
}
