/*
 * Takes a run from its arguments to its exit code. Run parses the options, hands one-shot jobs to
 * their own commands, and otherwise prepares the runtime, data folder, game content and scenes in
 * that order before starting the window or RunHeadless. A refused command line ends with 2, an
 * unusable data folder or broken content with 1.
 */
using Starward.Content;
using Starward.Desktop.Audio;
using System.Diagnostics;
using Starward.Desktop.CommandLine;
using Starward.Desktop.Diagnostics;
using Starward.Content.Autoplay;
using Starward.Content.Dev;
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Desktop;

/// <summary>Reads the command line and runs the game in a window or headless.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            return 0;
        }

        // The one-shot jobs return before the game's runtime is created. If several are given, the
        // first test that matches wins: "--save-burst 3 --export-save a.json" runs only the burst.
        if (options.ExportSoundsDirectory is { } soundFolder)
        {
            return SoundExport.Run(soundFolder);
        }

        if (options.BalanceReport)
        {
            return BalanceCommand.Run(options);
        }

        if (options.SaveBurst > 0)
        {
            return SaveBurstCommand.Run(options);
        }

        if (options.ExportSaveFile is not null || options.ImportSaveFile is not null)
        {
            return SaveTransferCommand.Run(options);
        }

        // Without --seed the run uses seed 0.
        using var runtime = new Runtime(options.Seed ?? 0);
        using WorkerCrew? crew = options.Workers is int workers ? new WorkerCrew(workers) : null;
        // Without --workers the crew is null and the runtime keeps the workers it already has.
        runtime.Workers = crew ?? runtime.Workers;
        PlatformServices services = runtime.GetSystem<PlatformServices>();
        if (DataFolderStart.TryUse(services, options.DataDirectory) is not { } dataFolder)
        {
            return 1;
        }

        // Comes after the data folder is in use, so the deletion hits that folder's saves, and
        // before the store is handed to SaveManager.
        if (options.ResetProgress)
        {
            services.Saves.DeleteAll();
            Log.Info("Progress reset to a fresh installation's.");
        }

        // Broken data assets stop the game here with the file, entry and rule, before any window opens.
        GameBoot boot;
        try
        {
            boot = GameBoot.Load();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"The game data is broken: {e.Message}");
            return 1;
        }

        SaveManager.SetStore(services.Saves);
        try
        {
            boot.RegisterScenes(runtime, options.Hero);
        }
        catch (InvalidOperationException e)
        {
            // Only the command line's hero can be refused here: say why, with the usage.
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }

        if (options.Autoplay)
        {
            AutoPlayer.Attach(runtime);
        }

        if (options.Dev)
        {
            DevTools.Attach(runtime);
        }

        runtime.Scenes.LoadScene(LoadingScene.Name);
        int status = options.Headless ? RunHeadless(runtime, options) : new WindowHost(runtime, options, dataFolder).Run();
        if (SceneObject.FindFirstOfType<AutoPlayer>() is { } bot)
        {
            Log.Info(bot.Describe());
        }

        return status;
    }

    /// <summary>
    /// Steps the game by a fixed sixtieth of a second with no waiting between frames, until the
    /// clock reaches the requested seconds (10 by default) or the game asks to quit.
    /// </summary>
    private static int RunHeadless(Runtime runtime, DesktopOptions options)
    {
        const float frameTime = 1f / 60f;
        double seconds = options.Seconds ?? 10;
        var stats = new FrameStats();
        while (runtime.Clock.RealTime < seconds && !runtime.App.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step(frameTime);
            // No draw calls are counted here, so the summary shows a mean of 0.0 and a maximum of
            // 0.
            stats.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
        }

        Log.Info($"Ran {runtime.Clock.FrameCount} frames headless ({runtime.Clock.RealTime:0.0} s).");
        if (BattleLog.Current is { } battles)
        {
            // What the bot's battles came to, so two runs of one seed can be compared.
            foreach (string battle in battles.Battles)
            {
                Console.WriteLine(battle);
            }
        }

        if (options.FrameStats)
        {
            foreach (string line in stats.SummaryLines())
            {
                Console.WriteLine(line);
            }
        }
        // Reaching the time limit and quitting early both count as success.
        return 0;
    }
}
