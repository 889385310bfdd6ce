namespace Starward.Desktop.Input;

/// <summary>
/// Matches the presses the X server reported against the ones raylib saw, frame by frame. A raw press
/// that raylib has not matched within a frame (its press and release fell between two frames) is a
/// missed tap, handed on once. A frame's grace either way covers the two sources reading the same press
/// in neighbouring frames, so a normal click never counts twice.
/// </summary>
internal sealed class MissedTaps
{
    private const int MaxWaiting = 3;
    private int _fresh;
    private int _waiting;
    private int _unmatchedRaylibPress;

    /// <summary>
    /// One frame: <paramref name="rawPresses"/> new presses from the server, whether raylib saw a press
    /// this frame and whether it holds the button down. True when a missed tap is due now.
    /// </summary>
    public bool Update(int rawPresses, bool sawPress, bool down)
    {
        _fresh += Math.Max(0, rawPresses);

        // The server's report of a press raylib already saw last frame.
        int late = Math.Min(_fresh, _unmatchedRaylibPress);
        _fresh -= late;
        _unmatchedRaylibPress = 0;
        if (sawPress)
        {
            if (_waiting > 0)
            {
                _waiting--;
            }
            else if (_fresh > 0)
            {
                _fresh--;
            }
            else
            {
                _unmatchedRaylibPress = 1;
            }
        }

        bool tap = false;
        if (_waiting > 0 && !sawPress && !down)
        {
            _waiting--;
            tap = true;
        }

        _waiting = Math.Min(MaxWaiting, _waiting + _fresh);
        _fresh = 0;
        return tap;
    }
}
