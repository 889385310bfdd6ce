using System.Diagnostics;
using System.Globalization;
using Starward.Content;
using Starward.Content.Balance;
using Starward.Engine;

namespace Starward.Desktop.CommandLine;

/// <summary>
/// The --balance-report run: every battle headless in its own runtime, one table row printed as each
/// battle ends, and a summary of how long the whole report took on the error stream. Touches no saved progress.
/// </summary>
public static class BalanceCommand
{
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        BalanceBudget budget = options.BalanceBudget is { } coins ? BalanceBudget.Fixed(coins) : BalanceBudget.Earned;
        try
        {
            BalanceReport.Heroes(options.Hero);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"The game data is broken: {e.Message}");
            return 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        int seed = options.Seed ?? BalanceBattle.DefaultSeed;
        Console.WriteLine($"Balance report; budget: {budget}; seed {seed}; the bot plays every card it can; limit {BalanceBattle.DefaultTimeLimit:0} s of game time per battle.");
        Console.WriteLine(BalanceReport.Header);
        var watch = Stopwatch.StartNew();
        IReadOnlyList<BalanceRow> rows;
        try
        {
            using WorkerCrew? crew = options.Workers is int workers ? new WorkerCrew(workers) : null;
            rows = BalanceReport.Run(budget, options.Hero, static row => Console.WriteLine(BalanceReport.Format(row)), seed: seed, workers: crew);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"The game data is broken: {e.Message}");
            return 1;
        }

        double battleSeconds = 0;
        foreach (BalanceRow row in rows)
        {
            battleSeconds += row.BattleSeconds;
        }

        // The wall-clock time goes to the error stream, so two reports of one seed compare byte for byte.
        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{rows.Count} battles, {battleSeconds:0} s of battle simulated in {watch.Elapsed.TotalSeconds:0.0} s."));
        return 0;
    }
}
