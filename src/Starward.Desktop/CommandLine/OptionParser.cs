/*
 * Turns the argument list into one DesktopOptions record, or throws an OptionException whose
 * message is meant for the user. Parse walks the list once, replacing the record with a changed
 * copy for each option, then checks combinations that only make sense together. Value and
 * WithSeries share the loop's index and move it onto the values they consume; the small converters
 * below only check and convert text. Nothing here touches the disk or the game, so a file, folder
 * or hero name is accepted as text and can still be refused later.
 */
using System.Globalization;

namespace Starward.Desktop.CommandLine;

/// <summary>Reads the command line; any unknown option or bad value is an <see cref="OptionException"/>.</summary>
public static class OptionParser
{
    /// <summary>
    /// DesktopApp prints this on standard output for --help and on the error stream after a refused
    /// command line. It is not generated from the switch in Parse, so a new option, limit or
    /// default has to be changed in both places.
    /// </summary>
    public const string Usage = """
        Usage: Starward.Desktop [options]

          --help                 show this help and exit
          --headless             run without a window
          --autoplay             a bot plays: presses play, plays cards, closes dialogs
          --seconds N            stop after N seconds
          --screenshot FILE      save a PNG of the window at the end (or at --screenshot-at)
          --screenshot-at S      take the screenshot after S seconds instead
          --screenshot-every S DIR
                                 save numbered PNGs (0001.png, 0002.png ...) into DIR
                                 every S seconds through the run
          --data-dir DIR         keep saves and settings in DIR
          --seed N               seed the random source (whole number)
          --reset-progress       start from a fresh installation's progress
          --window WxH           window size in pixels, for example 576x1024
          --fullscreen           start in full screen
          --hero NAME            equip this hero (a roster name in any case, for example pyra)
          --dev                  development aids: the up and down arrows move the camera
                                 forward and back
          --workers N            threads besides the main one that share the battle's per-unit
                                 work (0 to 63; by default one per core beyond the first, at
                                 most 7); every number plays the same game
          --frame-stats          print frame time median, p90, p99 and max, draw calls and
                                 garbage collections at exit (F3 shows them live)
          --export-sounds DIR    write every sound and tune as a WAV file into DIR and exit
          --balance-report       play every star rank of every hero (or --hero) headless,
                                 print a table of the battles and exit
          --budget N|earned      coins spent on upgrades before each level of the report;
                                 earned (the default) spends what the rank before paid
          --export-save FILE     write the whole progress as plain JSON to FILE and exit
          --import-save FILE     check FILE completely and replace the progress with it, or
                                 change nothing and say which key breaks which rule (exit 2)
          --save-burst N         store check: win and credit N battles as fast as the store
                                 takes them, printing each step once it is saved, and exit
        """;

    /// <summary>
    /// An empty list gives the defaults. A repeated option overwrites its earlier value, so "--seed
    /// 1 --seed 2" ends with seed 2.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Names match exactly, including case. Options with a value advance i to that value,
            // and the loop's own i++ then steps past it: in "--seed 7 --dev", i goes from 0 to 1
            // inside Value and reaches --dev at 2.
            options = arg switch
            {
                "--help" or "-h" => options with { Help = true },
                "--headless" => options with { Headless = true },
                "--autoplay" => options with { Autoplay = true },
                "--reset-progress" => options with { ResetProgress = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--dev" => options with { Dev = true },
                "--seconds" => options with { Seconds = PositiveNumber(arg, Value(args, ref i)) },
                "--screenshot" => options with { ScreenshotFile = Text(arg, Value(args, ref i)) },
                "--screenshot-at" => options with { ScreenshotAt = PositiveNumber(arg, Value(args, ref i)) },
                "--screenshot-every" => WithSeries(options, args, ref i),
                "--data-dir" => options with { DataDirectory = Text(arg, Value(args, ref i)) },
                "--seed" => options with { Seed = WholeNumber(arg, Value(args, ref i)) },
                "--export-sounds" => options with { ExportSoundsDirectory = Text(arg, Value(args, ref i)) },
                "--hero" => options with { Hero = Text(arg, Value(args, ref i)) },
                "--window" => WithWindow(options, Value(args, ref i)),
                "--balance-report" => options with { BalanceReport = true },
                "--frame-stats" => options with { FrameStats = true },
                "--workers" => options with { Workers = WorkerCount(arg, Value(args, ref i)) },
                "--export-save" => options with { ExportSaveFile = Text(arg, Value(args, ref i)) },
                "--import-save" => options with { ImportSaveFile = Text(arg, Value(args, ref i)) },
                "--save-burst" => options with { SaveBurst = PositiveWhole(arg, Value(args, ref i)) },
                "--budget" => options with { BalanceBudget = Budget(arg, Value(args, ref i)), BudgetGiven = true },
                _ => throw new OptionException($"Unknown option '{arg}'."),
            };
        }

