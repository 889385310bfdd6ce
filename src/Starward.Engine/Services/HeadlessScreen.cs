namespace Starward.Engine.Services;

/// <summary>
/// A screen of a set size: the headless default (576 × 1024, the phone layout) and what the
/// desktop host updates when its window changes. The safe area is the whole screen unless set.
/// </summary>
public sealed class HeadlessScreen : IScreen
{
    public const int DefaultWidth = 576;
    public const int DefaultHeight = 1024;
    private ScreenArea? _safeArea;

    public HeadlessScreen(int width = DefaultWidth, int height = DefaultHeight) => SetSize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ScreenArea SafeArea => _safeArea ?? new ScreenArea(0f, 0f, Width, Height);

    public bool KeepAwake { get; set; }

    /// <summary>Resizes the screen; a safe area set earlier is kept when it still fits and cleared when not.</summary>
    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        if (_safeArea is { } area && !Fits(area))
        {
            _safeArea = null;
        }
    }

    /// <summary>Sets the safe area (null for the whole screen); it must lie on the screen.</summary>
    public void SetSafeArea(ScreenArea? area)
    {
        if (area is { } a && !Fits(a))
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, $"The safe area must lie within the {Width} × {Height} screen.");
        }

        _safeArea = area;
    }

    private bool Fits(ScreenArea a) =>
        a.X >= 0f && a.Y >= 0f && a.Width >= 0f && a.Height >= 0f && a.XMax <= Width && a.YMax <= Height;
}
