using System.Diagnostics;
using System.Globalization;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.Storage;

namespace Starward.Desktop.Tests;

/// <summary>
/// The game killed outright (SIGKILL) at random moments of a burst of battle wins and credits: every
/// entry still opens, nothing it had acknowledged went back, and no battle was paid twice. A handful
/// of kills runs in the suite; STARWARD_KILLS=2775 runs the long soak.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("starward-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_kill_at_any_moment_loses_no_acknowledged_save_and_never_pays_a_battle_twice()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("STARWARD_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) ? asked : 6;
        var random = new GameRandom(2775);
        for (int run = 0; run < kills; run++)
        {
            string folder = Path.Combine(_root, run.ToString(CultureInfo.InvariantCulture));
            (int won, int credited) = KillDuringBurst(folder, random.Range(0, 40));
            Check(folder, won, credited, run);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts a burst, kills it <paramref name="delayMs"/> after its first credit, and returns the last steps it acknowledged.</summary>
    private static (int Won, int Credited) KillDuringBurst(string folder, int delayMs)
    {
        using Process burst = Process.Start(DesktopProcess.StartInfo(false, "--save-burst", "1000000", "--data-dir", folder))!;
        int won = 0;
        int credited = 0;
        string? line;
        while ((line = burst.StandardOutput.ReadLine()) is not null && credited == 0)
        {
            Acknowledge(line, ref won, ref credited);
        }

        Thread.Sleep(delayMs);
        burst.Kill();
        while ((line = burst.StandardOutput.ReadLine()) is not null)
        {
            Acknowledge(line, ref won, ref credited);
        }

        burst.WaitForExit();
        Assert.True(credited > 0, $"the burst never credited a battle: {burst.StandardError.ReadToEnd()}");
        return (won, credited);
    }

    private static void Acknowledge(string line, ref int won, ref int credited)
    {
        string[] parts = line.Split(' ');
        if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int step))
        {
            if (parts[0] == "won")
            {
                won = step;
            }
            else if (parts[0] == "credited")
            {
                credited = step;
            }
        }
    }

    /// <summary>
    /// Battle i pays i coins, so after k credits the balance is exactly 1 + 2 + ... + k, and the only
    /// pending coins can be those of battle k + 1. A battle paid twice breaks one of the two.
    /// </summary>
    private static void Check(string folder, int won, int credited, int run)
    {
        using PreferenceStore preferences = PreferenceStore.Open(folder);
        using var saves = new EncryptedSaveStore(preferences, SavePassword.ForDevice(new MachineDeviceIdentity(folder).UniqueIdentifier));
        Assert.Null(preferences.Condition.MovedAsideTo);
        Starward.Game.HeroData record = saves.Load("heroDataKnight", new Starward.Game.HeroData { coinAmount = -1 });
        Assert.Equal(0, saves.QuarantineCount);
        long coins = record.coinAmount;
        long k = (long)((Math.Sqrt(8.0 * coins + 1) - 1) / 2);
        string state = $"run {run}: coins {coins}, pending {record.Reward2}, acknowledged won {won} credited {credited}";
        Assert.True(k * (k + 1) / 2 == coins, $"{state}: the balance is not the pay of whole battles");
        Assert.True(record.Reward2 == 0 || record.Reward2 == k + 1, $"{state}: the pending coins are not those of the next battle");
        Assert.True(k >= credited, $"{state}: an acknowledged credit went back");
        Assert.True(k >= won || (k == won - 1 && record.Reward2 == won), $"{state}: an acknowledged win went back");
        Assert.True(record.Reward2 == 0 || record.WinGame, $"{state}: the pending coins were kept without the win");
    }

}
