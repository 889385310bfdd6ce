using System.Diagnostics;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Bench.RealBattle;

/// <summary>
/// The real battle run plainly for a profiler to sample (perf, dotnet-counters): it forms the crowd for
/// 30 simulated seconds, warms up for 10, then runs <c>seconds</c> more and prints the simulated seconds per real second
/// and the cost of an enemy-frame. A third number runs it with that many workers instead of the shared crew.
/// </summary>
internal static class BattleProfileRun
{
    public static int Run(string[] args)
    {
        int workers = -1;
        if (args.Length is not (3 or 4) || !int.TryParse(args[1], out int enemies) || !int.TryParse(args[2], out int seconds) || enemies <= 0 || seconds <= 0
            || (args.Length == 4 && (!int.TryParse(args[3], out workers) || workers is < 0 or > 63)))
        {
            Console.Error.WriteLine("usage: --profile-battle ENEMIES SECONDS [WORKERS]");
            return 2;
        }

        using WorkerCrew? crew = workers >= 0 ? new WorkerCrew(workers) : null;
        using HeadlessHost host = RealBattle.Begin(enemies, seconds: 30, reserve: 1500, crew);
        // Ten more seconds so the hot paths reach their optimised code before the clock starts.
        host.RunFrames(10 * RealBattle.FramesPerSecond);
        var watch = Stopwatch.StartNew();
        host.RunFrames(seconds * RealBattle.FramesPerSecond);
        watch.Stop();
        double perSecond = watch.Elapsed.TotalMilliseconds / seconds;
        Console.WriteLine($"{enemies} enemies: {perSecond:F2} ms a simulated second ({1000 / perSecond:F0}x real time), {perSecond * 1000 / (RealBattle.FramesPerSecond * enemies):F2} us an enemy-frame");
        return 0;
    }
}
