namespace Starward.Desktop.CommandLine;

/// <summary>What the command line asked of this run.</summary>
public sealed record DesktopOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Stop after this many seconds of real time; null runs until the window closes.</summary>
    public double? Seconds { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>When to take the screenshot, in seconds; null means at the end of the run.</summary>
    public double? ScreenshotAt { get; init; }

    /// <summary>Seconds between the numbered screenshots of --screenshot-every; null takes none.</summary>
    public double? ScreenshotEvery { get; init; }

    /// <summary>Where the numbered screenshots go.</summary>
    public string? ScreenshotEveryDirectory { get; init; }

    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool ResetProgress { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool Fullscreen { get; init; }
    public string? ExportSoundsDirectory { get; init; }

    /// <summary>Development aids on (the arrow-key camera dolly); off for players.</summary>
    public bool Dev { get; init; }

    /// <summary>The hero to equip, by its roster name in any case; null keeps the roster's equipped hero.</summary>
    public string? Hero { get; init; }

    /// <summary>Play every rank of every playable hero headless and print the balance table, then exit.</summary>
    public bool BalanceReport { get; init; }

    /// <summary>Coins spent on upgrades before each balance battle; null spends what the previous rank's win paid.</summary>
    public long? BalanceBudget { get; init; }

    /// <summary>Worker threads for the battle's per-unit work; null uses one per core beyond the first (at most 7).</summary>
    public int? Workers { get; init; }

    /// <summary>Print the frame statistics (frame time median, p90, p99, max, draw calls, collections) at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Write the progress of the data folder as a save document to this file, then exit.</summary>
    public string? ExportSaveFile { get; init; }

    /// <summary>Replace the progress of the data folder with this save document, then exit.</summary>
    public string? ImportSaveFile { get; init; }

    /// <summary>Win and credit this many battles as a store check, then exit; 0 runs the game.</summary>
    public int SaveBurst { get; init; }

    /// <summary>A --budget was given (it only means something with --balance-report).</summary>
    public bool BudgetGiven { get; init; }
}
