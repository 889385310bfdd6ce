using Starward.Desktop.CommandLine;
using Starward.Engine;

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

        using var runtime = new Runtime(options.Seed ?? 0);
        return options.Headless ? RunHeadless(runtime, options) : new WindowHost(runtime, options).Run();
    }

    private static int RunHeadless(Runtime runtime, DesktopOptions options)
    {
        const float frameTime = 1f / 60f;
        double seconds = options.Seconds ?? 10;
        while (runtime.Clock.RealTime < seconds && !runtime.App.QuitRequested)
        {
            runtime.Step(frameTime);
        }

        Log.Info($"Ran {runtime.Clock.FrameCount} frames headless ({runtime.Clock.RealTime:0.0} s).");
        return 0;
    }
}
