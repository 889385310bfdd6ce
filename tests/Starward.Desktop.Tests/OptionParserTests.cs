/*
 * Tests the command line at two depths. The first tests call OptionParser.Parse directly and look
 * at the options it returns or at the OptionException it throws. The later ones go through
 * DesktopProcess.Run and look at the exit status and printed text, which covers what happens to a
 * refused option or hero after parsing. Many expected texts are fragments of the messages, so
 * wording around them can change freely.
 */
using Starward.Desktop.CommandLine;

namespace Starward.Desktop.Tests;

public sealed class OptionParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The value -4 shows that a single leading dash does not make a word an option, while the
        // refused lines below show that a word such as --headless is not taken as a value.
        DesktopOptions o = OptionParser.Parse(new[]
        {
            "--autoplay", "--seconds", "12.5", "--screenshot", "shot.png", "--screenshot-at", "3", "--data-dir", "/tmp/d",
            "--seed", "-4", "--reset-progress", "--window", "800x600", "--fullscreen", "--export-sounds", "snd",
            "--hero", "Pyra", "--screenshot-every", "2.5", "shots", "--dev", "--workers", "0",
        });
        Assert.True(o.Autoplay);
        Assert.Equal(12.5, o.Seconds);
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.Equal(3, o.ScreenshotAt);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal(-4, o.Seed);
        Assert.True(o.ResetProgress);
        // Width and height are nullable, so .Value throws here if the window size was not read.
        Assert.Equal((800, 600), (o.WindowWidth!.Value, o.WindowHeight!.Value));
        Assert.True(o.Fullscreen);
        Assert.Equal("snd", o.ExportSoundsDirectory);
        Assert.Equal("Pyra", o.Hero);
        Assert.Equal((2.5, "shots"), (o.ScreenshotEvery!.Value, o.ScreenshotEveryDirectory));
        Assert.True(o.Dev);
        Assert.Equal(0, o.Workers);
        // Null means the option was not given, which must stay distinct from the 0 asked for
        // above.
        Assert.Null(OptionParser.Parse(Array.Empty<string>()).Workers);
        Assert.Null(OptionParser.Parse(Array.Empty<string>()).Hero);
        Assert.False(OptionParser.Parse(Array.Empty<string>()).Dev);
        // Parsed on its own because --headless is refused together with the screenshot options in
        // the long line above.
        Assert.True(OptionParser.Parse(new[] { "--headless", "--help" }) is { Headless: true, Help: true });
    }

    [Theory]
    [InlineData("--balance-report", false, null)]
    [InlineData("--balance-report --budget earned", false, null)]
    [InlineData("--balance-report --budget 0", true, 0L)]
    [InlineData("--budget 25000 --balance-report --hero Sylva", true, 25000L)]
    public void The_balance_report_takes_a_fixed_budget_or_spends_what_was_earned(string line, bool fixedBudget, long? coins)
    {
        // Splits at each single space, so no value in these rows can itself contain a space.
        DesktopOptions o = OptionParser.Parse(line.Split(' '));
        Assert.True(o.BalanceReport);
        // Asking for 'earned' gives null, the same as leaving --budget out, while a budget of 0
        // stays a real amount.
        Assert.Equal(coins, o.BalanceBudget);
        Assert.Equal(fixedBudget, o.BalanceBudget is not null);
    }

    /// <summary>
    /// An option with two values is refused when either is missing: in "--screenshot-every 2
    /// --autoplay" the next option is not taken as the folder. Numbers out of range and words that
    /// are not numbers get the same message, often with the value quoted.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--seconds abc", "positive number")]
    [InlineData("--seconds -1", "positive number")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--workers 64", "threads from 0 to 63, not '64'")]
    [InlineData("--workers -1", "threads from 0 to 63, not '-1'")]
    [InlineData("--window 100x100", "--window wants")]
    [InlineData("--window big", "--window wants")]
    [InlineData("--screenshot-at 2", "needs --screenshot")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--hero", "--hero needs a value")]
    [InlineData("--balance-report --budget -5", "whole number of coins (0 or more) or 'earned', not '-5'")]
    [InlineData("--balance-report --budget lots", "not 'lots'")]
    [InlineData("--balance-report --budget 1.5", "not '1.5'")]
    [InlineData("--balance-report --budget", "--budget needs a value")]
    [InlineData("--budget 100", "--budget only applies to --balance-report")]
    [InlineData("--screenshot-every 5", "--screenshot-every needs a value")]
    [InlineData("--screenshot-every shots 5", "positive number of seconds, not 'shots'")]
    [InlineData("--screenshot-every 0 shots", "positive number")]
    [InlineData("--screenshot-every 2 --autoplay", "--screenshot-every needs a value")]
    [InlineData("--headless --screenshot-every 2 shots", "--screenshot-every needs a window")]
    public void Bad_command_lines_are_refused_with_what_is_wrong(string line, string message)
    {
        // Assert.Throws wants exactly this type, so another exception, such as a FormatException
        // from reading a number, fails the row.
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Parse reports a bad line by throwing, so the exit status can only be seen by running the
    /// command.
    /// </summary>
    [Theory]
    [InlineData("--balance-report --hero Nyx", "Hero \"Nyx\" is not a playable hero; playable heroes: Knight, Pyra, Sylva.")]
    [InlineData("--balance-report --budget -1", "--budget wants a whole number of coins")]
    public void The_balance_command_refuses_a_hero_or_budget_it_cannot_play_with_status_2(string line, string message)
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), line.Split(' '));
        Assert.Equal(2, exit);
        Assert.Contains(message, output);
    }

    /// <summary>
    /// The two names get different messages: Bob is unknown to the roster, while nyx is in it but
    /// cannot be played yet. The name is quoted as it was typed.
    /// </summary>
    [Theory]
    [InlineData("Bob", "Hero \"Bob\" is not in the roster; playable heroes: Knight, Pyra, Sylva.")]
    [InlineData("nyx", "Hero \"nyx\" is not playable yet; playable heroes: Knight, Pyra, Sylva.")]
    public void The_game_refuses_a_hero_it_cannot_equip_with_the_usage_and_status_2(string hero, string message)
    {
        // A new Guid in the name keeps runs from sharing saved data.
        string folder = Path.Combine(Path.GetTempPath(), "starward-hero-" + Guid.NewGuid().ToString("N"));
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--hero", hero, "--data-dir", folder);
        // Cleans up before the assertions, so a failed one leaves no folder behind; a refused
        // start may not have created it at all.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Assert.Equal(2, exit);
        Assert.Contains(message, output);
        Assert.Contains("Usage:", output);
    }

    [Fact]
    public void The_balance_command_prints_a_row_for_the_first_battle_and_every_rank_of_a_hero()
    {
        (int exit, string output) = DesktopProcess.Run(needsWindow: false, TimeSpan.FromSeconds(120), "--balance-report", "--hero", "Knight", "--budget", "0");
        // Passes the output as the failure message, so a failed run shows what was printed and not
        // just a status.
        Assert.True(exit == 0, output);
        Assert.Contains("budget: 0 coins before every level", output);
        // The space after the name keeps only lines that begin with the whole word Knight. A
        // carriage return left at the end of a line does no harm, since only the start and a
        // fragment are looked at.
        string[] rows = output.Split('\n').Where(line => line.StartsWith("Knight ", StringComparison.Ordinal)).ToArray();
        // One row for the first battle and one for each rank make 7, which agrees with the total
        // printed in the output.
        Assert.Equal(7, rows.Length);
        Assert.Contains(" 1st ", rows[0]);
        Assert.Contains("7 battles", output);
    }
}
