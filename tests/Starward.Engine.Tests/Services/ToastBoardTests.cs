/*
 * Checks the toast board, which holds at most one toast on screen and a history of those shown.
 * Toasts expire by the host's real clock, so the tests step real seconds and read Current before
 * and after the expected end, with game time frozen in one case.
 */
using Starward.Engine.Hosting;
using Starward.Engine.Services;

namespace Starward.Engine.Tests.Services;

public sealed class ToastBoardTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly ToastBoard _toasts;

    public ToastBoardTests() => _toasts = (ToastBoard)Platform.Toasts;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_toast_with_text_and_colour_stays_two_real_seconds_at_the_middle_while_paused()
    {
        _host.Clock.TimeScale = 0f;

        Platform.Toasts.Show("Not enough resources.", Color.Yellow);
        // The overload without position and duration uses the middle of the screen and 2 seconds:
        // still shown at 1.9, gone at 2.1, yet kept in the history.
        _host.RunRealSeconds(1.9);
        Toast shown = Assert.IsType<Toast>(_toasts.Current);
        Assert.Equal(("Not enough resources.", Color.Yellow, ToastPosition.MiddleCenter, 2f), (shown.Text, shown.Color, shown.Position, shown.Duration));

        _host.RunRealSeconds(0.2);
        Assert.Null(_toasts.Current);
        Assert.Single(_toasts.History.Items);
    }

    [Fact]
    public void A_new_toast_replaces_the_one_on_screen()
    {
        _toasts.Show("Coming Soon...", Color.Yellow, ToastPosition.TopCenter, 5f);
        _host.RunRealSeconds(1);
        _toasts.Show("Unlock at Lv.3", Color.Black);

        Assert.Equal("Unlock at Lv.3", _toasts.Current?.Text);
        // The replaced toast had 5 seconds, of which only 3.1 have passed. Current being null
        // shows that it does not return when its successor ends.
        _host.RunRealSeconds(2.1);
        Assert.Null(_toasts.Current);
    }

    /// <summary>
    /// NaN needs its own row: every ordered comparison with it is false, so a test for zero or less
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Durations_that_never_end_or_never_show_are_refused(float duration)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _toasts.Show("x", Color.White, ToastPosition.MiddleCenter, duration));
        Assert.Null(_toasts.Current);
    }
}
