/*
 * Runs the desktop program twice on one fresh data folder: the first run imports a save kept in
 * the repository, and the second plays on from it without a window. The order matters, since the
 * star-up expected in the second output is to come from the imported progress.
 */
namespace Starward.Desktop.Tests;

/// <summary>The save the README's roster pictures start from still imports, and its Knight stars up at once.</summary>
public sealed class RosterSaveTests : IDisposable
{
    /// <summary>
    /// Only a name is made here; the folder itself is left to the program.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "starward-roster-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_first_star_save_imports_and_the_bot_buys_the_knights_first_star_from_it()
    {
        string save = Path.Combine(RepositoryRoot(), "docs", "saves", "first-star.json");

        (int imported, string importOutput) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), "--import-save", save, "--data-dir", _folder);
        Assert.True(imported == 0, importOutput);
        (int played, string playOutput) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), "--headless", "--autoplay", "--seconds", "8", "--data-dir", _folder);

        Assert.True(played == 0, playOutput);
        Assert.Contains("Autoplay starred up Knight; star count 1.", playOutput);
    }

    public void Dispose()
    {
        // A run that fails early may leave no folder, and deleting a missing one throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries, so the result does not depend on the working directory.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Starward.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Starward.sln above {AppContext.BaseDirectory}.");
    }
}
