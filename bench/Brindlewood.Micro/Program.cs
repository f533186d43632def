using BenchmarkDotNet.Running;

// The micro figures, with allocations: `dotnet run -c Release --project bench/Brindlewood.Micro -- --filter '*'`
// (or a class: --filter '*Codec*'). The whole-system figures stay in bench/Brindlewood.Bench.
BenchmarkSwitcher.FromAssembly(typeof(Brindlewood.Micro.CodecBenchmarks).Assembly).Run(args);
