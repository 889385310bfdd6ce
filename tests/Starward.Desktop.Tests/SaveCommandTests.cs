/*
 * Runs the save commands as separate processes and judges them by exit code, printed text and the
 * files they leave. Played first gives a data folder some progress, and Home and Away, both below
 * one temporary root, act as the folders of two machines. What a store holds is read by exporting
 * it to JSON, so two states are compared as plain text.
 */
using System.Text.Json.Nodes;

namespace Starward.Desktop.Tests;

/// <summary>The save commands a player or support runs without a window: export, import, and a reset over a damaged store.</summary>
public sealed class SaveCommandTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// Extra environment for the runs that are to count as a second machine.
    /// </summary>
    private static readonly Dictionary<string, string?> AnotherMachine = new() { ["STARWARD_SAVE_PREFIX"] = "AnotherBuild" };
    /// <summary>
    /// Only the root is created here; the folders below it are left for the program to make.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("starward-save-commands-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Home => Path.Combine(_root, "home");

    private string Away => Path.Combine(_root, "away");

    [Fact]
    public void Progress_moves_to_another_machine_with_two_commands()
    {
        // Three battles pay 1 + 2 + 3 = 6 coins, the amount expected in the exported entry below.
        Played(Home, 3);
        string exported = Path.Combine(_root, "save.json");

        (int exportExit, string exportOutput) = DesktopProcess.Run(false, Timeout, "--export-save", exported, "--data-dir", Home);
        (int importExit, string importOutput) = DesktopProcess.Run(false, Timeout, AnotherMachine, "--import-save", exported, "--data-dir", Away);
        // Exporting again from the second folder shows what the import really stored, not just
        // what it reported.
        string again = Path.Combine(_root, "again.json");
        (int reExportExit, _) = DesktopProcess.Run(false, Timeout, AnotherMachine, "--export-save", again, "--data-dir", Away);

        // The output is passed as the failure message, so a bad exit code comes with the program's
        // own explanation.
        Assert.True(exportExit == 0, exportOutput);
        Assert.True(importExit == 0, importOutput);
        Assert.Equal(0, reExportExit);
        JsonNode document = JsonNode.Parse(File.ReadAllText(exported))!;
        Assert.Equal("starward-save", (string?)document["format"]);
        Assert.Equal(1, (int?)document["version"]);
        Assert.Equal(6L, (long?)document["entries"]!["heroDataKnight"]!["coinAmount"]);
        // This holds only while an export contains nothing that varies with the machine, the
        // folder or the time.
        Assert.Equal(File.ReadAllText(exported), File.ReadAllText(again));
        Assert.Contains("Imported 1 entry from", importOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_file_exits_with_2_names_the_key_and_the_rule_and_changes_nothing()
    {
        Played(Home, 3);
        Played(Away, 1);
        string exported = Path.Combine(_root, "save.json");
        Assert.Equal(0, DesktopProcess.Run(false, Timeout, "--export-save", exported, "--data-dir", Home).ExitCode);
        string bad = Path.Combine(_root, "bad.json");
        // The replacement relies on the exact spacing of the exported JSON. If that changed,
        // nothing would be replaced, the file would stay valid and the check for exit code 2 would
        // fail.
        File.WriteAllText(bad, File.ReadAllText(exported).Replace("\"coinAmount\": 6", "\"coinAmount\": -6", StringComparison.Ordinal));
        // Taken before the failed imports, to be compared with an export made after them.
        string before = Path.Combine(_root, "before.json");
        Assert.Equal(0, DesktopProcess.Run(false, Timeout, AnotherMachine, "--export-save", before, "--data-dir", Away).ExitCode);

        (int exit, string output) = DesktopProcess.Run(false, Timeout, AnotherMachine, "--import-save", bad, "--data-dir", Away);
        (int missingExit, string missingOutput) = DesktopProcess.Run(false, Timeout, AnotherMachine, "--import-save", Path.Combine(_root, "none.json"), "--data-dir", Away);

        Assert.Equal(2, exit);
        Assert.Contains("\"heroDataKnight\".coinAmount must be a whole number from 0 to 1000000000000000 (it is -6)", output, StringComparison.Ordinal);
        // A file that is missing gives the same exit code as one with a bad value; only the
        // message tells them apart.
        Assert.Equal(2, missingExit);
        Assert.Contains("cannot be read", missingOutput, StringComparison.Ordinal);
        string after = Path.Combine(_root, "after.json");
        Assert.Equal(0, DesktopProcess.Run(false, Timeout, AnotherMachine, "--export-save", after, "--data-dir", Away).ExitCode);
        Assert.Equal(File.ReadAllText(before), File.ReadAllText(after));
    }

    [Fact]
    public void A_reset_of_progress_works_on_a_damaged_store_and_keeps_the_damaged_file()
    {
        Played(Home, 3);
        string store = Path.Combine(Home, "starward.db");
        // Keeps just the first 4096 bytes, so the store must be longer than that to be damaged;
        // the range throws if it is shorter.
        byte[] damaged = File.ReadAllBytes(store)[..4096];
        File.WriteAllBytes(store, damaged);

        (int exit, string output) = DesktopProcess.Run(false, Timeout, "--headless", "--seconds", "1", "--reset-progress", "--data-dir", Home);

        Assert.True(exit == 0, output);
        Assert.Contains("kept as", output, StringComparison.Ordinal);
        // Exactly one file may be set aside, and its bytes must equal the cut store, so the reset
        // may not repair or rewrite it.
        string kept = Assert.Single(Directory.GetFiles(Home, "starward.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
    }

    /// <summary>A data folder after <paramref name="battles"/> won and credited battles (1 + 2 + ... coins).</summary>
    private static void Played(string folder, int battles)
    {
        (int exit, string output) = DesktopProcess.Run(false, Timeout, "--save-burst", battles.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder);
        // Fails at the setup step, so that a broken burst is not mistaken for a fault in the
        // command under test.
        Assert.True(exit == 0, output);
    }
}
