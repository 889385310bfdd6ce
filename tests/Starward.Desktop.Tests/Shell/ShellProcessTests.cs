/*
 * Starts the program with its display variables replaced, or with a real window, and judges it by
 * its exit code and by what its output does and does not say.
 */
namespace Starward.Desktop.Tests.Shell;

/// <summary>The real executable where a desktop lacks a screen or a sound device.</summary>
public sealed class ShellProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("starward-shell-").FullName;

    /// <summary>
    /// The second row needs display :97 to have no X server on the test machine.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no display")]
    [InlineData(":97", "the X display :97 does not answer")]
    public void Without_a_display_the_game_says_what_to_do_and_exits_with_status_1(string? display, string problem)
    {
        // WAYLAND_DISPLAY is overridden too, so that a Wayland session cannot supply the missing
        // screen.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), environment, "--seconds", "1", "--data-dir", _data);

        Assert.Equal(1, exit);
        Assert.Contains(problem, output);
        // The message must offer both ways out, running headless or under xvfb-run, without naming
        // the window library.
        Assert.Contains("--headless", output);
        Assert.Contains("xvfb-run", output);
        Assert.DoesNotContain("GLFW", output);
    }

    [Fact]
    public void A_start_says_at_most_one_line_about_sound_and_nothing_of_the_sound_libraries()
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: true, TimeSpan.FromSeconds(90), "--seconds", "2", "--data-dir", _data);

        Assert.Equal(0, exit);
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("AUDIO:", output);
        // Zero lines are accepted as well, since a machine with working sound may have nothing to
        // report.
        Assert.InRange(output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)), 0, 1);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
