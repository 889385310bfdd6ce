using BenchmarkDotNet.Running;
using Starward.Bench.Desktop;

// dotnet run -c Release --project bench/Starward.Bench -- --filter '*'
// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Starward.Bench -- --draw-compare
if (args.Length == 1 && args[0] == "--draw-compare")
{
    return DrawComparison.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
