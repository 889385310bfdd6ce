/*
 * Launches the real executable through DesktopProcess.Run and judges it from outside, by its exit
 * status, its printed output and the files it leaves. Where a window is needed, the run writes PNG
 * pictures that PngReader decodes to pixels, and PictureCheck then counts colours or averages rows
 * to tell a drawn scene from a blank one. Each test keeps its player data and pictures in its own
 * temporary folder, so a window size saved by one test cannot reach another.
 */
namespace Starward.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets an empty folder here and
    /// Dispose removes it afterwards, pictures included.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("starward-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_runs_for_a_few_seconds_and_its_screenshot_shows_the_lit_scene_under_a_sky()
    {
        string shot = Path.Combine(_folder, "shot.png");
        (int exit, string output) = DesktopProcess.Run(needsWindow: true, TimeSpan.FromSeconds(90),
            "--seconds", "3", "--screenshot", shot, "--data-dir", _folder);

        // The program's own output is the failure message, so a failed run explains itself.
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("did not compile", output);
        (int width, int height, uint[] pixels) = PngReader.Read(shot);
        // No --window is passed and the folder starts without a saved size, so this is the size
        // the program picks by itself.
        Assert.Equal((576, 1024), (width, height));

        // Shaded shapes give many colours. The sunlit road in front of the hero is one flat colour and
        // takes much of the phone's screen, but a blank or flat-filled window would take all of it.
        (int distinct, double largest) = PictureCheck.Colours(pixels);
        Assert.True(distinct >= 200, $"only {distinct} colours: the scene is not lit or not drawn");
        Assert.True(largest < 0.75, $"one colour covers {largest:P0} of the picture");

        // The hero stands in the middle of the menu's view, a lit figure of many shades.
        int figure = PictureCheck.Colours(PictureCheck.Rows(pixels, width, height * 2 / 5, height * 3 / 5)).Distinct;
        // With a height of 1024 the band is rows 409 to 613, where the integer divisions cut 409.6
        // and 614.4 down.
        Assert.True(figure >= 500, $"only {figure} colours in the middle of the picture: no lit figure stands there");

        // A light blue sky along the top edge (above the interface), the ground below looking different.
        (double r, double g, double b) sky = PictureCheck.Mean(pixels, width, 0, height / 100);
        (double r, double g, double b) ground = PictureCheck.Mean(pixels, width, height / 2, height);
        // The average covers the top 10 rows of 1024. Blue must lead red by more than 15 as well
        // as be bright, so a white or grey strip fails.
        Assert.True(sky.b > sky.r + 15 && sky.b > 150, $"the top is not sky: {sky}");
        Assert.True(Math.Abs(sky.b - ground.b) + Math.Abs(sky.g - ground.g) + Math.Abs(sky.r - ground.r) > 60, $"sky {sky} and ground {ground} look alike");
        Assert.True(File.Exists(Path.Combine(_folder, "window-size.txt")));
        // GetFiles throws when the directory is missing, so this also requires that the run
        // created the folder; the picture went to the path given instead.
        Assert.Empty(Directory.GetFiles(Path.Combine(_folder, "screenshots")));
    }

    [Fact]
    public void A_window_of_another_shape_is_drawn_edge_to_edge_and_remembered_for_the_next_run()
    {
        string shot = Path.Combine(_folder, "wide.png");
        (int exit, string output) = DesktopProcess.Run(needsWindow: true, TimeSpan.FromSeconds(90),
            "--seconds", "2.5", "--screenshot", shot, "--screenshot-at", "1", "--window", "900x420", "--data-dir", _folder);

        Assert.True(exit == 0, output);
        (int width, int height, uint[] pixels) = PngReader.Read(shot);
        Assert.Equal((900, 420), (width, height));
        (double r, double g, double b) left = PictureCheck.Mean(pixels, width, 0, height);
        // The mean called left spans all the rows and the full width, so the check below it is
        // about the whole picture.
        Assert.True(PictureCheck.Colours(pixels).Distinct >= 200, "the wide picture is not drawn");
        Assert.True(left.r + left.g + left.b > 100, "the wide picture is dark");
        Assert.Equal("900x420", File.ReadAllText(Path.Combine(_folder, "window-size.txt")).Trim());
    }

    [Fact]
    public void An_autoplay_battle_with_frame_statistics_prints_them_at_exit_with_a_few_batched_draw_calls()
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: true, TimeSpan.FromSeconds(90),
            "--autoplay", "--seconds", "6", "--frame-stats", "--data-dir", _folder);

        Assert.True(exit == 0, output);
        foreach (string line in new[] { "frame time median", "frame time p90", "frame time p99", "frame time max", "draw calls (3D pass)", "garbage collections gen0" })
        {
            Assert.Contains(line, output);
        }

        // The battle's crowd draws in one batch per unit mesh and cut (27 at most), with shadows, particles and see-through shapes beside;
        // drawn shape by shape it would be hundreds.
        string calls = output[(output.IndexOf("draw calls (3D pass)", StringComparison.Ordinal) + "draw calls (3D pass)".Length)..];
        // Cutting the output after the label first keeps the "frame time max" line from being
        // matched when it is printed earlier. The number is what stands between "max " and the
        // line end, so "max 31" gives 31, and Trim drops a carriage return.
        int max = int.Parse(calls[(calls.IndexOf("max ", StringComparison.Ordinal) + 4)..].Split('\n')[0].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // The lower bound of 1 fails a run that drew nothing in the 3D pass.
        Assert.InRange(max, 1, 40);
    }

    [Fact]
    public void A_run_with_screenshot_every_leaves_numbered_pictures_of_what_was_on_screen()
    {
        string shots = Path.Combine(_folder, "series");
        (int exit, string output) = DesktopProcess.Run(needsWindow: true, TimeSpan.FromSeconds(90),
            "--autoplay", "--seconds", "3.5", "--screenshot-every", "1", shots, "--data-dir", _folder);

        Assert.True(exit == 0, output);
        // Beats fall at 1, 2 and 3 seconds, and stopping at 3.5 leaves half a second of margin on
        // both sides. The names are sorted because GetFiles promises no order.
        Assert.Equal(new[] { "0001.png", "0002.png", "0003.png" }, Directory.GetFiles(shots).Select(Path.GetFileName).Order());
        (int width, int height, uint[] pixels) = PngReader.Read(Path.Combine(shots, "0003.png"));
        Assert.Equal((576, 1024), (width, height));
        Assert.True(PictureCheck.Colours(pixels).Distinct >= 200, "the last picture is not drawn");
        Assert.Contains("3 numbered screenshots saved", output);
    }

    [Fact]
    public void Headless_runs_the_same_scene_without_a_window()
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60),
            "--headless", "--seconds", "2", "--data-dir", _folder);
        Assert.True(exit == 0, output);
        // Two seconds make 120 frames, so headless time advances by a fixed 1/60 second per frame,
        // and the count can be compared exactly.
        Assert.Contains("Ran 120 frames headless", output);
        Assert.DoesNotContain("[Error]", output);
    }

    /// <summary>
    /// The first case is an option that does not exist, the second a known option with a value that
    /// is not a number.
    /// </summary>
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
