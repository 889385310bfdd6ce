using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Starward.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
