using Raylib_cs;

namespace Starward.Desktop.Drawing.Ui;

/// <summary>
/// The scissor rectangle the interface is drawn through, changed only when it must (each change
/// flushes raylib's batch). Rectangles are whole pixels from the top-left corner.
/// </summary>
internal sealed class ClipState
{
    private (int X, int Y, int W, int H)? _current;

    /// <summary>The part of <paramref name="a"/> inside <paramref name="b"/> (null means unbounded); empty when they do not meet.</summary>
    public static Rectangle? Intersect(Rectangle? a, Rectangle? b)
    {
        if (a is not { } x)
        {
            return b;
        }

        if (b is not { } y)
        {
            return a;
        }

        float left = MathF.Max(x.X, y.X);
        float top = MathF.Max(x.Y, y.Y);
        float right = MathF.Min(x.X + x.Width, y.X + y.Width);
        float bottom = MathF.Min(x.Y + x.Height, y.Y + y.Height);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>True when nothing can show through <paramref name="clip"/>.</summary>
    public static bool IsEmpty(Rectangle? clip) => clip is { } c && (c.Width < 0.5f || c.Height < 0.5f);

    /// <summary>Draws through <paramref name="clip"/> from now on (null: the whole window).</summary>
    public void Set(Rectangle? clip)
    {
        (int, int, int, int)? wanted = null;
        if (clip is { } c)
        {
            int x0 = (int)MathF.Floor(c.X);
            int y0 = (int)MathF.Floor(c.Y);
            int x1 = (int)MathF.Ceiling(c.X + c.Width);
            int y1 = (int)MathF.Ceiling(c.Y + c.Height);
            wanted = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        if (wanted == _current)
        {
            return;
        }

        if (_current is not null)
        {
            Raylib.EndScissorMode();
        }

        _current = wanted;
        if (wanted is { } w)
        {
            Raylib.BeginScissorMode(w.Item1, w.Item2, w.Item3, w.Item4);
        }
    }
}
