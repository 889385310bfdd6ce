using Starward.Desktop.CommandLine;

namespace Starward.Desktop.Tests;

public sealed class OptionParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        DesktopOptions o = OptionParser.Parse(new[]
        {
            "--autoplay", "--seconds", "12.5", "--screenshot", "shot.png", "--screenshot-at", "3", "--data-dir", "/tmp/d",
            "--seed", "-4", "--reset-progress", "--window", "800x600", "--fullscreen", "--export-sounds", "snd",
            "--hero", "Pyra",
        });
        Assert.True(o.Autoplay);
        Assert.Equal(12.5, o.Seconds);
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.Equal(3, o.ScreenshotAt);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal(-4, o.Seed);
        Assert.True(o.ResetProgress);
        Assert.Equal((800, 600), (o.WindowWidth!.Value, o.WindowHeight!.Value));
        Assert.True(o.Fullscreen);
        Assert.Equal("snd", o.ExportSoundsDirectory);
        Assert.Equal("Pyra", o.Hero);
        Assert.Null(OptionParser.Parse(Array.Empty<string>()).Hero);
        Assert.True(OptionParser.Parse(new[] { "--headless", "--help" }) is { Headless: true, Help: true });
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--seconds abc", "positive number")]
    [InlineData("--seconds -1", "positive number")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--window 100x100", "--window wants")]
    [InlineData("--window big", "--window wants")]
    [InlineData("--screenshot-at 2", "needs --screenshot")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--hero", "--hero needs a value")]
    public void Bad_command_lines_are_refused_with_what_is_wrong(string line, string message)
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
