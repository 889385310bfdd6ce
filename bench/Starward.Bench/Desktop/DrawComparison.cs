using System.Diagnostics;
using System.Globalization;

namespace Starward.Bench.Desktop;

/// <summary>
/// The honest comparison of drawing costs: one run of the <see cref="FrameDrawBench"/> scene in which
/// the game's frame and the bare raylib loop drawing the same batches take turns frame by frame, so
/// both meet the same load on a shared machine. Prints the median and 90th percentile of each and
/// their ratio, and saves one more game frame as a picture. Run with <c>--draw-compare</c> under xvfb-run.
/// </summary>
internal static class DrawComparison
{
    private const int Warmup = 30;
    private const int Frames = 300;

    private const int TimedFrames = 100;

    public static int Run()
    {
        var bench = new FrameDrawBench();
        bench.Setup();
        try
        {
            var game = new double[Frames];
            var bare = new double[Frames];
            for (int i = 0; i < Warmup; i++)
            {
                bench.GameFrame();
                bench.BareDraw();
            }

            for (int i = 0; i < Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                bench.GameFrame();
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                bench.BareDraw();
                bare[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            string picture = Path.Combine(Path.GetTempPath(), "starward-draw-compare.png");
            bench.CaptureTo = picture;
            bench.GameFrame();
            Array.Sort(game);
            Array.Sort(bare);
            CultureInfo c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"{DrawBenchScene.Units} units, {Frames} frames each, alternating:"));
            Console.WriteLine(string.Create(c, $"  game frame  median {game[Frames / 2]:0.00} ms, p90 {game[Frames * 9 / 10]:0.00} ms"));
            Console.WriteLine(string.Create(c, $"  bare draw   median {bare[Frames / 2]:0.00} ms, p90 {bare[Frames * 9 / 10]:0.00} ms"));
            Console.WriteLine(string.Create(c, $"  game / bare {game[Frames / 2] / bare[Frames / 2]:0.00} (median)"));
            Console.WriteLine(string.Create(c, $"  {bench.Bare.MeshCount} meshes in {bench.Bare.DrawCalls} instanced draws, {bench.Bare.Triangles:N0} triangles (the game's: {bench.GameTriangles:N0})"));
            TimePasses(bench);
            Console.WriteLine($"  the game's frame is saved in {picture}");
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>The passes of both frames timed apart (the driver waited for after each), again taking turns.</summary>
    private static void TimePasses(FrameDrawBench bench)
    {
        var game = new PassTimes("3D scene", "interface", "swap");
        var bare = new PassTimes(BareFrame.PassNames);
        bench.GamePasses = game;
        for (int i = 0; i < TimedFrames; i++)
        {
            bench.GameFrame();
            bench.BareDrawTimed(bare);
        }

        bench.GamePasses = null;
        game.Print("  game frame by pass:");
        bare.Print("  bare draw by pass:");
    }
}
