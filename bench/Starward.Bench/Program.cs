using BenchmarkDotNet.Running;
using Starward.Bench.Desktop;
using Starward.Bench.RealBattle;

// dotnet run -c Release --project bench/Starward.Bench -- --filter '*'
// dotnet run -c Release --project bench/Starward.Bench -- --profile-battle 300 60    (for a profiler)
// dotnet run -c Release --project bench/Starward.Bench -- --trace-alloc 100 600    (who allocates)
// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Starward.Bench -- --draw-compare
if (args.Length == 1 && args[0] == "--draw-compare")
{
    return DrawComparison.Run();
}

if (args.Length > 0 && args[0] == "--profile-battle")
{
    return BattleProfileRun.Run(args);
}

if (args.Length > 0 && args[0] == "--trace-alloc")
{
    return AllocationTrace.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
