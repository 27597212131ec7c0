using BenchmarkDotNet.Running;

// Benchmarks: `dotnet run -c Release --project bench -- --filter '*'` (BenchmarkDotNet's own switches).
BenchmarkSwitcher.FromAssembly(typeof(Lumex.Bench.FrameBench).Assembly).Run(args);
