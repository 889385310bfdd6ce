namespace Starward.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starward-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_runs_for_a_few_seconds_and_its_screenshot_is_a_real_picture()
    {
        string shot = Path.Combine(_folder, "shot.png");
        (int exit, string output) = DesktopProcess.Run(needsWindow: true, TimeSpan.FromSeconds(90),
            "--seconds", "3", "--screenshot", shot, "--data-dir", _folder);

        Assert.True(exit == 0, output);
        (int width, int height, uint[] pixels) = PngReader.Read(shot);
        Assert.Equal((576, 1024), (width, height));
        Assert.True(pixels.Distinct().Count() >= 4, "the screenshot is nearly blank");
    }

    [Fact]
    public void Headless_runs_without_a_window()
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60),
            "--headless", "--seconds", "2", "--data-dir", _folder);
        Assert.True(exit == 0, output);
    }

    [Theory]
    [InlineData("--nope")]
    [InlineData("--seconds", "soon")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_status_2(params string[] args)
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, exit);
        Assert.Contains("Usage:", output);
    }
}
