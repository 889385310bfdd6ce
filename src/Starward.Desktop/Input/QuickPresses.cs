namespace Starward.Desktop.Input;

/// <summary>
/// raylib compares the button and key states of two frames, so a press and release that both fall
/// between two frames (a touchpad tap, a quick key press) shows as neither. Its key queue and the raw
/// pointer events still saw the press; this turns such a press into a press and release for the frame.
/// </summary>
internal static class QuickPresses
{
    /// <summary>
    /// The edges to hand on for one key or button: what raylib saw, plus a press and release of its own
    /// when a press happened in between that raylib's state comparison missed.
    /// </summary>
    public static (bool Pressed, bool Released) Edges(bool pressed, bool released, bool down, bool sawPressBetween)
    {
        if (sawPressBetween && !pressed && !down)
        {
            return (true, true);
        }

        return (pressed, released);
    }
}