        // Combinations are checked after the loop, when all options are known, so "--screenshot-at
        // 3 --screenshot a.png" works in either order.
        if (options.ScreenshotAt is not null && options.ScreenshotFile is null)
        {
            throw new OptionException("--screenshot-at needs --screenshot FILE.");
        }

        if (options.Headless && options.ScreenshotFile is not null)
        {
            throw new OptionException("--screenshot needs a window; drop --headless.");
        }

        if (options.Headless && options.ScreenshotEvery is not null)
        {
            throw new OptionException("--screenshot-every needs a window; drop --headless.");
        }

        if (options.ExportSaveFile is not null && options.ImportSaveFile is not null)
        {
            throw new OptionException("--export-save and --import-save cannot be given together.");
        }

        // BudgetGiven is tested instead of BalanceBudget, because "--budget earned" stores null,
        // just as if the option were absent.
        if (options.BudgetGiven && !options.BalanceReport)
        {
            throw new OptionException("--budget only applies to --balance-report.");
        }

        return options;
    }

    /// <summary>
    /// Expects i at the option and leaves it at the value. Text starting with two dashes counts as
    /// the next option, so "--hero --dev" reports a missing value instead of equipping "--dev". A
    /// single dash passes, which lets "--seed -5" through.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new OptionException($"{option} needs a value.");
        }

        return args[++i];
    }

    /// <summary>--screenshot-every takes two values: the seconds between pictures and the folder.</summary>
    private static DesktopOptions WithSeries(DesktopOptions options, IReadOnlyList<string> args, ref int i)
    {
        // Taken before Value moves i; afterwards args[i] is the number of seconds and messages
        // would name that instead of the option.
        string option = args[i];
        double every = PositiveNumber(option, Value(args, ref i));
        // Value is not called for the folder because i now rests on the seconds, and its message
        // would read "2 needs a value." The same end-of-list and double-dash rules are repeated
        // here. For "--screenshot-every 2 shots", i goes 0, 1, 2.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new OptionException($"{option} needs a value: SECONDS and then the folder DIR.");
        }

        return options with { ScreenshotEvery = every, ScreenshotEveryDirectory = Text(option, args[++i]) };
    }

    /// <summary>
    /// Blank text is refused, but accepted text is returned untrimmed.
    /// </summary>
    private static string Text(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionException($"{option} needs a non-empty value.") : value;

    /// <summary>
    /// The invariant culture makes "0.5" mean a half on every machine, while "0,5" is refused.
    /// Exponents are allowed, so "1e1" is 10. NaN fails the comparison with 0, and infinity, which
    /// passes it, is stopped by IsFinite.
    /// </summary>
    private static double PositiveNumber(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && number > 0 && double.IsFinite(number)
            ? number
            : throw new OptionException($"{option} wants a positive number of seconds, not '{value}'.");

    /// <summary>
    /// A leading sign is accepted, so negative numbers pass; a value outside the int range, such as
    /// 2147483648, fails to parse and gets the same message.
    /// </summary>
    private static int WholeNumber(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new OptionException($"{option} wants a whole number, not '{value}'.");

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" are refused. Zero is refused
    /// too, since a SaveBurst of 0 is how DesktopApp knows to run the game.
    /// </summary>
    private static int PositiveWhole(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number > 0
            ? number
            : throw new OptionException($"{option} wants a whole number above 0, not '{value}'.");

    /// <summary>
    /// No lower bound is tested because the digits-only style already rejects a minus sign. 0 is a
    /// real choice and differs from leaving the option out, which keeps Workers null.
    /// </summary>
    private static int WorkerCount(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number <= 63
            ? number
            : throw new OptionException($"{option} wants a whole number of threads from 0 to 63, not '{value}'.");

    /// <summary>"earned" (null) or a whole number of coins from 0 up.</summary>
    private static long? Budget(string option, string value)
    {
        if (string.Equals(value, "earned", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        // Unlike null, 0 is a fixed budget of no coins. Digits only, so negative amounts fail to
        // parse.
        return long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long coins)
            ? coins
            : throw new OptionException($"{option} wants a whole number of coins (0 or more) or 'earned', not '{value}'.");
    }

    /// <summary>
    /// Both sizes are set together or not at all. "576x1024" splits into 576 and 1024; "576x1024x2"
    /// gives three parts and "576 x 1024" leaves spaces, so both are refused. The limits 200 and
    /// 8192 are themselves allowed.
    /// </summary>
    private static DesktopOptions WithWindow(DesktopOptions options, string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 200 and <= 8192 && h is >= 200 and <= 8192)
        {
            return options with { WindowWidth = w, WindowHeight = h };
        }

        throw new OptionException($"--window wants WIDTHxHEIGHT between 200 and 8192 pixels, not '{value}'.");
    }
}

/// <summary>A command line the game cannot run with; the message says what is wrong.</summary>
public sealed class OptionException : Exception
{
    /// <summary>
    /// DesktopApp prints the message as it stands, so it should be a full sentence that names the
    /// option.
    /// </summary>
    public OptionException(string message)
        : base(message)
    {
    }
}
