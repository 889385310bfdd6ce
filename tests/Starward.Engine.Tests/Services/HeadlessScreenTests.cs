/*
 * Checks how the safe area follows the screen size: it is the whole screen by default, a set area
 * survives a resize only while it fits, and invalid values throw.
 */
using Starward.Engine.Services;

namespace Starward.Engine.Tests.Services;

public sealed class HeadlessScreenTests
{
    [Fact]
    public void The_safe_area_is_the_whole_screen_until_set_and_follows_resizes()
    {
        var screen = new HeadlessScreen(1080, 1920);
        Assert.Equal(new ScreenArea(0, 0, 1080, 1920), screen.SafeArea);

        screen.SetSize(1920, 1080);

        Assert.Equal(new ScreenArea(0, 0, 1920, 1080), screen.SafeArea);
    }

    [Fact]
    public void A_set_safe_area_stays_while_it_fits_and_is_cleared_when_not()
    {
        var screen = new HeadlessScreen(1080, 1920);
        // This area ends at 60 + 1780 = 1840, so it fits a height of 2000 and is kept, but not a
        // height of 1000, where the safe area falls back to the whole screen.
        var notch = new ScreenArea(0, 60, 1080, 1780);
        screen.SetSafeArea(notch);

        screen.SetSize(1080, 2000);
        Assert.Equal(notch, screen.SafeArea);

        screen.SetSize(1080, 1000);
        Assert.Equal(new ScreenArea(0, 0, 1080, 1000), screen.SafeArea);
    }

    [Fact]
    public void Impossible_sizes_and_areas_are_refused()
    {
        var screen = new HeadlessScreen();

        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetSize(0, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetSafeArea(new ScreenArea(-1, 0, 10, 10)));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetSafeArea(new ScreenArea(0, 0, screen.Width + 1, 10)));
        // The refused calls must leave both size and safe area as they were.
        Assert.Equal(new ScreenArea(0, 0, HeadlessScreen.DefaultWidth, HeadlessScreen.DefaultHeight), screen.SafeArea);
    }
}
