using Starward.Desktop.Input;

namespace Starward.Desktop.Tests.Input;

/// <summary>Taps and key presses that start and end between two frames are handed on once; ordinary ones are not doubled.</summary>
public sealed class QuickPressTests
{
    [Theory]
    [InlineData(false, false, false, true, true, true)]
    [InlineData(true, false, true, true, true, false)]
    [InlineData(false, false, true, true, false, false)]
    [InlineData(false, true, false, true, true, true)]
    [InlineData(false, false, false, false, false, false)]
    public void A_press_raylib_missed_becomes_a_press_and_release_and_one_it_saw_is_left_alone(
        bool pressed, bool released, bool down, bool sawBetween, bool expectPressed, bool expectReleased)
    {
        Assert.Equal((expectPressed, expectReleased), QuickPresses.Edges(pressed, released, down, sawBetween));
    }

    // Each frame: raw presses from the server, raylib saw a press, raylib holds the button; "T" marks a tap handed on.
    [Theory]
    [InlineData("1 . .|0 . .", ".T")]
    [InlineData("1 . .|0 . .|0 . .", ".T.")]
    [InlineData("1 P D|0 . D|0 . .", "...")]
    [InlineData("1 . .|0 P D|0 . .", "...")]
    [InlineData("0 P D|1 . D|0 . .", "...")]
    [InlineData("2 . .|0 . .|0 . .|0 . .", ".TT.")]
    [InlineData("1 . .|0 . D|0 . .", "..T")]
    public void Server_presses_not_matched_by_raylib_within_a_frame_are_missed_taps(string frames, string expected)
    {
        var missed = new MissedTaps();
        string taps = string.Concat(frames.Split('|').Select(frame =>
        {
            string[] f = frame.Split(' ');
            return missed.Update(int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture), f[1] == "P", f[2] == "D") ? "T" : ".";
        }));

        Assert.Equal(expected, taps);
    }
}
