namespace Starward.Desktop.Tests;

/// <summary>
/// The same options and seed give the same run: two headless autoplay runs of the real executable,
/// each with a fresh player (so each derives its save key and loads at its own pace), report the same
/// battles — result, deciding frame, coins and the frame of every kill — and so does a run whose
/// per-unit work stays on the main thread.
/// </summary>
public sealed class SeededRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starward-seeded-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_headless_autoplay_runs_of_one_seed_report_the_same_battles()
    {
        string[] first = Battles(Path.Combine(_folder, "one"));
        string[] second = Battles(Path.Combine(_folder, "two"));
        string[] alone = Battles(Path.Combine(_folder, "three"), "--workers", "0");

        Assert.True(first.Length >= 2, $"the bot finished {first.Length} battles in the run");
        Assert.Equal(first, second);
        Assert.Equal(first, alone);
    }

    private static string[] Battles(string dataFolder, params string[] more)
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(90),
            ["--headless", "--autoplay", "--seed", "7", "--seconds", "80", "--data-dir", dataFolder, .. more]);
        Assert.True(exit == 0, output);
        return output.Split('\n', StringSplitOptions.TrimEntries).Where(line => line.StartsWith("Battle ", StringComparison.Ordinal)).ToArray();
    }
}
